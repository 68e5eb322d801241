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

    public static SettingPanel Build(World world, SettingsMenuParts parts)
    {
        var canvas = ShellUi.Canvas(world, "SettingsCanvas", 30);
        var card = ShellUi.Modal(canvas, PanelName, "Impostazioni", SettingsKit.CardWidth, SettingsKit.CardHeight, out var root);
        var menu = root.AddComponent<SettingPanel>();
        menu.settingsPanel = root;
        menu.settingsPanelGroup = card;
        menu.lettoreMusicaleCanvas = parts.MusicEntry;
        menu.personalizzaRovalyPanel = parts.Customisation;

        var page = Ui.Group(card, "SottoPanelSettings", UiPlace.Stretch(0, 120, 0, 140));
        menu.sottoPanelSettings = page;
        var close = ShellUi.Button(card, CloseName, "Chiudi", UiPlace.At(UiAnchor.Bottom, 0, -36, 360, 92), menu.ChiudiPanel, ShellUi.Calm);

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
        if (parts.DevelopmentTools != null && PlatformServices.DevelopmentMode(world.Host))
        {
            menu.debugPanel = parts.DevelopmentTools(card);
            entries.Add(("DebugBtn", "Impostazioni_Debug", menu.Debug));
        }
        for (int i = 0; i < entries.Count; i++)
        {
            var (name, key, open) = entries[i];
            float x = i % 2 == 0 ? -280 : 280, y = 20 + i / 2 * 132;
            var b = ShellUi.Button(page, name, key, UiPlace.At(UiAnchor.Top, x, y, 520, 108), open, name == "LasciaRecensioneBtn" ? ShellUi.Go : null);
            if (name == "LasciaRecensioneBtn") menu.lasciaRecensioneAndroidBtn = b.GameObject;
            if (name == "DebugBtn") menu.debugBtn = b.GameObject;
        }

        menu.impostazioniGiocoPanel = GamePage(card, close.GameObject, parts);
        menu.impostazioniDesktopPanel = DesktopPage(card, close.GameObject);
        menu.infoPanel = InfoPage(card, page);
        menu.comeGiocarePanel = HowToPlayPage(card, page);
        root.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Ties the scene's music entry point (built after the menu, with the HUD) to the game settings:
    /// switching the player off hides it, now and at the next scene start.
    /// </summary>
    public static void ConnectMusicEntry(World world, GameObject entry)
    {
        foreach (var game in world.FindComponents<GiocoSettings>(includeInactive: true)) game.lettoreCanvas = entry;
        foreach (var load in world.FindComponents<CaricaSettings>(includeInactive: true)) load.lettoreCanvas = entry;
        foreach (var menu in world.FindComponents<SettingPanel>(includeInactive: true)) menu.lettoreMusicaleCanvas ??= entry;
    }

    private static GameObject GamePage(GameObject card, GameObject mainClose, SettingsMenuParts parts)
    {
        var page = SettingsKit.Page(card, "ImpostazioniGiocoPanel", "Impostazioni_Gioco");
        var game = page.AddComponent<GiocoSettings>();
        game.audioController = parts.AudioController;
        game.lettoreCanvas = parts.MusicEntry;
        game.mainSettingsPanelCloseBtn = mainClose;
        float y = 140;
        SettingsKit.RowLabel(page, "FpsLabel", "Impostazioni_Fps", y);
        (game.trentaFps, game.marks[0], game.sessantaFps, game.marks[1]) =
            SettingsKit.Pair(page, y, "TrentaFpsBtn", "Impostazioni_30Fps", game.ImpostaTrentaFps, "SessantaFpsBtn", "Impostazioni_60Fps", game.ImpostaSessantaFps);
        y += 130;
        SettingsKit.RowLabel(page, "AudioFxLabel", "Impostazioni_Effetti", y);
        (game.audioFxOn, game.marks[2], game.audioFxOff, game.marks[3]) =
            SettingsKit.Pair(page, y, "AudioFxOnBtn", "Impostazioni_Attivi", game.AttivaAudioFx, "AudioFxOffBtn", "Impostazioni_Spenti", game.DisattivaAudioFx);
        y += 130;
        SettingsKit.RowLabel(page, "LettoreLabel", "Impostazioni_Lettore", y);
        (game.attivaLettoreMus, game.marks[4], game.disattivaLettoreMus, game.marks[5]) =
            SettingsKit.Pair(page, y, "AttivaLettoreBtn", "Impostazioni_Attivo", game.AttivaLettore, "DisattivaLettoreBtn", "Impostazioni_Spento", game.DisattivaLettore);
        SettingsKit.Close(page, "ChiudiImpostazioniGiocoBtn", game.ClosePanel);
        return page;
    }

    private static GameObject DesktopPage(GameObject card, GameObject mainClose)
    {
        var page = SettingsKit.Page(card, "ImpostazioniDesktopPanel", "Impostazioni_SchermoAudio");
        var d = page.AddComponent<ImpostazioniDesktop>();
        d.mainSettingsPanelCloseBtn = mainClose;
        float y = 100, step = SettingsKit.RowHeight - 4;
        var window = Ui.Group(page, "RigheFinestra", UiPlace.Fill);
        d.windowRows = window;
        SettingsKit.RowLabel(window, "FinestraLabel", "Impostazioni_Finestra", y);
        (d.finestraBtn, d.finestraMark, d.schermoInteroBtn, d.schermoInteroMark) =
            SettingsKit.Pair(window, y, "FinestraBtn", "Impostazioni_InFinestra", d.InFinestra, "SchermoInteroBtn", "Impostazioni_SchermoIntero", d.SchermoIntero);
        y += step;
        SettingsKit.RowLabel(window, "DimensioneLabel", "Impostazioni_Dimensione", y);
        d.dimensioneText = SettingsKit.Stepper(window, y, "Dimensione", d.DimensionePrecedente, d.DimensioneSuccessiva,
            out d.dimensionePrecedenteBtn, out d.dimensioneSuccessivaBtn);
        y += step;
        SettingsKit.RowLabel(page, "VolumeGeneraleLabel", "Impostazioni_VolumeGenerale", y);
        d.volumeGenerale = SettingsKit.Slider(page, y, "VolumeGeneraleSlider", d.CambiaVolumeGenerale, out d.volumeGeneraleText);
        y += step;
        SettingsKit.RowLabel(page, "VolumeMusicaLabel", "Impostazioni_VolumeMusica", y);
        d.volumeMusica = SettingsKit.Slider(page, y, "VolumeMusicaSlider", d.CambiaVolumeMusica, out d.volumeMusicaText);
        y += step;
        SettingsKit.RowLabel(page, "RiduciLampeggiLabel", "Impostazioni_RiduciLampeggi", y);
        (d.riduciSiBtn, d.riduciSiMark, d.riduciNoBtn, d.riduciNoMark) =
            SettingsKit.Pair(page, y, "RiduciLampeggiSiBtn", "Si", d.RiduciLampeggi, "RiduciLampeggiNoBtn", "No", d.LampeggiNormali);
        y += step;
        SettingsKit.RowLabel(page, "LinguaLabel", "Impostazioni_Lingua", y);
        d.linguaText = SettingsKit.Stepper(page, y, "Lingua", d.LinguaPrecedente, d.LinguaSuccessiva, out _, out _);
        y += step;
        SettingsKit.RowLabel(page, "PromemoriaLabel", "Impostazioni_Promemoria", y);
        (d.promemoriaOnBtn, d.promemoriaOnMark, d.promemoriaOffBtn, d.promemoriaOffMark) =
            SettingsKit.Pair(page, y, "PromemoriaOnBtn", "Impostazioni_Attivi", d.PromemoriaOn, "PromemoriaOffBtn", "Impostazioni_Spenti", d.PromemoriaOff);
        SettingsKit.Close(page, "ChiudiImpostazioniDesktopBtn", d.ClosePanel);
        return page;
    }

    private static GameObject InfoPage(GameObject card, GameObject menuPage)
    {
        var page = SettingsKit.Page(card, "InfoPanel", "Impostazioni_Info");
        var info = page.AddComponent<InfoPanel>();
        info.sottoPanelSettings = menuPage;
        ShellUi.Body(page, "InfoPanel_Body", "Info_Body", 260);
        ShellUi.Button(page, "ReportViaEmailBtn", "Info_Segnala", UiPlace.At(UiAnchor.Bottom, 0, -140, 620, 96), info.ReportViaEmail, ShellUi.Go);
        SettingsKit.Close(page, "ChiudiInfoBtn", info.ChiudiPanel);
        return page;
    }

    private static GameObject HowToPlayPage(GameObject card, GameObject menuPage)
    {
        var page = SettingsKit.Page(card, "ComeGiocarePanel", "Impostazioni_ComeGiocare");
        var how = page.AddComponent<ComeGiocarePanel>();
        how.sottoPanelSettings = menuPage;
        var intro = ShellUi.Label(page, "ComeGiocare_Body", "ComeGiocare_Body", UiPlace.Stretch(50, 110, 50, 560), 28);
        intro.BestFit = true;
        intro.MinFontSize = 16;
        Column(page, "ComeGiocare_Tastiera", "ComeGiocare_TastieraTitolo", "ComeGiocare_Tastiera", 0);
        Column(page, "ComeGiocare_Gamepad", "ComeGiocare_GamepadTitolo", "ComeGiocare_Gamepad", 1);
        SettingsKit.Close(page, "ChiudiComeGiocareBtn", how.ChiudiPanel);
        return page;
    }

    private static void Column(GameObject page, string name, string titleKey, string bodyKey, int column)
    {
        float half = (SettingsKit.CardWidth - 48) / 2;
        var title = ShellUi.Label(page, name + "_Titolo", titleKey,
            UiPlace.At(UiAnchor.TopLeft, 40 + column * half, 340, half - 60, 52), 32, TextAlignment.Left, ShellUi.Title);
        title.Bold = true;
        var body = ShellUi.Label(page, name, bodyKey, UiPlace.At(UiAnchor.TopLeft, 40 + column * half, 396, half - 60, 400), 26, TextAlignment.Left);
        body.BestFit = true;
        body.MinFontSize = 14;
    }
}
