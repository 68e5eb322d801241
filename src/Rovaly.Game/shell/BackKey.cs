using Rovaly.Engine.Hosting;
using Rovaly.Engine.Input;

namespace Rovaly.Game.Shell;

/// <summary>The device's back key; on the desktop it is Escape, or a gamepad's Back button.</summary>
public static class BackKey
{
    /// <summary>True in the frame the back key went down.</summary>
    public static bool Pressed(GameHost host) => host.Input.GetKeyDown(Key.Escape) || host.Input.Pad.GetButtonDown(PadButton.Back);
}
