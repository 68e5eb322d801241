using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using EngineColor = Rovaly.Engine.Rendering.Color;

namespace Rovaly.Desktop.Rendering;

/// <summary>
/// A soft halo round every bulb for the glow batch. Bulbs riding on a turning part (the rim of
/// the bowl, the wheel) chase round it in a travelling wave; loose small bulbs (string lights)
/// twinkle; lamps glow steadily. Halos fade with the haze like everything else.
/// </summary>
public sealed class HaloGatherer
{
    /// <summary>Halo radius per bulb radius.</summary>
    public const float Spread = 4.5f;

    /// <summary>Bulbs per lit group of the chase, and how many bulbs a second the wave travels.</summary>
    public const float ChaseLength = 4f, ChaseSpeed = 1.4f;

    /// <summary>Halos fainter than this are left out.</summary>
    public const float MinAlpha = 1f / 255f;

    public void Gather(List<(MeshRenderer Renderer, GameObject? Root)> glows, SceneLighting? lighting, Vector3 glCam, float now, List<ParticleRenderer.Sprite> into)
    {
        into.Clear();
        float strength = lighting?.HaloStrength ?? 1f;
        if (strength <= 0f) return;
        float fogDensity = lighting?.FogDensity ?? SceneRenderer.FogDensity;
        GameObject? lastRoot = null;
        int run = 0;
        for (int i = 0; i < glows.Count; i++)
        {
            var (r, root) = glows[i];
            var e = r.Material.Emission;
            float peak = MathF.Max(e.R, MathF.Max(e.G, e.B));
            if (peak <= 0f) continue;
            var m = r.ShapeMatrix;
            float radius = 0.5f * MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13, m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23));
            float k;
            if (root != null)
            {
                // Bulbs are built in order round their ring, so their place in the scan is their place on it.
                run = ReferenceEquals(root, lastRoot) ? run + 1 : 0;
                lastRoot = root;
                float wave = 0.5f + 0.5f * MathF.Cos(MathF.Tau * (run / ChaseLength - now * ChaseSpeed));
                k = 0.35f + 0.65f * wave * wave * wave;
            }
            else
            {
                lastRoot = null;
                k = radius < 0.1f ? 0.78f + 0.22f * MathF.Sin(now * 2.3f + i * 1.7f) : 1f;
            }
            var at = Mirror.Point(m.Translation);
            float fd = Vector3.Distance(at, glCam) * fogDensity;
            k *= MathF.Exp(-fd * fd);
            float alpha = Math.Clamp(0.5f * strength * k * MathF.Min(1f, peak * 1.5f), 0f, 1f);
            // A halo this faint adds under one step of colour even at its centre, but costs all its pixels.
            if (alpha < MinAlpha) continue;
            into.Add(new ParticleRenderer.Sprite
            {
                Position = at,
                Radius = MathF.Min(1.6f, radius * Spread),
                Color = new EngineColor(e.R / peak, e.G / peak, e.B / peak, alpha),
            });
        }
    }
}
