/*
 * Holds one row of door and bridge poses per career slot, each an open and closed pair for the
 * entrance and then the exit. Rows are positional, so slot 1 is Career[0], and its entrance door
 * swings 28 degrees, from Y 152 open to Y 180 closed.
 */
using System.Numerics;

namespace Rovaly.Game.Passengers;

/// <summary>Open and closed local Euler angles (degrees) of a model's entrance and exit doors and bridges.</summary>
public readonly record struct DoorAngles(
    Vector3 EntranceDoorOpen, Vector3 EntranceDoorClosed, Vector3 EntranceBridgeOpen, Vector3 EntranceBridgeClosed,
    Vector3 ExitDoorOpen, Vector3 ExitDoorClosed, Vector3 ExitBridgeOpen, Vector3 ExitBridgeClosed)
{
    /// <summary>
    /// Shorthand for a turn about a single axis; poses turned about two axes are written out as
    /// full vectors.
    /// </summary>
    private static Vector3 X(float v) => new(v, 0, 0);
    private static Vector3 Y(float v) => new(0, v, 0);
    private static Vector3 Z(float v) => new(0, 0, v);

    /// <summary>The angles of career slot 1..6.</summary>
    public static readonly DoorAngles[] Career =
    {
        new(Y(152), Y(180), X(7), X(80), Y(-26), Vector3.Zero, new(7, -180, 0), new(80, -180, 0)),
        new(Y(-20), Vector3.Zero, Z(6), Z(60), Y(-20), Vector3.Zero, Z(-6), Z(-60)),
        new(Y(-13.84f), Y(0.22f), Z(6), Z(60), Y(-14.33f), Y(-0.51f), Z(-6), Z(-60)),
        new(Y(76), Y(90), Z(8), Z(70), Y(-104.65f), Y(-90.4f), Z(-8), Z(-70)),
        new(Y(-20), Vector3.Zero, X(14), X(65), Y(159), Y(180), new(14, -180, 0), new(65, -180, 0)),
        new(Y(16), Vector3.Zero, X(-58), Vector3.Zero, Y(16), Y(16), X(58), Vector3.Zero),
    };
}
