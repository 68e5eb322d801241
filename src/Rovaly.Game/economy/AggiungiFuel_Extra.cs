/*
 * Stays subscribed to the fuel reward from Start to OnDestroy; each firing adds one unit, saves,
 * raises the coins update event and hides the panel.
 */
using Rovaly.Engine.Core;
using Rovaly.Game.Ads;
using Rovaly.Game.Ride;
using Rovaly.Game.State;

namespace Rovaly.Game.Economy;

/// <summary>Adds the fuel unit a watched fuel sponsor break earned, and saves it.</summary>
public sealed class AggiungiFuel_Extra : Component
{
    public TempVar? tempVar_Class;
    public LoadSave_System? loadSave_System;
    public GameObject? panelFuelTerminato;

    protected override void Start() => Reward_FuelExtra.fuelExtraConcesso.Subscribe(AggiungiFuel);

    /// <summary>
    /// The event belongs to the type, not to this component, so a handler left subscribed could
    /// still be called after destruction.
    /// </summary>
    protected override void OnDestroy() => Reward_FuelExtra.fuelExtraConcesso.Unsubscribe(AggiungiFuel);

    public void AggiungiFuel()
    {
        if (tempVar_Class != null)
        {
            tempVar_Class.fuel_Amount_Temp += 1;
            tempVar_Class.SalvaCoinsFuel();
        }
        loadSave_System?.SaveToJson();
        AggiornaCoinsFuelEvent.AvviaEventoAggiornamentoCoins();
        panelFuelTerminato?.SetActive(false);
    }
}
