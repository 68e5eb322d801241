namespace Rovaly.Game.Ride;

/// <summary>The ride cycle's per-slot figures, each table in one place, slot 1 first.</summary>
public static class RideTables
{
    /// <summary>Seconds of one timed ride.</summary>
    public static readonly float[] RideLength = { 184f, 240f, 300f, 360f, 300f, 300f };

    /// <summary>Seats a model offers before any upgrade.</summary>
    public static readonly int[] BaseSeats = { 4, 4, 6, 6, 4, 4 };

    /// <summary>Seats each model has on its bench: the most a ride can ever take aboard.</summary>
    public static readonly int[] SeatCount = { 6, 10, 16, 20, 18, 18 };

    /// <summary>A ride shorter than this (elapsed seconds) pays nothing and is not counted.</summary>
    public const float MinimumPaidRide = 60f;

    /// <summary>The counted ride that opens the fifth ride model.</summary>
    public const int RidesToUnlockFifthModel = 50;

    /// <summary>Extra seats a motor or pistons level brings: +1, +3, +5, +7 for levels 2 to 5.</summary>
    public static int ExtraSeats(int level) => level is >= 2 and <= 5 ? 2 * level - 3 : 0;

    /// <summary>The takings bonus of a speaker level, in percent: 10 to 40 for levels 2 to 8.</summary>
    public static int SpeakerBonusPercent(int level) => level is >= 2 and <= 8 ? 5 * level : 0;

    /// <summary>
    /// Ticket price times passengers plus the speaker bonus, the bonus truncated to whole coins.
    /// The product is kept in 32 bits, as the save file keeps coins.
    /// </summary>
    public static int Takings(int ticketPrice, int passengers, int bonusPercent)
    {
        int d = unchecked(ticketPrice * passengers);
        return unchecked(d + d * bonusPercent / 100);
    }
}
