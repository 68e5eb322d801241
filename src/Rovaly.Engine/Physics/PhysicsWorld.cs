using System.Numerics;
using Rovaly.Engine.Core;

namespace Rovaly.Engine.Physics;

/// <summary>
/// The colliders, rigid bodies and trigger contacts of one scene. Each physics step first
/// integrates the bodies, then gathers the overlaps of enabled colliders on active objects and
/// notifies both sides of every pair that involves a trigger: enter on the first step of an
/// overlap, stay on each further step, exit when it ends. A collider that is disabled,
/// deactivated or destroyed loses its contacts silently.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private readonly BroadPhase _broad = new();
    private readonly TriggerContacts _contacts = new();
    private readonly List<Rigidbody> _bodies = new();
    private int _nextColliderId;
    // Removal requests already looked for; a collider joining may belong to an object asked for earlier.
    private int _droppedUpTo = -1;

    internal PhysicsWorld(World world) { _world = world; }

    /// <summary>The acceleration bodies with <see cref="Rigidbody.UseGravity"/> fall with, in m/s².</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders taking part in the simulation (enabled, on active objects).</summary>
    public int ColliderCount => _broad.Count;

    /// <summary>Rigid bodies being integrated.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Collider pairs touching as of the last step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>True when the two colliders were touching at the last step.</summary>
    public bool AreTouching(Collider a, Collider b) => _contacts.AreTouching(a, b);

    /// <summary>
    /// Fills <paramref name="into"/> with the simulated colliders overlapping a sphere and returns
    /// how many there are. Triggers are included unless <paramref name="includeTriggers"/> is false.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> into, bool includeTriggers = true)
    {
        into.Clear();
        var probe = WorldShape.Sphere(center, radius);
        for (int i = 0; i < _broad.Count; i++)
        {
            var c = _broad[i];
            if (!includeTriggers && c.IsTrigger) continue;
            if (ShapeOverlap.Test(probe, c.WorldShapeNow())) into.Add(c);
        }
        return into.Count;
    }

    /// <summary>Integrates rigid bodies and computes trigger enter/stay/exit for one physics step.</summary>
    internal void Step(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(dt, Gravity, _world.Navigation.Surface);
        DropDestroyRequested();
        _broad.Update();
        _contacts.BeginStep();
        _broad.FindTouching(_contacts);
        _contacts.EndStep();
        _contacts.Deliver();
    }

    internal void AddCollider(Collider c)
    {
        if (c.Registered) return;
        if (c.Id < 0) c.Id = _nextColliderId++;
        c.Registered = true;
        _droppedUpTo = -1;
        _broad.Add(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        _broad.Remove(c);
        _contacts.Drop(c);
    }

    internal void AddBody(Rigidbody b) { if (!_bodies.Contains(b)) _bodies.Add(b); }

    internal void RemoveBody(Rigidbody b) => _bodies.Remove(b);

    // An object marked for removal stops touching at once, without an exit, as if it were
    // already gone: several physics steps can fall inside the frame that destroys it.
    private void DropDestroyRequested()
    {
        if (_droppedUpTo == _world.DestroyRequests) return;
        _droppedUpTo = _world.DestroyRequests;
        for (int i = _broad.Count - 1; i >= 0; i--)
        {
            var c = _broad[i];
            if (c.GameObject.IsDestroyRequested) RemoveCollider(c);
        }
    }
}
