namespace Rovaly.Game.Ads;

/// <summary>The figures of the rewarded offers that depend on the career slot.</summary>
public static class RewardTables
{
    /// <summary>The free coins offered after a ride in slot 1..6: a whole number between the two, both included; null outside the career.</summary>
    public static (int Lowest, int Highest)? FreeCoinsAfterRide(int slot) => slot switch
    {
        1 => (25, 69),
        2 => (65, 113),
        3 => (80, 135),
        4 => (102, 155),
        5 => (110, 176),
        6 => (125, 198),
        _ => null,
    };
}
