using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

using Rovaly.Game.Ride;
using Rovaly.Game.Scenes.Settings;

namespace Rovaly.Game.Scenes.Career;

/// <summary>
/// Adds the shell of a career scene: the slot memory, the HUD's panel buttons and back key, the
/// seven cameras, the exit panel with its save, the welcome overlay, the change log and the
/// connectivity watch.
/// </summary>
public static class ShellSetup
{
    /// <summary>Names under which the other parts' panels are found, so the HUD can open them.</summary>
    public const string SettingsPanelName = "SettingsPanel", ShopPanelName = "ShopPanel",
        MusicPanelName = "LettoreMusicaleAndroidPanel", MusicPanelIosName = "LettoreMusicale_iosPanel",
        ChangeRidePanelName = "CambiaRovalyPanel", CustomisationPanelName = "PersonalizzaRovalyPanel";

    public static void AddTo(CareerSceneContext ctx)
    {
        var world = ctx.World;
        var systems = ctx.Systems ??= world.Create("Sistemi");
        var canvas = ctx.Canvas ??= Ui.Canvas(world, "CanvasCarriera");
        var (store, save) = CareerState(ctx);
        var settings = CaricaSettings.AddTo(world, world.Create("AudioController"));
        if (world.FindIncludingInactive(SettingsPanelName) == null)
            SettingsMenu.Build(world, new SettingsMenuParts
            {
                AudioController = settings.audioController,
                Customisation = world.FindIncludingInactive(CustomisationPanelName),
                DevelopmentTools = card => DebugPanels.Build(card, store, save),
            });

        systems.AddComponent<DeterminaScena>();

        var exit = ExitPanels.Career(world);
        exit.tempVarClass = store;
        exit.loadSaveSystem = save;
        exit.Adnet = ctx.Get<IBannerAds>();
        exit.calcoloTempoOffline = ctx.Get<IOfflineTimeRecorder>();
        exit.notificheCarriera = ctx.Get<IReturnReminder>() ?? systems.AddComponent<Notifiche_Carriera>();
        exit.risultatiGiro = world.FindComponent<TerminaGIro_Result_Panel>(includeInactive: true);
        ctx.Share(exit);

        // The HUD controller comes with the ride cycle; a scene without one still gets its buttons.
        var hud = world.FindComponent<UI_Carriera_Controller>(includeInactive: true) ?? systems.AddComponent<UI_Carriera_Controller>();
        hud.esciCanvas = exit.GameObject;
        hud.settingsPanel = world.FindIncludingInactive(SettingsPanelName);
        hud.shopPanel ??= world.FindIncludingInactive(ShopPanelName);
        hud.lettoreMusicaleAndroidPanel = world.FindIncludingInactive(MusicPanelName);
        hud.lettoreMusicale_iosPanel = world.FindIncludingInactive(MusicPanelIosName);
        hud.cambiaRovalyPanel = world.FindIncludingInactive(ChangeRidePanelName);
        ctx.Share(hud);

        var cameras = ShellCameraPoses.Build(world, "CamereCarriera", ShellCameraPoses.Career(ctx.Ride.Model));
        var controller = systems.AddComponent<CameraController_Carriera>();
        (controller.cameraUno, controller.cameraDue, controller.cameraTre, controller.cameraQuat, controller.cameraCinq,
            controller.cameraEntrata, controller.cameraUscita) = (cameras[0], cameras[1], cameras[2], cameras[3], cameras[4], cameras[5], cameras[6]);

        var buttons = new HudButtons(canvas, "HudShell");
        buttons.Add("EsciCarrieraBtn", UiIcon.Cross, "Esci", hud.ApriPanelEsci, ShellUi.Stop);
        var cameraBtn = buttons.Add("CambiaCameraBtn", UiIcon.ArrowRight, "Camera", controller.CambiaCamera, ShellUi.Calm);
        controller.cameraNumText = Ui.Text(cameraBtn.GameObject, "CameraNumText", "", UiPlace.At(UiAnchor.TopRight, -6, 4, 34, 30), 24);
        if (hud.settingsPanel != null) buttons.Add("ImpostazioniCarrieraBtn", UiIcon.Gear, "Impostazioni", hud.OpenSettingsPanel, ShellUi.Calm);
        if (hud.shopPanel != null) hud.shopBtn = buttons.Add("ShopCarrieraBtn", UiIcon.Cart, "Hud_Shop", hud.OpenShopPanel);
        if (hud.cambiaRovalyPanel != null) buttons.Add("CambiaRovalyBtn", UiIcon.Star, "Hud_CambiaRovaly", hud.ApriPanel_SelezionaRovaly);
        if (hud.lettoreMusicaleAndroidPanel != null)
            SettingsMenu.ConnectMusicEntry(world, buttons.Add("LettoreMusicaleCarrieraBtn", UiIcon.Music, "Hud_Musica", hud.ApriPanelLettoreMusicale, ShellUi.Calm).GameObject);

        ChangeLogPanel.Build(world, systems);
        ConnectionWatchPanel.Build(world, systems);
        WelcomeOverlay.BuildCareer(world, "WelcomePanelCarriera");
    }

    /// <summary>
    /// The scene's store and save component: those the career-state part added, or a rig of the
    /// shell's own when it has not, so that leaving always saves.
    /// </summary>
    private static (TempVar, LoadSave_System) CareerState(CareerSceneContext ctx)
    {
        var rig = ctx.Get<CareerStateRig>();
        if (rig != null) return (rig.Store, rig.Save);
        var store = ctx.World.FindComponent<TempVar>(includeInactive: true);
        var save = ctx.World.FindComponent<LoadSave_System>(includeInactive: true);
        if (store != null && save != null) return (store, save);
        rig = CareerStateRig.AddTo(ctx.World, ctx.Systems!.Transform);
        ctx.Share(rig);
        return (rig.Store, rig.Save);
    }
}
