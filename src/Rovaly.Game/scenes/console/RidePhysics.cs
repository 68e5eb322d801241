using System.Numerics;
using Rovaly.Engine.Physics;
using Rovaly.Game.Ride;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Scenes.Console;

/// <summary>
/// The physical settings of a ride: the bowl's rigid body and the contact volumes of the
/// pistons, their limits and the trailer. The values are chosen so that at the top of the
/// career's speed slider the bowl turns about once every two and a half seconds, and a
/// stopped bowl coasts down over several seconds.
/// </summary>
public static class RidePhysics
{
    /// <summary>Moment of inertia of the bowl about its spin axis.</summary>
    public const float Inertia = 1.5f;

    /// <summary>Spin damping per second; its inverse (about 1.7 s) is the coast-down time constant.</summary>
    public const float AngularDrag = 0.6f;

    /// <summary>A cap just above the career's top speed, so nothing can spin the bowl wildly.</summary>
    public const float MaxAngularVelocity = 3.2f;

    /// <summary>The quick game turns a heavier bowl, so its three speed steps spread from calm to fast.</summary>
    public const float QuickGameInertia = 2.0f;

    /// <summary>Makes the rotating part a rigid body, kinematic until the console releases it.</summary>
    public static Rigidbody AddBowlBody(RideRig ride, float inertia = Inertia)
    {
        var body = ride.Rotating.AddComponent<Rigidbody>();
        body.Inertia = inertia;
        body.AngularDrag = AngularDrag;
        body.MaxAngularVelocity = MaxAngularVelocity;
        body.IsKinematic = true;
        return body;
    }

    /// <summary>Lets the bowl's frame follow the two piston rods.</summary>
    public static BowlTilt AddTilt(RideRig ride)
    {
        var tilt = ride.TiltFrame.AddComponent<BowlTilt>();
        tilt.pistoneSx = ride.PistonLeft;
        tilt.pistoneDx = ride.PistonRight;
        tilt.spread = ride.Model.PistonSpread;
        tilt.restHeight = ride.Model.RestHeight;
        return tilt;
    }

    /// <summary>Adds the contact volumes the piston components listen to.</summary>
    public static void AddPistonContacts(RideRig ride)
    {
        var m = ride.Model;
        var trailer = ride.TrailerBase.AddComponent<BoxCollider>();
        trailer.Size = new Vector3(m.TrailerLength, 0.45f, 2.4f);
        trailer.IsTrigger = true;
        foreach (var rod in new[] { ride.PistonLeft, ride.PistonRight })
        {
            // A hair longer than the rod, so it touches the trailer when it rests on it.
            var c = rod.AddComponent<BoxCollider>();
            c.Size = new Vector3(0.32f, 0.94f, 0.32f);
            c.IsTrigger = true;
        }
        foreach (var limit in new[] { ride.LimitLeft, ride.LimitRight })
        {
            var c = limit.AddComponent<BoxCollider>();
            c.Center = new Vector3(0, 0.1f, 0);
            c.Size = new Vector3(0.6f, 0.2f, 0.6f);
            c.IsTrigger = true;
        }
    }
}
