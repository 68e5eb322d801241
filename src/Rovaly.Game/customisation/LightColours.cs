using Rovaly.Engine.Rendering;

namespace Rovaly.Game.Customisation;

/// <summary>The fixed light-colour tables of the customisation and how a colour reaches a light fixture.</summary>
public static class LightColours
{
    private static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>Outer lights of slots 2 and 3 by index; 7 is off.</summary>
    public static readonly Color[] Outer =
    {
        new(1, 0, 0, 1), new(0, 0, 1, 1), Yellow, new(0, 1, 0, 1), new(1, 0, 1, 1), new(0, 1, 1, 1), new(1, 1, 1, 1), new(0, 0, 0, 0),
    };

    /// <summary>Stair lights of slots 1 to 3 by index; 7 is off.</summary>
    public static readonly Color[] Stairs =
    {
        new(0, 0, 1, 1), new(0, 1, 0, 1), new(1, 0, 0, 1), Yellow, new(1, 1, 1, 1), new(0, 1, 1, 1), new(1, 0, 1, 1), new(0, 0, 0, 0),
    };

    /// <summary>The quick game's side lights by index 0 to 6 (red to white).</summary>
    public static readonly Color[] QuickGameSide =
    {
        new(1, 0, 0, 1), new(0, 0, 1, 1), Yellow, new(0, 1, 0, 1), new(1, 0, 1, 1), new(0, 1, 1, 1), new(1, 1, 1, 1),
    };

    /// <summary>The look of a bulb that is switched off: dark glass.</summary>
    public static readonly Color OffGlass = Color.FromHex("#2B2D33");

    /// <summary>
    /// The colour of <paramref name="table"/> at <paramref name="index"/>, or false for an index the
    /// table does not have (the lights then keep their colour).
    /// </summary>
    public static bool TryPick(Color[] table, int index, out Color colour)
    {
        bool ok = index >= 0 && index < table.Length;
        colour = ok ? table[index] : default;
        return ok;
    }

    /// <summary>
    /// Gives <paramref name="colour"/> to light sources and to the glowing bulbs they shine from;
    /// a colour of nothing (0, 0, 0, 0) puts both out.
    /// </summary>
    public static void Apply(IReadOnlyList<Light> lights, int count, Material? bulbs, Color colour)
    {
        for (int i = 0; i < Math.Min(count, lights.Count); i++) lights[i].Color = colour;
        if (bulbs == null) return;
        bool off = colour.R + colour.G + colour.B <= 0f;
        bulbs.Color = off ? OffGlass : colour.WithAlpha(1f);
        bulbs.Emission = off ? Color.Black : colour.WithAlpha(1f);
    }

    /// <summary>The element of <paramref name="list"/> at <paramref name="index"/>, the index clamped to the list; null for an empty list.</summary>
    public static T? Pick<T>(IReadOnlyList<T> list, int index) where T : class =>
        list.Count == 0 ? null : list[Math.Clamp(index, 0, list.Count - 1)];

    /// <summary>Gives every renderer of <paramref name="renderers"/> the material of <paramref name="list"/> at the clamped <paramref name="index"/>.</summary>
    public static void Apply(IReadOnlyList<MeshRenderer> renderers, IReadOnlyList<Material> list, int index)
    {
        var material = Pick(list, index);
        if (material == null) return;
        for (int i = 0; i < renderers.Count; i++) renderers[i].Material = material;
    }
}
