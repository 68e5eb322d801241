using Rovaly.Engine.Core;

namespace Rovaly.Game.Ride;

/// <summary>
/// The kinematic piston motion shared by every lift and drop component: each frame the moving
/// part slides along its own axis by speed × frame time, with no easing, until a contact stops it.
/// </summary>
internal static class PistonMotion
{
    /// <summary>One lift frame. Returns the new "lift under way" flag.</summary>
    public static bool Lift(bool held, bool belowLimit, GameObject? piston, float speed, float dt, bool underWay)
    {
        if (!held) return false;
        if (!belowLimit) return underWay; // held at the limit: whatever it was stays
        Slide(piston, speed * dt);
        return true;
    }

    /// <summary>One drop frame: the rod sinks while it is clear of the base and no lift is under way.</summary>
    public static void Drop(bool armed, bool liftUnderWay, GameObject? rod, float speed, float dt)
    {
        if (armed && !liftUnderWay) Slide(rod, -speed * dt);
    }

    private static void Slide(GameObject? part, float distance)
    {
        if (part == null) return;
        var t = part.Transform;
        t.Position += t.Up * distance;
    }

    /// <summary>True when a contact's object is the one named <paramref name="name"/>.</summary>
    public static bool Touches(Engine.Physics.Collider other, string name) => other.GameObject.Name == name;
}
