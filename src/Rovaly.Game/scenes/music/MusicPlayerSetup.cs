/*
 * Builds a complete music player under one canvas and returns its controller. AddTo first puts the
 * sound source, browser, importer and controller on a single player object, then builds the two
 * panels, whose buttons call methods of those components. As each panel is built, its texts and
 * lists are handed to the browser, and its root goes back to the controller. Both panels start
 * hidden.
 */
using System.Numerics;
using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Music;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Scenes.Music;

/// <summary>
/// Adds the music player to a play scene: the player's panel (named as the HUD looks for it),
/// the file browser and the object that plays the songs. Built before the scene's shell, which
/// gives the HUD its music button when it finds the panel.
/// </summary>
public static class MusicPlayerSetup
{
    public const string CanvasName = "LettoreMusicaleCanvas", BrowserCanvasName = "BrowserMusicaleCanvas", PlayerName = "LettoreMusicale";
    public const int SortOrder = 30;
    private const float PanelWidth = 1100, PanelHeight = 600, BrowserWidth = 1560, BrowserHeight = 960;

    /// <summary>The player, its panel named <paramref name="panelName"/>; the HUD button named <paramref name="hudButtonName"/> is found when the scene starts.</summary>
    public static ControllerPanelLettore AddTo(World world, string panelName, string hudButtonName)
    {
        var canvas = ShellUi.Canvas(world, CanvasName, SortOrder);
        var player = world.Create(PlayerName, canvas.Transform);
        // One source is shared by the browser, the importer and the controller, so they all act on
        // the same playback, volume and channel.
        var source = player.AddComponent<AudioSource>();
        source.Volume = 0.8f;
        source.Channel = AudioChannel.Music;
        var browser = player.AddComponent<Browser>();
        var importer = player.AddComponent<ImporterExample>();
        var controller = player.AddComponent<ControllerPanelLettore>();
        browser.audioSource = source;
        browser.cartellaBraniRovaly = world.Host.Folders.DataPath(BraniRovaly.FolderName);
        importer.browser = browser;
        importer.audioSource = source;
        controller.lettoreAudioSource = source;
        controller.browser = browser;
        controller.lettoreMusicaleCanvas = canvas;
        // Only the name is stored, because the HUD is built later and the button does not exist
        // yet.
        controller.hudButtonName = hudButtonName;

        // The panels come last because their buttons bind to instance methods of the browser and
        // controller, which must already exist.
        controller.lettoreMainPanelAndroid = PlayerPanel(canvas, panelName, browser, controller);
        controller.browserMusicaleCanvas = BrowserPanel(canvas, browser);
        return controller;
    }

    private static GameObject PlayerPanel(GameObject canvas, string name, Browser browser, ControllerPanelLettore controller)
    {
        // Modal yields two objects: the card, which receives the controls, and the root, which is
        // switched on and off as a whole and returned.
        var card = ShellUi.Modal(canvas, name, "Lettore_Titolo", PanelWidth, PanelHeight, out var root);
        Ui.Image(card, "LettoreIcona", UiPlace.At(UiAnchor.TopLeft, 50, 34, 72, 72), ShellUi.Title, UiIcon.Music).RaycastTarget = false;
        // The text starts empty and is handed to the browser. Rich text is off so that markup
        // characters in a song title appear literally, and a long title shrinks from 44 down to
        // 22.
        var title = Ui.Text(card, "TitoloCanzoneText", "", UiPlace.Stretch(60, 150, 60, 200), 44);
        title.RichText = false;
        title.BestFit = true;
        title.MinFontSize = 22;
        browser.titoloCanzone = title;
        ShellUi.CardButton(card, "ApriBrowserMusicaleBtn", "Lettore_Sfoglia", 0, 3, PanelWidth, controller.ApriBrowserMusicale, ShellUi.Go);
        ShellUi.CardButton(card, "StopMusicaBtn", "Lettore_Stop", 1, 3, PanelWidth, controller.StopMusica, ShellUi.Stop);
        ShellUi.CardButton(card, "ChiudiLettoreBtn", "Chiudi", 2, 3, PanelWidth, controller.CloseLettorePanel, ShellUi.Calm);
        root.SetActive(false);
        return root;
    }

    private static GameObject BrowserPanel(GameObject canvas, Browser browser)
    {
        var card = ShellUi.Modal(canvas, BrowserCanvasName, "Browser_Titolo", BrowserWidth, BrowserHeight, out var root);
        // The controller sits on the root it is given as its canvas; the close button below
        // fetches it from there, so it must be added before that button is built.
        root.AddComponent<BrowserCanvasController>().browserCanvas = root;
        root.AddComponent<RuntimePermessi>().browserClass = browser;

        var path = Ui.Text(card, "PercorsoText", "", UiPlace.At(UiAnchor.TopLeft, 50, 112, BrowserWidth - 100, 46), 30, TextAlignment.Left);
        path.RichText = false;
        path.BestFit = true;
        browser.pathText = path;
        var error = Ui.Text(card, "ErroreText", "", UiPlace.At(UiAnchor.TopLeft, 50, 160, BrowserWidth - 100, 42), 28, TextAlignment.Left, ShellUi.Warn);
        error.RichText = false;
        error.BestFit = true;
        error.MinFontSize = 16;
        browser.erroreTryCatch = error;

        // Shared by reference with SideButton, which moves it down 108 each time: the four buttons
        // land at 220, 328, 436 and 544.
        float y = 220;
        // Only this button is kept by the browser; the other three need nothing beyond their click
        // handlers.
        browser.upButton = SideButton(card, "BrowserSuBtn", "Browser_Su", UiIcon.ArrowUp, ref y, browser.Up);
        SideButton(card, "BrowserMusicaBtn", "Browser_Musica", UiIcon.Music, ref y, browser.SelezionaMusicaFolder);
        SideButton(card, "BrowserDownloadBtn", "Browser_Download", UiIcon.ArrowDown, ref y, browser.SelezionaDownloadFolder);
        SideButton(card, "BrowserBraniRovalyBtn", "Browser_BraniRovaly", UiIcon.Star, ref y, browser.SelezionaBraniRovaly);
        ShellUi.Button(card, "ChiudiBrowserBtn", "Chiudi", UiPlace.At(UiAnchor.BottomLeft, 40, -40, 330, ShellUi.ButtonHeight),
            root.GetComponent<BrowserCanvasController>()!.ChiudiPanel, ShellUi.Calm);

        var list = Ui.ScrollList(card, "BrowserLista", UiPlace.Stretch(400, 220, 40, 40));
        list.Spacing = Browser.RowGap;
        browser.scrollRect = list;
        // Folders and songs get separate groups in the same scrolling content, folders first, so
        // each group can be filled without touching the other.
        browser.folderPanel = Ui.Group(list.Content!.GameObject, "CartellePanel", UiPlace.Row(0));
        browser.filePanel = Ui.Group(list.Content!.GameObject, "BraniPanel", UiPlace.Row(0));
        browser.rigaTemplate = new ObjectTemplate("RigaBrowser", Row);
        root.SetActive(false);
        return root;
    }

    private static UiButton SideButton(GameObject card, string name, string key, UiIcon icon, ref float y, Action onClick)
    {
        var button = ShellUi.Button(card, name, key, UiPlace.At(UiAnchor.TopLeft, 40, y, 330, 92), onClick, ShellUi.Calm);
        // Relies on ShellUi.Button naming its text child "Label"; another name would throw here.
        // The icon spans 16 to 60 from the left, so an inset of 70 keeps the text clear of it.
        UiPlace.Stretch(70, 6, 10, 6).ApplyTo(button.GameObject.Transform.Find("Label")!.GameObject.GetComponent<UiRect>()!);
        Ui.Image(button.GameObject, "Icona", UiPlace.At(UiAnchor.Left, 16, 0, 44, 44), Color.White, icon).RaycastTarget = false;
        y += 108;
        return button;
    }

    /// <summary>A row of the browser's lists: an icon and a name shown exactly as it is spelt.</summary>
    private static GameObject Row(World world)
    {
        // The row is created without a parent, so whoever makes one must place it. Its children
        // are called "Icon" and "Label", names to keep in step with any code that looks them up.
        var go = world.Create("RigaBrowser");
        go.AddComponent<UiRect>();
        var img = go.AddComponent<UiImage>();
        img.Color = new Color(0.16f, 0.18f, 0.27f, 1f);
        img.CornerRadius = 10;
        go.AddComponent<UiButton>();
        var icon = Ui.Image(go, "Icon", UiPlace.At(UiAnchor.Left, 18, 0, 40, 40), ShellUi.Title);
        // The icon ignores the pointer, so a press on it reaches the row's button.
        icon.RaycastTarget = false;
        var label = Ui.Text(go, "Label", "", UiPlace.Stretch(76, 4, 16, 4), 32, TextAlignment.Left);
        label.RichText = false;
        label.BestFit = true;
        label.MinFontSize = 18;
        label.WordWrap = false;
        return go;
    }
}
