/*
 * Sets the store's coins, fuel and fifth-ride device charges to fixed amounts, saves them back,
 * writes the file, then raises the coins event.
 */
using Rovaly.Engine.Core;

namespace Rovaly.Game.State.Debug;

/// <summary>Development tool: plenty of coins and fuel, and charged devices on the fifth ride.</summary>
public sealed class RiempiMoneteFuel : Component
{
    public TempVar? tempVar;
    public LoadSave_System? loadSave;

    public void Riempi()
    {
        if (tempVar == null) return;
        tempVar.coins_Temp = 1000;
        tempVar.fuel_Amount_Temp = 10;
        tempVar.macchinaFumo_Percent_Cinque_Temp = 80;
        tempVar.flameTower_Percent_Cinque_Temp = 80;
        tempVar.cannoneFumo_Percent_Cinque_Temp = 80;
        tempVar.SalvaTutto_RovalyCinque();
        tempVar.SalvaCoinsFuel();
        // Must follow both save-backs, or the file would miss the new amounts; without a save
        // component only this write is skipped.
        loadSave?.SaveToJson();
        Rovaly.Game.Ride.AggiornaCoinsFuelEvent.AvviaEventoAggiornamentoCoins();
    }
}
