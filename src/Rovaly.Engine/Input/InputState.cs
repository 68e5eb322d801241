using System.Numerics;

namespace Rovaly.Engine.Input;

/// <summary>
/// What the player did this frame: the pointer (mouse or first touch) in window pixels and
/// the keyboard. The front end (or a test) writes it before each frame; game code reads it.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length + 1];
    private readonly bool[] _wasHeld = new bool[Enum.GetValues<Key>().Length + 1];

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>True while the pointer button (or a finger) is down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame the pointer went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True in the frame the pointer went up.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Scroll wheel movement this frame (positive away from the player).</summary>
    public float Scroll { get; set; }

    /// <summary>The first gamepad, when one is plugged in.</summary>
    public GamepadState Pad { get; } = new();

    /// <summary>Size of the window in pixels, used to lay out the UI.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Sets the pointer button state for the coming frame.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        PointerPressed = held && !PointerHeld;
        PointerReleased = !held && PointerHeld;
        PointerHeld = held;
    }

    /// <summary>Sets whether a key is held for the coming frame.</summary>
    public void SetKey(Key key, bool held) => _held[(int)key] = held;

    /// <summary>True while a key is held.</summary>
    public bool GetKey(Key key) => _held[(int)key];

    /// <summary>True in the frame a key went down.</summary>
    public bool GetKeyDown(Key key) => _held[(int)key] && !_wasHeld[(int)key];

    /// <summary>True in the frame a key went up.</summary>
    public bool GetKeyUp(Key key) => !_held[(int)key] && _wasHeld[(int)key];

    /// <summary>Called by the host when a frame is over: this frame's state becomes the previous one.</summary>
    internal void EndFrame()
    {
        Array.Copy(_held, _wasHeld, _held.Length);
        Pad.EndFrame();
        PointerPressed = false;
        PointerReleased = false;
        Scroll = 0;
    }
}
