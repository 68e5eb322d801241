using Rovaly.Engine.Core;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Scenes.Career;

/// <summary>
/// What the parts of a career scene know about each other while the scene is being built.
/// Each part's builder adds its objects and components and records the ones later parts
/// wire to; the order of the parts is fixed by <see cref="CareerScene.Build"/>.
/// </summary>
public sealed class CareerSceneContext
{
    public CareerSceneContext(World world, int slot, RideRig ride)
    {
        World = world;
        Slot = slot;
        Ride = ride;
    }

    public World World { get; }

    /// <summary>The career slot 1..6 the scene belongs to.</summary>
    public int Slot { get; }

    /// <summary>The ride model's built parts.</summary>
    public RideRig Ride { get; }

    /// <summary>The object holding the scene's career-wide components (store, save, HUD logic).</summary>
    public GameObject? Systems { get; set; }

    /// <summary>The screen-space UI root of the scene, once created.</summary>
    public GameObject? Canvas { get; set; }

    /// <summary>Components recorded by one part for another, by type.</summary>
    private readonly Dictionary<Type, object> _shared = new();

    /// <summary>Records a component or object for the parts built later.</summary>
    public void Share<T>(T item) where T : class => _shared[typeof(T)] = item;

    /// <summary>A component recorded by an earlier part, or null.</summary>
    public T? Get<T>() where T : class => _shared.TryGetValue(typeof(T), out var v) ? (T)v : null;
}
