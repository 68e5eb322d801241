using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;
using Rovaly.Engine.UI;
using Rovaly.Game.Ride;
using Rovaly.Game.State;

namespace Rovaly.Game.Economy;

/// <summary>
/// Fuel in play: the tank's capacity from the running slot's generator, one unit spent per ride
/// start, and one unit refilled after every 300 seconds of play while there is room.
/// </summary>
public sealed class InGameFuel : Component
{
    public TempVar? tempVarClass;
    public UiText? fuelValue;
    public UiText? timerText;
    public GameObject? fuelInsufficientePanel;
    public GameObject? avviaGiroCanvas;
    public int maxFuel;

    /// <summary>A refill countdown with room to fill is running.</summary>
    public bool isActive;

    /// <summary>Seconds left of the running countdown.</summary>
    public float currenyCountDownValue;

    // The countdown shows the same 300 texts refill after refill.
    private readonly CachedText _countdownTexts = new();
    private readonly CachedText _stockTexts = new();

    protected override void OnEnable()
    {
        AggiornaTextFuel();
        StartRoutine(RicaricaFuel(EconomyTables.RefillSeconds));
    }

    // Buying or being granted fuel elsewhere must show here too, not only at the next spend.
    protected override void Start() => AggiornaCoinsFuelEvent.aggiornaCoinsFuel += AggiornaTextFuel;

    protected override void OnDestroy() => AggiornaCoinsFuelEvent.aggiornaCoinsFuel -= AggiornaTextFuel;

    private int Stock
    {
        get => tempVarClass?.fuel_Amount_Temp ?? 0;
        set { if (tempVarClass != null) tempVarClass.fuel_Amount_Temp = value; }
    }

    public void UsaCarburanteAvviaGiro()
    {
        if (Stock <= 0)
        {
            fuelInsufficientePanel?.SetActive(true);
            return;
        }
        Stock -= 1;
        AggiornaTextFuel();
        avviaGiroCanvas?.SetActive(true);
        if (!isActive) StartRoutine(RicaricaFuel(EconomyTables.RefillSeconds));
    }

    /// <summary>Starts a refill unless one runs; the generator upgrade calls it after the tank grew.</summary>
    public void AvviaRicaricaFuel()
    {
        if (!isActive) StartRoutine(RicaricaFuel(EconomyTables.RefillSeconds));
    }

    public void AggiornaTextFuel()
    {
        CalcolaFuelMassimo();
        if (fuelValue != null) fuelValue.Text = _stockTexts.Get("", ((long)Stock << 32) | (uint)maxFuel, static v => (int)(v >> 32) + " /" + (int)(uint)v);
    }

    public void CalcolaFuelMassimo()
    {
        int slot = CareerSlot.FromScene(Host.Scenes.ActiveSceneName);
        if (slot == 0 || tempVarClass == null) return;
        maxFuel = EconomyTables.FuelCapacity(tempVarClass.GeneratorLevel(slot), maxFuel);
    }

    private IEnumerator<object?> RicaricaFuel(int countodownValue)
    {
        CalcolaFuelMassimo();
        if (Stock >= maxFuel)
        {
            SetTimerText(CycleTexts.Get(Host, CycleTexts.CarburanteAlMassimo));
            yield break;
        }
        isActive = true;
        // One routine runs refill after refill while there is room, rather than a new one each
        // time, and waits on its own second again and again.
        var second = new WaitForSeconds(1f);
        while (true)
        {
            currenyCountDownValue = countodownValue;
            while (currenyCountDownValue > 0)
            {
                SetTimerText(_countdownTexts.Get(CycleTexts.Get(Host, CycleTexts.CarburanteGratisTra), (long)currenyCountDownValue,
                    static v => EconomyTables.MinutesSeconds(v)));
                yield return second;
                currenyCountDownValue -= 1;
            }
            // Fuel bought or granted during the countdown may have filled the tank already: the
            // free unit never takes it past its capacity.
            CalcolaFuelMassimo();
            if (Stock < maxFuel) Stock += 1;
            AggiornaTextFuel();
            if (Stock >= maxFuel) break;
        }
        SetTimerText(CycleTexts.Get(Host, CycleTexts.CarburanteAlMassimo));
        isActive = false;
    }

    private void SetTimerText(string text)
    {
        if (timerText != null) timerText.Text = text;
    }
}
