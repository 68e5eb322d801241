/*
 * Creates the objects a ride runs on, gathers them in one RideCycleRig and passes that rig to four
 * panel builders. Some links can be made only after the builders return, because they point at
 * panels the builders put into the rig. The rig and its main pieces are then shared; the
 * progression panels refuse to start without it, and the effects attach their shutdown to it.
 */
using Rovaly.Engine.Physics;
using Rovaly.Engine.UI;
using Rovaly.Game.Economy;
using Rovaly.Game.Ride;
using Rovaly.Game.Ride.CycleUi;
using Rovaly.Game.Scenes.Console;
using Rovaly.Game.State;

namespace Rovaly.Game.Scenes.Career;

/// <summary>
/// Adds the ride cycle to a career scene: the price lists, the ride timer, the seats, the fuel,
/// the HUD's coins, fuel, timers and on-board counter, and every panel from the start request
/// to the results, wired to the console built before it.
/// </summary>
public static class RideCycleSetup
{
    public static void AddTo(CareerSceneContext ctx)
    {
        var w = ctx.World;
        var systems = ctx.Systems ??= w.Create("Sistemi");
        var store = ctx.Get<TempVar>();
        var save = ctx.Get<LoadSave_System>();
        // The two are replaced as a pair: if only one was shared, both are taken from the new
        // state rig, so the store and the save stay matched.
        if (store == null || save == null)
        {
            var state = CareerStateRig.AddTo(w, systems.Transform);
            ctx.Share(state);
            ctx.Share(store = state.Store);
            ctx.Share(save = state.Save);
        }
        ctx.Canvas ??= Ui.Canvas(w, "CanvasCarriera");

        var prices = w.Create("Listino", systems.Transform);
        var fuelObject = w.Create("InGameFuel", systems.Transform);
        // Off until the network time has decided between the offline panel and the refill (or a ride is asked for).
        fuelObject.SetActive(false);
        // Added once its object is already inactive, so the refill does not start running during
        // the build.
        var fuel = fuelObject.AddComponent<InGameFuel>();
        fuel.tempVarClass = store;

        var console = ctx.Get<ConsoleUi>();
        // Ride and console parts the context lacks go in as null, so a scene without a console
        // still gets a rig, with no piston buttons.
        var rig = new RideCycleRig
        {
            Store = store,
            Save = save,
            Prices = prices.AddComponent<LoadPricesFromJson>(),
            Tickets = prices.AddComponent<TicketPrices_Controller>(),
            Timer = w.Create("TimerGiro", systems.Transform).AddComponent<TimerGiro_System>(),
            Hud = w.Create("UI_Carriera", systems.Transform).AddComponent<UI_Carriera_Controller>(),
            Seats = w.Create("CalcoloPasseggeri", systems.Transform).AddComponent<CalcoloPasseggeriSulRovaly>(),
            TimeUp = w.Create("TempoScaduto", systems.Transform).AddComponent<TempoScaduto_Controller>(),
            Fuel = fuel,
            Rotation = ctx.Get<ControlloRotazione_Carriera>(),
            LiftLeft = ctx.Get<Inclina_SX_Carriera>(),
            LiftRight = ctx.Get<Inclina_DX_Carriera>(),
            BowlBody = ctx.Get<Rigidbody>(),
            Bowl = ctx.Ride.Rotating,
            PistonLeftButton = console?.PistonLeft,
            PistonRightButton = console?.PistonRight,
        };
        rig.Hud.inGameFuel = fuelObject;
        rig.Hud.timerGiro = rig.Timer;
        rig.Seats.tempVar_Class = store;
        // Its effetti field is not set here; EffectsSetup fills it through the shared rig.
        var timeUp = rig.TimeUp;
        timeUp.controlloRotazioneRovaly = rig.Rotation;
        timeUp.timerGiro = rig.Timer;
        timeUp.inclinaSxClass = rig.LiftLeft;
        timeUp.inclinaDxClass = rig.LiftRight;
        timeUp.ruota = rig.Bowl;
        timeUp.ruotaRigidBody = rig.BowlBody;
        timeUp.sxPistoneBtn = rig.PistonLeftButton;
        timeUp.dxPistoneBtn = rig.PistonRightButton;

        var grants = w.Create("Ricompense", systems.Transform);
        var fuelGrant = grants.AddComponent<AggiungiFuel_Extra>();
        fuelGrant.tempVar_Class = store;
        fuelGrant.loadSave_System = save;
        var coinGrant = grants.AddComponent<AggiungiMoneteExtra>();
        coinGrant.tempVarClass = store;
        coinGrant.loadSave_System = save;

        var kit = new CycleUiKit(w.Host);
        var root = Ui.Group(ctx.Canvas, "GiroCarriera", UiPlace.Fill);
        HudPanels.Build(kit, root, rig);
        StartStopPanels.Build(kit, root, rig);
        ResultsPanel.Build(kit, root, rig);
        EconomyPanels.Build(kit, root, rig);
        // This and the next line must follow the builders: the countdown canvas and the empty-fuel
        // panel are not created in this method, and copying the references earlier would miss
        // them.
        fuel.avviaGiroCanvas = rig.Hud.countdownCanvas;
        fuelGrant.panelFuelTerminato = rig.Fuel.fuelInsufficientePanel;

        ctx.Share(rig);
        ctx.Share(rig.Prices);
        ctx.Share(rig.Tickets);
        ctx.Share(rig.Timer);
        ctx.Share(rig.Hud);
        ctx.Share(rig.Seats);
        ctx.Share(fuel);
        // The initialiser above leaves MissingCoins unset, so this counts on a panel builder
        // having filled it.
        ctx.Share(rig.MissingCoins!);
    }
}
