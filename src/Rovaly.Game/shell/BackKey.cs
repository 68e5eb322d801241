using Rovaly.Engine.Hosting;
using Rovaly.Engine.Input;

namespace Rovaly.Game.Shell;

/// <summary>
/// The device's back key; on the desktop it is Escape, or a gamepad's Back button. A panel that
/// answers it itself (the settings menu goes one page up) holds it while shown; the scene's own
/// answer (its exit panel) waits until no such panel is shown, and never takes the press that
/// closed one, whichever of the two updates first in the frame.
/// </summary>
public static class BackKey
{
    /// <summary>True in the frame the back key went down.</summary>
    public static bool Pressed(GameHost host) => host.Input.GetKeyDown(Key.Escape) || host.Input.Pad.GetButtonDown(PadButton.Back);

    /// <summary>True in the frame the back key went down when no panel holds it, nor let it go in this frame.</summary>
    public static bool PressedForScene(GameHost host)
    {
        if (!Pressed(host)) return false;
        var holders = host.Services.Get<Holders>();
        return holders == null || (holders.Panels.Count == 0 && holders.ReleasedFrame != host.FrameCount);
    }

    /// <summary>The panel answers the back key from now on.</summary>
    public static void Hold(GameHost host, object panel) => host.Services.GetOrAdd(() => new Holders()).Panels.Add(panel);

    /// <summary>The panel no longer answers the back key (it was hidden).</summary>
    public static void Release(GameHost host, object panel)
    {
        var holders = host.Services.Get<Holders>();
        if (holders == null || !holders.Panels.Remove(panel)) return;
        holders.ReleasedFrame = host.FrameCount;
    }

    /// <summary>The run's panels holding the back key (kept with the run's services, so a new run starts with none).</summary>
    private sealed class Holders
    {
        public readonly HashSet<object> Panels = new(ReferenceEqualityComparer.Instance);
        public long ReleasedFrame = -1;
    }
}
