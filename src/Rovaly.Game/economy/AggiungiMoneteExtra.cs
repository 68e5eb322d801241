/*
 * Turns each coins reward fired between Start and OnDestroy into a higher balance, then saves and
 * raises the coins update event.
 */
using Rovaly.Engine.Core;
using Rovaly.Game.Ads;
using Rovaly.Game.Ride;
using Rovaly.Game.State;

namespace Rovaly.Game.Economy;

/// <summary>Adds the running slot's free coins a watched coins sponsor break earned, and saves them.</summary>
public sealed class AggiungiMoneteExtra : Component
{
    public TempVar? tempVarClass;
    public LoadSave_System? loadSave_System;

    protected override void Start() => Reward_MoneteGratis.moneteExtraConcesse.Subscribe(OttieniMoneteGratis);

    protected override void OnDestroy() => Reward_MoneteGratis.moneteExtraConcesse.Unsubscribe(OttieniMoneteGratis);

    public void OttieniMoneteGratis()
    {
        if (tempVarClass != null)
        {
            // The amount follows the active scene: its name gives the slot, and the slot picks the
            // sum.
            tempVarClass.coins_Temp += EconomyTables.FreeCoins(CareerSlot.FromScene(Host.Scenes.ActiveSceneName));
            tempVarClass.SalvaCoinsFuel();
        }
        // Comes after the addition, and runs even when tempVarClass is null.
        loadSave_System?.SaveToJson();
        AggiornaCoinsFuelEvent.AvviaEventoAggiornamentoCoins();
    }
}
