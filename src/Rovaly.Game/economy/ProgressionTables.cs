using Rovaly.Game.Ride;

namespace Rovaly.Game.Economy;

/// <summary>The career's long arc in figures: how far each slot's upgrades go and the ride models' order, prices and cards.</summary>
public static class ProgressionTables
{
    /// <summary>The highest upgrade level of each slot, slot 1 first.</summary>
    private static readonly int[] MaxLevels = { 2, 3, 4, 5, 5, 5 };

    /// <summary>The highest upgrade level of slot 1..6; any other slot keeps <paramref name="previous"/>.</summary>
    public static int MaxLevel(int slot, int previous) => slot is >= 1 and <= 6 ? MaxLevels[slot - 1] : previous;

    /// <summary>The models bought with coins, in the only order they can be bought.</summary>
    public static readonly int[] BoughtModels = { 2, 3, 4, 6 };

    /// <summary>Completed career rides that open the fifth model.</summary>
    public const int RidesForFifthModel = RideTables.RidesToUnlockFifthModel;

    /// <summary>
    /// True when the highest model bought (<paramref name="rovalyModel"/>) owns slot
    /// <paramref name="slot"/>: slot 1 always, slots 2 to 4 up to the value, slot 6 only at 6.
    /// Slot 5 is never bought; see <see cref="FifthModelOpen"/>.
    /// </summary>
    public static bool Owns(int rovalyModel, int slot) => slot switch
    {
        1 => true,
        2 or 3 or 4 => slot <= rovalyModel,
        6 => rovalyModel == 6,
        _ => false,
    };

    /// <summary>The fifth model is open after fifty completed rides, whatever was bought.</summary>
    public static bool FifthModelOpen(int completedRides) => completedRides >= RidesForFifthModel;

    /// <summary>True when slot 1..6 can be played now.</summary>
    public static bool Available(int rovalyModel, int completedRides, int slot) =>
        slot == 5 ? FifthModelOpen(completedRides) : Owns(rovalyModel, slot);

    /// <summary>The one model that can be bought next (0 when every bought model is owned).</summary>
    public static int NextModel(int rovalyModel)
    {
        foreach (var k in BoughtModels)
            if (!Owns(rovalyModel, k)) return k;
        return 0;
    }

    /// <summary>The price list's price of model 2, 3, 4 or 6; 0 for the others.</summary>
    public static int ModelPrice(Prices p, int model) => model switch
    {
        2 => p.rovaly_due_price,
        3 => p.rovaly_tre_price,
        4 => p.rovaly_quattro_price,
        6 => p.rovaly_sei_price,
        _ => 0,
    };

    /// <summary>The passengers model 1..6 carries with the motor and pistons at its slot's top level.</summary>
    public static int MaxCapacity(int model)
    {
        int top = MaxLevels[model - 1];
        return RideTables.BaseSeats[model - 1] + 2 * RideTables.ExtraSeats(top);
    }

    /// <summary>The fuel model 1..6 holds with the generator at its slot's top level.</summary>
    public static int MaxFuel(int model) => EconomyTables.FuelCapacity(MaxLevels[model - 1], 0);

    /// <summary>The length of one ride on model 1..6 as the cards show it, in whole minutes ("3 min").</summary>
    public static string RideMinutes(int model) => (int)(RideTables.RideLength[model - 1] / 60f) + " min";

    /// <summary>The speakers slot 1..6 offers (speakers 1 to this number); 0 for no slot.</summary>
    public static int TopSpeaker(int slot) => slot switch
    {
        1 => 2, 2 => 4, 3 => 6, 4 or 5 or 6 => 8,
        _ => 0,
    };

    /// <summary>The ride slot whose range first includes speaker 1..8.</summary>
    public static int SlotForSpeaker(int speaker) => Math.Max(1, (speaker + 1) / 2);

    /// <summary>The price list's price of speaker 2..8; 0 for the basic speaker and anything else.</summary>
    public static int SpeakerPrice(Prices p, int speaker) => speaker switch
    {
        2 => p.speaker_due_price,
        3 => p.speaker_tre_price,
        4 => p.speaker_quattro_price,
        5 => p.speaker_cinque_price,
        6 => p.speaker_sei_price,
        7 => p.speaker_sette_price,
        8 => p.speaker_otto_price,
        _ => 0,
    };

    /// <summary>A price as the buy buttons show it, with the coin icon after it: " 750 &lt;sprite=0&gt;".</summary>
    public static string PriceTag(int price) => " " + price.ToString(System.Globalization.CultureInfo.InvariantCulture) + " <sprite=0>";
}
