using Rovaly.Engine.Core;
using Rovaly.Game.Ads;
using Rovaly.Engine.UI;
using Rovaly.Game.Ride;
using Rovaly.Game.State;

namespace Rovaly.Game.Economy;

/// <summary>
/// The offline panel: the fuel earned while away, offered for free, doubled by a video, or (when
/// doubling would overflow the tank) a video that fills it. Never more than the tank's room is
/// offered. Every way of closing it switches on the in-game refill.
/// </summary>
public sealed class OfflineFuelSystem : Component
{
    public const string BodyFirst = "CarburanteOffline_Body_first", BodySecond = "CarburanteOffline_Body_second",
        BodySecondSingular = "CarburanteOffline_Body_second_Singolare";

    public TempVar? tempVarClass;
    public LoadSave_System? loadSaveSystem;
    public Reward_RaddoppiaFuel? rewardRaddoppiaFuel_Class;
    public Reward_RiempiFuelMax? rewardFuelMax_Class;
    public GameObject? inGameFuelController;
    public UiText? fuelText, fuelFreeValueText, fuelRaddoppiaValueText, bodyText;
    public GameObject? raddoppiaFuelBtnObject, fullFuelBtnObject;
    public UiButton? raddoppiaFuelBtn, fullFuelBtn;
    public int maxFuel;

    /// <summary>Units on offer (the earned units, cut to the room).</summary>
    public int fuelGuadagnato;

    /// <summary>Room in the tank: capacity minus stock.</summary>
    public int fuelMassimoCollezionabile;

    private bool _subscribed;

    private int Stock
    {
        get => tempVarClass?.fuel_Amount_Temp ?? 0;
        set { if (tempVarClass != null) tempVarClass.fuel_Amount_Temp = value; }
    }

    protected override void Start()
    {
        Reward_RaddoppiaFuel.fuelDoppioConcesso.Subscribe(EventWatchReward_RaddoppiaADS);
        Reward_RiempiFuelMax.fuelMaxConcesso.Subscribe(EventWatchReward_RiempiAlMassimo);
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        Reward_RaddoppiaFuel.fuelDoppioConcesso.Unsubscribe(EventWatchReward_RaddoppiaADS);
        Reward_RiempiFuelMax.fuelMaxConcesso.Unsubscribe(EventWatchReward_RiempiAlMassimo);
    }

    protected override void OnEnable()
    {
        int slot = CareerSlot.FromScene(Host.Scenes.ActiveSceneName);
        if (slot != 0 && tempVarClass != null) maxFuel = EconomyTables.FuelCapacity(tempVarClass.GeneratorLevel(slot), maxFuel);
        fuelMassimoCollezionabile = maxFuel - Stock;
        TestoFuel();
        fuelGuadagnato = WorldTimeAPI.totalOfflineSeconds;
        int room = fuelMassimoCollezionabile;
        int shown = room < fuelGuadagnato ? room : fuelGuadagnato;
        if (room < 0)
        {
            fuelGuadagnato = 0;
            shown = 0;
        }
        Body(shown);
        if (fuelFreeValueText != null) fuelFreeValueText.Text = "X " + Math.Max(0, shown);
        Offer();
    }

    /// <summary>Takes the units on offer for free and saves them.</summary>
    public void PrendiFuelGratis()
    {
        if (!GameObject.ActiveSelf) return;
        if (fuelMassimoCollezionabile > 0) Stock += Math.Clamp(fuelGuadagnato, 0, fuelMassimoCollezionabile);
        Salva();
        NascondiPanel();
    }

    /// <summary>Asks for the video that doubles the units.</summary>
    public void RaddoppiaFuelADS() => rewardRaddoppiaFuel_Class?.ShowReward_RaddoppiaFuel();

    /// <summary>Asks for the video that fills the tank.</summary>
    public void RiempiAlMassimoFuelADS() => rewardFuelMax_Class?.ShowReward_MaxFuel();

    /// <summary>The double video was watched: twice the units on offer, never past a full tank.</summary>
    public void EventWatchReward_RaddoppiaADS()
    {
        // A grant that arrives with the offer already closed has nothing to double.
        if (!GameObject.ActiveSelf) return;
        fuelGuadagnato *= 2;
        Stock += Math.Clamp(fuelGuadagnato, 0, Math.Max(0, fuelMassimoCollezionabile));
        Salva();
        NascondiPanel();
    }

    /// <summary>The fill video was watched: the tank is filled to its capacity.</summary>
    public void EventWatchReward_RiempiAlMassimo()
    {
        if (!GameObject.ActiveSelf) return;
        fuelGuadagnato = fuelMassimoCollezionabile;
        if (fuelGuadagnato > 0) Stock += fuelGuadagnato;
        Salva();
        NascondiPanel();
    }

    private void Salva()
    {
        tempVarClass?.SalvaCoinsFuel();
        loadSaveSystem?.SaveToJson();
        TestoFuel();
        AggiornaCoinsFuelEvent.AvviaEventoAggiornamentoCoins();
    }

    private void NascondiPanel()
    {
        GameObject.SetActive(false);
        inGameFuelController?.SetActive(true);
    }

    private void TestoFuel()
    {
        if (fuelText != null) fuelText.Text = Stock + " /" + maxFuel;
    }

    private void Body(int units)
    {
        if (bodyText == null) return;
        var loc = Host.Localisation;
        // One unit reads in the singular; a space separates the number as in every other case.
        bodyText.Text = units == 1
            ? loc.Get(BodyFirst) + " 1 " + loc.Get(BodySecondSingular)
            : loc.Get(BodyFirst) + " " + units + " " + loc.Get(BodySecond);
    }

    private void Offer()
    {
        int g = fuelGuadagnato, r = fuelMassimoCollezionabile;
        if (r < g)
        {
            fuelGuadagnato = r;
            Show(raddoppiaFuelBtnObject, raddoppiaFuelBtn, shown: true, usable: false);
            Show(fullFuelBtnObject, fullFuelBtn, shown: false, usable: false);
        }
        else if (2 * g > r)
        {
            Show(fullFuelBtnObject, fullFuelBtn, shown: true, usable: true);
            Show(raddoppiaFuelBtnObject, raddoppiaFuelBtn, shown: false, usable: false);
        }
        else
        {
            if (fuelRaddoppiaValueText != null) fuelRaddoppiaValueText.Text = "x " + 2 * g;
            Show(raddoppiaFuelBtnObject, raddoppiaFuelBtn, shown: true, usable: true);
            Show(fullFuelBtnObject, fullFuelBtn, shown: false, usable: false);
        }
    }

    private static void Show(GameObject? go, UiButton? button, bool shown, bool usable)
    {
        go?.SetActive(shown);
        if (button != null) button.Interactable = usable;
    }
}
