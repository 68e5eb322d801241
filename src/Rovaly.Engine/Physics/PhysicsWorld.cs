namespace Rovaly.Engine.Physics;

/// <summary>The colliders, rigid bodies and trigger contacts of one scene.</summary>
public sealed class PhysicsWorld
{
    private readonly Core.World _world;
    internal PhysicsWorld(Core.World world) { _world = world; }

    /// <summary>Integrates rigid bodies and computes trigger enter/stay/leave for one physics step.</summary>
    internal void Step(float dt) { }
}

/// <summary>A collision shape attached to an object.</summary>
public abstract class Collider : Core.Component
{
}
