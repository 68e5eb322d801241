/*
 * Keeps the highest-scoring lights, at most LitShader.MaxLights, and writes them into three
 * parallel arrays in the layout the shader's lamp loop reads. Pick works in two passes: the first
 * fills the chosen lights and their scores, the second packs them. Only the first Count entries
 * are current, and the next Pick overwrites them.
 */
using System.Numerics;
using Rovaly.Engine.Rendering;

namespace Rovaly.Desktop.Rendering;

/// <summary>Chooses the lights that matter most near the view and packs them for the shader.</summary>
public sealed class LightPicker
{
    public readonly Vector4[] Positions = new Vector4[LitShader.MaxLights];
    public readonly Vector4[] Colors = new Vector4[LitShader.MaxLights];
    public readonly Vector4[] Directions = new Vector4[LitShader.MaxLights];
    private readonly Light?[] _chosen = new Light?[LitShader.MaxLights];
    private readonly float[] _scores = new float[LitShader.MaxLights];

    public int Count { get; private set; }

    /// <summary>How much a light is worth drawing from <paramref name="focus"/>: bright and close wins; far beyond its range counts little.</summary>
    public static float Score(Light light, Vector3 focus)
    {
        if (light.Intensity <= 0) return 0;
        if (light.Kind == LightKind.Directional) return light.Intensity * 1000f;
        // The floor keeps a zero range from dividing by zero.
        float range = MathF.Max(light.Range, 0.01f);
        float beyond = MathF.Max(0, Vector3.Distance(light.Transform.Position, focus) - range) / range;
        // Within range the score is the plain intensity. With intensity 2, range 5 and distance
        // 15, beyond is 2 and the score 2 / (1 + 4) = 0.4.
        return light.Intensity / (1 + beyond * beyond);
    }

    public void Pick(List<Light> lights, Vector3 focus)
    {
        Count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            float s = Score(l, focus);
            if (s <= 0) continue;
            int at = Count < _chosen.Length ? Count++ : -1;
            if (at < 0)
            {
                // Full: replace the weakest if this one beats it.
                int weakest = 0;
                for (int k = 1; k < Count; k++) if (_scores[k] < _scores[weakest]) weakest = k;
                // On a tie the light already chosen stays.
                if (_scores[weakest] >= s) continue;
                at = weakest;
            }
            _chosen[at] = l; _scores[at] = s;
        }
        for (int i = 0; i < Count; i++)
        {
            var l = _chosen[i]!;
            var c = l.Color;
            Colors[i] = new Vector4(c.R * l.Intensity, c.G * l.Intensity, c.B * l.Intensity, 1);
            var dir = Mirror.Point(l.Transform.Forward);
            if (l.Kind == LightKind.Directional)
            {
                // A w of 0 tells the shader to use the direction and skip distance fading; the
                // range floor below keeps other lights above it.
                Positions[i] = Vector4.Zero;
                Directions[i] = new Vector4(dir, -2);
            }
            else
            {
                Positions[i] = new Vector4(Mirror.Point(l.Transform.Position), MathF.Max(l.Range, 0.01f));
                // SpotAngle is the full cone, so 60 degrees gives cos 30, about 0.866. The -2 lies
                // below any cosine and turns the cone test off.
                float cone = l.Kind == LightKind.Spot ? MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f) : -2f;
                Directions[i] = new Vector4(dir, cone);
            }
            // Drops the reference so the picker does not keep a removed light alive.
            _chosen[i] = null;
        }
    }
}
