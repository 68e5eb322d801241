using System.Numerics;
using Raylib_cs;
using Rovaly.Engine.Rendering;
using EngineColor = Rovaly.Engine.Rendering.Color;

namespace Rovaly.Desktop.Rendering;

/// <summary>
/// The evening sky: a low dome round the camera whose vertex colours run from the haze at the
/// horizon through the afterglow on the sun's side to deep blue overhead. One draw call with
/// the plain shader after the solids, depth-tested, so it fills only the open sky.
/// The colours are worked out once per lighting and kept.
/// </summary>
public sealed class SkyDome
{
    private const int RlTriangles = 0x0004;
    public const float Radius = 300f;
    private const int Segments = 24;

    // Elevations of the rings in degrees: below the horizon the dome is the haze, so the fogged floor runs into it.
    private static readonly float[] Rings = { -30f, -2f, 3f, 9f, 18f, 32f, 50f, 70f, 90f };

    private readonly Vector3[] _points = new Vector3[Rings.Length * (Segments + 1)];
    private readonly EngineColor[] _colours = new EngineColor[Rings.Length * (Segments + 1)];
    private SkyKey _key;
    private float _scale = 1f;
    private bool _built;

    private readonly record struct SkyKey(EngineColor Zenith, EngineColor Horizon, EngineColor Glow, EngineColor Fog, Vector3 Sun);

    /// <summary>The colour of the sky in a direction (engine space), the same as the dome shows.</summary>
    public static EngineColor ColourAt(Vector3 dir, SceneLighting? l)
    {
        var zenith = l?.SkyZenith ?? new EngineColor(0.05f, 0.06f, 0.2f);
        var horizon = l?.SkyHorizon ?? new EngineColor(0.3f, 0.2f, 0.38f);
        var glow = l?.Afterglow ?? new EngineColor(1f, 0.5f, 0.3f);
        var fog = l?.FogColor ?? new EngineColor(0.16f, 0.13f, 0.26f);
        var sunDir = l?.SunDirection ?? new Vector3(-0.5f, -0.6f, 0.4f);
        dir = Vector3.Normalize(dir);
        float elev = MathF.Asin(Math.Clamp(dir.Y, -1f, 1f)) * 180f / MathF.PI;
        if (elev <= 0f) return fog;
        // The sun sits just under the horizon opposite to where its light travels.
        var toSun = new Vector2(-sunDir.X, -sunDir.Z);
        var flat = new Vector2(dir.X, dir.Z);
        float facing = toSun.LengthSquared() > 1e-6f && flat.LengthSquared() > 1e-6f
            ? Vector2.Dot(Vector2.Normalize(toSun), Vector2.Normalize(flat)) * 0.5f + 0.5f : 0.5f;
        float glowAmount = MathF.Pow(facing, 2.5f) * MathF.Exp(-elev / 11f);
        var low = EngineColor.Lerp(horizon, glow, glowAmount);
        low = EngineColor.Lerp(fog, low, Math.Clamp(elev / 4f, 0f, 1f));
        float up = MathF.Pow(Math.Clamp((elev - 3f) / 60f, 0f, 1f), 0.7f);
        return EngineColor.Lerp(low, zenith, up);
    }

    /// <summary>
    /// Draws the dome after the solids, with the depth test and without writing depth, so only the
    /// pixels nothing covers are filled; it shrinks to stay inside a near <paramref name="farClip"/>.
    /// </summary>
    public void Draw(SceneLighting? lighting, Vector3 glCamPos, RenderStats stats, float farClip = float.MaxValue)
    {
        var key = new SkyKey(lighting?.SkyZenith ?? default, lighting?.SkyHorizon ?? default, lighting?.Afterglow ?? default,
            lighting?.FogColor ?? default, lighting?.SunDirection ?? default);
        if (!_built || key != _key) Build(lighting, key);

        _scale = MathF.Min(1f, farClip * 0.9f / Radius);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(RlTriangles);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        int cols = Segments + 1, vertices = 0;
        for (int r = 0; r + 1 < Rings.Length; r++)
            for (int s = 0; s < Segments; s++)
            {
                int a = r * cols + s, b = a + 1, c = a + cols + 1, d = a + cols;
                Rlgl.CheckRenderBatchLimit(6);
                V(a, glCamPos); V(b, glCamPos); V(c, glCamPos);
                V(a, glCamPos); V(c, glCamPos); V(d, glCamPos);
                vertices += 6;
            }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        stats.AddDraw(vertices, vertices / 3);
    }

    private const int StarCount = 220;
    private static readonly (Vector3 Dir, float Bright, float Phase)[] StarField = MakeStars();

    private static (Vector3, float, float)[] MakeStars()
    {
        var stars = new (Vector3, float, float)[StarCount];
        var rng = new Random(2718);
        for (int i = 0; i < StarCount; i++)
        {
            // Uniform over the upper sky, thinning towards the horizon's haze.
            float y = 0.18f + 0.82f * MathF.Sqrt((float)rng.NextDouble());
            float a = (float)rng.NextDouble() * MathF.Tau;
            float h = MathF.Sqrt(1 - y * y);
            float b = MathF.Pow((float)rng.NextDouble(), 3f);
            stars[i] = (new Vector3(h * MathF.Sin(a), y, h * MathF.Cos(a)), b, (float)rng.NextDouble() * 40f);
        }
        return stars;
    }

    /// <summary>Adds the stars (as many as the lighting asks for, twinkling) and the moon with its glow to the halo list.</summary>
    public void AddStarsAndMoon(List<ParticleRenderer.Sprite> into, SceneLighting l, Vector3 glCam, float now)
    {
        int n = (int)(Math.Clamp(l.Stars, 0f, 1f) * StarCount);
        float r = Radius * 0.95f;
        for (int i = 0; i < n; i++)
        {
            var (dir, bright, phase) = StarField[i];
            float twinkle = 0.75f + 0.25f * MathF.Sin(now * (1.3f + bright * 2f) + phase);
            // Low stars fade into the afterglow.
            float alpha = (0.35f + 0.65f * bright) * twinkle * Math.Clamp((dir.Y - 0.18f) * 3f, 0f, 1f);
            into.Add(new ParticleRenderer.Sprite
            {
                Position = glCam + Mirror.Point(dir * r),
                Radius = r * (0.0035f + 0.0035f * bright),
                Color = new EngineColor(0.85f + 0.15f * bright, 0.9f, 1f, alpha),
            });
        }
        var moon = l.MoonDirection;
        if (moon.LengthSquared() < 1e-6f) return;
        var at = glCam + Mirror.Point(Vector3.Normalize(moon) * r);
        into.Add(new ParticleRenderer.Sprite { Position = at, Radius = r * 0.12f, Color = new EngineColor(0.55f, 0.6f, 0.85f, 0.22f) });
        for (int i = 0; i < 3; i++)
            into.Add(new ParticleRenderer.Sprite { Position = at, Radius = r * 0.03f, Color = new EngineColor(1f, 0.97f, 0.88f, 1f) });
    }

    private void V(int i, Vector3 origin)
    {
        var c = _colours[i];
        var p = origin + _points[i] * _scale;
        Rlgl.Color4ub(B(c.R), B(c.G), B(c.B), 255);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void Build(SceneLighting? lighting, SkyKey key)
    {
        int cols = Segments + 1;
        for (int r = 0; r < Rings.Length; r++)
        {
            float e = Rings[r] * MathF.PI / 180f;
            for (int s = 0; s <= Segments; s++)
            {
                float a = s * MathF.Tau / Segments;
                var dir = new Vector3(MathF.Cos(e) * MathF.Sin(a), MathF.Sin(e), MathF.Cos(e) * MathF.Cos(a));
                _points[r * cols + s] = Mirror.Point(dir * Radius);
                // Colours are taken a hair above the ring so the lowest visible ring already blends.
                _colours[r * cols + s] = ColourAt(dir, lighting);
            }
        }
        _key = key;
        _built = true;
    }

    private static byte B(float v) => (byte)Math.Clamp((int)(v * 255 + 0.5f), 0, 255);
}
