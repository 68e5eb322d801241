namespace Rovaly.Game.Ride;

/// <summary>Which piston of the pair.</summary>
public enum PistonSide { Right, Left }

/// <summary>
/// The pistons' lift and drop speeds in scene units per second: fixed per career slot, and
/// chosen by the stored sensitivity in the quick game. Sides are not mirrored.
/// </summary>
public static class PistonSpeeds
{
    private readonly record struct Row(float LiftRight, float LiftLeft, float DropRight, float DropLeft);

    // Slot 1 to 6.
    private static readonly Row[] Career =
    {
        new(2f, 2f, 3f, 5f),
        new(2.5f, 2.5f, 3f, 3f),
        new(3f, 5f, 3f, 5f),
        new(4.5f, 4f, 4f, 4f),
        new(4f, 3.5f, 3f, 3f),
        new(4f, 3.5f, 3.5f, 3.5f),
    };

    /// <summary>The lift speed of a side in a scene; <paramref name="current"/> outside the career scenes.</summary>
    public static float CareerLift(string sceneName, PistonSide side, float current)
    {
        int slot = CareerSlot.FromScene(sceneName);
        if (slot == 0) return current;
        var row = Career[slot - 1];
        return side == PistonSide.Right ? row.LiftRight : row.LiftLeft;
    }

    /// <summary>The drop speed of a side in a scene; <paramref name="current"/> outside the career scenes.</summary>
    public static float CareerDrop(string sceneName, PistonSide side, float current)
    {
        int slot = CareerSlot.FromScene(sceneName);
        if (slot == 0) return current;
        var row = Career[slot - 1];
        return side == PistonSide.Right ? row.DropRight : row.DropLeft;
    }

    /// <summary>Quick-game lift speed for a stored sensitivity (0 high, 1 medium, 2 low); others keep <paramref name="current"/>.</summary>
    public static float QuickLift(int sensitivity, float current) => sensitivity switch
    {
        0 => 4f,
        1 => 3f,
        2 => 2f,
        _ => current,
    };

    /// <summary>Quick-game drop speed for a stored sensitivity; others keep <paramref name="current"/>.</summary>
    public static float QuickDrop(int sensitivity, float current) => sensitivity switch
    {
        0 => 6f,
        1 => 5f,
        2 => 4f,
        _ => current,
    };
}
