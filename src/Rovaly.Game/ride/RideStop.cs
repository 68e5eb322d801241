using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;
using Rovaly.Engine.Tweening;

namespace Rovaly.Game.Ride;

/// <summary>What both ends of a ride do to the effects and the bowl.</summary>
internal static class RideStop
{
    /// <summary>Seconds over which the bowl's heading eases back to zero.</summary>
    public const float SettleSeconds = 0.1f;

    /// <summary>Stops the drive and the spin and eases the bowl's heading back to zero.</summary>
    public static void StopBowl(ControlloRotazione_Carriera? rotation, GameObject? bowl, Rigidbody? body)
    {
        rotation?.FermaMovimento();
        if (body != null) body.AngularVelocity = Vector3.Zero;
        if (bowl == null) return;
        // The settle comes at every ride's end: the rotation control keeps it for the next one.
        if (rotation != null) bowl.Transform.TweenLocalRotateY(0f, SettleSeconds, ref rotation.bowlSettle);
        else bowl.Transform.TweenLocalRotateY(0f, SettleSeconds);
    }
}
