/*
 * Assembles the quick-game scene in one pass through Build: the fairground and ride come first,
 * then the console, whose controls are wired to the wheel, the step label and the pistons. Show,
 * customisation, settings, ads and music follow, each taking objects made earlier, and the shell
 * is built near the end. BuildSettings gives SettingsMenu a callback to BuildMechanics, which
 * makes the sensitivity page and hands it the piston controller and both drop components. The
 * class itself keeps nothing but object names.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Ride;
using Rovaly.Game.Scenes.Career;
using Rovaly.Game.Scenes.Console;
using Rovaly.Game.Scenes.QuickGame;
using Rovaly.Game.Scenes.Ride;
using Rovaly.Game.Scenes.Settings;
using Rovaly.Game.State;

namespace Rovaly.Game.Scenes;

/// <summary>
/// The quick game: the ride without timer, fuel or coins, turned in three speed steps, with
/// the piston sensitivity chosen in its settings.
/// </summary>
public static class QuickGameScene
{
    public const string SettingsButtonName = "ImpostazioniPartitaVeloceBtn";
    /// <summary>
    /// Aliases of the shell's and the settings menu's own names, so a rename there carries over
    /// here and lookups by name keep matching.
    /// </summary>
    public const string SettingsPanelName = QuickGameShellSetup.SettingsPanelName;
    public const string SettingsCloseName = SettingsMenu.CloseName;
    public const string MechanicsButtonName = SettingsMenu.MechanicsButtonName;
    public const string MechanicsPanelName = "MeccanicheGiocoPanel";
    /// <summary>
    /// Ordered high, medium, low. BuildMechanics reads it by index beside its key and handler
    /// arrays, so a change of order must be made in all three.
    /// </summary>
    public static readonly string[] SensitivityButtonNames = { "SensibilitaAltaBtn", "SensibilitaMediaBtn", "SensibilitaBassaBtn" };

    public static void Build(World w)
    {
        var model = RideModel.QuickGame;
        var settings = CaricaSettings.AddTo(w, w.Create("AudioController"));
        FairgroundEnvironment.Build(w, model);
        var ride = RideBuilder.Build(w, model);
        var systems = w.Create("Sistemi");
        var canvas = Ui.Canvas(w, "CanvasPartitaVeloce");
        // With a range of 1 to 3 in whole numbers the slider can rest only on 1, 2 or 3, which
        // gives the three speed steps.
        var ui = ConsoleUi.Build(canvas, 1f, 3f, 1f, wholeNumbers: true);

        var body = RidePhysics.AddBowlBody(ride, RidePhysics.QuickGameInertia);
        RidePhysics.AddPistonContacts(ride);

        var wheel = w.Create("RuotaRovaly_Controller", systems.Transform).AddComponent<RuotaRovaly>();
        wheel.sliderVelocita = ui.Speed;
        wheel.ruotaRigidBody = body;
        wheel.rotazioneOrariaBtn = ui.Clockwise;
        wheel.rotazioneInversaBtn = ui.CounterClockwise;
        wheel.stopRotazioneBtn = ui.Stop;
        ui.Clockwise.OnClick.AddListener(wheel.RuotaSensoOrario);
        ui.CounterClockwise.OnClick.AddListener(wheel.RuotaSensoAntirario);
        ui.Stop.OnClick.AddListener(wheel.FermaMovimento);

        var steps = ui.Speed.GameObject.AddComponent<ControlloTextSlider>();
        steps.sliderVelocita = ui.Speed;
        steps.sliderSpeedText = ui.SpeedLabel;
        // The listener drops the new value because the step component holds the slider itself.
        // This event refreshes only the label; the wheel has its own reference to the slider.
        ui.Speed.OnValueChanged.AddListener(_ => steps.AggiornaTextVelocita());

        // The piston controls live under one object the mechanics panel switches off while open.
        var pistons = w.Create("ControllerPistoni", systems.Transform);
        var liftLeft = pistons.AddComponent<Inclina_SX>();
        liftLeft.pistoneSx = ride.PistonLeft;
        var liftRight = pistons.AddComponent<Inclina_DX>();
        liftRight.pistoneDx = ride.PistonRight;
        ConsoleUi.BindHold(ui.PistonLeft, liftLeft.AlzaSx, liftLeft.AbbassaSx);
        ConsoleUi.BindHold(ui.PistonRight, liftRight.AlzaDx, liftRight.AbbassaDx);
        // The drop components sit on the piston objects, not under ControllerPistoni, so switching
        // that object off stops the lifts without deactivating them.
        var dropLeft = ride.PistonLeft.AddComponent<ControlloDiscesa_SX>();
        dropLeft.astaPistoneSx = ride.PistonLeft;
        var dropRight = ride.PistonRight.AddComponent<ControlloDiscesa_DX>();
        dropRight.astaPistoneDx = ride.PistonRight;
        ride.PistonLeft.AddComponent<Pistone_SX>();
        ride.PistonRight.AddComponent<Pistone_DX>();

        RidePhysics.AddTilt(ride);

        ui.AddKeyboard();
        QuickShowSetup.AddTo(w, ride, ui, systems);

        var colours = QuickGameCustomisationSetup.AddTo(w, ride, systems);
        // Follows the customisation and piston steps because the settings pages need the objects
        // those steps return.
        BuildSettings(w, settings.audioController, pistons, dropRight, dropLeft, colours.GameObject);
        var ads = QuickGameAdsSetup.AddTo(w, ride, ui, wheel, systems);
        // The shell finds the panels above by name, so it goes last.
        Music.MusicPlayerSetup.AddTo(w, QuickGameShellSetup.MusicPanelName, "LettoreMusicalePartitaVeloceBtn");
        // The shell is built while the arguments are evaluated, so Connect receives a finished
        // shell together with the ads made earlier.
        QuickGameAdsSetup.Connect(w, QuickGameShellSetup.AddTo(w, canvas, model), ads);
        QuickGameCustomisationSetup.Connect(w, colours, wheel, canvas);
    }

    /// <summary>
    /// SettingsMenu supplies only the card and its close button, so the lambda captures the piston
    /// objects and passes them on to BuildMechanics.
    /// </summary>
    private static void BuildSettings(World w, GameObject? audio, GameObject pistons, ControlloDiscesa_DX dropRight, ControlloDiscesa_SX dropLeft, GameObject customisation) =>
        SettingsMenu.Build(w, new SettingsMenuParts
        {
            AudioController = audio,
            Customisation = customisation,
            Mechanics = (card, close) => BuildMechanics(card, close, pistons, dropRight, dropLeft),
        });

    private static GameObject BuildMechanics(GameObject panel, GameObject close, GameObject pistons, ControlloDiscesa_DX dropRight, ControlloDiscesa_SX dropLeft)
    {
        var mechanics = SettingsKit.Page(panel, MechanicsPanelName, "SensibilitaPistoni_Title");
        var component = mechanics.AddComponent<MeccanicheGiocoPanel>();
        string[] keys = { "SensibilitaAlta", "SensibilitaMedia", "SensibilitaBassa" };
        Action[] handlers = { component.SelezionaAltaSens, component.SeleziomaMediaSens, component.SelezionaBassaSens };
        for (int i = 0; i < 3; i++)
        {
            // Rows start at 180 and stand 120 apart: i = 0, 1 and 2 give 180, 300 and 420.
            var place = UiPlace.At(UiAnchor.Top, 0, 180 + i * 120, 520, SettingsKit.RowHeight);
            component.bottoneSensibilita[i] = SettingsKit.Choice(mechanics, SensitivityButtonNames[i], keys[i], place, handlers[i], out var mark);
            component.selezionatoText[i] = mark;
        }
        SettingsKit.Close(mechanics, "ChiudiMeccanicheBtn", component.ChiudiPanel);
        component.controllerPistoni = pistons;
        component.mainSettingsPanelCloseBtn = close;
        component.controlloDiscesaDx = dropRight;
        component.controlloDiscesaSx = dropLeft;

        // Hidden only once its references are set, so the page is complete before anything can
        // open it.
        mechanics.SetActive(false);
        return mechanics;
    }
}
