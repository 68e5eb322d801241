using Rovaly.Engine.Hosting;

namespace Rovaly.Game.Ads;

/// <summary>
/// A count of sponsor breaks kept in the stored settings, and the pause it earns: once the count
/// has reached its limit, the next check blocks the offers for a while of game time, then the
/// count starts again from 0. The block ends at its time whichever scene is on screen then, even
/// when the scene that started it is gone; it does not outlive the run, the count does.
/// </summary>
internal sealed class VideoCoolDown(string counterKey, int limit, float seconds)
{
    public int Limit => limit;
    public float Seconds => seconds;
    public bool Active { get; private set; }
    private double _endsAt;

    /// <summary>The stored count.</summary>
    public int Count(GameHost host) => host.Settings.GetInt(counterKey);

    /// <summary>Ends a block whose time has come; starts one when the count has reached the limit. True when a block starts now.</summary>
    public bool Check(GameHost host)
    {
        EndIfDue(host);
        if (Active || Count(host) < limit) return false;
        Active = true;
        _endsAt = host.Time.TimeAsDouble + seconds;
        return true;
    }

    public void EndIfDue(GameHost host)
    {
        // The tolerance keeps a block of whole frames from lasting one frame longer than its time.
        if (!Active || host.Time.TimeAsDouble + 1e-6 < _endsAt) return;
        Active = false;
        host.Settings.SetInt(counterKey, 0);
    }

    /// <summary>Counts one more sponsor break; returns the new count.</summary>
    public int Add(GameHost host)
    {
        int n = Count(host) + 1;
        host.Settings.SetInt(counterKey, n);
        return n;
    }

    public void Reset()
    {
        Active = false;
        _endsAt = 0;
    }
}
