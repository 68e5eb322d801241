using Rovaly.Engine.Core;
using Rovaly.Engine.Input;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Ride;

/// <summary>
/// Keyboard shortcuts for the console on the desktop. Each key acts through its on-screen
/// control, so a key does nothing the control could not do at that moment (a disabled button
/// stays disabled, a hidden one is out of reach). The letter A is left free on purpose.
/// </summary>
public sealed class ConsoleKeyboard : Component
{
    public UiButton? clockwise, counterClockwise, stop, pistonLeft, pistonRight;
    public UiSlider? speed;

    /// <summary>How far one press of the up or down arrow moves a continuous speed slider; a stepped one moves a whole step.</summary>
    public float speedStep = 0.05f;

    public Key clockwiseKey = Key.E, counterClockwiseKey = Key.Q, stopKey = Key.S;
    public Key pistonLeftKey = Key.Left, pistonRightKey = Key.Right, faster = Key.Up, slower = Key.Down;

    private bool _leftHeld, _rightHeld;

    protected override void Update()
    {
        var input = Host.Input;
        if (input.GetKeyDown(clockwiseKey)) Click(clockwise);
        if (input.GetKeyDown(counterClockwiseKey)) Click(counterClockwise);
        if (input.GetKeyDown(stopKey) || input.GetKeyDown(Key.Space)) Click(stop);
        _leftHeld = Hold(pistonLeft, input.GetKey(pistonLeftKey), _leftHeld);
        _rightHeld = Hold(pistonRight, input.GetKey(pistonRightKey), _rightHeld);
        if (speed != null && Usable(speed))
        {
            // A smaller move would be rounded back to the same whole step and do nothing.
            float step = speed.WholeNumbers ? MathF.Max(1f, MathF.Round(speedStep)) : speedStep;
            if (input.GetKeyDown(faster)) speed.Value += step;
            if (input.GetKeyDown(slower)) speed.Value -= step;
        }
    }

    protected override void OnDisable()
    {
        // A key still down when the console goes away must not leave a piston lifting.
        _leftHeld = Hold(pistonLeft, false, _leftHeld);
        _rightHeld = Hold(pistonRight, false, _rightHeld);
    }

    private static bool Usable(UiSelectable s) => s.Interactable && s.GameObject.ActiveInHierarchy;

    private static void Click(UiButton? b)
    {
        if (b != null && Usable(b)) b.OnClick.Invoke(b);
    }

    private static bool Hold(UiButton? b, bool down, bool wasHeld)
    {
        if (b == null) return false;
        if (down && !wasHeld)
        {
            if (!Usable(b)) return false;
            b.OnPress.Invoke(b);
            return true;
        }
        if (!down && wasHeld) b.OnRelease.Invoke(b);
        return down && wasHeld;
    }
}
