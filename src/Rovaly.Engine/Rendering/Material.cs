namespace Rovaly.Engine.Rendering;

/// <summary>
/// A surface look shared by renderers: changing its colour changes every renderer that uses
/// it, as the game's colour choices expect.
/// </summary>
public sealed class Material
{
    /// <summary>A material with a base colour and an optional glow.</summary>
    public Material(string name, Color color, Color? emission = null)
    {
        Name = name;
        _color = color;
        _emission = emission ?? Color.Black;
    }

    private Color _color;
    private Color _emission;
    private float _glossiness = 0.2f;

    /// <summary>The material's name.</summary>
    public string Name { get; }

    /// <summary>Incremented by every change, so the front end can rebuild batched geometry that uses it.</summary>
    public int Version { get; private set; }

    /// <summary>The base colour (alpha below 1 draws see-through).</summary>
    public Color Color { get => _color; set { if (_color != value) { _color = value; Version++; } } }

    /// <summary>Light the surface gives off by itself (lamps, screens); black for none.</summary>
    public Color Emission { get => _emission; set { if (_emission != value) { _emission = value; Version++; } } }

    /// <summary>0 for matt, towards 1 for shiny.</summary>
    public float Glossiness { get => _glossiness; set { if (_glossiness != value) { _glossiness = value; Version++; } } }

    /// <summary>A copy that can be changed on its own.</summary>
    public Material Clone(string? name = null) => new(name ?? Name, _color, _emission) { Glossiness = Glossiness };

    public override string ToString() => Name;
}
