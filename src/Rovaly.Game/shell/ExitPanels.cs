/*
 * Builds three exit cards in code and returns each one's controller, already wired to its buttons.
 * Every builder follows the same order: canvas, controller on the canvas, modal card, buttons
 * bound to the controller's methods, then the canvas switched off. Because the controller lives on
 * the canvas, its own close method hides the whole panel, and whoever shows it must activate that
 * same object.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Shell;

/// <summary>The three exit panels, each a modal card on its own canvas above the scene's HUD.</summary>
public static class ExitPanels
{
    public const int SortOrder = 40;
    /// <summary>
    /// Width sizes the card and is also passed to every button for its place in the row, so both
    /// follow one value.
    /// </summary>
    private const float Width = 1200, Height = 620;

    /// <summary>The career's exit; the canvas is the panel, hidden until the HUD shows it.</summary>
    public static EsciPanel_Carriera Career(World world)
    {
        // The save objects, banner, offline recorder, reminder and results card are not set here.
        // The caller must assign them to the returned panel, because its exit steps silently skip
        // whatever is null.
        var canvas = ShellUi.Canvas(world, "EsciCanvas", SortOrder);
        var panel = canvas.AddComponent<EsciPanel_Carriera>();
        var card = ShellUi.Modal(canvas, "EsciCarrieraPanel", "EsciCarriera_Title", Width, Height, out _);
        ShellUi.Body(card, "EsciCarriera_Body", "EsciCarriera_Body", 260);
        var saving = ShellUi.Label(card, "SalvataggioInCorsoText", "SalvataggioInCorso", UiPlace.At(UiAnchor.Bottom, 0, -160, 800, 60), 38,
            color: ShellUi.Warn);
        // The panel hides this label each time it is enabled and shows it once saving begins.
        panel.salvataggioInCorsoText = saving.GameObject;
        panel.tornaAlMenuBtn = ShellUi.CardButton(card, "TornaMenuCarrieraBtn", "TornaMenu", 0, 3, Width, panel.TornaMenuPrincipale, ShellUi.Go);
        panel.esciDalGiocoBtn = ShellUi.CardButton(card, "EsciGiocoCarrieraBtn", "EsciDalGioco", 1, 3, Width, panel.EsciDalGioco, ShellUi.Stop);
        panel.chiudiPanelBtn = ShellUi.CardButton(card, "AnnullaEsciCarrieraBtn", "Annulla", 2, 3, Width, panel.ChiudiPanel, ShellUi.Calm);
        canvas.SetActive(false);
        return panel;
    }

    /// <summary>The quick game's exit.</summary>
    public static EsciPartitaVeloce QuickGame(World world)
    {
        var canvas = ShellUi.Canvas(world, "EsciPartitaVeloceCanvas", SortOrder);
        var panel = canvas.AddComponent<EsciPartitaVeloce>();
        var card = ShellUi.Modal(canvas, "EsciPartitaVelocePanel", "EsciPartitaVeloce_Title", Width, Height, out _);
        ShellUi.Body(card, "EsciPartitaVeloce_Body", "EsciPartitaVeloce_Body");
        ShellUi.CardButton(card, "TornaMenuPartitaVeloceBtn", "TornaMenu", 0, 3, Width, panel.TornaMenuPrincipale, ShellUi.Go);
        ShellUi.CardButton(card, "EsciGiocoPartitaVeloceBtn", "EsciDalGioco", 1, 3, Width, panel.EsciDalGioco, ShellUi.Stop);
        // The returned buttons are not kept, since EsciPartitaVeloce has no fields for them and
        // never disables them.
        ShellUi.CardButton(card, "AnnullaPartitaVeloceBtn", "Annulla", 2, 3, Width, panel.Annulla, ShellUi.Calm);
        canvas.SetActive(false);
        return panel;
    }

    /// <summary>The exit of a scene with nothing to save (the assembly tutorial, for one).</summary>
    public static EsciPanel Generic(World world)
    {
        var canvas = ShellUi.Canvas(world, "EsciPanelCanvas", SortOrder);
        var panel = canvas.AddComponent<EsciPanel>();
        var card = ShellUi.Modal(canvas, "EsciGenericoPanel", "EsciGenerico_Title", Width, Height, out _);
        ShellUi.Body(card, "EsciGenerico_Body", "EsciGenerico_Body");
        // The three buttons are kept so that the panel can disable them during its wait and enable
        // them when shown again.
        panel.menuPrincipaleBtn = ShellUi.CardButton(card, "TornaMenuGenericoBtn", "TornaMenu", 0, 3, Width, panel.TornaAlMenuPrincipale, ShellUi.Go);
        panel.esciBtn = ShellUi.CardButton(card, "EsciGiocoGenericoBtn", "EsciDalGioco", 1, 3, Width, panel.EsciDalGioco, ShellUi.Stop);
        panel.chiudiBtn = ShellUi.CardButton(card, "AnnullaGenericoBtn", "Annulla", 2, 3, Width, panel.ChiudiPanel, ShellUi.Calm);
        // EsciPanel counts as open from OnEnable until OnDisable, so a canvas left on here would
        // keep exitPanelOpen true.
        canvas.SetActive(false);
        return panel;
    }
}
