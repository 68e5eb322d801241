using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Input;

namespace Rovaly.Game.Shell;

/// <summary>
/// The device's back key; on the desktop it is Escape, or a gamepad's Back button. A panel that
/// answers the key itself (the shop goes one page up) holds it while shown, so the HUD does not
/// also open the exit panel on the same press.
/// </summary>
public static class BackKey
{
    private static readonly List<Component> Holders = new();
    private static long _releasedFrame = -1;

    [ClassWideReset]
    private static void ResetClassWide()
    {
        Holders.Clear();
        _releasedFrame = -1;
    }

    /// <summary>True in the frame the back key went down.</summary>
    public static bool Pressed(GameHost host) => host.Input.GetKeyDown(Key.Escape) || host.Input.Pad.GetButtonDown(PadButton.Back);

    /// <summary><paramref name="holder"/> answers the back key until it lets go (call it when the panel shows).</summary>
    public static void Hold(Component holder)
    {
        if (!Holders.Contains(holder)) Holders.Add(holder);
    }

    /// <summary><paramref name="holder"/> no longer answers the back key (call it when the panel hides).</summary>
    public static void Release(Component holder)
    {
        if (Holders.Remove(holder)) _releasedFrame = holder.Host.FrameCount;
    }

    /// <summary>
    /// True while a panel of the running scene holds the key, or let go of it during this frame
    /// (the press that closed it must not reach the HUD too). A holder of a scene that is gone, or
    /// one switched off without letting go, never keeps the key.
    /// </summary>
    public static bool Held(GameHost host)
    {
        if (_releasedFrame == host.FrameCount) return true;
        Holders.RemoveAll(h => h.IsDestroyed || h.World != host.World);
        foreach (var h in Holders)
            if (h.IsActiveAndEnabled) return true;
        return false;
    }
}
