using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;

namespace Rovaly.Desktop.Rendering;

/// <summary>
/// The live particles of one emitter, simulated in engine space with the host's cosmetic
/// randomness so a seeded run looks the same each time. Pure C#: no drawing here.
/// </summary>
public sealed class ParticleSimulation
{
    public struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age, Life, Size, Spin, Hue;
    }

    /// <summary>More than this many at once are not emitted: a runaway rate must not eat the frame.</summary>
    public const int MaxParticles = 2000;

    private Particle[] _particles = new Particle[64];
    private float _toEmit;
    private int _lastPlayCount = -1;

    public int Count { get; private set; }
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    /// <summary>Lets every particle go and starts afresh, keeping the storage for the next run.</summary>
    public void Clear()
    {
        Count = 0;
        _toEmit = 0;
        _lastPlayCount = -1;
    }

    public void Step(ParticleEmitter e, float dt, GameRandom random)
    {
        if (e.PlayCount != _lastPlayCount) { _lastPlayCount = e.PlayCount; _toEmit = 0; }
        var gravity = e.Gravity;
        float drag = e.Style is ParticleStyle.Smoke or ParticleStyle.Confetti ? 1.2f : 0.2f;
        float damp = MathF.Max(0, 1 - drag * dt);
        for (int i = 0; i < Count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { _particles[i--] = _particles[--Count]; continue; }
            p.Velocity = (p.Velocity + gravity * dt) * damp;
            if (e.Style == ParticleStyle.Confetti) p.Velocity.X += MathF.Sin(p.Age * 7 + p.Hue * 20) * 2f * dt;
            p.Position += p.Velocity * dt;
        }
        if (!e.IsEmitting || dt <= 0) return;
        _toEmit += MathF.Max(0, e.Rate) * dt;
        int n = (int)_toEmit;
        _toEmit -= n;
        if (n == 0) return;
        var t = e.Transform;
        var origin = t.Position; var up = t.Up; var right = t.Right; var fwd = t.Forward;
        float spread = Math.Clamp(e.Spread, 0, 180) * MathF.PI / 180f;
        for (int k = 0; k < n && Count < MaxParticles; k++)
        {
            if (Count == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
            float a = random.Range(0f, MathF.Tau), tilt = spread * MathF.Sqrt(random.Value);
            var dir = up * MathF.Cos(tilt) + (right * MathF.Cos(a) + fwd * MathF.Sin(a)) * MathF.Sin(tilt);
            float jitter = random.Range(0.75f, 1.25f);
            _particles[Count++] = new Particle
            {
                Position = origin + (right * random.Range(-1f, 1f) + fwd * random.Range(-1f, 1f)) * e.Size * 0.3f,
                Velocity = dir * e.Speed * jitter,
                Life = MathF.Max(0.05f, e.Lifetime * random.Range(0.7f, 1.1f)),
                Size = e.Size * random.Range(0.7f, 1.3f),
                Spin = random.Range(0f, MathF.Tau),
                Hue = random.Value,
            };
        }
    }
}
