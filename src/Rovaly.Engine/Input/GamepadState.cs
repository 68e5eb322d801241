namespace Rovaly.Engine.Input;

/// <summary>Buttons of a standard gamepad, by position (A is the bottom face button).</summary>
public enum PadButton
{
    A, B, X, Y, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Back, Start, LeftStick, RightStick, DpadUp, DpadDown, DpadLeft, DpadRight,
}

/// <summary>The first gamepad's buttons and left stick this frame, as the front end read them.</summary>
public sealed class GamepadState
{
    private readonly bool[] _held = new bool[Enum.GetValues<PadButton>().Length];
    private readonly bool[] _wasHeld = new bool[Enum.GetValues<PadButton>().Length];

    /// <summary>True while a gamepad is plugged in.</summary>
    public bool Connected { get; set; }

    /// <summary>Left stick, each axis -1..1 (+X right, +Y down).</summary>
    public System.Numerics.Vector2 LeftStick { get; set; }

    public void SetButton(PadButton button, bool held) => _held[(int)button] = held;
    public bool GetButton(PadButton button) => _held[(int)button];
    public bool GetButtonDown(PadButton button) => _held[(int)button] && !_wasHeld[(int)button];

    /// <summary>True in the frame any button went down.</summary>
    public bool AnyButtonDown
    {
        get
        {
            for (int i = 0; i < _held.Length; i++) if (_held[i] && !_wasHeld[i]) return true;
            return false;
        }
    }

    internal void EndFrame() => Array.Copy(_held, _wasHeld, _held.Length);
}
