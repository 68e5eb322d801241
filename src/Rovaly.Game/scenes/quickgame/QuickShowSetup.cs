/*
 * Puts the show's controllers on one "Effetti" object and connects them to models on the ride and
 * to buttons on the console. AddTo works in dependency order: models and controllers come first
 * because the button callbacks use them, then the button row, then the keyboard and gamepad
 * bindings, which look up finished buttons by name. A press therefore travels from key or pad to a
 * button, and from there to the controllers that own the lights, smoke and sounds. The ride must
 * already have its pistons and mounts, and the console its piston buttons.
 */
using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Engine.Input;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Effects;
using Rovaly.Game.Ride;
using Rovaly.Game.Scenes.Console;
using Rovaly.Game.Scenes.Ride;
using Rovaly.Game.Scenes.Show;

namespace Rovaly.Game.Scenes.QuickGame;

/// <summary>
/// Adds the quick game's show: a strobe on each pole, the beacon on the gantry, four flickering
/// moving heads, the trailer's side lights blinking and changing colour, the smoke machine with
/// no charge, the horn and the pistons' sounds, and a row of show buttons on the console.
/// </summary>
public static class QuickShowSetup
{
    /// <summary>
    /// Each name is used twice, once to create the button and again to find it through bar[...], so
    /// both places must share the constant.
    /// </summary>
    public const string SmokeButton = "MacchinaFumoBtn", StrobeButton = "StroboBtn", HeadsButton = "TesteMobiliBtn",
        BeaconButton = "FaroBtn", HornButton = "ClacsonBtn";

    /// <summary>Seconds the side lights take to fade from red to cyan (and as long back).</summary>
    public const float SideLightFade = 2f;

    public static void AddTo(World w, RideRig ride, ConsoleUi console, GameObject systems)
    {
        var models = new ShowModels(w, ride);
        var show = w.Create("Effetti", systems.Transform);

        var sound = show.AddComponent<SuondFX_Controller>();
        sound.clacsonClip = AudioClipLibrary.Get(SoundNames.Horn);
        sound.macchinaFumoClip = AudioClipLibrary.Get(SoundNames.Smoke);
        sound.pistoneClip = AudioClipLibrary.Get(SoundNames.PistonHiss);
        sound.clacsonAudioSource = ShowModels.Source(w.Create("Clacson", ride.Root.Transform), 0.7f);
        sound.pistoneSxAudioSource = ShowModels.Source(ride.PistonLeft, 1f);
        sound.pistoneDxAudioSource = ShowModels.Source(ride.PistonRight, 1f);
        // The sounds are added as further listeners on the piston buttons. A second call to AddTo
        // would add them again.
        console.PistonLeft.OnPress.AddListener(sound.PlayPistoneSx);
        console.PistonRight.OnPress.AddListener(sound.PlayPistoneDx);

        var smokeModel = models.SmokeMachine();
        sound.macchinaFumoAudSour = smokeModel.Sound;
        var smoke = show.AddComponent<MacchinaFumo>();
        // Only the first emitter and first effect are used, so the smoke model must supply at
        // least one of each.
        smoke.partSys = smokeModel.Emitters[0];
        smoke.fumo = smokeModel.Effects[0];

        var (redSx, whiteSx) = models.PoleStrobe(0);
        var (redDx, whiteDx) = models.PoleStrobe(1);
        var strobeSx = show.AddComponent<StroboController>();
        (strobeSx.stroboRossa, strobeSx.stroboBianca) = (redSx, whiteSx);
        var strobeDx = show.AddComponent<v2_StroboController>();
        (strobeDx.stroboRossa, strobeDx.stroboBianca) = (redDx, whiteDx);

        var beacon = show.AddComponent<AttivaFaro>();
        beacon.faro = models.Beacon("Faro");

        var heads = show.AddComponent<TestaMobileAccendiSpegni>();
        var group = w.Create(ShowModels.MovingHeadsRoot, ride.Root.Transform);
        // Mount names and colours are matched by index: i = 2 gives TestaMobile3 on TestaMobile_Dx
        // in #3DE3FF. Each name must be a key in ride.Mounts, which RideBuilder.BuildPoles fills.
        string[] mounts = { "TestaMobile_Sx", "Faretto_Sx", "TestaMobile_Dx", "Faretto_Dx" };
        Color[] colours = { Color.FromHex("#FF3DD0"), Color.FromHex("#FFE14D"), Color.FromHex("#3DE3FF"), Color.FromHex("#7CFF6B") };
        var units = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            // The mount's local position can be reused because the group and the mounts share the
            // ride root as parent and the group is not moved. The last argument differs per head:
            // 0, 1.6, 3.2 and 4.8.
            var head = models.MovingHead(group.Transform, "TestaMobile" + (i + 1), ride.Mounts[mounts[i]].Transform.LocalPosition, colours[i], 1.6f * i);
            head.Unit.AddComponent<TestaMobileController>().fascioLuce = head.Beam;
            units[i] = head.Unit;
        }
        (heads.testaUno, heads.testaDue, heads.testaTre, heads.testaQuatt) = (units[0], units[1], units[2], units[3]);

        var (sideGroup, sideLook) = models.SideLights();
        // The blink hides the lights' object, so the component that drives it sits elsewhere.
        var blinker = show.AddComponent<ControlloLuciRuota>();
        (blinker.luciLateraliController, blinker.luciLaterali, blinker.duration) = (sideGroup, new Lampada?[] { sideLook }, SideLightFade);

        var bar = new ShowUi(w, "ConsoleEffetti", 5, 112, 84, 0, 286);
        bar.Button(SmokeButton, "Effetti_MacchinaFumo", ShowUi.DeviceColor, () =>
        {
            smoke.AttivaFumo();
            smoke.LoopingOnOff();
            sound.MacchinaFumoAudioFX();
        });
        bar.Button(StrobeButton, "Effetti_Strobo", ShowUi.LightColor, () =>
        {
            // The right strobe holds the state for both. It toggles first and the left one then
            // copies its flag, so reading the flag before the toggle would leave the pair opposed.
            strobeDx.OnOffStrobo();
            if (strobeDx.strobo) strobeSx.AccendiStrobo();
            else strobeSx.SpegniStrobo();
        });
        var headsButton = bar.Button(HeadsButton, "Effetti_TesteMobili", ShowUi.LightColor, heads.AttivaDisattivaBeam);
        heads.iconaAttivo = ShowUi.CornerIcon(headsButton, "TesteMobiliAttive", UiIcon.Light, Color.FromHex("#FFE14D"));
        heads.iconaDisattivo = ShowUi.CornerIcon(headsButton, "TesteMobiliSpente", UiIcon.Light, new Color(0.45f, 0.45f, 0.5f));
        // Only the active icon is left showing at the start, so the two icons do not overlap
        // before the first press.
        heads.iconaDisattivo.SetActive(false);
        var beaconButton = bar.Button(BeaconButton, "Effetti_Faro", ShowUi.LightColor, beacon.ControlloFaro);
        beacon.iconaFaro_1 = ShowUi.CornerIcon(beaconButton, "FaroAcceso", UiIcon.Light, Color.FromHex("#FFB020"));
        beacon.iconaFaro_0 = ShowUi.CornerIcon(beaconButton, "FaroSpento", UiIcon.Light, new Color(0.45f, 0.45f, 0.5f));
        // The horn button gets no press callback; Hold ties the sound to pressing and releasing
        // instead.
        var horn = bar.Button(HornButton, "Effetti_Clacson", ShowUi.HornColor);
        ShowUi.Hold(horn, sound.PlayClacson, sound.StopClacson);

        var shortcuts = show.AddComponent<TastiEffetti>();
        shortcuts.Bind(Key.Digit1, bar[SmokeButton]).Bind(Key.Digit6, bar[StrobeButton]).Bind(Key.Digit7, bar[HeadsButton]).Bind(Key.Digit9, bar[BeaconButton]);
        shortcuts.horn = horn;
        // A console without a GamepadConsole skips this step and keeps its buttons and shortcuts.
        if (console.Root.GetComponent<GamepadConsole>() is { } pad)
        {
            pad.AddEffect(bar[SmokeButton]);
            pad.AddEffect(bar[StrobeButton]);
        }
    }
}
