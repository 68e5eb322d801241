namespace Rovaly.Engine.Timing;

/// <summary>
/// The clock readings of the current frame. Game time only advances with frames and is
/// capped per frame, so a stall never turns into a burst of catch-up steps.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>The longest stretch of game time one frame may cover.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _frameDelta;

    /// <summary>Seconds of game time covered by this frame; inside a physics step, the step's length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;

    /// <summary>Seconds of real time between this frame and the last (uncapped).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Length of the physics step (0.02 s).</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Game seconds since the application run started.</summary>
    public double TimeAsDouble { get; private set; }

    /// <summary>Game seconds since the application run started.</summary>
    public float TimeSinceStart => (float)TimeAsDouble;

    /// <summary>
    /// Seconds the frames have covered, each capped like game time, counting the frames while game
    /// time is <see cref="Frozen"/> too: the clock of automation waits, which must go on under a card.
    /// </summary>
    public double SteppedTime { get; private set; }

    /// <summary>Game time at the start of the current (or last) physics step.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Real seconds since the application run started.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Frames completed since the run started.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Game time at which the active scene was loaded.</summary>
    public double SceneLoadTime { get; internal set; }

    /// <summary>Game seconds since the active scene was loaded.</summary>
    public float TimeSinceSceneLoad => (float)(TimeAsDouble - SceneLoadTime);

    /// <summary>Frames per second the front end aims for (60 unless the game sets it).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True while the host runs a physics step.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>
    /// While true, frames cover no game time: physics steps, updates' delta, routines, delayed
    /// calls and tweens stand still (a full-screen card is up). Real time goes on.
    /// </summary>
    public bool Frozen { get; set; }

    internal double FixedAccumulator;

    internal void BeginFrame(double realNow, float realDelta)
    {
        RealtimeSinceStartup = realNow;
        UnscaledDeltaTime = realDelta;
        float capped = Math.Min(realDelta, MaximumDeltaTime);
        SteppedTime += capped;
        _frameDelta = Frozen ? 0f : capped;
        TimeAsDouble += _frameDelta;
        FixedAccumulator += _frameDelta;
    }

    internal void BeginFixedStep(double stepStart) { FixedTime = stepStart; InFixedStep = true; }
    internal void EndFixedStep() { InFixedStep = false; }
    internal void EndFrame() => FrameCount++;
}
