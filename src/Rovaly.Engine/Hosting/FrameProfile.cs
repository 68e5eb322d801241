using System.Diagnostics;

namespace Rovaly.Engine.Hosting;

/// <summary>The parts of a frame, in the order the frame runs them (docs/architecture.md, "The frame loop").</summary>
public enum FramePhase
{
    /// <summary>A pending scene change, then the pointer and keys resolved against the UI.</summary>
    SceneAndInput,
    /// <summary>First updates and the physics steps: fixed updates, navigation, trigger contacts.</summary>
    Physics,
    /// <summary>Every component's update.</summary>
    Updates,
    /// <summary>Finished web requests, routines, delayed calls and tweens.</summary>
    RoutinesAndTweens,
    /// <summary>Late updates (poses, cameras).</summary>
    LateUpdates,
    /// <summary>The front end's drawing (nothing when headless).</summary>
    Drawing,
    /// <summary>End-of-frame routines, removals, input flags, the log.</summary>
    EndOfFrame,
}

/// <summary>Wall-clock time a host spent in each part of its frames, added up while it is set as the host's profile.</summary>
public sealed class FrameProfile
{
    private readonly long[] _ticks = new long[Enum.GetValues<FramePhase>().Length];
    private readonly long[] _bytes = new long[Enum.GetValues<FramePhase>().Length];
    private long _allocated = long.MinValue;

    /// <summary>Frames counted.</summary>
    public long Frames { get; internal set; }

    /// <summary>Average microseconds per frame spent in <paramref name="phase"/>.</summary>
    public double MicrosecondsPerFrame(FramePhase phase) =>
        Frames == 0 ? 0 : _ticks[(int)phase] * 1e6 / Stopwatch.Frequency / Frames;

    /// <summary>Average bytes the main thread allocated per frame in <paramref name="phase"/>.</summary>
    public double BytesPerFrame(FramePhase phase) => Frames == 0 ? 0 : (double)_bytes[(int)phase] / Frames;

    /// <summary>Starts counting again from zero.</summary>
    public void Clear()
    {
        Array.Clear(_ticks);
        Array.Clear(_bytes);
        Frames = 0;
    }

    internal void Lap(FramePhase phase, ref long mark)
    {
        long now = Stopwatch.GetTimestamp();
        _ticks[(int)phase] += now - mark;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_allocated != long.MinValue) _bytes[(int)phase] += allocated - _allocated;
        _allocated = allocated;
        mark = Stopwatch.GetTimestamp();
    }
}
