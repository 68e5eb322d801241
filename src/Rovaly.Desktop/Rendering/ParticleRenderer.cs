using System.Numerics;
using Raylib_cs;
using Rovaly.Engine.Rendering;
using EngineColor = Rovaly.Engine.Rendering.Color;

namespace Rovaly.Desktop.Rendering;

/// <summary>
/// Keeps a simulation per emitter and draws each emitter's particles as camera-facing hexagons
/// in one batch (one draw call). Smoke blends; flame, sparks and glow add light.
/// </summary>
public sealed class ParticleRenderer
{
    private const int RlTriangles = 0x0004;
    private readonly Dictionary<ParticleEmitter, ParticleSimulation> _sims = new();
    private readonly List<ParticleEmitter> _gone = new();

    public int LiveParticles { get; private set; }

    public void Step(List<ParticleEmitter> emitters, float dt, Rovaly.Engine.Core.GameRandom random)
    {
        LiveParticles = 0;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (!_sims.TryGetValue(e, out var sim)) _sims[e] = sim = new ParticleSimulation();
            sim.Step(e, dt, random);
            LiveParticles += sim.Count;
        }
        // Emitters that were destroyed or disabled keep nothing alive.
        foreach (var (e, _) in _sims) if (e.IsDestroyed || !e.IsActiveAndEnabled) _gone.Add(e);
        foreach (var e in _gone) _sims.Remove(e);
        _gone.Clear();
    }

    public void Reset() => _sims.Clear();

    /// <summary>Draws inside BeginMode3D; <paramref name="camRight"/> and <paramref name="camUp"/> are in the mirrored GL space.</summary>
    public void Draw(List<ParticleEmitter> emitters, Vector3 camRight, Vector3 camUp, RenderStats stats)
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (!_sims.TryGetValue(e, out var sim) || sim.Count == 0) continue;
            bool additive = e.Style is ParticleStyle.Flame or ParticleStyle.Sparks or ParticleStyle.Glow;
            Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(RlTriangles);
            var ps = sim.Particles;
            for (int k = 0; k < ps.Length; k++) Emit(e, ps[k], camRight, camUp);
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
            stats.AddDraw(ps.Length * 12, ps.Length * 4);
        }
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Emit(ParticleEmitter e, in ParticleSimulation.Particle p, Vector3 right, Vector3 up)
    {
        float t = p.Age / p.Life;
        var c = EngineColor.Lerp(e.StartColor, e.EndColor, t);
        float size = p.Size;
        switch (e.Style)
        {
            case ParticleStyle.Smoke: size *= 1 + 2.2f * t; break;
            case ParticleStyle.Flame: size *= 1 - 0.7f * t; break;
            case ParticleStyle.Sparks: size *= 0.35f; break;
            case ParticleStyle.Confetti:
                c = Hue(p.Hue).WithAlpha(c.A);
                size *= 0.5f;
                break;
            case ParticleStyle.Glow: size *= 1 + 0.5f * MathF.Sin(t * MathF.PI); break;
        }
        var centre = Mirror.Point(p.Position);
        float spin = p.Spin + (e.Style == ParticleStyle.Confetti ? p.Age * 6 : 0);
        byte r = B(c.R), g = B(c.G), b = B(c.B), a = B(c.A);
        // A hexagon reads as a puff and costs four triangles.
        Span<Vector3> corners = stackalloc Vector3[6];
        for (int k = 0; k < 6; k++)
        {
            float ang = spin + k * MathF.PI / 3;
            corners[k] = centre + (right * MathF.Cos(ang) + up * MathF.Sin(ang)) * (size * 0.5f);
        }
        for (int k = 1; k < 5; k++)
        {
            V(corners[0], r, g, b, a); V(corners[k], r, g, b, a); V(corners[k + 1], r, g, b, a);
        }
    }

    private static void V(Vector3 p, byte r, byte g, byte b, byte a)
    {
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static byte B(float v) => (byte)Math.Clamp((int)(v * 255 + 0.5f), 0, 255);

    private static EngineColor Hue(float h)
    {
        float r = MathF.Abs(h * 6 - 3) - 1, g = 2 - MathF.Abs(h * 6 - 2), b = 2 - MathF.Abs(h * 6 - 4);
        return new EngineColor(Math.Clamp(r, 0, 1), Math.Clamp(g, 0, 1), Math.Clamp(b, 0, 1));
    }
}
