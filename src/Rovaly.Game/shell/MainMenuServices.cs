/*
 * Builds the menu's service objects and their interface, then joins the two by filling the
 * components' fields and passing their methods as button handlers. Most service components share
 * the ServiziMenu object, which stays apart from the panels they work, so a panel can start hidden
 * without switching off its service. Build makes the button column first, then the tip strip on
 * the menu's own canvas, then the records, update and promotion panels on a second canvas. That
 * canvas has order 8, above the buttons at 5 and below the cards of MainMenuPanels at 10.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Platform;

namespace Rovaly.Game.Shell;

/// <summary>
/// The main menu's services: settings and records buttons, a tip, the version check with its
/// update panel and no-connection notice, the records board, the promotions and the reminder.
/// Nothing here stands between the player and the quick game: the no-connection notice is a strip,
/// not a wall.
/// </summary>
public static class MainMenuServices
{
    public static void Build(World world, MenuPrincipaleController menu, GameObject menuCanvas, GameObject? settingsPanel)
    {
        var canvas = ShellUi.Canvas(world, "MenuServiziCanvas", 5);
        var systems = world.Create("ServiziMenu");
        systems.AddComponent<Notifica>();

        var buttons = new HudButtons(canvas, "MenuHud");
        // HudButtons stacks in call order, each step being 104 + 18 = 122 units. With a settings
        // panel the records button lands at 28 + 122 = 150 from the top; without one it takes the
        // first place at 28. GamepadFocus finds this button by name when Start is pressed.
        if (settingsPanel != null) buttons.Add("ImpostazioniMenuBtn", UiIcon.Gear, "Impostazioni", () => settingsPanel.SetActive(true), ShellUi.Calm);
        var services = systems.AddComponent<ServiziGioco>();
        var board = buttons.Add("ClassificaBtn", UiIcon.Star, "Classifica", services.MostraLeaderBoard, ShellUi.Calm);
        services.leaderboardBtn = board.GameObject;
        // The menu gets the same object as the service, because its Awake switches the records
        // button on through this field.
        menu.leaderboardBtn = board.GameObject;

        Tip(world, menuCanvas);
        // Under the menu's own cards (10): a first start's flashing-lights warning and terms are read
        // before the update panel or a promotion can cover them.
        var panels = ShellUi.Canvas(world, "MenuServiziPanelsCanvas", 8);
        // The panel can only be handed over now, since the button and its service are made before
        // the canvas that holds the panel.
        services.classificaPanel = RecordsBoardPanel(panels);
        UpdateCheck(world, systems, panels);
        Promotions(world, systems, panels);
    }

    private static void Tip(World world, GameObject canvas)
    {
        // Genera_Tips hides this whole strip when it finds no tips, so the icon and the title go
        // away together with the text.
        var strip = Ui.Panel(canvas, "TipPanel", UiPlace.At(UiAnchor.BottomRight, -40, -90, 980, 130), new Color(0.05f, 0.05f, 0.12f, 0.78f));
        Ui.Image(strip, "TipIcona", UiPlace.At(UiAnchor.Left, 24, 0, 56, 56), ShellUi.Title, UiIcon.Light).RaycastTarget = false;
        ShellUi.Label(strip, "TipTitolo", "Tip_Titolo", UiPlace.At(UiAnchor.TopLeft, 96, 10, 600, 40), 26, TextAlignment.Left, ShellUi.Title).Bold = true;
        var text = Ui.Text(strip, "TipText", "", UiPlace.Stretch(96, 48, 24, 10), 26, TextAlignment.Left);
        text.BestFit = true;
        text.MinFontSize = 16;
        // The component gets its own object instead of living on the strip: it hides the strip
        // when there is no tip and must still react to a language change that brings one back.
        var tips = world.Create("Genera_Tips").AddComponent<Genera_Tips>();
        (tips.tipText, tips.tipPanel) = (text, strip);
        // Has to be done before the tip routine falls back to the packaged texts, which it does
        // when no address is set, the request fails or the answer cannot be parsed.
        tips.LoadPackaged(world.Host.Folders);
    }

    private static void UpdateCheck(World world, GameObject systems, GameObject canvas)
    {
        // Created before the card and the strip because their buttons take its methods as
        // handlers; the two panels are given to it once they are built and hidden.
        var check = systems.AddComponent<CheckUpdate>();
        var card = ShellUi.Modal(canvas, "AggiornamentoDisponibilePanel", "Aggiornamento_Title", 1100, 560, out var root);
        ShellUi.Body(card, "Aggiornamento_Body", "Aggiornamento_Body");
        ShellUi.CardButton(card, "MagariPiuTardiBtn", "Aggiornamento_Dopo", 0, 2, 1100, check.MagariPiutardi, ShellUi.Calm);
        ShellUi.CardButton(card, "AggiornaGiocoBtn", "Aggiornamento_Aggiorna", 1, 2, 1100, check.AggiornaGioco, ShellUi.Go);
        root.SetActive(false);
        check.aggiornamentoDisponibilePanel = root;

        var strip = Ui.Panel(canvas, "NoInternetMenuPanel", UiPlace.At(UiAnchor.Top, 0, 24, 1100, 110), Color.FromHex("#3A2330"));
        Ui.Image(strip, "NoInternetMenu_Icona", UiPlace.At(UiAnchor.Left, 24, 0, 56, 56), ShellUi.Warn, UiIcon.Bolt).RaycastTarget = false;
        // The right margin of 420 keeps the text clear of the buttons: the retry button reaches
        // 150 + 240 = 390 units in from the right edge.
        var text = ShellUi.Label(strip, "NoInternetMenu_Body", "NoInternetMenu_Body", UiPlace.Stretch(96, 10, 420, 10), 26, TextAlignment.Left);
        text.BestFit = true;
        text.MinFontSize = 16;
        ShellUi.Button(strip, "RitentaConnessioneBtn", "Riprova", UiPlace.At(UiAnchor.Right, -150, 0, 240, 80), check.RitentaConnessione, ShellUi.Warn);
        Ui.IconButton(strip, "ChiudiNoInternetMenuBtn", UiIcon.Cross, UiPlace.At(UiAnchor.Right, -24, 0, 80, 80), check.ChiudiNoInternet, ShellUi.Calm);
        strip.SetActive(false);
        check.noInternetPanel = strip;
    }

    private static ClassificaPanel RecordsBoardPanel(GameObject canvas)
    {
        // The same width goes to the card and to its button row, so both must change together. The
        // columns below also count on it: the last one, 300 wide and 80 from the right, starts at
        // 1100 - 80 - 300 = 720, where the laps column ends (520 + 200).
        const float width = 1100;
        var card = ShellUi.Modal(canvas, "ClassificaPanel", "Classifica_Title", width, 860, out var root);
        var panel = root.AddComponent<ClassificaPanel>();
        ShellUi.Label(card, "GiriCompletatiLabel", "Classifica_GiriCompletati", UiPlace.At(UiAnchor.TopLeft, 80, 130, 640, 60), 34, TextAlignment.Left);
        panel.giriCompletatiText = Ui.Text(card, "GiriCompletatiText", "0", UiPlace.At(UiAnchor.TopRight, -80, 130, 300, 60), 44, TextAlignment.Right, ShellUi.Title);
        panel.giriCompletatiText.Bold = true;
        float y = 220;
        ShellUi.Label(card, "Classifica_ModelloHeader", "Classifica_Modello", UiPlace.At(UiAnchor.TopLeft, 80, y, 420, 48), 26, TextAlignment.Left, ShellUi.Title);
        ShellUi.Label(card, "Classifica_GiriHeader", "Classifica_Giri", UiPlace.At(UiAnchor.TopLeft, 520, y, 200, 48), 26, TextAlignment.Right, ShellUi.Title);
        ShellUi.Label(card, "Classifica_IncassoHeader", "Classifica_MigliorIncasso", UiPlace.At(UiAnchor.TopRight, -80, y, 300, 48), 26, TextAlignment.Right, ShellUi.Title);
        // Needs at least RecordsBoard.Models entries, as the loop indexes it by model; a larger
        // count would throw.
        string[] ordinals = { "Uno", "Due", "Tre", "Quattro", "Cinque", "Sei" };
        for (int m = 0; m < RecordsBoard.Models; m++)
        {
            // Stepping before placing keeps the first row off the headers at 220. For m = 2 the
            // row lies at 220 + 3 * 66 = 418 and reads Rovaly Tre; object names count from 1, the
            // panel's arrays from 0.
            y += 66;
            Ui.Text(card, "ClassificaModello" + (m + 1), "Rovaly " + ordinals[m], UiPlace.At(UiAnchor.TopLeft, 80, y, 420, 56), 32, TextAlignment.Left);
            panel.giriModello[m] = Ui.Text(card, "ClassificaGiri" + (m + 1), "0", UiPlace.At(UiAnchor.TopLeft, 520, y, 200, 56), 32, TextAlignment.Right);
            panel.migliorIncasso[m] = Ui.Text(card, "ClassificaIncasso" + (m + 1), "0", UiPlace.At(UiAnchor.TopRight, -80, y, 300, 56), 32, TextAlignment.Right);
        }
        ShellUi.CardButton(card, "ChiudiClassificaBtn", "Chiudi", 0, 1, width, panel.ChiudiPanel, ShellUi.Calm);
        root.SetActive(false);
        return panel;
    }

    private static void Promotions(World world, GameObject systems, GameObject canvas)
    {
        var card = ShellUi.Modal(canvas, "ScaricaBrontaviPanel", "Brontavi_Title", 1100, 600, out var root);
        var panel = root.AddComponent<Brontavi_Panel>();
        ShellUi.Body(card, "Brontavi_Body", "Brontavi_Body");
        ShellUi.CardButton(card, "NonMostrareBrontaviBtn", "Promo_NonMostrare", 0, 3, 1100, panel.NonMostrarePubblicita, ShellUi.Calm);
        // Of the three buttons in this row only this one has a name that IsClose accepts, so the
        // pad's B closes the card without choosing the opt-out.
        ShellUi.CardButton(card, "ChiudiBrontaviBtn", "Chiudi", 1, 3, 1100, panel.ChiudiPanel, ShellUi.Calm);
        ShellUi.CardButton(card, "ScaricaBrontaviBtn", "Promo_Scarica", 2, 3, 1100, panel.ScaricaGioco, ShellUi.Go);
        root.SetActive(false);
        systems.AddComponent<ScaricaBrontavi_Controller>().scaricaBrontaviPanel = root;

        // The idle game's card sits in a corner, over the menu but not in its way.
        var fimbrel = Ui.Panel(canvas, "FimbrelCanvas", UiPlace.At(UiAnchor.TopRight, -170, 40, 700, 330), ShellUi.Card);
        // The card's right edge is 170 units in, which clears the button column, whose inner edge
        // is at 28 + 104 = 132.
        var promo = systems.AddComponent<ScaricaFimbrel>();
        promo.fimbrelCanvas = fimbrel;
        var title = ShellUi.Label(fimbrel, "Fimbrel_Title", "Fimbrel_Title", UiPlace.At(UiAnchor.Top, 0, 18, 640, 56), 38, TextAlignment.Center, ShellUi.Title);
        title.Bold = true;
        // The margins fit the text between its neighbours: the title ends at 18 + 56 = 74, above
        // the 80 kept free, and the buttons rise to 24 + 76 = 100 of the 120 left at the bottom.
        var body = ShellUi.Label(fimbrel, "Fimbrel_Body", "Fimbrel_Body", UiPlace.Stretch(30, 80, 30, 120), 26);
        body.BestFit = true;
        body.MinFontSize = 16;
        ShellUi.Button(fimbrel, "NonVisualizzarePiuBtn", "Promo_NonMostrare", UiPlace.At(UiAnchor.BottomLeft, 24, -24, 200, 76), promo.NonVisualizzarePiu, ShellUi.Calm);
        ShellUi.Button(fimbrel, "ChiudiFimbrelBtn", "Chiudi", UiPlace.At(UiAnchor.Bottom, 0, -24, 200, 76), promo.ChiudiPanel, ShellUi.Calm);
        ShellUi.Button(fimbrel, "ApriPlayStoreBtn", "Promo_Scopri", UiPlace.At(UiAnchor.BottomRight, -24, -24, 200, 76), promo.ApriPlayStore, ShellUi.Go);
        fimbrel.SetActive(false);
    }
}
