namespace Rovaly.Game.Economy;

/// <summary>
/// One entry of the price list, in coins. The field names are the document's keys; a key the
/// document lacks stays 0.
/// </summary>
public sealed class Prices
{
    public int rovaly_due_price;
    public int rovaly_tre_price;
    public int rovaly_quattro_price;
    public int rovaly_sei_price;
    public int regolatoreVelocita;
    public int luciScale_Unlock;
    public int fuel_price;
    public int speaker_due_price;
    public int speaker_tre_price;
    public int speaker_quattro_price;
    public int speaker_cinque_price;
    public int speaker_sei_price;
    public int speaker_sette_price;
    public int speaker_otto_price;
    public int macchinaFumo_unlock_price;
    public int testaMobile_unlock_price;
    public int flameTower_unlock_price;
    public int cannoneFumo_unlock_price;
    public int spark_unlock_price;
    public int sparaCoriandoli_unlock_price;
    public int macchinaFumo_reload_price;
    public int flameTower_reload_price;
    public int cannoneFumo_reload_price;
    public int spark_reload_price;
    public int sparaCoriandoli_reload_price;
    public int motore_levelUpgrade_price;
    public int pistoni_levelUpgrade_price;
    public int generatore_levelUpgrade_price;
    public int macchinaFumo_levelUpgrade_price;
    public int flameTower_levelUpgrade_price;
    public int cannoneFumo_levelUpgrade_price;
    public int spark_levelUpgrade_price;
    public int sparaCoriandoli_levelUpgrade_price;
}

/// <summary>The price document's root: only the first entry is ever read.</summary>
public sealed class PricesList
{
    public List<Prices> prices_value = new();
}
