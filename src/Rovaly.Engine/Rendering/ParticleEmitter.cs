using System.Numerics;

namespace Rovaly.Engine.Rendering;

/// <summary>What a particle emitter looks like; the front end simulates the particles themselves.</summary>
public enum ParticleStyle { Smoke, Flame, Sparks, Confetti, Glow }

/// <summary>
/// Renderer-agnostic particle emitter state: playing or not, looping, emission settings.
/// The game only plays and stops it; the front end turns the state into particles.
/// </summary>
public sealed class ParticleEmitter : Core.Component
{
    private double _playStartedAt = double.NegativeInfinity;

    public ParticleStyle Style { get; set; } = ParticleStyle.Smoke;

    /// <summary>Keeps emitting until stopped; otherwise emits for <see cref="Duration"/> seconds.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds a non-looping play emits for.</summary>
    public float Duration { get; set; } = 2f;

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

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Acceleration applied to particles (gravity, buoyancy).</summary>
    public Vector3 Gravity { get; set; } = new(0, -1f, 0);

    /// <summary>True while the emitter is emitting.</summary>
    public bool IsEmitting
    {
        get
        {
            if (!_playing || !IsActiveAndEnabled) return false;
            if (Looping) return true;
            return Time.TimeAsDouble - _playStartedAt < Duration;
        }
    }

    /// <summary>True while emitting or while emitted particles may still be alive.</summary>
    public bool IsPlaying => IsEmitting || (_playing && Time.TimeAsDouble - _playStartedAt < Duration + Lifetime && !Looping);

    /// <summary>Counts plays, so the front end can notice a restart.</summary>
    public int PlayCount { get; private set; }

    private bool _playing;

    /// <summary>Starts emitting (again, from the beginning).</summary>
    public void Play()
    {
        _playing = true;
        _playStartedAt = Time.TimeAsDouble;
        PlayCount++;
    }

    /// <summary>Stops emitting; particles already out fade on their own.</summary>
    public void Stop() => _playing = false;
}
