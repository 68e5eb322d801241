using Rovaly.Game.Economy;
using Rovaly.Game.State;

namespace Rovaly.Game.Effects;

/// <summary>The six show devices bought once per career slot, in the order the shop and the console list them.</summary>
public enum Attrezzatura { MacchinaFumo, TestaMobile, FlameTower, CannoneFumo, Spark, SparaCoriandoli }

/// <summary>
/// What a device unlock is: its flag in a slot, its price, and the first ride that offers it.
/// The bigger rides carry more of the show: the first ride only the smoke machine, the second
/// adds the moving heads and the flame towers, the third the smoke cannon and the spark
/// fountains, the fourth and later rides the confetti shooter too. The shop's effects page and
/// the console's buttons read the same tiers.
/// </summary>
public static class SblocchiAttrezzatura
{
    public static readonly Attrezzatura[] All =
        { Attrezzatura.MacchinaFumo, Attrezzatura.TestaMobile, Attrezzatura.FlameTower, Attrezzatura.CannoneFumo, Attrezzatura.Spark, Attrezzatura.SparaCoriandoli };

    private static readonly int[] FirstSlots = { 1, 2, 2, 3, 3, 4 };

    /// <summary>The first career slot whose ride carries the device.</summary>
    public static int FirstSlot(Attrezzatura a) => FirstSlots[(int)a];

    /// <summary>True when slot 1..6 offers the device; false for no slot.</summary>
    public static bool Offered(int slot, Attrezzatura a) => slot is >= 1 and <= 6 && slot >= FirstSlot(a);

    /// <summary>The device's unlock flag in the ride block.</summary>
    public static int Field(Attrezzatura a) => a switch
    {
        Attrezzatura.MacchinaFumo => RideField.MacchinaFumoUnlock,
        Attrezzatura.TestaMobile => RideField.TestaMobileUnlock,
        Attrezzatura.FlameTower => RideField.FlameTowerUnlock,
        Attrezzatura.CannoneFumo => RideField.CannoneFumoUnlock,
        Attrezzatura.Spark => RideField.SparkUnlock,
        _ => RideField.SparaCoriandoliUnlock,
    };

    /// <summary>True when slot 1..6 has bought the device.</summary>
    public static bool Unlocked(TempVar store, int slot, Attrezzatura a) => store.Flag(slot, Field(a));

    /// <summary>The price list's unlock price of the device.</summary>
    public static int Price(Prices p, Attrezzatura a) => a switch
    {
        Attrezzatura.MacchinaFumo => p.macchinaFumo_unlock_price,
        Attrezzatura.TestaMobile => p.testaMobile_unlock_price,
        Attrezzatura.FlameTower => p.flameTower_unlock_price,
        Attrezzatura.CannoneFumo => p.cannoneFumo_unlock_price,
        Attrezzatura.Spark => p.spark_unlock_price,
        _ => p.sparaCoriandoli_unlock_price,
    };

    /// <summary>The unlock of a continuous device, the one its charge belongs to.</summary>
    public static Attrezzatura Of(Dispositivo d) => d switch
    {
        Dispositivo.MacchinaFumo => Attrezzatura.MacchinaFumo,
        Dispositivo.FlameTower => Attrezzatura.FlameTower,
        Dispositivo.CannoneFumo => Attrezzatura.CannoneFumo,
        _ => Attrezzatura.Spark,
    };
}
