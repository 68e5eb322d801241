using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Game.Passengers;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Scenes.Fairground;

/// <summary>
/// Puts a pivot between each hinge of the ride and its door or bridge, so the model's
/// open and closed angles drive parts built in their rest pose: a door is built closed and
/// a bridge lowered, and the pivot's base turn cancels the angle they were built at.
/// </summary>
public static class DoorPivots
{
    public static void Wire(World w, RideRig ride, Controller_Porte doors, DoorAngles a)
    {
        doors.portaIngresso = Pivot(w, ride.EntranceDoor, a.EntranceDoorClosed);
        doors.ponteIngresso = Pivot(w, ride.EntranceBridge, a.EntranceBridgeOpen, startAt: a.EntranceBridgeClosed);
        doors.portaUscita = Pivot(w, ride.ExitDoor, a.ExitDoorClosed);
        doors.ponteUscita = Pivot(w, ride.ExitBridge, a.ExitBridgeOpen, startAt: a.ExitBridgeClosed);
    }

    private static GameObject Pivot(World w, GameObject part, Vector3 builtAt, Vector3? startAt = null)
    {
        var hinge = part.Transform.Parent!;
        var pivot = w.Create("Perno" + part.Name, hinge);
        var offset = w.Create("Base" + part.Name, pivot.Transform);
        offset.Transform.LocalRotation = Quaternion.Inverse(EulerAngles.ToQuaternion(builtAt));
        part.Transform.SetParent(offset.Transform, worldPositionStays: false);
        pivot.Transform.LocalEulerAngles = startAt ?? builtAt;
        return pivot;
    }
}
