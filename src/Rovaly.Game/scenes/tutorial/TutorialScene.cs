/*
 * Assembles the tutorial scene by creating the step components and handing them the ride parts,
 * buttons, ticks, banners and sounds they work with; the step logic itself lives in those
 * components. Build sets up the target values and the folded ride first, then the screens and the
 * controller, since the four phase builders draw on them. The phase builders put their components
 * on the shared "Sistemi" object and bind step buttons to those components' methods. The phase
 * bar, closing cards, cameras and HUD buttons come last and connect to the same controller and to
 * a camera switcher.
 */
using System.Numerics;
using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Scenes.Career;
using Rovaly.Game.Scenes.Ride;
using Rovaly.Game.Shell;
using Rovaly.Game.Tutorial;

namespace Rovaly.Game.Scenes.Tutorial;

/// <summary>
/// The assembly tutorial: the folded first ride on the fairground, the four phase canvases
/// with their step buttons, ticks and warnings, the explanatory panels, five cameras and an
/// exit back to the menu.
/// </summary>
public static class TutorialScene
{
    public static void Build(World world)
    {
        // The surroundings use the same career entry, index 0, that FoldedRide.Build reads for its
        // colours and bowl size, so a change of model has to be made in both places.
        FairgroundEnvironment.Build(world, RideModel.Career[0]);
        var systems = world.Create("Sistemi");
        var targets = systems.AddComponent<CaricaVariabili>();
        // The parts are placed by the same targets the steps move them to.
        targets.RovalyUnoMontaggio_Pos();
        // The returned Parts is the only link between the built geometry and the steps: the phase
        // builders take references from it and do not search the world by name.
        var ride = FoldedRide.Build(world, targets);

        var ui = new TutorialUi(world);
        // Must exist before the phase builders run: phases two and three fetch it from this object
        // with GetComponent, and the others receive it as an argument.
        var controller = systems.AddComponent<Controller_UIBase>();
        var exit = ExitPanels.Generic(world);
        // The cross button added below calls ApriPanelEsci on this same controller, so the panel
        // is handed over before the button exists.
        controller.esciPanel = exit.GameObject;

        BuildPhaseOne(world, systems, targets, ride, ui, controller);
        BuildPhaseTwo(systems, targets, ride, ui);
        BuildPhaseThree(systems, ride, ui);
        BuildPhaseFour(world, systems, ride, ui, controller);
        // The four tabs were created with empty click handlers in the TutorialUi constructor. This
        // call binds the last three to the controller and makes the first non-interactable.
        ui.BuildPhaseBar(controller);
        ui.BuildPanels(controller);

        var cameras = ShellCameraPoses.Build(world, "CamereMontaggio", Cameras);
        // The switcher has five separate camera fields, filled by position from the Cameras table.
        // Reordering the table changes which view each field gets, and a sixth pose would need a
        // field of its own here.
        var switcher = systems.AddComponent<SwitchCamera_MontaggioRovaly>();
        (switcher.cam0, switcher.cam1, switcher.cam2, switcher.cam3, switcher.cam4) = (cameras[0], cameras[1], cameras[2], cameras[3], cameras[4]);
        // The scene opens on the first pose, the view of the whole ride.
        cameras[0].SetActive(true);
        // These buttons share the canvas of the phase bar and cards, sort order 0, so the warnings
        // (20) and explanatory cards (25) are drawn over them.
        var buttons = new HudButtons(ui.Canvas, "HudMontaggio");
        buttons.Add("EsciMontaggioBtn", UiIcon.Cross, "Esci", controller.ApriPanelEsci, ShellUi.Stop);
        buttons.Add("CambiaCameraMontaggioBtn", UiIcon.ArrowRight, "Camera", switcher.SwitchCamera, ShellUi.Calm);
    }

    /// <summary>The five views: the whole ride, the stabilisers, from above, the rear panels, the entrance and its cabin.</summary>
    private static readonly ShellCameraPoses.Pose[] Cameras =
    {
        Framed("CameraMontaggio0", new Vector3(-4f, 7.5f, 15f), new Vector3(0, -0.5f, 0)),
        Framed("CameraMontaggio1", new Vector3(-8.5f, 0.3f, 7.5f), new Vector3(-2.5f, -1.4f, 0)),
        Framed("CameraMontaggio2", new Vector3(-1f, 18f, 7f), new Vector3(0, -1f, 0)),
        Framed("CameraMontaggio3", new Vector3(12f, 3.5f, 6.5f), new Vector3(3.6f, 0.8f, 0)),
        Framed("CameraMontaggio4", new Vector3(-1.5f, 1.8f, 15.5f), new Vector3(2.0f, -0.6f, 6.0f)),
    };

    /// <summary>A view whose subject sits right of the middle of the screen, clear of the phase card on the left.</summary>
    private static ShellCameraPoses.Pose Framed(string name, Vector3 position, Vector3 subject)
    {
        // Position and subject must differ, and the view must not be exactly vertical: either case
        // normalises a zero vector and gives NaN coordinates.
        var forward = Vector3.Normalize(subject - position);
        // Engine space is left-handed: the camera's right is up × forward.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        // Aiming left of the subject pushes it to the right on screen. The shift is a fifth of the
        // distance, so the angle is about 11 degrees (the arctangent of 0.2) however far away the
        // camera stands. For CameraMontaggio0 the distance is about 17.46 and the shift 3.49,
        // which moves the aim from (0, -0.5, 0) to roughly (3.38, -0.5, 0.90).
        return new ShellCameraPoses.Pose(name, position, subject - right * (0.2f * Vector3.Distance(position, subject)));
    }

    /// <summary>
    /// Gives a step its own audio source on a new child of the systems object, so that clip, loop
    /// and volume can differ from step to step. It only configures the source; playing it is left
    /// to the component that receives it.
    /// </summary>
    private static AudioSource Sound(GameObject systems, string name, string clip, bool loop = false, float volume = 0.8f)
    {
        var go = systems.World.Create(name, systems.Transform);
        var source = go.AddComponent<AudioSource>();
        source.Clip = AudioClipLibrary.Get(clip);
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }

    /// <summary>
    /// Wires five steps, one component each. A component is added before its ui.Step call because
    /// the button binds to a method of that instance. The order of the Step calls sets both the
    /// number and the place on the card: the tops fall at 168, 274, 380, 486 and 592, and the
    /// card's height of 708 has room for exactly five.
    /// </summary>
    private static void BuildPhaseOne(World world, GameObject systems, CaricaVariabili targets, FoldedRide.Parts ride, TutorialUi ui, Controller_UIBase controller)
    {
        // The phase cards share one position on the canvas and start inactive, so the controller
        // needs each reference to show one without overlapping another.
        var canvas = ui.Phase("MontaggioRovalyCanvas", "Tut_Fase1_Titolo", "Tut_Fase1_Hint");
        controller.montaggioRovalyCanvas = canvas;

        var stab = systems.AddComponent<ApriStabilizzatore>();
        stab.variabiliClass = targets;
        // Arms and Feet are matched by index in the assignments that follow: 0 front left, 1 front
        // right, 2 back left, 3 back right, the order in which BuildStabilisers fills them.
        stab.audSourceStabilizzatori = Sound(systems, "AudioStabilizzatori", SoundNames.PistonHiss);
        (stab.braccioFrontSX, stab.braccioFrontDX, stab.braccioBackSX, stab.braccioBackDX) = (ride.Arms[0], ride.Arms[1], ride.Arms[2], ride.Arms[3]);
        (stab.pistoneFrontSX, stab.pistoneFrontDX, stab.pistoneBackSX, stab.pistoneBackDX) = (ride.Feet[0], ride.Feet[1], ride.Feet[2], ride.Feet[3]);
        // The arms are children of the trailer and each jack is a child of its arm, so moving the
        // trailer carries them all along. Their own positions are relative to those parents.
        stab.rimorchio = ride.Trailer;
        (stab.apriStabilizzatoriBtn, stab.stabilizzatoriApertiIcon) = ui.Step(canvas, "ApriStabilizzatoriBtn", "Tut_Stabilizzatori", stab.ApriStabilizzatori);

        var cabin = systems.AddComponent<RimuoviCabinaTicket>();
        cabin.variabiliClass = targets;
        // Phase two hands this same cabin object to MontaggioScena, so whatever this step does to
        // it is what that phase starts from.
        cabin.cabinaTicket = ride.Cabin;
        (cabin.rimuoviCabinaBtn, cabin.cabinaRimossaIcon) = ui.Step(canvas, "RimuoviCabinaBtn", "Tut_Cabina", cabin.RimuoviCabina);
        // Banners are created inactive and in one fixed place beside the card, so two shown
        // together would cover each other.
        cabin.avvisoStabilizzatoriInApertura = ui.Warning("avvisoStabilizzatoriInApertura", "Avv_StabilizzatoriInApertura");
        cabin.avvisoApriStabilizzatori = ui.Warning("avvisoApriStabilizzatori", "Avv_ApriStabilizzatori");

        var open = systems.AddComponent<ApriRovaly>();
        open.variabiliClass = targets;
        open.aperturaRovalyAudioSour = Sound(systems, "AudioAperturaRovaly", SoundNames.PistonHiss);
        (open.baseRovalySX, open.baseRovalyDX) = (ride.WingSx, ride.WingDx);
        (open.pistoneAperturaSX, open.pistoneAperturaDX, open.astaPistoneAperturaSX, open.astaPistoneAperturaDX) = (ride.PistonSx, ride.PistonDx, ride.RodSx, ride.RodDx);
        (open.apriRovalyBtn, open.rovalyApertoIcon) = ui.Step(canvas, "ApriRovalyBtn", "Tut_ApriRovaly", open.ApriRovalyBtn);
        open.avvisoRimuovereCabina = ui.Warning("avvisoRimuovereCabina", "Avv_RimuovereCabina");

        var seats = systems.AddComponent<PosizionaSedili_RovalyUno>();
        seats.variabiliClass = targets;
        (seats.sedileBasso_SX, seats.sedileBasso_DX, seats.sedileAlto_SX, seats.sedileAlto_DX) = (ride.SeatLowSx, ride.SeatLowDx, ride.SeatHighSx, ride.SeatHighDx);
        (seats.posizionaSediliBtn, seats.sediliPosizionatiIcon) = ui.Step(canvas, "PosizionaSediliBtn", "Tut_Sedili", seats.PosizionaSedili);
        seats.avvisoRovalyInApertura = ui.Warning("avvisoRovalyInApertura", "Avv_RovalyInApertura");
        seats.avvisoAprireRovaly = ui.Warning("avvisoAprireRovaly", "Avv_AprireRovaly");

        var rear = systems.AddComponent<ApriGraficaPosteriore>();
        rear.variabiliClass = targets;
        rear.apriGraficaAudioSour = Sound(systems, "AudioGrafica", SoundNames.PistonHiss, volume: 0.5f);
        (rear.graficaPosterioreSX, rear.graficaPosterioreDX) = (ride.RearSx, ride.RearDx);
        (rear.apriGraficaBtn, rear.graficaApertaIcon) = ui.Step(canvas, "ApriGraficaBtn", "Tut_Grafica", rear.ApriGrafica);
        rear.avvisoSediliInPosizionamento = ui.Warning("avvisoSediliInPosizionamento", "Avv_SediliInPosizionamento");
        rear.avvisoSediliDaPosizionare = ui.Warning("avvisoSediliDaPosizionare", "Avv_SediliDaPosizionare");
        // This is the tick on the phase bar's first tab, not the one in the card's header.
        rear.montaggioRovaly_CompleteIcon = ui.PhaseTick(0);
        // Explanation returns the inactive root of the card, so activating that object shows the
        // whole card, and its continue button calls the panel's own Prosegui.
        rear.montaggioRovalyComplutorialPanel = ui.Explanation("MontaggioRovalyCompletoPanel", "Tut_Fase1Completa_Titolo", "Tut_Fase1Completa_Testo");
    }

    /// <summary>
    /// Unlike phase one, a single component runs all five steps here, so it holds every part,
    /// button, tick and banner of the phase.
    /// </summary>
    private static void BuildPhaseTwo(GameObject systems, CaricaVariabili targets, FoldedRide.Parts ride, TutorialUi ui)
    {
        var canvas = ui.Phase("MontaggioStruttureCanvas", "Tut_Fase2_Titolo", "Tut_Fase2_Hint");
        // The controller is looked up on the systems object, and a missing one would throw here,
        // which is why Build adds it first.
        systems.GetComponent<Controller_UIBase>()!.montaggioStruttureCanvas = canvas;
        var s = systems.AddComponent<MontaggioScena>();
        s.variabiliClass = targets;
        (s.supportiScale, s.bordoScale, s.luciScale, s.pianoMetallo, s.cabinaTicket) = (ride.StairSupports, ride.StairEdge, ride.StairLights, ride.Platform, ride.Cabin);
        (s.corrimano, s.graficaCorrimanoCentrale, s.ponteAccesso, s.ponteUscita) = (ride.Handrail, ride.HandrailGraphics, ride.AccessBridge, ride.ExitBridge);
        (s.supportiScaleBtn, s._completeSupportiScaleIcon) = ui.Step(canvas, "MontaSupportoScaleBtn", "Tut_Supporti", s.MontaSupportoScale);
        (s.bordoScaleBtn, s._completeBordoScaleIcon) = ui.Step(canvas, "MontaBordoScaleBtn", "Tut_BordoScale", s.MontaBordoScale);
        (s.pianoMetalloBtn, s._completePianoMetalloIcon) = ui.Step(canvas, "MontaPianoMetalloBtn", "Tut_PianoMetallo", s.MontaPianoMetallo);
        (s.corrimanoBtn, s._completeCorrimanoIcon) = ui.Step(canvas, "MontaCorrimanoBtn", "Tut_Corrimano", s.MontaCorrimano);
        (s.pontiAccessoBtn, s._completePontiAccessoIcon) = ui.Step(canvas, "MontaPontiAccessoBtn", "Tut_Ponti", s.MontaPontiAccesso);
        // The first argument names the object and the second is the text key. They do not always
        // correspond, as with BordoScale and Bordo, so one cannot be derived from the other.
        s.avviso_SupportiInMontaggio = ui.Warning("avviso_SupportiInMontaggio", "Avv_SupportiInMontaggio");
        s.avviso_MontareSupporti = ui.Warning("avviso_MontareSupporti", "Avv_MontareSupporti");
        s.avviso_BordoScaleInMontaggio = ui.Warning("avviso_BordoScaleInMontaggio", "Avv_BordoInMontaggio");
        s.avviso_MontareBordiScale = ui.Warning("avviso_MontareBordiScale", "Avv_MontareBordo");
        s.avviso_PianoScaleInMontaggio = ui.Warning("avviso_PianoScaleInMontaggio", "Avv_PianoInMontaggio");
        s.avviso_MontarePianoScale = ui.Warning("avviso_MontarePianoScale", "Avv_MontarePiano");
        s.avviso_CorrimanoInMontaggio = ui.Warning("avviso_CorrimanoInMontaggio", "Avv_CorrimanoInMontaggio");
        s.avviso_MontareCorrimano = ui.Warning("avviso_MontareCorrimano", "Avv_MontareCorrimano");
        s.avviso_MontarePonteAccessi = ui.Warning("avviso_MontarePonteAccessi", "Avv_MontarePonti");
        s.avviso_PonteIngressiInMontaggio = ui.Warning("avviso_PonteIngressiInMontaggio", "Avv_PontiInMontaggio");
        // Header finds the tick by the card object itself, so it accepts only a card returned by
        // Phase. The phase's tick on the bar is given to the controller separately, in
        // BuildPhaseBar.
        s._completeMontaggioStrutturaIcon = ui.Header(canvas).Tick;
        s.montaggioStrutturaCompl_Panel = ui.Explanation("MontaggioStrutturaCompletoPanel", "Tut_Fase2Completa_Titolo", "Tut_Fase2Completa_Testo");
    }

    /// <summary>
    /// No target values are passed in: this component receives only the accessory objects, which
    /// FoldedRide has already placed.
    /// </summary>
    private static void BuildPhaseThree(GameObject systems, FoldedRide.Parts ride, TutorialUi ui)
    {
        var canvas = ui.Phase("MontaggioAccessoriCanvas", "Tut_Fase3_Titolo", "Tut_Fase3_Hint");
        systems.GetComponent<Controller_UIBase>()!.montaggioAccessoriCanvas = canvas;
        var a = systems.AddComponent<MontaggioAccessori_RovalyUno>();
        (a.americanaLuci, a.faroLuce, a.luceStrobo, a.speakers, a.macchinaDelFumo) = (ride.Truss, ride.Spotlights, ride.Strobes, ride.Speakers, ride.SmokeMachine);
        (a.americanaLuciBtn, a.americanaLuciIcon) = ui.Step(canvas, "InstallaAmericanaLuciBtn", "Tut_Americana", a.InstallaAmericanaLuci);
        (a.faroLuceBtn, a.faroLuceIcon) = ui.Step(canvas, "InstallaFariLuceBtn", "Tut_Fari", a.InstallaFariLuce);
        (a.luceStroboBtn, a.luceStroboIcon) = ui.Step(canvas, "InstallaLuciStroboBtn", "Tut_Strobo", a.InstallaLuciStrobo);
        (a.speakersBtn, a.speakersIcon) = ui.Step(canvas, "InstallaSpeakersBtn", "Tut_Speakers", a.InstallaSpeakers);
        (a.macchinaDelFumoBtn, a.macchinaDelFumoIcon) = ui.Step(canvas, "InstallaMacchinaDelFumoBtn", "Tut_Fumo", a.InstallaMacchinaDelFumo);
        a.avviso_americana = ui.Warning("avviso_americana", "Avv_Americana");
        a.avviso_fariLuce = ui.Warning("avviso_fariLuce", "Avv_Fari");
        a.avviso_luciStrobo = ui.Warning("avviso_luciStrobo", "Avv_Strobo");
        a.avviso_speakers = ui.Warning("avviso_speakers", "Avv_Speakers");
    }

    private static void BuildPhaseFour(World world, GameObject systems, FoldedRide.Parts ride, TutorialUi ui, Controller_UIBase controller)
    {
        var canvas = ui.Phase("FaseFinaleCanvas", "Tut_Fase4_Titolo", "Tut_Fase4_Hint");
        controller.faseFinaleCanvas = canvas;
        var generator = systems.AddComponent<AccendiGeneratore>();
        // A looping source does not end by itself; it sounds until something stops it.
        generator.generatoreAudioSour = Sound(systems, "AudioGeneratore", SoundNames.FlameRoar, loop: true, volume: 0.35f);
        generator.luciAccese = ride.PowerLights;
        generator.controllerUI = controller;
        (generator.accendiGeneratoreBtn, generator.accensioneCompletaIcon) = ui.Step(canvas, "AccendiGeneratoreBtn", "Tut_Generatore", generator.AccendiGeneratoreBtn);

        var shutter = systems.AddComponent<Rovaly1_AperturaSerranda>();
        // ToArray copies the array but not the slats, so the component shares the same transforms.
        // The slots start as null and are copied as they stand now, so the ride has to be built
        // before this runs.
        shutter.serrandaFront = ride.ShutterFront.ToArray()!;
        shutter.serrandaLato = ride.ShutterSide.ToArray()!;
        shutter.serrandaAudioSour = Sound(systems, "AudioSerranda", SoundNames.Sparks, loop: true, volume: 0.35f);
        shutter.controllerUI = controller;
        (shutter.apriSerrandaBtn, shutter.serrandaApertaIcon) = ui.Step(canvas, "ApriSerrandaTicketBtn", "Tut_Serranda", shutter.ApriSerrandaTicket);
    }
}
