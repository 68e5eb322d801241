/*
 * Gives the quick game a UI_Controller whose fields point at its panels, cameras and keys, and
 * returns it to the caller. AddTo fills the panel fields first, then builds the camera views, then
 * adds HUD keys whose callbacks are methods of the controller or of ChangeCamera. The settings,
 * passengers and music keys depend on what the panel lookups returned, so those fields must be set
 * before the keys are made. FlashWarning is built after them, and its object is handed to the
 * welcome overlay, which therefore comes last.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Scenes.Ride;
using Rovaly.Game.Scenes.Settings;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Scenes.QuickGame;

/// <summary>
/// Adds the quick game's shell: its HUD with the back key, the exit panel, the five cameras,
/// the welcome overlay and the flashing-lights warning. Panels built by the scene's other parts
/// are found by name, so this part goes last.
/// </summary>
public static class QuickGameShellSetup
{
    /// <summary>
    /// These are lookup keys, so each must equal the name its builder gives the object. A mismatch
    /// raises no error here: the field just stays null.
    /// </summary>
    public const string SettingsPanelName = "SettingsPanel", PassengersPanelName = "PanelPasseggeri",
        MusicPanelName = "PanelLettoreMusicaleAndroid", MusicPanelIosName = "PanelLettoreMusicaleIOS",
        LightsLockPanelName = "PanelBloccoLuci", LightsVideoName = "RewardVideoLuci", AppOpenAdName = "AppOpenAD";

    /// <summary>Adds the shell to a quick-game scene under construction; <paramref name="canvas"/> is its HUD canvas.</summary>
    public static UI_Controller AddTo(World world, GameObject canvas, RideModel? model = null)
    {
        var hudObject = world.Create("UI_Controller");
        var hud = hudObject.AddComponent<UI_Controller>();
        hudObject.AddComponent<Notifica>();
        var exit = ExitPanels.QuickGame(world);
        hud.esciPanel = exit.GameObject;
        // The lookup also covers inactive objects, because a panel may be hidden while the scene
        // is being built.
        hud.settingsPanel = world.FindIncludingInactive(SettingsPanelName);
        hud.panelPasseggeri = world.FindIncludingInactive(PassengersPanelName);
        hud.panelLettoreMusicaleAndroid = world.FindIncludingInactive(MusicPanelName);
        hud.panelLettoreMusicaleIOS = world.FindIncludingInactive(MusicPanelIosName);
        hud.panelBloccoLuci = world.FindIncludingInactive(LightsLockPanelName);
        hud.rewardVideoController = world.FindIncludingInactive(LightsVideoName);
        hud.AppOpenADGameObj = world.FindIncludingInactive(AppOpenAdName);

        // A null model falls back to RideModel.QuickGame. The result must hold at least five
        // cameras, and their order decides which one becomes cameraUno, cameraDue and so on.
        var cameras = ShellCameraPoses.Build(world, "CamerePartitaVeloce", ShellCameraPoses.QuickGame(model ?? RideModel.QuickGame));
        var change = hudObject.AddComponent<ChangeCamera>();
        (change.cameraUno, change.cameraDue, change.cameraTre, change.cameraQuat, change.cameraCinq) =
            (cameras[0], cameras[1], cameras[2], cameras[3], cameras[4]);

        var buttons = new HudButtons(canvas, "HudShellPartitaVeloce");
        buttons.Add("EsciPartitaVeloceBtn", UiIcon.Cross, "Esci", hud.ApriPanelEsci, ShellUi.Stop);
        var cameraBtn = buttons.Add("CambiaCameraPartitaVeloceBtn", UiIcon.ArrowRight, "Camera", change.CambiaCamera, ShellUi.Calm);
        change.cameraNumText = Ui.Text(cameraBtn.GameObject, "CameraNumTextPartitaVeloce", "", UiPlace.At(UiAnchor.TopRight, -6, 4, 34, 30), 24);
        // No key is added when the panel was not found, so the HUD never shows one that has
        // nothing to open.
        if (hud.settingsPanel != null) buttons.Add("ImpostazioniPartitaVeloceBtn", UiIcon.Gear, "Impostazioni", hud.ApriImpostazioni, ShellUi.Calm);
        if (hud.panelPasseggeri != null) hud.passeggeriButton = buttons.Add("PasseggeriBtn", UiIcon.Star, "Hud_Passeggeri", hud.ApriPanelPasseggeri).GameObject;
        if (hud.panelLettoreMusicaleAndroid != null)
            SettingsMenu.ConnectMusicEntry(world, buttons.Add("LettoreMusicalePartitaVeloceBtn", UiIcon.Music, "Hud_Musica", hud.ApriPanelLettoreMusicale, ShellUi.Calm).GameObject);

        var warning = FlashWarning(world);
        warning.OpenAdGameObj = hud.AppOpenADGameObj;
        WelcomeOverlay.Build(world, "WelcomePanelPartitaVeloce", warning.GameObject);
        return hud;
    }

    private static WarningPanelScript FlashWarning(World world)
    {
        var canvas = ShellUi.Canvas(world, "FlashAvvisoCanvas", 42);
        var card = ShellUi.Modal(canvas, "FlashAvvisoPanel", "FlashWarning_Title", 1200, 600, out var root);
        // The script must exist before the card's buttons, since both of their callbacks use it.
        var script = root.AddComponent<WarningPanelScript>();
        Ui.Image(card, "FlashAvviso_Icona", UiPlace.At(UiAnchor.TopLeft, 60, 34, 72, 72), ShellUi.Warn, UiIcon.Bolt).RaycastTarget = false;
        ShellUi.Body(card, "FlashAvviso_Body", "FlashAvviso_Body");
        // As on the start-up warning: go on with fewer, softer flashes, or as they are.
        ShellUi.CardButton(card, "RiduciLampeggiAvvisoBtn", "FlashWarning_Riduci", 0, 2, 1200, () =>
        {
            // The setting is stored before play continues, so whatever starts next already reads
            // the reduced value.
            world.Host.Settings.SetInt(PrefKeys.RiduciLampeggi, 1);
            script.ContinuaAGiocare();
        }, ShellUi.Calm);
        // This choice writes nothing, so a value of 1 stored earlier stays in force.
        ShellUi.CardButton(card, "ContinuaAGiocareBtn", "ContinuaAGiocare", 1, 2, 1200, script.ContinuaAGiocare, ShellUi.Warn);
        return script;
    }
}
