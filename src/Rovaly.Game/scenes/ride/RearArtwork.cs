/*
 * Turns each RearArt choice into a panel material and a group of glowing shapes parented to the
 * panel. Build picks a drawing method from the Shapes table by the choice's Kind, and that method
 * places its motif through Piece, in coordinates measured from the panel's centre. The two
 * returned lists run parallel to the choices, so a caller must use the same index for material and
 * group. The groups come back inactive, and showing one is left to the caller.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Customisation;

namespace Rovaly.Game.Scenes.Ride;

/// <summary>
/// The artwork of the rear graphics panel: for each choice, the panel's material and a group of
/// flat glowing shapes laid on its face towards the ride. Only the chosen group is shown.
/// </summary>
public static class RearArtwork
{
    /// <summary>The face of the panel towards the ride, in the panel's space.</summary>
    private const float Face = -0.1f;

    /// <summary>The panel's height between its top and bottom trims, with a margin.</summary>
    private const float Usable = 2.7f;

    /// <summary>Builds the panel materials and the artwork groups (hidden) for <paramref name="choices"/> on <paramref name="panel"/>.</summary>
    public static (List<Material> Materials, List<GameObject> Motifs) Build(World w, GameObject panel, float width, IReadOnlyList<RearArt> choices)
    {
        var materials = new List<Material>(choices.Count);
        var motifs = new List<GameObject>(choices.Count);
        for (int i = 0; i < choices.Count; i++)
        {
            var art = choices[i];
            var back = Color.FromHex(art.Panel);
            // The panel glows at a quarter of its own colour, so a channel of 0.8 emits 0.2, while
            // the motif glows at full strength and stands out.
            materials.Add(new Material("GraficaPosteriore_" + i, back, Color.Lerp(Color.Black, back, 0.25f)) { Glossiness = 0.3f });
            var group = w.Create("Motivo_" + i, panel.Transform);
            group.IsStatic = true;
            var ink = Geometry.Glow("Motivo_" + i, Color.FromHex(art.Motif));
            // Taking 0.5 off the width leaves a margin of 0.25 at each side.
            Shapes[(int)art.Kind](w, group.Transform, ink, width - 0.5f);
            group.SetActive(false);
            motifs.Add(group);
        }
        return (materials, motifs);
    }

    /// <summary>
    /// The order must follow the numeric values of Kind, because Build casts Kind to an index. A
    /// value beyond the table throws.
    /// </summary>
    private static readonly Action<World, Transform, Material, float>[] Shapes = { Stars, Sunburst, Stripes, Circles, Chevrons, Checker, Zigzag };

    private static void Piece(World w, Transform t, PrimitiveShape shape, Vector3 size, float x, float y, Material ink, float turn = 0f, int segments = 16)
    {
        // Discs stand on their edge facing the ride; boxes turn in the panel's plane.
        var euler = shape == PrimitiveShape.Cylinder ? new Vector3(90, 0, turn) : new Vector3(0, 0, turn);
        // RideBuilder's panel is 0.15 thick, so its surface lies at -0.075. A shape 0.04 deep
        // centred on Face spans -0.12 to -0.08 and just clears it.
        Geometry.Solid(w, "Forma", t, shape, size, new Vector3(x, y, Face), ink, euler, isStatic: true, segments: segments);
    }

    private static void Stars(World w, Transform t, Material ink, float width)
    {
        (float X, float Y, float S)[] stars = { (-0.42f, 0.55f, 0.7f), (-0.15f, -0.45f, 0.5f), (0.1f, 0.35f, 0.9f), (0.33f, -0.5f, 0.55f), (0.44f, 0.6f, 0.45f), (-0.3f, 0.0f, 0.35f), (0.22f, 0.02f, 0.3f) };
        // X is a fraction of the width and Y of the scaled height, so 0.55 becomes 0.55 * 2.7 *
        // 0.8 = 1.19. S is a fixed size, so wider panels spread the shapes without stretching
        // them.
        foreach (var (x, y, s) in stars)
            Piece(w, t, PrimitiveShape.Cylinder, new Vector3(s, 0.04f, s), x * width, y * Usable * 0.8f, ink, 18f, segments: 5);
    }

    private static void Sunburst(World w, Transform t, Material ink, float width)
    {
        Piece(w, t, PrimitiveShape.Cylinder, new Vector3(0.9f, 0.04f, 0.9f), 0, 0, ink);
        const int rays = 16;
        const float inner = 0.6f;
        for (int i = 0; i < rays; i++)
        {
            // Rays are 22.5 degrees apart, and the half-step offset keeps them off the axes.
            float a = 360f / rays * i + 11.25f;
            float rad = a * MathF.PI / 180f;
            float sin = MathF.Abs(MathF.Sin(rad)), cos = MathF.Abs(MathF.Cos(rad));
            // Each ray runs from the disc out to the panel's edge, so the burst fills the panel.
            float edge = MathF.Min(sin > 1e-3f ? width / 2f / sin : float.MaxValue, cos > 1e-3f ? Usable / 2f / cos : float.MaxValue);
            // With width 6, the ray at 11.25 degrees meets the top edge at 1.35 / 0.981 = 1.38, so
            // its length is 0.78 and its centre lies 0.99 out.
            float length = edge - inner;
            float r = inner + length / 2f;
            // The turn is negative because a grows from +Y towards +X, while a positive turn about
            // Z goes the other way. Longer rays are also made thicker.
            Piece(w, t, PrimitiveShape.Box, new Vector3(0.12f + 0.02f * length, length, 0.04f), MathF.Sin(rad) * r, MathF.Cos(rad) * r, ink, -a);
        }
    }

    private static void Stripes(World w, Transform t, Material ink, float width)
    {
        foreach (float y in new[] { -1.05f, -0.35f, 0.35f, 1.05f })
            Piece(w, t, PrimitiveShape.Box, new Vector3(width, 0.2f, 0.04f), 0, y, ink);
    }

    private static void Circles(World w, Transform t, Material ink, float width)
    {
        (float X, float Y, float D)[] dots = { (-0.38f, 0.3f, 1.2f), (-0.05f, -0.3f, 0.8f), (0.2f, 0.45f, 0.6f), (0.38f, -0.2f, 1.1f), (-0.2f, 0.55f, 0.4f), (0.05f, 0.1f, 0.35f) };
        foreach (var (x, y, d) in dots)
            Piece(w, t, PrimitiveShape.Cylinder, new Vector3(d, 0.04f, d), x * width, y * Usable * 0.8f, ink);
    }

    private static void Chevrons(World w, Transform t, Material ink, float width)
    {
        // Width 6 gives 5 chevrons spaced 1.2 apart, with centres from -2.4 to 2.4; narrow panels
        // still get 3.
        int count = Math.Max(3, (int)(width / 1.1f));
        for (int i = 0; i < count; i++)
        {
            float x = (i + 0.5f) / count * width - width / 2f;
            // The two bars lean apart at the top and cross near the bottom, forming a V.
            Piece(w, t, PrimitiveShape.Box, new Vector3(0.16f, 1.3f, 0.04f), x - 0.25f, 0.3f, ink, 35f);
            Piece(w, t, PrimitiveShape.Box, new Vector3(0.16f, 1.3f, 0.04f), x + 0.25f, 0.3f, ink, -35f);
        }
    }

    private static void Checker(World w, Transform t, Material ink, float width)
    {
        const float cell = 0.6f;
        // Only whole cells are used: width 5.5 gives 9 columns, 5.4 wide, and centring splits the
        // remainder evenly.
        int cols = (int)(width / cell), rows = 4;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                if ((r + c) % 2 == 0)
                    Piece(w, t, PrimitiveShape.Box, new Vector3(cell, cell, 0.04f), (c + 0.5f) * cell - cols * cell / 2f, (r + 0.5f) * cell - rows * cell / 2f, ink);
    }

    private static void Zigzag(World w, Transform t, Material ink, float width)
    {
        // Bars are 1.3 steps long because at 50 degrees they then span 1.3 * sin 50 = 1.0 step, so
        // neighbours with opposite turns meet at their ends.
        int count = Math.Max(4, (int)(width / 0.7f));
        float step = width / count;
        foreach (float y in new[] { 0.6f, -0.6f })
            for (int i = 0; i < count; i++)
                Piece(w, t, PrimitiveShape.Box, new Vector3(0.14f, step * 1.3f, 0.04f), (i + 0.5f) * step - width / 2f, y, ink, i % 2 == 0 ? 50f : -50f);
    }
}
