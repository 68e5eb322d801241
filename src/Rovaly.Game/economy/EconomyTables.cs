namespace Rovaly.Game.Economy;

/// <summary>Fuel and coin figures that are fixed by the game rather than by the price list.</summary>
public static class EconomyTables
{
    /// <summary>Seconds of play that refill one fuel unit.</summary>
    public const int RefillSeconds = 300;

    /// <summary>
    /// The fuel capacity of a generator level (5, 7, 9, 11, 13 for levels 1 to 5); a level
    /// outside 1..5 keeps the capacity the caller computed last.
    /// </summary>
    public static int FuelCapacity(int generatorLevel, int previous) =>
        generatorLevel is >= 1 and <= 5 ? 3 + 2 * generatorLevel : previous;

    /// <summary>The free-coins grant of a slot (100, 200, 300, then 400); 0 for no slot.</summary>
    public static int FreeCoins(int slot) => slot switch
    {
        1 => 100, 2 => 200, 3 => 300, 4 or 5 or 6 => 400,
        _ => 0,
    };

    /// <summary>"mm:ss" of a whole number of seconds, as the refill countdown shows it.</summary>
    public static string MinutesSeconds(float value)
    {
        int minutes = (int)MathF.Floor(value / 60f);
        int seconds = (int)MathF.Floor(value % 60f);
        return $"{minutes:00}:{seconds:00}";
    }
}
