namespace Rovaly.Engine.Hosting;

/// <summary>The scenes a game can load, by name; each builder fills an empty world.</summary>
public interface ISceneCatalog
{
    /// <summary>Every scene name the catalog can build.</summary>
    IReadOnlyCollection<string> SceneNames { get; }

    /// <summary>Puts the scene's objects into <paramref name="world"/>; called inside a construction batch.</summary>
    void Build(string sceneName, Core.World world);
}

/// <summary>A catalog filled with named builder functions.</summary>
public sealed class SceneCatalog : ISceneCatalog
{
    private readonly Dictionary<string, Action<Core.World>> _builders = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> SceneNames => _builders.Keys;

    /// <summary>Adds (or replaces) a scene.</summary>
    public SceneCatalog Add(string name, Action<Core.World> build) { _builders[name] = build; return this; }

    public void Build(string sceneName, Core.World world) => _builders[sceneName](world);
}
