namespace Rovaly.Engine.Core;

/// <summary>
/// A recipe for an object tree with its components and settings; each
/// <see cref="World.Instantiate(ObjectTemplate, Transform?)"/> builds a fresh copy.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<World, GameObject> _build;

    public ObjectTemplate(string name, Func<World, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The template's name (also the name given to copies unless the recipe says otherwise).</summary>
    public string Name { get; }

    internal GameObject Build(World world) => _build(world);
}
