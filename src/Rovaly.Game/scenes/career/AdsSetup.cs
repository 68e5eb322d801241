/*
 * Creates the advertising components of a career scene and connects them to what earlier steps
 * recorded in the context. AddTo makes one no-ads notice and the offers first, then hands the
 * offers to the offline fuel, empty-fuel, missing-coins, free-coins and dancer parts.
 * FreeCoinsPanel, Dancers and Notices build the matching UI, while Offer and Dancer are small
 * factories. A recorded part that is absent has its wiring skipped and the remaining steps still
 * run, so a wrong build order shows up as missing links, not as an error.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Ads;
using Rovaly.Game.Economy;
using Rovaly.Game.Passengers;
using Rovaly.Game.Ride.CycleUi;
using Rovaly.Game.Scenes.Ads;
using Rovaly.Game.Scenes.Console;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Scenes.Career;

/// <summary>
/// Adds the promotions and rewards to a career scene: the banner and the interstitial between
/// rides, the six sponsor-break offers wired to the panels that offer them and to the handlers
/// of their grants, the shared block and the dancers' limit, the free coins after rides, the
/// dancers on the ride and the ride-full and everybody-off notices. It comes after the ride
/// cycle, the offline fuel and the crowd, and before the parts that remove the banner.
/// </summary>
public static class AdsSetup
{
    public const string FreeCoinsPanelName = "MoneteGratisPanel", FreeCoinsWatchButton = "GuardaMoneteGratisBtn",
        FreeCoinsCloseButton = "ChiudiMoneteGratisBtn", FreeCoinsReceivedName = "AvvisoMoneteRicevute", PlaceDancerButton = "PiazzaBallerinoBtn",
        RideFullName = "AvvisoRovalyAlCompleto", EverybodyOffName = "AvvisoPasseggeriScesi";

    public static void AddTo(CareerSceneContext ctx)
    {
        var w = ctx.World;
        // Reuses the scene's systems object, or creates and records it when no earlier step has,
        // so later steps share the same one.
        var systems = w.Create("Pubblicita", (ctx.Systems ??= w.Create("Sistemi")).Transform);
        var rig = ctx.Get<RideCycleRig>();
        var noAds = AdsUi.NoAdsPanel(w);

        var adNet = systems.AddComponent<AdNet_Carriera>();
        // The context files items under the type argument, so the interface must be named here.
        // Without it the entry would be stored under AdNet_Carriera and Get<IBannerAds> would
        // return null.
        ctx.Share<IBannerAds>(adNet);
        var interstitial = systems.AddComponent<Controller_Interstitial>();
        interstitial.adNet_Carriera = adNet;

        var fuelExtra = Offer<Reward_FuelExtra>(systems, noAds);
        var coinsExtra = Offer<Reward_MoneteGratis>(systems, noAds);
        var doubleFuel = Offer<Reward_RaddoppiaFuel>(systems, noAds);
        var fillFuel = Offer<Reward_RiempiFuelMax>(systems, noAds);
        var freeCoins = Offer<MoneteGratis_Carriera_ADNet>(systems, noAds);
        var dancerVideo = Offer<Ballerini_RewardVideo>(systems, noAds);
        var block = systems.AddComponent<Block_Reward_Controller>();
        var dancerLimit = systems.AddComponent<Limite_BalleriniReward>();

        // The doubling and filling offers have no other recipient here; without offline fuel their
        // components exist but stay unlinked.
        if (ctx.Get<OfflineFuelSystem>() is { } offline)
        {
            offline.rewardRaddoppiaFuel_Class = doubleFuel;
            offline.rewardFuelMax_Class = fillFuel;
        }
        // Everything in this block hangs on panels of the ride cycle. Each panel is checked by
        // itself, so a rig lacking one still gets the others wired.
        if (rig != null)
        {
            // The block component is the same instance for the fuel and the coins panels, so both
            // work with one shared state, while each gets its own offer.
            if (rig.FuelEmpty != null) (rig.FuelEmpty.block_Reward_Controller, rig.FuelEmpty.reward_FuelExtra) = (block, fuelExtra);
            if (rig.MissingCoins != null) (rig.MissingCoins.block_Reward_Controller, rig.MissingCoins.reward_MoneteGratis) = (block, coinsExtra);
            // One below the no-ads notice: 32 - 1 = 31, so that notice sorts above this panel when
            // the offer has nothing to show.
            var canvas = ShellUi.Canvas(w, "CanvasMoneteGratis", AdsUi.SortOrder - 1);
            var panel = FreeCoinsPanel(w, canvas, systems, rig, freeCoins);
            if (rig.Results != null) rig.Results.moneteGratis_Panel = panel;
            if (rig.StartPanel != null)
            {
                rig.StartPanel.limiteRewardBallerini_Class = dancerLimit;
                rig.StartPanel.controllerInterstitial = interstitial;
                Dancers(ctx, rig, dancerLimit, dancerVideo);
            }
        }
        Notices(w, systems);

        var console = ctx.Get<ConsoleUi>();
        // Without a console the first three entries are null, and KeepClear skips nulls. Stop
        // contributes its parent object, so the area kept clear is that of the whole group.
        // ConsoleEffetti is found by name and must therefore exist by now to be listed.
        AdsUi.KeepClear(w, console?.PistonLeft.GameObject, console?.PistonRight.GameObject, console?.Stop.GameObject.Transform.Parent?.GameObject,
            w.FindIncludingInactive("ConsoleEffetti"));
    }

    /// <summary>
    /// Puts every offer on the same object with the same notice, so a new kind of offer needs only
    /// one more call.
    /// </summary>
    private static T Offer<T>(GameObject systems, GameObject noAds) where T : RewardedOffer, new()
    {
        var offer = systems.AddComponent<T>();
        offer.noAds_Panel = noAds;
        return offer;
    }

    private static MoneteGratisPanel FreeCoinsPanel(World w, GameObject canvas, GameObject systems, RideCycleRig rig, MoneteGratis_Carriera_ADNet offer)
    {
        var kit = new CycleUiKit(w.Host);
        var (root, card) = kit.Modal(canvas, FreeCoinsPanelName, "MoneteGratis_Title", 1000, 600, UiIcon.Coin);
        // The component lives on the systems object, not on the modal it controls, so hiding the
        // modal does not deactivate it.
        var panel = systems.AddComponent<MoneteGratisPanel>();
        panel.tempVarClass = rig.Store;
        panel.loadSaveSystem = rig.Save;
        panel.moneteGratis_AdNet_Class = offer;
        panel.moneteGratisPanel = root;
        Ui.Image(card, "MoneteGratisIcona", UiPlace.At(UiAnchor.Top, 0, 130, 150, 150), CycleUiKit.Gold, UiIcon.Coin).RaycastTarget = false;
        panel.bodyText = kit.Body(card, "MoneteGratisBodyText", "", CycleUiKit.Strip(60, 290, 60, 120), 40);
        kit.Button(card, FreeCoinsCloseButton, "MoneteGratis_NoGrazie", UiPlace.At(UiAnchor.BottomLeft, 60, -40, 380, 120), CycleUiKit.Neutral, panel.CloseMoneteGratisPanel);
        kit.Button(card, FreeCoinsWatchButton, "MoneteGratis_Guarda", UiPlace.At(UiAnchor.BottomRight, -60, -40, 420, 120), CycleUiKit.Video, panel.GuardaVideoADS);
        // Parented to the canvas and not to the modal, so the received notice can still be seen
        // after the modal is closed.
        panel.avvisoMoneteRicevute = AdsUi.PopUp(canvas, FreeCoinsReceivedName, "MoneteGratis_Ricevute", UiIcon.Coin, new Color(0.12f, 0.45f, 0.2f, 0.96f));
        return panel;
    }

    /// <summary>The dancer block of the start panel: the offer's button, the place-the-dancer button, the dancers themselves.</summary>
    private static void Dancers(CareerSceneContext ctx, RideCycleRig rig, Limite_BalleriniReward limit, Ballerini_RewardVideo video)
    {
        // The caller has already checked that StartPanel is not null; a new caller must do the
        // same.
        var start = rig.StartPanel!;
        var dancers = start.GameObject.AddComponent<GeneraBallerino>();
        dancers.spawnPanel = start.spawnBalleriniPanel;
        dancers.backgroundBallerini = start.balleriniBackground;
        dancers.panelBallerini = start.balleriniPanel;
        dancers.ruotaRovaly = ctx.Ride.Rotating.Transform;
        // Templates hold a function that builds the dancer in a given world, so no dancer is
        // created while the scene is being wired.
        dancers.femaleTemplates = new[] { new ObjectTemplate("Ballerina", wd => Dancer(wd, "Ballerina", female: true)) };
        dancers.maleTemplates = new[] { new ObjectTemplate("Ballerino", wd => Dancer(wd, "Ballerino", female: false)) };
        // The sixth ride is not in the placement table: its dancers take the same spot on its own platform.
        (dancers.femalePos, dancers.malePos) = (DancerPlacements.Position(ctx.Ride.Model, true), DancerPlacements.Position(ctx.Ride.Model, false));
        dancers.femaleRot = dancers.maleRot = DancerPlacements.Angles;
        dancers.limiteRewardBallerini = limit;
        dancers.ballerinoReward = video;
        dancers.videoBtn = start.generaBallerinoBtn;
        dancers.avvisoLimite = start.avvisoText;
        start.generaBallerinoBtn?.OnClick.AddListener(dancers.GuardaVideo);

        // Without a spawn panel there is no place-the-dancer button, though the offer's button
        // above stays wired if it exists.
        if (start.spawnBalleriniPanel is { } spawn)
        {
            var kit = new CycleUiKit(ctx.World.Host);
            Ui.Text(spawn, "SpawnBalleriniPanel_Titolo", kit.T("Ballerino_Pronto"), CycleUiKit.Strip(30, 20, 440, 120), 40, TextAlignment.Left, CycleUiKit.Gold).Bold = true;
            kit.Button(spawn, PlaceDancerButton, "Ballerino_Piazza", UiPlace.At(UiAnchor.Right, -30, 0, 380, 110), CycleUiKit.Go, dancers.GeneraBallerini);
            var plain = spawn.AddComponent<Spawn_Ballerino>();
            plain.ruotaRovaly = dancers.ruotaRovaly;
            // Takes the very template made above, so both components build the male dancer the
            // same way.
            plain.maleTemplate = dancers.maleTemplates[0];
            plain.spawnPanel = spawn;
        }
    }

    /// <summary>
    /// Only the female dancer gets an extra controller; the male one is returned as
    /// CharacterTemplates builds it.
    /// </summary>
    private static GameObject Dancer(World w, string name, bool female)
    {
        var go = CharacterTemplates.BuildDancer(w, name, female);
        if (female) go.AddComponent<female_ballerinaController>();
        return go;
    }

    /// <summary>
    /// Runs even without a ride cycle. Its canvas has order 8, well below the 31 and 32 of the
    /// free-coins and no-ads canvases, so those sort above these notices.
    /// </summary>
    private static void Notices(World w, GameObject systems)
    {
        var canvas = ShellUi.Canvas(w, "CanvasAvvisiPasseggeri", 8);
        var notices = systems.AddComponent<Rovaly_Passeggeri_Avvisi>();
        notices.avvisoRovalyAlCompleto = AdsUi.PopUp(canvas, RideFullName, "Avviso_RovalyAlCompleto", UiIcon.Star, new Color(0.55f, 0.35f, 0.05f, 0.95f));
        notices.avvisoPasseggeriScesi = AdsUi.PopUp(canvas, EverybodyOffName, "Avviso_PasseggeriScesi", UiIcon.Tick, new Color(0.1f, 0.4f, 0.5f, 0.95f));
    }
}
