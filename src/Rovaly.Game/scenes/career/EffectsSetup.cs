/*
 * Builds a career scene's effects in one pass: models on the ride, controllers under an "Effetti"
 * object, a row of buttons and the sounds they share. AddTo leads; Sounds comes first because
 * Device and Confetti pass its audio controller to everything they wire. A press travels from a
 * button to a method of its controller, while a drain and a label on the button's charge tag hold
 * the same notice panel as that controller. The store, the save, the console and the cycle rig are
 * read from the context, so the parts that share them run earlier.
 */
using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Engine.Input;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Effects;
using Rovaly.Game.Ride;
using Rovaly.Game.Ride.CycleUi;
using Rovaly.Game.Scenes.Console;
using Rovaly.Game.Scenes.Show;
using Rovaly.Game.State;

namespace Rovaly.Game.Scenes.Career;

/// <summary>
/// Adds the show to a career scene: the five effect devices with their charges, the strobe,
/// moving heads, spotlights and main spotlight on the ride, the ride's sounds, and the console's
/// row of show buttons. The ride's end switches off what runs and saves the charges. Built after
/// the console and the ride cycle, whose controls and panels it wires to.
/// </summary>
public static class EffectsSetup
{
    /// <summary>
    /// These names are also lookup keys: the digit shortcuts and the gamepad fetch buttons back
    /// through bar[name], so a button has to be created under its constant before that lookup.
    /// </summary>
    public const string SmokeButton = "MacchinaFumoBtn", FlameButton = "FlameTowerBtn", CannonButton = "CannoneFumoBtn",
        SparkButton = "SparkBtn", ConfettiButton = "SparaCoriandoliBtn", StrobeButton = "StroboBtn", HeadsButton = "TesteMobiliBtn",
        SpotsButton = "FarettiBtn", MainSpotButton = "FaroPrincipaleBtn", HornButton = "ClacsonBtn";

    /// <summary>The charge tags above the continuous devices' buttons, in device order.</summary>
    public static readonly string[] ChargeTags = { "PercentMacchinaFumo", "PercentFlameTower", "PercentCannoneFumo", "PercentSpark" };

    /// <summary>Percent per second a device spends until its level has been read (the first level's rate).</summary>
    public const int FirstLevelRate = 5;

    /// <summary>
    /// The steps depend on each other: the audio controller before the devices, the device
    /// controllers before SpegniEffetti collects them, and the whole row of buttons before the
    /// shortcuts look them up.
    /// </summary>
    public static void AddTo(CareerSceneContext ctx)
    {
        var w = ctx.World;
        // RideCycleSetup shares both of these, creating them when the context has none, which is
        // one reason it runs before this method.
        var store = ctx.Get<TempVar>();
        var save = ctx.Get<LoadSave_System>();
        // The ??= keeps a single "Sistemi" parent: whichever setup needs it first creates it, and
        // later ones hang their objects under the same one.
        var systems = w.Create("Effetti", (ctx.Systems ??= w.Create("Sistemi")).Transform);
        var models = new ShowModels(w, ctx.Ride);

        // Created early because this instance is handed to SpegniEffetti below and then shared
        // with the rest of the scene.
        var amount = systems.AddComponent<AmountLuci_COntroller>();
        amount.tempVar_Class = store;
        amount.loadSave_System = save;

        var audio = Sounds(w, systems, ctx);
        // The order is that of Dispositivo's numeric values: the loop below casts the index to
        // that enum, so position 0 must be the smoke machine, 1 the flame towers, 2 the smoke
        // cannon and 3 the spark fountains.
        var devices = new[] { models.SmokeMachine(), models.FlameTowers(), models.SmokeCannon(), models.SparkFountains() };
        // Each sound source belongs to its model, so it can be handed over only now, after both
        // the audio controller and the models exist.
        audio.macchinaFumoAudSour = devices[0].Sound;
        audio.flameTowerAudSour = devices[1].Sound;
        audio.cannoneFumoAudSour = devices[2].Sound;
        audio.sparkAudSour = devices[3].Sound;
        // Kept out of the array because it fires single shots and shows an ammo text instead of
        // draining a percentage; Confetti wires it rather than Device.
        var confettiModel = models.ConfettiShooter();
        audio.sparaCoriandoliAudSour = confettiModel.Sound;

        // Only the strobe's lamps are dark until switched on; the other lights shine from the start.
        var strobeModel = models.StrobeBars(withFarLights: true);
        // The heads reuse the mounts' local positions under a parent that itself hangs from the
        // ride's root. Both mounts are looked up without a fallback, so the ride must carry them,
        // whereas DeviceStandIns skips a mount it cannot find.
        var heads = w.Create(ShowModels.MovingHeadsRoot, ctx.Ride.Root.Transform);
        var headSx = models.MovingHead(heads.Transform, "TestaMobileSx", ctx.Ride.Mounts["TestaMobile_Sx"].Transform.LocalPosition, Color.FromHex("#FF3DD0"), 0f);
        var headDx = models.MovingHead(heads.Transform, "TestaMobileDx", ctx.Ride.Mounts["TestaMobile_Dx"].Transform.LocalPosition, Color.FromHex("#3DE3FF"), 2.2f);
        var spots = models.Spotlights();
        var mainSpot = models.MainSpotlight("LuceFaroPrincipale");

        var bar = new ShowUi(w, "ConsoleEffetti", 10, 80, 84, -128, 286);
        // These arrays run parallel to devices. For i = 2 the smoke cannon's model is paired with
        // CannoneFumoBtn, Effetti_CannoneFumo and AvvisoCannoneFumoTerminato; an entry moved in
        // one array alone would give a device another's button, caption or notice.
        var names = new[] { SmokeButton, FlameButton, CannonButton, SparkButton };
        var keys = new[] { "Effetti_MacchinaFumo", "Effetti_FlameTower", "Effetti_CannoneFumo", "Effetti_Spark" };
        var warnings = new[] { "AvvisoFumoTerminato", "AvvisoFlameTowerTerminato", "AvvisoCannoneFumoTerminato", "AvvisoSparkTerminata" };
        var controllers = new DispositivoCarriera[4];
        for (int i = 0; i < 4; i++)
            controllers[i] = Device(w, systems, bar, (Dispositivo)i, devices[i], names[i], keys[i], warnings[i], store, audio);

        var confetti = Confetti(w, systems, bar, confettiModel, store, audio);

        var strobe = systems.AddComponent<Strobo_Carriera>();
        (strobe.stroboRossa, strobe.stroboBianca, strobe.stroboRossaLongRange, strobe.stroboBiancaLongRage) =
            (strobeModel.Red, strobeModel.White, strobeModel.RedFar, strobeModel.WhiteFar);
        // Read from the inside out: Button creates the control bound to OnOffStrobo, Footer adds a
        // small text to it, and the controller keeps that text. The caption starts as "off" to
        // agree with lamps that begin dark.
        strobe.onOffText = ShowUi.Footer(bar.Button(StrobeButton, "Effetti_Strobo", ShowUi.LightColor, strobe.OnOffStrobo), "StroboOnOffText", "off");

        var headsControl = systems.AddComponent<TesteMobili_CarrieraController>();
        // Both beams go to one controller, so a single button serves the pair.
        headsControl.fascioLuce = new[] { headSx.Beam, headDx.Beam };
        headsControl.onOffText = ShowUi.Footer(bar.Button(HeadsButton, "Effetti_TesteMobili", ShowUi.LightColor, headsControl.AttivaDisattiva_TesteMobili), "TesteMobiliOnOffText", "off");

        var spotsControl = systems.AddComponent<Faretti_Controller>();
        spotsControl.faretti = spots;
        // The caption starts as "on" because these lamps are lit from the start, and so does the
        // main spotlight's below; any other first text would contradict the scene until the first
        // press.
        spotsControl.onOffText = ShowUi.Footer(bar.Button(SpotsButton, "Effetti_Faretti", ShowUi.LightColor, spotsControl.AccendiSpegniFaretti), "FarettiOnOffText", "on");

        var mainControl = systems.AddComponent<FaroPrincipale_Controller>();
        mainControl.faroPrincipale = mainSpot;
        mainControl.onOffText = ShowUi.Footer(bar.Button(MainSpotButton, "Effetti_FaroPrincipale", ShowUi.LightColor, mainControl.AccendiSpegniFaro), "FaroPrincipaleOnOffText", "on");

        // Created without a click action, unlike the rest of the row: Hold gives it one action
        // that starts the sound and one that stops it.
        var horn = bar.Button(HornButton, "Effetti_Clacson", ShowUi.HornColor);
        ShowUi.Hold(horn, audio.PlayClacson, audio.StopClacson);

        // Free refills are a development aid; no control calls them in play.
        systems.AddComponent<RiempiLiquidoMacchinaFumo>();
        systems.AddComponent<Ricarica_FlameTower>();

        var off = systems.AddComponent<SpegniEffetti>();
        off.controllerStrobo = strobe;
        // The casts mirror the switch in Device, which chose the concrete type from the same
        // index. Swapping the numeric values of Dispositivo without changing these indices throws
        // InvalidCastException while the scene is being built.
        off.controllerMacchinaDelFumo = (Macchina_Fumo_Carriera_Controller)controllers[0];
        off.controllerFlameTower = (FlameTower_CarrieraController)controllers[1];
        off.controllerCannoneFumo = (CannoneFumo_CarrieraController)controllers[2];
        off.controllerSpark = (Spark_CarrieraController)controllers[3];
        off.amountLuci_Controller = amount;
        if (ctx.Get<RideCycleRig>() is { } rig)
        {
            // TimeUp is set whenever RideCycleSetup builds the rig, but StopPanel is not part of
            // that initialiser and may be null, hence the check on the next line.
            rig.TimeUp.effetti = off;
            if (rig.StopPanel != null) rig.StopPanel.effetti = off;
        }

        var shortcuts = systems.AddComponent<TastiEffetti>();
        string[] order = { SmokeButton, FlameButton, CannonButton, SparkButton, ConfettiButton, StrobeButton, HeadsButton, SpotsButton, MainSpotButton };
        // Relies on the digit keys being consecutive in Key: i = 0 gives Digit1 for smoke, i = 4
        // gives Digit5 for confetti and i = 8 gives Digit9 for the main spotlight. Reordering the
        // array therefore reassigns the keys.
        for (int i = 0; i < order.Length; i++) shortcuts.Bind(Key.Digit1 + i, bar[order[i]]);
        // Passed as a button of its own rather than bound to a digit, since the horn has a start
        // and a stop instead of one action.
        shortcuts.horn = horn;
        // The gamepad's X and Y fire the first two devices.
        if (ctx.Get<ConsoleUi>()?.Root.GetComponent<GamepadConsole>() is { } pad)
        {
            // Reached only when a console exists and its root carries a GamepadConsole. Smoke is
            // added before flame to match the order of X and Y.
            pad.AddEffect(bar[SmokeButton]);
            pad.AddEffect(bar[FlameButton]);
        }

        // Shared once the wiring is complete, so a part that asks for one of these later gets it
        // with its references already set.
        ctx.Share(amount);
        ctx.Share(audio);
        ctx.Share(confetti);
        ctx.Share(off);
    }

    /// <summary>
    /// Fills in the clips, plus the sources of the horn and the pistons. The five effect devices'
    /// sources are left to AddTo, because their models are built after this returns.
    /// </summary>
    private static AudioController_Carriera Sounds(World w, GameObject systems, CareerSceneContext ctx)
    {
        var audio = systems.AddComponent<AudioController_Carriera>();
        audio.clacsonClip = AudioClipLibrary.Get(SoundNames.Horn);
        audio.macchinaFumoClip = AudioClipLibrary.Get(SoundNames.Smoke);
        audio.flameTowerClip = AudioClipLibrary.Get(SoundNames.FlameRoar);
        audio.cannoneFumoClip = AudioClipLibrary.Get(SoundNames.SmokeCannon);
        audio.sparkClip = AudioClipLibrary.Get(SoundNames.Sparks);
        audio.sparaCoriandoliClip = AudioClipLibrary.Get(SoundNames.ConfettiPop);
        audio.pistoneClip = AudioClipLibrary.Get(SoundNames.PistonHiss);
        audio.clacsonAudioSource = ShowModels.Source(w.Create("Clacson", ctx.Ride.Root.Transform), 0.7f);
        audio.pistoneSxAudioSource = ShowModels.Source(ctx.Ride.PistonLeft, 1f);
        audio.pistoneDxAudioSource = ShowModels.Source(ctx.Ride.PistonRight, 1f);
        // A scene without a console still gets its audio controller; only the link from the piston
        // buttons to their sounds is left out.
        if (ctx.Get<ConsoleUi>() is { } console)
        {
            console.PistonLeft.OnPress.AddListener(audio.PlayPistoneSx);
            console.PistonRight.OnPress.AddListener(audio.PlayPistoneDx);
        }
        return audio;
    }

    /// <summary>
    /// Wires one draining device: controller, button, charge tag, drain and label. The three
    /// switches on kind must stay in step, since together they pick the parts of one device. Their
    /// last arm stands for the spark fountains, so a fifth Dispositivo value would get spark parts,
    /// and its index 4 would fall outside the four ChargeTags.
    /// </summary>
    private static DispositivoCarriera Device(World w, GameObject systems, ShowUi bar, Dispositivo kind, ShowModels.Device model,
        string buttonName, string key, string warningName, TempVar? store, AudioController_Carriera audio)
    {
        var host = w.Create("Controller" + kind, systems.Transform);
        DispositivoCarriera device = kind switch
        {
            Dispositivo.MacchinaFumo => host.AddComponent<Macchina_Fumo_Carriera_Controller>(),
            Dispositivo.FlameTower => host.AddComponent<FlameTower_CarrieraController>(),
            Dispositivo.CannoneFumo => host.AddComponent<CannoneFumo_CarrieraController>(),
            _ => host.AddComponent<Spark_CarrieraController>(),
        };
        // The first emitter and effect are required. A model with only one of them leaves the
        // right side null, so code that uses particleDX or effettoDX has to allow for that.
        device.particleSX = model.Emitters[0];
        device.particleDX = model.Emitters.Length > 1 ? model.Emitters[1] : null;
        device.effettoSX = model.Effects[0];
        device.effettoDX = model.Effects.Length > 1 ? model.Effects[1] : null;
        device.audioController = audio;
        // One panel serves three holders: the controller here, then the drain and the label below.
        // For sparks the names become AvvisoSparkTerminataPanel and AvvisoSparkTerminata_Text.
        device.avvisoTerminatoPanel = bar.Warning(warningName + "Panel", warningName + "_Text");

        var button = bar.Button(buttonName, key, ShowUi.DeviceColor, device.Commuta);
        // The call yields two things for two owners: the tag object goes to the device as its
        // indicator, and the text goes to the label that writes the percentage.
        var (tag, text) = ShowUi.ChargeTag(button, ChargeTags[(int)kind]);
        device.indicatore = tag;
        // The drain and the label are added to the tag, not to the controller's object, so
        // switching the tag on or off affects both.
        ConsumoCarica drain = kind switch
        {
            Dispositivo.MacchinaFumo => tag.AddComponent<ControllerMacchinaFumo_Carriera>(),
            Dispositivo.FlameTower => tag.AddComponent<ControllerFlameTower_Carriera>(),
            Dispositivo.CannoneFumo => tag.AddComponent<ControllerCannoneFumo_Carriera>(),
            _ => tag.AddComponent<ControllerSpark_Carriera>(),
        };
        drain.tempVarClass = store;
        drain.controllerDispositivo = device;
        drain.audioController_Carriera = audio;
        drain.avvisoTerminato = device.avvisoTerminatoPanel;
        // A level the table does not know spends at the first level's rate, never for free.
        drain.decrementoValue = FirstLevelRate;
        TestoPercentuale label = kind switch
        {
            Dispositivo.MacchinaFumo => tag.AddComponent<ControlloTextPercentuale_MacchinaFumo>(),
            Dispositivo.FlameTower => tag.AddComponent<ControlloTextPercentuale_FlameTower>(),
            Dispositivo.CannoneFumo => tag.AddComponent<ControlloTextPercentuale_CannoneFumo>(),
            _ => tag.AddComponent<ControlloTextPercentuale_Spark>(),
        };
        label.onOffPercentText = text;
        label.avvisoTerminato = device.avvisoTerminatoPanel;
        return device;
    }

    /// <summary>
    /// Wires the confetti shooter. Unlike Device it reads index 1 unconditionally, so the model
    /// must supply two emitters and two effects.
    /// </summary>
    private static SparaCoriandoli_CarrieraController Confetti(World w, GameObject systems, ShowUi bar, ShowModels.Device model,
        TempVar? store, AudioController_Carriera audio)
    {
        var shooter = w.Create("ControllerSparaCoriandoli", systems.Transform).AddComponent<SparaCoriandoli_CarrieraController>();
        shooter.tempVarClass = store;
        (shooter.coriandoliParticleSx, shooter.coriandoliParticleDx) = (model.Emitters[0], model.Emitters[1]);
        (shooter.coriandoliSx, shooter.coriandoliDx) = (model.Effects[0], model.Effects[1]);
        shooter.audioController = audio;
        shooter.avvisoCoriandoliTerminati = bar.Warning("AvvisoCoriandoliTerminati", "AvvisoCoriandoliTerminati_Text");
        // The shooter and its button refer to each other: the button needs ShotCoriandoli when it
        // is created, so the shooter comes first and receives the button afterwards.
        var button = bar.Button(ConfettiButton, "Effetti_SparaCoriandoli", ShowUi.DeviceColor, shooter.ShotCoriandoli);
        shooter.sparaCoriandoliBtn = button;
        shooter.coriandoliAmmoText = ShowUi.Footer(button, "CoriandoliAmmoText", "");
        // The gauge is a dark veil over the whole button. Raycasts are turned off on both the veil
        // and its bar so that neither takes the presses meant for the button underneath.
        var gauge = Ui.Panel(button.GameObject, "RicaricaCoriandoli", UiPlace.Fill, new Color(0f, 0f, 0f, 0.55f), 10);
        gauge.GetComponent<UiImage>()!.RaycastTarget = false;
        var fill = Ui.Image(gauge, "RicaricaCoriandoliFill", UiPlace.Stretch(6, 70, 6, 6), Color.FromHex("#FFD54A"), cornerRadius: 4);
        fill.RaycastTarget = false;
        // Starts empty, so the bar shows no progress the first time the shooter reveals the gauge.
        fill.FillAmount = 0f;
        shooter.ricaricaGauge = gauge;
        shooter.fillImage = fill;
        // Hidden only after its parts are in place; the shooter keeps the reference and can show
        // it during a recharge.
        gauge.SetActive(false);
        return shooter;
    }
}
