using System.Diagnostics;

namespace Rovaly.Engine.Timing;

/// <summary>The source of real elapsed time for the host's frame loop.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock was created.</summary>
    double Seconds { get; }
}

/// <summary>A clock that only moves when told to, so tests step time frame by frame.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; private set; }

    /// <summary>Moves the clock forward.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        Seconds += seconds;
    }
}

/// <summary>The machine's monotonic clock.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();
    public double Seconds => (Stopwatch.GetTimestamp() - _start) / (double)Stopwatch.Frequency;
}
