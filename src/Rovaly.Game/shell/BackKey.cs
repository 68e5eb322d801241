using Rovaly.Engine.Hosting;
using Rovaly.Engine.Input;

namespace Rovaly.Game.Shell;

/// <summary>
/// The device's back key; on the desktop it is Escape, or a gamepad's Back button. A panel that
/// answers it itself (the settings menu goes one page up) holds it while shown; of several shown
/// at once only the one shown last answers, and the scene's own answer (its exit panel) waits
/// until none is shown. A press that closed a panel is nobody else's, whichever updates first in
/// the frame.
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

    /// <summary>True in the frame the back key went down when <paramref name="panel"/> is the holder shown last and no holder let it go in this frame.</summary>
    public static bool PressedFor(GameHost host, object panel)
    {
        if (!Pressed(host)) return false;
        var holders = host.Services.Get<Holders>();
        if (holders == null || holders.ReleasedFrame == host.FrameCount) return false;
        return holders.Panels.Count > 0 && ReferenceEquals(holders.Panels[^1], panel);
    }

    /// <summary>The panel answers the back key from now on, before any panel that held it earlier.</summary>
    public static void Hold(GameHost host, object panel)
    {
        var panels = host.Services.GetOrAdd(() => new Holders()).Panels;
        int at = IndexOf(panels, panel);
        if (at >= 0) panels.RemoveAt(at);
        panels.Add(panel);
    }

    /// <summary>The panel no longer answers the back key (it was hidden).</summary>
    public static void Release(GameHost host, object panel)
    {
        var holders = host.Services.Get<Holders>();
        int at = holders == null ? -1 : IndexOf(holders.Panels, panel);
        if (at < 0) return;
        holders!.Panels.RemoveAt(at);
        holders.ReleasedFrame = host.FrameCount;
    }

    private static int IndexOf(List<object> panels, object panel)
    {
        for (int i = 0; i < panels.Count; i++) if (ReferenceEquals(panels[i], panel)) return i;
        return -1;
    }

    /// <summary>The run's panels holding the back key, the one shown last at the end (kept with the run's services, so a new run starts with none).</summary>
    private sealed class Holders
    {
        public readonly List<object> Panels = new();
        public long ReleasedFrame = -1;
    }
}
