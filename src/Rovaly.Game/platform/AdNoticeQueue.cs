using Rovaly.Engine.Hosting;

namespace Rovaly.Game.Platform;

/// <summary>
/// Hands an advertising service's notices to the game inside the frame loop: posted at any
/// moment, delivered after the frame's drawing in the order they were posted. The queue belongs
/// to the run, not to a scene, so a notice posted just before a scene change still arrives.
/// </summary>
public sealed class AdNoticeQueue
{
    private readonly GameHost _host;
    private List<Action> _pending = new(), _delivering = new();

    public AdNoticeQueue(GameHost host)
    {
        _host = host;
        host.FrameDrawn += Deliver;
    }

    /// <summary>Notices waiting for the next delivery.</summary>
    public int Count => _pending.Count;

    public void Post(Action notice) => _pending.Add(notice);

    private void Deliver()
    {
        if (_pending.Count == 0) return;
        (_pending, _delivering) = (_delivering, _pending);
        // A handler may post again; those wait for the next frame, so a loop of notices cannot stall one.
        foreach (var notice in _delivering)
        {
            try { notice(); }
            catch (Exception e) when (!_host.RethrowComponentErrors)
            {
                _host.Log.Warning($"An advertising notice failed: {e.GetType().Name}: {e.Message}");
            }
        }
        _delivering.Clear();
    }
}
