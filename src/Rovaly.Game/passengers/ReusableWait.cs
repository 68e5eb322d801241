using Rovaly.Engine.Hosting;
using Rovaly.Engine.Routines;

namespace Rovaly.Game.Passengers;

/// <summary>
/// A wait of game seconds that a passenger keeps and yields again at every stage change, so
/// walking the route for ever leaves nothing behind for the collector. One per routine: two
/// routines running at once must not share one.
/// </summary>
public sealed class ReusableWait : IWait
{
    private double _until;

    public float Seconds { get; private set; }

    /// <summary>Sets the length of the next wait and returns the wait to yield.</summary>
    public ReusableWait For(float seconds)
    {
        Seconds = seconds;
        return this;
    }

    public void Begin(GameHost host) => _until = host.Time.TimeAsDouble + Seconds;

    // The same tolerance as the engine's own wait, so whole multiples of the frame time do not slip a frame.
    public bool KeepWaiting(GameHost host) => host.Time.TimeAsDouble + 1e-6 < _until;
}
