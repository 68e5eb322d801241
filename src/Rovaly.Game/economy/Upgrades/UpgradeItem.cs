namespace Rovaly.Game.Economy.Upgrades;

/// <summary>What the next level of an item brings, as its upgrade button announces it.</summary>
public enum UpgradeGain
{
    /// <summary>Passenger places: one for the first upgrade, two for each further one.</summary>
    Seats,
    /// <summary>Two more units in the fuel tank.</summary>
    Fuel,
    /// <summary>The device's charge lasts longer.</summary>
    EffectTime,
    /// <summary>One more confetti shot per charge.</summary>
    Shots,
}

/// <summary>One of the eight items the upgrade shop raises: its store field, unit price and wording.</summary>
public sealed record UpgradeItem(string Name, int Field, Func<Prices, int> UnitPrice, UpgradeGain Gain)
{
    public static readonly UpgradeItem Motore = new("Motore", RideField.Motore, p => p.motore_levelUpgrade_price, UpgradeGain.Seats);
    public static readonly UpgradeItem Pistoni = new("Pistoni", RideField.Pistoni, p => p.pistoni_levelUpgrade_price, UpgradeGain.Seats);
    public static readonly UpgradeItem Generatore = new("Generatore", RideField.Generatore, p => p.generatore_levelUpgrade_price, UpgradeGain.Fuel);
    public static readonly UpgradeItem MacchinaFumo = new("MacchinaFumo", RideField.MacchinaFumoLevel, p => p.macchinaFumo_levelUpgrade_price, UpgradeGain.EffectTime);
    public static readonly UpgradeItem FlameTower = new("FlameTower", RideField.FlameTowerLevel, p => p.flameTower_levelUpgrade_price, UpgradeGain.EffectTime);
    public static readonly UpgradeItem CannoneFumo = new("CannoneFumo", RideField.CannoneFumoLevel, p => p.cannoneFumo_levelUpgrade_price, UpgradeGain.EffectTime);
    public static readonly UpgradeItem Spark = new("Spark", RideField.SparkLevel, p => p.spark_levelUpgrade_price, UpgradeGain.EffectTime);
    public static readonly UpgradeItem SparaCoriandoli = new("SparaCoriandoli", RideField.SparaCoriandoliLevel, p => p.sparaCoriandoli_levelUpgrade_price, UpgradeGain.Shots);

    /// <summary>The eight items in the overview's order.</summary>
    public static readonly UpgradeItem[] All = { Motore, Pistoni, Generatore, MacchinaFumo, FlameTower, CannoneFumo, Spark, SparaCoriandoli };

    /// <summary>
    /// The text after the price on the upgrade button at <paramref name="level"/>: the coin icon, a
    /// line break and the gain, followed by the gain's localised word (<paramref name="text"/> looks keys up).
    /// </summary>
    public string AfterPrice(int level, Func<string, string> text) => Gain switch
    {
        UpgradeGain.Seats when level == 1 => " <sprite=0>\n +1" + text("PotenziaBtn_second_Singolare"),
        UpgradeGain.Seats => " <sprite=0>\n +2" + text("PotenziaBtn_second_Plurale"),
        UpgradeGain.Fuel => " <sprite=0>\n +2 " + text("Carburante"),
        UpgradeGain.EffectTime => " <sprite=0>\n +10% " + text("DurataEffettoLuce"),
        _ => " <sprite=0>\n +1 " + text("CapienzaRicarica"),
    };
}
