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
        StartRefill();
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
        if (!isActive) StartRefill();
    }

    /// <summary>Starts a refill unless one runs; the generator upgrade calls it after the tank grew.</summary>
    public void AvviaRicaricaFuel()
    {
        if (!isActive) StartRefill();
    }

    public void AggiornaTextFuel()
    {
        CalcolaFuelMassimo();
        if (fuelValue == null) return;
        // Every level of the tank is written once its capacity is known, not at its first sight in play.
        if (maxFuel != _stockTextsFor)
        {
            _stockTextsFor = maxFuel;
            for (int stock = 0; stock <= maxFuel; stock++) StockText(stock);
        }
        fuelValue.Text = StockText(Stock);
    }

    private int _stockTextsFor = -1;

    private string StockText(int stock) => _stockTexts.Get("", ((long)stock << 32) | (uint)maxFuel, static v => (int)(v >> 32) + " /" + (int)(uint)v);

    public void CalcolaFuelMassimo()
    {
        int slot = CareerSlot.FromScene(Host.Scenes.ActiveSceneName);
        if (slot == 0 || tempVarClass == null) return;
        maxFuel = EconomyTables.FuelCapacity(tempVarClass.GeneratorLevel(slot), maxFuel);
    }

    // One routine runs refill after refill while there is room, and is kept for the next time the
    // tank has room again (a ride start after it was full).
    private KeptRoutine? _refill;

    private void StartRefill() => (_refill ??= new KeptRoutine(this, RicaricaFuel)).Start();

    private object? RicaricaFuel(KeptRoutine.Run run)
    {
        if (run.Step == 0)
        {
            CalcolaFuelMassimo();
            if (Stock >= maxFuel)
            {
                SetTimerText(CycleTexts.Get(Host, CycleTexts.CarburanteAlMassimo));
                return KeptRoutine.End;
            }
            isActive = true;
            currenyCountDownValue = EconomyTables.RefillSeconds;
        }
        else currenyCountDownValue -= 1;
        if (currenyCountDownValue <= 0)
        {
            // Fuel bought or granted during the countdown may have filled the tank already: the
            // free unit never takes it past its capacity.
            CalcolaFuelMassimo();
            if (Stock < maxFuel) Stock += 1;
            AggiornaTextFuel();
            if (Stock >= maxFuel)
            {
                SetTimerText(CycleTexts.Get(Host, CycleTexts.CarburanteAlMassimo));
                isActive = false;
                return KeptRoutine.End;
            }
            currenyCountDownValue = EconomyTables.RefillSeconds;
        }
        SetTimerText(_countdownTexts.Get(CycleTexts.Get(Host, CycleTexts.CarburanteGratisTra), (long)currenyCountDownValue,
            static v => EconomyTables.MinutesSeconds(v)));
        // Every resume after the first counts a second down.
        run.GoTo(1);
        return run.WaitSeconds(1f);
    }

    private void SetTimerText(string text)
    {
        if (timerText != null) timerText.Text = text;
    }
}
