using Rovaly.Engine.Core;
using Rovaly.Engine.Input;
using Rovaly.Engine.UI;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Ride;

/// <summary>
/// The console on a gamepad, acting through the on-screen controls as the keyboard does: a
/// shoulder button or trigger holds each piston, the left stick or the D-pad turns the ride and
/// sets its speed, L3 stops it, A and B work the entrance and exit doors, X and Y the first two
/// effect devices. Nothing acts while a panel covers the console; letting go of everything when
/// the console goes away keeps a piston from staying up.
/// </summary>
public sealed class GamepadConsole : Component
{
    public UiButton? clockwise, counterClockwise, stop, pistonLeft, pistonRight;
    public UiSlider? speed;
    public float speedStep = 0.05f;

    /// <summary>Names of the door buttons: each face button presses whichever of its pair is usable.</summary>
    public string[] entranceButtons = { "ApriIngressoBtn", "ChiudiIngressoBtn" };
    public string[] exitButtons = { "ApriUscitaBtn", "ChiudiUscitaBtn" };

    /// <summary>The effect devices' buttons, in the order X and Y fire them.</summary>
    public List<UiButton> effects = new();

    private bool _leftHeld, _rightHeld;
    private int _stickX, _stickY;

    /// <summary>Lets an effect device's button join the pad (X fires the first, Y the second).</summary>
    public void AddEffect(UiButton button) => effects.Add(button);

    protected override void Update()
    {
        var pad = Host.Input.Pad;
        bool usable = pad.Connected && GamepadFocus.Reachable(Host, stop);
        bool left = usable && (pad.GetButton(PadButton.LeftShoulder) || pad.GetButton(PadButton.LeftTrigger));
        bool right = usable && (pad.GetButton(PadButton.RightShoulder) || pad.GetButton(PadButton.RightTrigger));
        _leftHeld = Hold(pistonLeft, left, _leftHeld);
        _rightHeld = Hold(pistonRight, right, _rightHeld);
        if (!usable) { _stickX = _stickY = 0; return; }

        var s = pad.LeftStick;
        int x = s.X > GamepadFocus.StickThreshold ? 1 : s.X < -GamepadFocus.StickThreshold ? -1 : 0;
        int y = s.Y > GamepadFocus.StickThreshold ? 1 : s.Y < -GamepadFocus.StickThreshold ? -1 : 0;
        if ((x == 1 && _stickX != 1) || pad.GetButtonDown(PadButton.DpadRight)) Click(clockwise);
        if ((x == -1 && _stickX != -1) || pad.GetButtonDown(PadButton.DpadLeft)) Click(counterClockwise);
        if (speed != null && speed.Interactable && speed.GameObject.ActiveInHierarchy)
        {
            if ((y == -1 && _stickY != -1) || pad.GetButtonDown(PadButton.DpadUp)) speed.Value += speedStep;
            if ((y == 1 && _stickY != 1) || pad.GetButtonDown(PadButton.DpadDown)) speed.Value -= speedStep;
        }
        (_stickX, _stickY) = (x, y);
        if (pad.GetButtonDown(PadButton.LeftStick)) Click(stop);
        if (pad.GetButtonDown(PadButton.A)) ClickFirst(entranceButtons);
        if (pad.GetButtonDown(PadButton.B)) ClickFirst(exitButtons);
        if (pad.GetButtonDown(PadButton.X) && effects.Count > 0) Click(effects[0]);
        if (pad.GetButtonDown(PadButton.Y) && effects.Count > 1) Click(effects[1]);
    }

    protected override void OnDisable()
    {
        _leftHeld = Hold(pistonLeft, false, _leftHeld);
        _rightHeld = Hold(pistonRight, false, _rightHeld);
    }

    private void ClickFirst(string[] names)
    {
        foreach (var name in names)
            if (World.Find(name)?.GetComponent<UiButton>() is { } b && b.Interactable && GamepadFocus.Reachable(Host, b)) { Click(b); return; }
    }

    private static void Click(UiButton? b)
    {
        if (b != null && b.Interactable && b.GameObject.ActiveInHierarchy) b.OnClick.Invoke(b);
    }

    private static bool Hold(UiButton? b, bool down, bool wasHeld)
    {
        if (b == null) return false;
        if (down && !wasHeld)
        {
            if (!b.Interactable || !b.GameObject.ActiveInHierarchy) return false;
            b.OnPress.Invoke(b);
            return true;
        }
        if (!down && wasHeld) b.OnRelease.Invoke(b);
        return down && wasHeld;
    }
}
