/*
 * Puts the title scene together in one pass: scenery and ride from the first career model, the
 * orbiting camera, then the menu and everything that hangs on it. One menu controller receives the
 * clicks of the main buttons and is passed on to the panels and services, so it has to exist
 * before any of them. BuildMenu lays out the left column, and MenuRow carries a running height
 * from one row to the next.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Scenes.Career;
using Rovaly.Game.Scenes.Ride;
using Rovaly.Game.Scenes.Settings;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Scenes;

/// <summary>
/// The title screen: the starter ride on the fairground with a camera circling it, the menu on
/// the left, and the notices a first start asks the player to read.
/// </summary>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        // Environment and ride are given the same model; changing only one would set the ride in
        // surroundings made for another.
        var model = RideModel.Career[0];
        CaricaSettings.AddTo(world);
        // The title shows the starter ride at a lively fair, to promise what the career grows into.
        FairgroundEnvironment.Build(world, model, fair: 4);
        RideBuilder.Build(world, model);
        var orbit = world.Create("CameraMenu");
        var camera = orbit.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Depth = 5;
        camera.Background = Color.FromHex("#1B1A3A");
        orbit.AddComponent<MenuOrbitCamera>();

        var menu = world.Create("MenuPrincipaleController").AddComponent<MenuPrincipaleController>();
        var canvas = ShellUi.Canvas(world, "MenuCanvas", 0);
        BuildMenu(canvas, menu);
        MainMenuPanels.Build(world, menu);
        // The settings menu is built while the arguments are evaluated, so its panel exists before
        // the services receive it.
        MainMenuServices.Build(world, menu, canvas, SettingsMenu.Build(world, new SettingsMenuParts()).settingsPanel);
        // The first three names are those BuildMenu gives to its objects. They are plain strings,
        // so a rename there must be repeated here, and BuildMenu has to run earlier.
        Ads.MenuAdsSetup.AddTo(world, WelcomeOverlay.Build(world, "WelcomeCanvas"), "PrivacyBtn", "TerminiBtn", "GameVersionText", "TipPanel");
        GamepadFocus.AddTo(world);
    }

    private static void BuildMenu(GameObject canvas, MenuPrincipaleController menu)
    {
        // A dark band on the left keeps the captions readable over the bright ride.
        var band = Ui.Image(canvas, "MenuBand", new UiPlace(Vector2.Zero, new(0, 1), new(0, 0.5f), Vector2.Zero, new(760, 0)),
            new Color(0.05f, 0.05f, 0.12f, 0.72f));
        // The band is decoration only and must not catch pointer input meant for the controls.
        band.RaycastTarget = false;

        var title = Ui.Text(canvas, "TitoloGioco", "Rovaly Simulator", UiPlace.At(UiAnchor.TopLeft, 90, 80, 620, 130), 104,
            TextAlignment.Left, ShellUi.Title);
        title.Bold = true;
        title.BestFit = true;
        ShellUi.Label(canvas, "SottotitoloGioco", "Menu_Sottotitolo", UiPlace.At(UiAnchor.TopLeft, 94, 210, 620, 50), 34, TextAlignment.Left);

        // Top of the first row; each MenuRow call moves it down by 112, so the six rows start at
        // 300, 412, 524, 636, 748 and 860. Reordering the calls reorders the menu.
        float y = 300;
        MenuRow(canvas, "PartitaVeloceBtn", "PartitaVeloce", ref y, menu.PartitaVeloce, ShellUi.Go, "InfoPartitaVeloceBtn", menu.InformazioniPartitaVeloce);
        MenuRow(canvas, "CarrieraBtn", "Carriera", ref y, menu.Carriera, null, "InfoCarrieraBtn", menu.InformazioniCarriera);
        MenuRow(canvas, "TutorialBtn", "Menu_Tutorial", ref y, menu.Tutorial, ShellUi.Warn);
        MenuRow(canvas, "AltriGiochiBtn", "AltriGiochi", ref y, menu.AltriGiochi, ShellUi.Calm);
        var review = MenuRow(canvas, "RecensioneBtn", "LasciaRecensione", ref y, menu.LasciaRecensione, ShellUi.Calm);
        MenuRow(canvas, "EsciBtn", "EsciDalGioco", ref y, menu.EsciDalGioco, ShellUi.Stop);
        // The controller keeps the review button's object, the one row it needs to reach after the
        // menu is built.
        menu.recensioneBtn = review.GameObject;

        ShellUi.Button(canvas, "PrivacyBtn", "PrivacyPolicy", UiPlace.At(UiAnchor.BottomLeft, 90, -50, 300, 64), menu.PrivacyPolicy, ShellUi.Calm);
        ShellUi.Button(canvas, "TerminiBtn", "TerminiECondizioni", UiPlace.At(UiAnchor.BottomLeft, 410, -50, 300, 64), menu.TerminiECondizioni, ShellUi.Calm);
        menu.gameVersion = Ui.Text(canvas, "GameVersionText", "", UiPlace.At(UiAnchor.BottomRight, -40, -30, 520, 44), 28, TextAlignment.Right);
    }

    /// <summary>
    /// Adds one row at height y and advances y for the next call. A null colour leaves the choice
    /// to the button helper.
    /// </summary>
    private static UiButton MenuRow(GameObject canvas, string name, string key, ref float y, Action onClick, Color? color,
        string? infoName = null, Action? onInfo = null)
    {
        // With an info button the row is 480 + 20 + 80 = 580 wide, the same as a plain row, so the
        // right edges line up at 670. Pass infoName and onInfo together: the name alone narrows
        // the row without adding the button.
        float width = infoName != null ? 480 : 580;
        var button = ShellUi.Button(canvas, name, key, UiPlace.At(UiAnchor.TopLeft, 90, y, width, 92), onClick, color);
        if (infoName != null && onInfo != null)
            Ui.Button(canvas, infoName, "?", UiPlace.At(UiAnchor.TopLeft, 90 + width + 20, y, 80, 92), onInfo, ShellUi.Calm);
        // A row is 92 high, which leaves a gap of 20.
        y += 112;
        return button;
    }
}
