using System.Numerics;

namespace Rovaly.Engine.Rendering;

/// <summary>What a particle emitter looks like; the front end simulates the particles themselves.</summary>
public enum ParticleStyle { Smoke, Flame, Sparks, Confetti, Glow }

/// <summary>
/// Renderer-agnostic particle emitter state: playing or not, looping, emission settings.
/// The game only plays and stops it; the front end turns the state into particles. Emission
/// runs in cycles of <see cref="Duration"/>: a looping emitter repeats them, a non-looping one
/// emits one cycle per play. State is kept in game time, so headless runs get the same answers.
/// </summary>
public sealed class ParticleEmitter : Core.Component
{
    private double _playStartedAt = double.NegativeInfinity;
    private double _emissionEndedAt = double.NegativeInfinity;
    private bool _playing;
    private bool _looping = true;

    /// <summary>The look of the particles.</summary>
    public ParticleStyle Style { get; set; } = ParticleStyle.Smoke;

    /// <summary>
    /// Keeps emitting cycle after cycle until stopped; otherwise one cycle per play. Switched
    /// off while emitting, the current cycle plays out and the emitter then stops by itself.
    /// </summary>
    public bool Looping
    {
        get => _looping;
        set
        {
            if (_looping && !value && _playing && Duration > 0f)
            {
                double cycles = Math.Floor((Time.TimeAsDouble - _playStartedAt) / Duration);
                _playStartedAt += cycles * Duration;
            }
            _looping = value;
        }
    }

    /// <summary>Seconds one emission cycle lasts.</summary>
    public float Duration { get; set; } = 2f;

    /// <summary>Starts emitting whenever the component is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 40f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1.5f;

    /// <summary>Initial speed along the object's up axis, in metres per second.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Half-angle of the emission cone in degrees.</summary>
    public float Spread { get; set; } = 15f;

    /// <summary>Particle size in metres at birth.</summary>
    public float Size { get; set; } = 0.3f;

    /// <summary>Particle colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Particle colour at death (transparent by default, so particles fade out).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Acceleration applied to particles (gravity, buoyancy).</summary>
    public Vector3 Gravity { get; set; } = new(0, -1f, 0);

    /// <summary>True while the emitter gives off new particles.</summary>
    public bool IsEmitting => _playing && IsActiveAndEnabled && (_looping || Time.TimeAsDouble - _playStartedAt < Duration);

    /// <summary>True from a play until it is stopped, or, without looping, until its last particles have died.</summary>
    public bool IsPlaying =>
        _playing && IsActiveAndEnabled && (_looping || Time.TimeAsDouble - _playStartedAt < Duration + Lifetime);

    /// <summary>True while particles may still be alive: playing, or stopped less than a lifetime ago.</summary>
    public bool IsAlive => IsPlaying || (IsActiveAndEnabled && Time.TimeAsDouble - _emissionEndedAt < Lifetime);

    /// <summary>Counts plays, so the front end can notice a restart.</summary>
    public int PlayCount { get; private set; }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    // A hidden emitter loses its particles; shown again it starts over only if it plays on awake.
    protected override void OnDisable()
    {
        _playing = false;
        _emissionEndedAt = double.NegativeInfinity;
    }

    /// <summary>Starts emitting (again, from the beginning of a cycle).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        _playing = true;
        _playStartedAt = Time.TimeAsDouble;
        PlayCount++;
    }

    /// <summary>Stops emitting; particles already out fade on their own.</summary>
    public void Stop()
    {
        if (!_playing) return;
        double now = Time.TimeAsDouble;
        _emissionEndedAt = _looping ? now : Math.Min(now, _playStartedAt + Duration);
        _playing = false;
    }
}
