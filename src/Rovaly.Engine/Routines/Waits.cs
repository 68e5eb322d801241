namespace Rovaly.Engine.Routines;

/// <summary>
/// Something a routine can yield to wait on. The runner asks <see cref="KeepWaiting"/> once
/// per frame after the updates; a routine that yields null simply waits for the next frame.
/// </summary>
public interface IWait
{
    /// <summary>Called when the routine starts waiting on this object.</summary>
    void Begin(Hosting.GameHost host) { }

    /// <summary>True while the routine must keep waiting.</summary>
    bool KeepWaiting(Hosting.GameHost host);
}

/// <summary>Waits for seconds of game time, counted from the moment it is yielded.</summary>
public sealed class WaitForSeconds : IWait
{
    private double _until;
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
    public void Begin(Hosting.GameHost host) => _until = host.Time.TimeAsDouble + Seconds;
    // A tolerance keeps waits that are whole multiples of the frame time from slipping a frame.
    public bool KeepWaiting(Hosting.GameHost host) => host.Time.TimeAsDouble + 1e-6 < _until;
}

/// <summary>Waits for seconds of real time, unaffected by the cap on game time per frame.</summary>
public sealed class WaitForSecondsRealtime : IWait
{
    private double _until;
    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
    public void Begin(Hosting.GameHost host) => _until = host.Time.RealtimeSinceStartup + Seconds;
    public bool KeepWaiting(Hosting.GameHost host) => host.Time.RealtimeSinceStartup + 1e-6 < _until;
}

/// <summary>Waits until the end of the current frame, after the front end has drawn it.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>One shared instance; the wait carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Waits until a condition holds, checked once per frame.</summary>
public sealed class WaitUntil : IWait
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) { _condition = condition; }
    public bool KeepWaiting(Hosting.GameHost host) => !_condition();
}

/// <summary>Waits while a condition holds, checked once per frame.</summary>
public sealed class WaitWhile : IWait
{
    private readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) { _condition = condition; }
    public bool KeepWaiting(Hosting.GameHost host) => _condition();
}
