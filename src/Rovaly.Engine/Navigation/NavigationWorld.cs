namespace Rovaly.Engine.Navigation;

/// <summary>The walkable surface and the navigation agents of one scene.</summary>
public sealed class NavigationWorld
{
    private readonly Core.World _world;
    internal NavigationWorld(Core.World world) { _world = world; }

    /// <summary>Moves every enabled agent for one physics step.</summary>
    internal void Step(float dt) { }
}
