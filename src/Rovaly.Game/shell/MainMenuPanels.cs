/*
 * Builds the menu's dialog cards, wires their buttons to handlers and hands the card roots to the
 * components that work them. Modal yields two objects: the card, which takes the contents, and the
 * root, which is switched on and off. The explanation, other-games, save notice and replay roots
 * are switched off here, while the terms and the flash warning are left to
 * MenuPrincipaleController.Awake, which sets them from stored settings. Awake skips fields that
 * are null, so Build has to fill them before it runs, or a stored acceptance cannot hide these two
 * cards.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Shell;

/// <summary>
/// The main menu's cards, on one canvas over the menu. Later cards lie over earlier ones, so on
/// a first start the flashing-lights warning comes first, then the terms, then the notice.
/// </summary>
public static class MainMenuPanels
{
    public static void Build(World world, MenuPrincipaleController menu)
    {
        var canvas = ShellUi.Canvas(world, "MenuPanelsCanvas", 10);

        // The button name is more than a label: GamepadFocus.IsClose looks for the prefix Chiudi,
        // so renaming it would take the card away from the pad's B button.
        menu.partitaVeloceInfo_Panel = InfoCard(canvas, "PartitaVeloceInfoPanel", "InfoPartitaVeloce_Title", "InfoPartitaVeloce_Body",
            "ChiudiInfoPartitaVeloceBtn", menu.ChiudiPanelInfoPartitaVeloce);
        menu.carrieraInfo_Panel = InfoCard(canvas, "CarrieraInfoPanel", "InfoCarriera_Title", "InfoCarriera_Body",
            "ChiudiInfoCarrieraBtn", menu.ChiudiPanelInfoCarriera);

        var others = ShellUi.Modal(canvas, "AltriGiochiPanel", "AltriGiochi_Title", 1000, 620, out var othersRoot);
        var list = othersRoot.AddComponent<AltriGiochiPanel>();
        ShellUi.Body(others, "AltriGiochi_Body", "AltriGiochi_Body", 330);
        ShellUi.Button(others, "AltriGiochiRideBtn", "AltriGiochi_Brontavi", UiPlace.At(UiAnchor.Center, 0, 10, 760, 96), list.ApriGiocoRovaly);
        ShellUi.Button(others, "AltriGiochiIdleBtn", "AltriGiochi_Fimbrel", UiPlace.At(UiAnchor.Center, 0, 124, 760, 96), list.ApriGiocoIdle);
        ShellUi.CardButton(others, "ChiudiAltriGiochiBtn", "Chiudi", 0, 1, 1000, list.ClosePanel, ShellUi.Calm);
        othersRoot.SetActive(false);
        menu.altriGiochiPanel = othersRoot;

        var notice = ShellUi.Modal(canvas, "AvvisoSalvataggioLocalePanel", "AvvisoSalvataggio_Title", 1100, 600, out var noticeRoot);
        ShellUi.Body(notice, "AvvisoSalvataggio_Body", "AvvisoSalvataggio_Body");
        // This name matches nothing in IsClose, so B does not answer the notice; only a press
        // stores it as read and goes on to the career.
        ShellUi.CardButton(notice, "AvvisoSalvataggioOkBtn", "AvvisoSalvataggio_Ok", 0, 1, 1100, menu.ChiudiAvvisoSalvataggio, ShellUi.Go);
        noticeRoot.SetActive(false);
        menu.avvisoSalvataggioLocalePanel = noticeRoot;

        var replay = ShellUi.Modal(canvas, "RigiocaPanel", "Rigioca_Title", 1100, 560, out var replayRoot);
        // The component sits on an object of its own, so switching the card's root off does not
        // switch off the component that works it.
        var rigioco = world.Create("Panel_Rigioco").AddComponent<Panel_Rigioco>();
        rigioco.rigiocaPanel = replayRoot;
        ShellUi.Body(replay, "Rigioca_Body", "Rigioca_Body");
        ShellUi.CardButton(replay, "ChiudiRigiocaBtn", "Chiudi", 0, 1, 1100, rigioco.ChiudiPanel, ShellUi.Calm);
        replayRoot.SetActive(false);

        var terms = ShellUi.Modal(canvas, "TerminiECondizioniPanel", "Termini_Title", 1200, 660, out var termsRoot);
        ShellUi.Body(terms, "Termini_Body", "Termini_Body", 260);
        // The two link buttons are 500 wide with their positions 540 apart (-270 and 270), which
        // leaves a gap of 40 between them.
        ShellUi.Button(terms, "TerminiPrivacyBtn", "PrivacyPolicy", UiPlace.At(UiAnchor.Bottom, -270, -160, 500, 72), menu.PrivacyPolicy, ShellUi.Calm);
        ShellUi.Button(terms, "TerminiLeggiBtn", "TerminiECondizioni", UiPlace.At(UiAnchor.Bottom, 270, -160, 500, 72), menu.TerminiECondizioni, ShellUi.Calm);
        ShellUi.CardButton(terms, "AccettaTerminiBtn", "Termini_Accetta", 0, 1, 1200, menu.AccettaTerminiECondizioni, ShellUi.Go);
        menu.terminiECondizioniPanel = termsRoot;

        var flash = ShellUi.Modal(canvas, "FlashWarningPanel", "FlashWarning_Title", 1200, 640, out var flashRoot);
        Ui.Image(flash, "FlashWarning_Icona", UiPlace.At(UiAnchor.TopLeft, 60, 34, 72, 72), ShellUi.Warn, UiIcon.Bolt).RaycastTarget = false;
        ShellUi.Body(flash, "FlashWarning_Body", "FlashWarning_Body");
        ShellUi.CardButton(flash, "RiduciLampeggiWarningBtn", "FlashWarning_Riduci", 0, 2, 1200, menu.AccettaFlashWarningRiducendo, ShellUi.Calm);
        ShellUi.CardButton(flash, "AccettaFlashWarningBtn", "FlashWarning_Accetta", 1, 2, 1200, menu.AccettaFlashWarning, ShellUi.Warn);
        menu.flashWarningPanel = flashRoot;
    }

    /// <summary>
    /// Returns the root rather than the card, because callers must switch the whole dialog, not
    /// just its contents.
    /// </summary>
    private static GameObject InfoCard(GameObject canvas, string name, string titleKey, string bodyKey, string closeName, Action close)
    {
        var card = ShellUi.Modal(canvas, name, titleKey, 1200, 700, out var root);
        ShellUi.Body(card, name + "_Body", bodyKey);
        ShellUi.CardButton(card, closeName, "Chiudi", 0, 1, 1200, close, ShellUi.Calm);
        root.SetActive(false);
        return root;
    }
}
