/*
 * Builds a scene's settings menu as one object tree: a modal card holding a group of entry
 * buttons, plus sub-pages laid over the same card. Build creates the controller component first,
 * because the entry buttons, the close button and the pages all bind to its methods or register
 * with it. The pages are built after the entries, start hidden, and are stored in the controller's
 * fields. Optional parts supplied by the scene decide which entries exist, and the layout adapts
 * to their count. ConnectMusicEntry can run later, once the music entry point exists, to hand it
 * to the components that Build created.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Platform;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Scenes.Settings;

/// <summary>What a scene gives its settings menu.</summary>
public sealed class SettingsMenuParts
{
    /// <summary>The object carrying the scene's effect sounds, switched with them.</summary>
    public GameObject? AudioController { get; init; }

    /// <summary>The music player's entry point, hidden while the player is off.</summary>
    public GameObject? MusicEntry { get; init; }

    /// <summary>Builds the game-mechanics page on the menu's card (the quick game's piston sensitivity); null for none.</summary>
    public Func<GameObject, GameObject, GameObject>? Mechanics { get; init; }

    /// <summary>The customisation panel the menu opens, when the scene has one.</summary>
    public GameObject? Customisation { get; init; }

    /// <summary>Builds the development tools page on the card; used only in a development run.</summary>
    public Func<GameObject, GameObject>? DevelopmentTools { get; init; }
}

/// <summary>
/// Builds the settings menu, named "SettingsPanel" so the HUD finds it: its own page of entries
/// and the pages they open, on a canvas above the HUD.
/// </summary>
public static class SettingsMenu
{
    public const string PanelName = "SettingsPanel", CloseName = "ChiudiImpostazioniBtn", MechanicsButtonName = "MeccanicheBtn";

    /// <summary>
    /// Assembles the menu in dependency order: controller, entries group, main close button, entry
    /// list, buttons, then pages. Handlers such as menu.Info are bound to the controller instance,
    /// so they can be handed out before the page fields they rely on are filled, as long as those
    /// are set before anyone presses a button.
    /// </summary>
    public static SettingPanel Build(World world, SettingsMenuParts parts)
    {
        var canvas = ShellUi.Canvas(world, "SettingsCanvas", 30);
        var card = ShellUi.Modal(canvas, PanelName, "Impostazioni", SettingsKit.CardWidth, SettingsKit.CardHeight, out var root);
        var menu = root.AddComponent<SettingPanel>();
        menu.settingsPanel = root;
        menu.settingsPanelGroup = card;
        // Null when the scene creates its music entry after the menu; ConnectMusicEntry then fills
        // it in.
        menu.lettoreMusicaleCanvas = parts.MusicEntry;
        menu.personalizzaRovalyPanel = parts.Customisation;

        var page = Ui.Group(card, "SottoPanelSettings", UiPlace.Stretch(0, 120, 0, 140));
        menu.sottoPanelSettings = page;
        // A child of the card rather than of the entries group, so hiding the group does not hide
        // it. It has to exist before the mechanics, game and desktop pages, which are each given a
        // reference to it.
        var close = ShellUi.Button(card, CloseName, "Chiudi", UiPlace.At(UiAnchor.Bottom, 0, -36, 360, 92), menu.ChiudiPanel, ShellUi.Calm);

        // The order of the Add calls is the order on screen, left to right and then down, so an
        // optional entry that is missing shifts the later ones up a place.
        var entries = new List<(string Name, string Key, Action Open)>();
        if (parts.Mechanics != null)
        {
            menu.meccanicheGiocoPanel = parts.Mechanics(card, close.GameObject);
            entries.Add((MechanicsButtonName, "SensibilitaPistoni_Title", menu.MeccanicheGioco));
        }
        entries.Add(("ImpostazioniGiocoBtn", "Impostazioni_Gioco", menu.ImpostazioniGioco));
        entries.Add(("ImpostazioniDesktopBtn", "Impostazioni_SchermoAudio", menu.ImpostazioniDesktop));
        if (parts.Customisation != null) entries.Add(("PersonalizzaRovalyBtn", "Impostazioni_Personalizza", menu.PersonalizzaRovaly));
        entries.Add(("InfoBtn", "Impostazioni_Info", menu.Info));
        entries.Add(("ComeGiocareBtn", "Impostazioni_ComeGiocare", menu.ComeGiocare));
        entries.Add(("LasciaRecensioneBtn", "LasciaRecensione", menu.LasciaRecensione));
        // The builder runs only when the scene supplies one and the host is in development mode;
        // otherwise neither the page nor its entry is created.
        if (parts.DevelopmentTools != null && PlatformServices.DevelopmentMode(world.Host))
        {
            menu.debugPanel = parts.DevelopmentTools(card);
            entries.Add(("DebugBtn", "Impostazioni_Debug", menu.Debug));
        }
        // Two columns, centred in the space between the title and the close button; an odd last entry sits in the middle.
        const float entryWidth = 540, entryHeight = 108, rowStep = 132, pageHeight = SettingsKit.CardHeight - 120 - 140;
        // Rounds up, so an odd entry gets a row of its own: 5 entries take 3 rows.
        int rows = (entries.Count + 1) / 2;
        // The last row has no gap beneath it, so one gap (132 - 108 = 24) is taken off before
        // centring. With 5 entries the block is 3 * 132 - 24 = 372 high and starts at (680 - 372)
        // / 2 = 154; with 8 it is 504 high and starts at 88.
        float top = (pageHeight - (rows * rowStep - (rowStep - entryHeight))) / 2;
        for (int i = 0; i < entries.Count; i++)
        {
            var (name, key, open) = entries[i];
            // Only a last entry with an even index has no partner on its right.
            bool alone = i == entries.Count - 1 && i % 2 == 0;
            // Offsets of 290 either side of the centre leave 580 - 540 = 40 between the columns.
            // The integer division i / 2 runs before the multiplication, so both entries of a pair
            // get the same y: indexes 2 and 3 both land at top + 132.
            float x = alone ? 0 : i % 2 == 0 ? -290 : 290, y = top + i / 2 * rowStep;
            var b = ShellUi.Button(page, name, key, UiPlace.At(UiAnchor.Top, x, y, entryWidth, entryHeight), open, name == "LasciaRecensioneBtn" ? ShellUi.Go : null);
            // The controller keeps references to these two buttons, picked out by name, so
            // renaming an entry in the list above means changing the comparisons here as well.
            if (name == "LasciaRecensioneBtn") menu.lasciaRecensioneAndroidBtn = b.GameObject;
            if (name == "DebugBtn") menu.debugBtn = b.GameObject;
        }

        // These two pages come from the scene's own builders, so they are registered here without
        // a close action, while the pages below register themselves through Close. A page whose
        // builder was not run has not been assigned in this method.
        menu.AddPage(menu.meccanicheGiocoPanel);
        menu.AddPage(menu.debugPanel);
        menu.impostazioniGiocoPanel = GamePage(card, close.GameObject, parts, menu);
        menu.impostazioniDesktopPanel = DesktopPage(card, close.GameObject, menu);
        menu.infoPanel = InfoPage(card, page, menu);
        menu.comeGiocarePanel = HowToPlayPage(card, page, menu);
        // Hidden last, once the whole tree is built and wired, so the menu starts closed.
        root.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Ties the scene's music entry point (built after the menu, with the HUD) to the game settings:
    /// switching the player off hides it, now and at the next scene start.
    /// </summary>
    public static void ConnectMusicEntry(World world, GameObject entry)
    {
        // Inactive objects must be included: the game page starts hidden, and so does the menu
        // root above it, so a search of active objects would miss them.
        foreach (var game in world.FindComponents<GiocoSettings>(includeInactive: true)) game.lettoreCanvas = entry;
        foreach (var load in world.FindComponents<CaricaSettings>(includeInactive: true)) load.lettoreCanvas = entry;
        // Unlike the two assignments above, this one keeps an entry that was already given through
        // the menu's parts.
        foreach (var menu in world.FindComponents<SettingPanel>(includeInactive: true)) menu.lettoreMusicaleCanvas ??= entry;
    }

    /// <summary>
    /// Builds three two-way rows, 130 apart from y = 140. Each Pair result is unpacked straight
    /// into the component's fields, with the ticks in consecutive slots of marks: 0 and 1 for the
    /// frame rate, 2 and 3 for effects, 4 and 5 for the player. The array must already have six
    /// slots, and a tick's index must keep matching its button.
    /// </summary>
    private static GameObject GamePage(GameObject card, GameObject mainClose, SettingsMenuParts parts, SettingPanel menu)
    {
        var page = SettingsKit.Page(card, "ImpostazioniGiocoPanel", "Impostazioni_Gioco");
        var game = page.AddComponent<GiocoSettings>();
        game.audioController = parts.AudioController;
        game.lettoreCanvas = parts.MusicEntry;
        game.mainSettingsPanelCloseBtn = mainClose;
        float y = 140;
        (game.trentaFps, game.marks[0], game.sessantaFps, game.marks[1]) = SettingsKit.Pair(page, y, "FpsLabel", "Impostazioni_Fps",
            new("TrentaFpsBtn", "Impostazioni_30Fps", game.ImpostaTrentaFps), new("SessantaFpsBtn", "Impostazioni_60Fps", game.ImpostaSessantaFps));
        y += 130;
        (game.audioFxOn, game.marks[2], game.audioFxOff, game.marks[3]) = SettingsKit.Pair(page, y, "AudioFxLabel", "Impostazioni_Effetti",
            new("AudioFxOnBtn", "Impostazioni_Attivi", game.AttivaAudioFx), new("AudioFxOffBtn", "Impostazioni_Spenti", game.DisattivaAudioFx));
        y += 130;
        (game.attivaLettoreMus, game.marks[4], game.disattivaLettoreMus, game.marks[5]) = SettingsKit.Pair(page, y, "LettoreLabel", "Impostazioni_Lettore",
            new("AttivaLettoreBtn", "Impostazioni_Attivo", game.AttivaLettore), new("DisattivaLettoreBtn", "Impostazioni_Spento", game.DisattivaLettore));
        Close(menu, page, "ChiudiImpostazioniGiocoBtn", game.ClosePanel);
        return page;
    }

    private static GameObject DesktopPage(GameObject card, GameObject mainClose, SettingPanel menu)
    {
        var page = SettingsKit.Page(card, "ImpostazioniDesktopPanel", "Impostazioni_SchermoAudio");
        var d = page.AddComponent<ImpostazioniDesktop>();
        d.mainSettingsPanelCloseBtn = mainClose;
        // Rows are 88 apart with controls 80 high, which leaves gaps of 8. The seven rows start at
        // 124 and the last at 652, ending at 732, while the close button begins at 776 on a page
        // 892 high. An eighth row would run into it.
        float y = SettingsKit.FirstRow, step = SettingsKit.RowHeight - 4;
        // The two window rows sit in a group of their own, which the component receives as a
        // single object. The group fills the page, so the same y values line up inside and outside
        // it.
        var window = Ui.Group(page, "RigheFinestra", UiPlace.Fill);
        d.windowRows = window;
        (d.finestraBtn, d.finestraMark, d.schermoInteroBtn, d.schermoInteroMark) = SettingsKit.Pair(window, y, "FinestraLabel", "Impostazioni_Finestra",
            new("FinestraBtn", "Impostazioni_InFinestra", d.InFinestra), new("SchermoInteroBtn", "Impostazioni_SchermoIntero", d.SchermoIntero));
        y += step;
        d.dimensioneText = SettingsKit.Stepper(window, y, "DimensioneLabel", "Impostazioni_Dimensione", "Dimensione",
            d.DimensionePrecedente, d.DimensioneSuccessiva, out d.dimensionePrecedenteBtn, out d.dimensioneSuccessivaBtn);
        y += step;
        d.volumeGenerale = SettingsKit.Slider(page, y, "VolumeGeneraleLabel", "Impostazioni_VolumeGenerale", "VolumeGeneraleSlider",
            d.CambiaVolumeGenerale, out d.volumeGeneraleText);
        y += step;
        d.volumeMusica = SettingsKit.Slider(page, y, "VolumeMusicaLabel", "Impostazioni_VolumeMusica", "VolumeMusicaSlider",
            d.CambiaVolumeMusica, out d.volumeMusicaText);
        y += step;
        (d.riduciSiBtn, d.riduciSiMark, d.riduciNoBtn, d.riduciNoMark) = SettingsKit.Pair(page, y, "RiduciLampeggiLabel", "Impostazioni_RiduciLampeggi",
            new("RiduciLampeggiSiBtn", "Si", d.RiduciLampeggi), new("RiduciLampeggiNoBtn", "No", d.LampeggiNormali));
        y += step;
        // The arrow buttons are discarded because the component is given no field for them, unlike
        // those of the size row; only the label is kept.
        d.linguaText = SettingsKit.Stepper(page, y, "LinguaLabel", "Impostazioni_Lingua", "Lingua", d.LinguaPrecedente, d.LinguaSuccessiva, out _, out _);
        y += step;
        (d.promemoriaOnBtn, d.promemoriaOnMark, d.promemoriaOffBtn, d.promemoriaOffMark) = SettingsKit.Pair(page, y, "PromemoriaLabel", "Impostazioni_Promemoria",
            new("PromemoriaOnBtn", "Impostazioni_Attivi", d.PromemoriaOn), new("PromemoriaOffBtn", "Impostazioni_Spenti", d.PromemoriaOff));
        Close(menu, page, "ChiudiImpostazioniDesktopBtn", d.ClosePanel);
        return page;
    }

    /// <summary>
    /// Unlike the game and desktop pages, this one is given the menu's entries group instead of the
    /// main close button. Its lower controls are stacked from the bottom edge: close button at 28
    /// to 116, report button at 170 to 266, version at 290 to 334.
    /// </summary>
    private static GameObject InfoPage(GameObject card, GameObject menuPage, SettingPanel menu)
    {
        var page = SettingsKit.Page(card, "InfoPanel", "Impostazioni_Info");
        var info = page.AddComponent<InfoPanel>();
        info.sottoPanelSettings = menuPage;
        ShellUi.Body(page, "InfoPanel_Body", "Info_Body", 340);
        // The version a report names, where the player can read it out too.
        Ui.Text(page, "InfoVersioneText", "Rovaly Simulator " + VersionLabel.Of(page.World.Host), UiPlace.At(UiAnchor.Bottom, 0, -290, 900, 44), 28,
            TextAlignment.Center, ShellUi.Title);
        ShellUi.Button(page, "ReportViaEmailBtn", "Info_Segnala", UiPlace.At(UiAnchor.Bottom, 0, -170, 620, 96), info.ReportViaEmail, ShellUi.Go);
        Close(menu, page, "ChiudiInfoBtn", info.ChiudiPanel);
        return page;
    }

    private static GameObject HowToPlayPage(GameObject card, GameObject menuPage, SettingPanel menu)
    {
        var page = SettingsKit.Page(card, "ComeGiocarePanel", "Impostazioni_ComeGiocare");
        var how = page.AddComponent<ComeGiocarePanel>();
        how.sottoPanelSettings = menuPage;
        // On a page 892 high these insets leave the introduction 222 of height, from 110 to 332,
        // just above the column titles at 340. Longer text shrinks to fit, down to size 16.
        var intro = ShellUi.Label(page, "ComeGiocare_Body", "ComeGiocare_Body", UiPlace.Stretch(50, 110, 50, 560), 28);
        intro.BestFit = true;
        intro.MinFontSize = 16;
        Column(page, "ComeGiocare_Tastiera", "ComeGiocare_TastieraTitolo", "ComeGiocare_Tastiera", 0);
        Column(page, "ComeGiocare_Gamepad", "ComeGiocare_GamepadTitolo", "ComeGiocare_Gamepad", 1);
        Close(menu, page, "ChiudiComeGiocareBtn", how.ChiudiPanel);
        return page;
    }

    /// <summary>The page's close button; the back key closes the page the same way.</summary>
    private static void Close(SettingPanel menu, GameObject page, string name, Action close)
    {
        // The same delegate goes to the button and to the controller, so both ways out run the
        // same closing code.
        SettingsKit.Close(page, name, close);
        menu.AddPage(page, close);
    }

    /// <summary>
    /// Places a title and a body in the left (0) or right (1) half of the page. The bodies end at
    /// 750, above the close button at 776.
    /// </summary>
    private static void Column(GameObject page, string name, string titleKey, string bodyKey, int column)
    {
        // The 48 is the page's inset of 24 on each side of the card. Each half is therefore 596
        // wide: column 0 spans 40 to 576 and column 1 spans 636 to 1172, with 60 between them.
        float half = (SettingsKit.CardWidth - 48) / 2;
        var title = ShellUi.Label(page, name + "_Titolo", titleKey,
            UiPlace.At(UiAnchor.TopLeft, 40 + column * half, 340, half - 60, 52), 32, TextAlignment.Left, ShellUi.Title);
        title.Bold = true;
        var body = ShellUi.Label(page, name, bodyKey, UiPlace.At(UiAnchor.TopLeft, 40 + column * half, 400, half - 60, 350), 26, TextAlignment.TopLeft);
        body.BestFit = true;
        body.MinFontSize = 14;
    }
}
