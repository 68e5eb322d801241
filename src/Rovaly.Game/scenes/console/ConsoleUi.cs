/*
 * Builds the ride's control panel and hands its widgets back as one object, so that other code can
 * use them without searching by name. Build creates and places the controls but binds no action to
 * them. AddKeyboard, called on the result, gives the keyboard and gamepad components the same six
 * controls, and BindHold attaches a pair of handlers to a press-and-hold button. ConsoleLocks adds
 * its components to Root and places its slider lock in the panel that holds Speed.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Ride;

namespace Rovaly.Game.Scenes.Console;

/// <summary>The console's on-screen controls, built the same way in the career and the quick game.</summary>
public sealed class ConsoleUi
{
    /// <summary>
    /// These are the names of the scene objects, so code that finds a control by name depends on
    /// them.
    /// </summary>
    public const string ClockwiseName = "RotazioneOrariaBtn";
    public const string CounterClockwiseName = "RotazioneInversaBtn";
    public const string StopName = "StopRotazioneBtn";
    public const string SliderName = "SliderVelocita";
    public const string SliderLabelName = "SliderVelocitaText";
    public const string PistonLeftName = "PistoneSxBtn";
    public const string PistonRightName = "PistoneDxBtn";

    /// <summary>
    /// Each widget is required and init-only: leaving one out of the initialiser in Build does not
    /// compile, and none can be swapped afterwards.
    /// </summary>
    public required GameObject Root { get; init; }
    public required UiButton Clockwise { get; init; }
    public required UiButton CounterClockwise { get; init; }
    public required UiButton Stop { get; init; }
    public required UiSlider Speed { get; init; }
    public required UiText SpeedLabel { get; init; }
    public required UiButton PistonLeft { get; init; }
    public required UiButton PistonRight { get; init; }

    private static readonly Color PistonColor = Color.FromHex("#E85D3F");
    private static readonly Color RotateColor = Color.FromHex("#2F7DE1");
    private static readonly Color StopColor = Color.FromHex("#C0392B");

    /// <summary>
    /// Builds the controls on a canvas: the piston controls in the bottom corners under the
    /// thumbs, the rotation buttons and the speed slider at the bottom centre.
    /// </summary>
    public static ConsoleUi Build(GameObject canvas, float sliderMin, float sliderMax, float sliderValue, bool wholeNumbers)
    {
        var root = Ui.Group(canvas, "Console", UiPlace.Fill);
        var left = Ui.Button(root, PistonLeftName, "SX", UiPlace.At(UiAnchor.BottomLeft, 40, -40, 240, 240), color: PistonColor);
        var right = Ui.Button(root, PistonRightName, "DX", UiPlace.At(UiAnchor.BottomRight, -40, -40, 240, 240), color: PistonColor);
        foreach (var b in new[] { left, right })
        {
            var img = b.GetComponent<UiImage>()!;
            // Half of the button's side of 240, which turns the square into a circle. If the size
            // changes, the radius has to follow.
            img.CornerRadius = 120;
            // Relies on Ui.Button giving its text a child called Label. With no such child this
            // line would throw while the console is being built.
            b.GameObject.Transform.Find("Label")!.GameObject.GetComponent<UiText>()!.FontSize = 64;
        }

        var panel = Ui.Panel(root, "PannelloRotazione", UiPlace.At(UiAnchor.Bottom, 0, -30, 620, 250));
        // The three buttons share the panel's width of 620 evenly: this one covers 30 to 200, stop
        // 225 to 395 and clockwise 420 to 590, with gaps of 25.
        var ccw = Ui.IconButton(panel, CounterClockwiseName, UiIcon.ArrowLeft, UiPlace.At(UiAnchor.BottomLeft, 30, -24, 170, 120), color: RotateColor);
        var stop = Ui.IconButton(panel, StopName, UiIcon.Stop, UiPlace.At(UiAnchor.Bottom, 0, -24, 170, 120), color: StopColor);
        var cw = Ui.IconButton(panel, ClockwiseName, UiIcon.ArrowRight, UiPlace.At(UiAnchor.BottomRight, -30, -24, 170, 120), color: RotateColor);
        Ui.Image(panel, "IconaVelocita", UiPlace.At(UiAnchor.TopLeft, 26, 36, 56, 56), Color.White, UiIcon.Bolt);
        // ConsoleLocks takes the slider's parent as its panel and lays a touch cover there from 16
        // to 526 across and 24 to 100 down. The slider (100 to 510, 34 to 90) and the bolt fit
        // inside it, so moving either means adjusting the cover too.
        var slider = Ui.Slider(panel, SliderName, UiPlace.At(UiAnchor.TopLeft, 100, 34, 410, 56), sliderMin, sliderMax, sliderValue, wholeNumbers);
        // Starts empty: sliderValue goes to the slider alone, and the number has to be written
        // through SpeedLabel.
        var label = Ui.Text(panel, SliderLabelName, "", UiPlace.At(UiAnchor.TopRight, -20, 30, 80, 64), 40, TextAlignment.Center);
        label.Bold = true;
        return new ConsoleUi
        {
            Root = root, Clockwise = cw, CounterClockwise = ccw, Stop = stop, Speed = slider, SpeedLabel = label,
            PistonLeft = left, PistonRight = right,
        };
    }

    /// <summary>Adds the keyboard shortcuts and the gamepad, acting through these controls.</summary>
    public ConsoleKeyboard AddKeyboard()
    {
        var keys = Root.AddComponent<ConsoleKeyboard>();
        keys.clockwise = Clockwise;
        keys.counterClockwise = CounterClockwise;
        keys.stop = Stop;
        keys.pistonLeft = PistonLeft;
        keys.pistonRight = PistonRight;
        keys.speed = Speed;
        // The pad component is not returned, so a caller that needs it has to get it from Root.
        var pad = Root.AddComponent<GamepadConsole>();
        (pad.clockwise, pad.counterClockwise, pad.stop, pad.pistonLeft, pad.pistonRight, pad.speed) =
            (Clockwise, CounterClockwise, Stop, PistonLeft, PistonRight, Speed);
        Shell.GamepadFocus.AddTo(Root.World, Stop);
        return keys;
    }

    /// <summary>Binds the press-and-hold piston controls to a side's lift handlers.</summary>
    public static void BindHold(UiButton button, Action press, Action release)
    {
        // Both events are needed, because the release handler is what ends the action that the
        // press began.
        button.OnPress.AddListener(press);
        button.OnRelease.AddListener(release);
    }
}
