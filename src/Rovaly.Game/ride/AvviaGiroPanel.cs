/*
 * Works as a panel that refreshes on activation and closes itself on the way out. OnEnable sets up
 * the dancer offer from the fuel left and the reward limit, then GeneraDati fills in the figures
 * from the live passenger count. AvviaGiro and Annulla both end by deactivating this GameObject,
 * so the next opening runs OnEnable again. Fuel is read through TempVar both on opening and on
 * confirming, and scene references are null-checked, so an unassigned one skips its step.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;
using Rovaly.Engine.UI;
using Rovaly.Game.Ads;
using Rovaly.Game.Economy;
using Rovaly.Game.State;

namespace Rovaly.Game.Ride;

/// <summary>
/// The start confirmation: shows who is on board against the seats and what the ride should
/// earn, offers the dancers, and on confirmation starts the countdown, spends the fuel unit and
/// lets the bowl move.
/// </summary>
public sealed class AvviaGiroPanel : Component
{
    public Limite_BalleriniReward? limiteRewardBallerini_Class;
    public InGameFuel? inGameFuel;
    public TempVar? tempVarClass;
    public TicketPrices_Controller? ticketPrices_Controller;
    public UiText? passeggeriCounterText;
    public UiText? guadagniStimatiText;
    public GameObject? giroAttivoPanel;
    public GameObject? avvioGiroCanvas;
    public GameObject? ricaricaEffettiLucePanel;
    public GameObject? avvisoRovalyVuoto;
    public GameObject? statisticheGiro;
    public UI_Carriera_Controller? UI_Carriera_Controller;
    public Rigidbody? ruotaRigidBody;
    public GameObject? balleriniBackground;
    public GameObject? balleriniPanel;
    public GameObject? spawnBalleriniPanel;
    public UiButton? generaBallerinoBtn;
    public GameObject? avvisoText;

    /// <summary>Told of every ride that starts, for the interstitial between rides.</summary>
    public Controller_Interstitial? controllerInterstitial;

    /// <summary>Tag of a dancer on the ride.</summary>
    public const string DancerTag = "Ballerino";

    protected override void OnEnable()
    {
        SetDancers(true, spawn: true);
        // Must run before limiteReward is read below, and it runs with all three dancer panels
        // already switched on.
        limiteRewardBallerini_Class?.ControllaDisponibilitaReward();
        if (Fuel() <= 0)
        {
            // Without fuel no ride can start, so the dancer offer is withdrawn, but the figures
            // are still filled in.
            SetDancers(false, spawn: false);
            GeneraDati();
            return;
        }
        // Passing null leaves the spawn panel in the state it has after the reward check.
        SetDancers(true, spawn: null);
        bool limit = Limite_BalleriniReward.limiteReward;
        if (generaBallerinoBtn != null) generaBallerinoBtn.Interactable = !limit;
        avvisoText?.SetActive(limit);
        GeneraDati();
    }

    /// <summary>Fills the passenger count and the estimated takings, or the empty-ride notice.</summary>
    public void GeneraDati()
    {
        int n = CycleLinks.OnBoardCount();
        if (n <= 0)
        {
            // The statistics and the empty-ride notice exclude each other; each branch sets both,
            // because the panel keeps its state between openings.
            statisticheGiro?.SetActive(false);
            avvisoRovalyVuoto?.SetActive(true);
            return;
        }
        avvisoRovalyVuoto?.SetActive(false);
        statisticheGiro?.SetActive(true);
        // The limit is a class-wide value computed by CalcoloPasseggeriSulRovaly; it is only
        // displayed here and does not cap the count.
        if (passeggeriCounterText != null)
            passeggeriCounterText.Text = CycleTexts.Get(Host, CycleTexts.PasseggeriABordo) + n + " / " + CalcoloPasseggeriSulRovaly.limitePasseggeriRovaly;
        if (guadagniStimatiText != null)
            guadagniStimatiText.Text = CycleTexts.Get(Host, CycleTexts.GuadagniStimati) + StimaGuadagni(n) + " <sprite=0>";
    }

    /// <summary>Ticket price times passengers plus the running slot's speaker bonus.</summary>
    public int StimaGuadagni(int passengers)
    {
        int slot = CareerSlot.FromScene(Host.Scenes.ActiveSceneName);
        // Without a price controller the price counts as 0, and without TempVar the speaker bonus
        // is 0 percent.
        int price = ticketPrices_Controller?.CurrentSlotPrice() ?? 0;
        int bonus = tempVarClass != null ? RideTables.SpeakerBonusPercent(tempVarClass.SpeakerLevel(slot)) : 0;
        return RideTables.Takings(price, passengers, bonus);
    }

    public void AvviaGiro()
    {
        if (Fuel() <= 0)
        {
            // The fuel call is made on an empty tank too; the canvas then comes back and neither
            // the countdown nor the bowl is touched.
            inGameFuel?.UsaCarburanteAvviaGiro();
            avvioGiroCanvas?.SetActive(true);
            GameObject.SetActive(false);
            return;
        }
        UI_Carriera_Controller?.AvviaGiro();
        inGameFuel?.UsaCarburanteAvviaGiro();
        GameObject.SetActive(false);
        // Lifts every constraint on the bowl's body, so the console's torque can turn it and it
        // can tilt.
        if (ruotaRigidBody != null) ruotaRigidBody.Constraints = RigidbodyConstraints.None;
        controllerInterstitial?.AvviaGiro();
    }

    public void Annulla()
    {
        spawnBalleriniPanel?.SetActive(false);
        avvioGiroCanvas?.SetActive(true);
        GameObject.SetActive(false);
        // Cancelling spends no fuel, but it removes a tagged dancer found in the world.
        var dancer = World.FindWithTag(DancerTag);
        if (dancer != null) Destroy(dancer);
    }

    public void ApriPanelRicaricaRapida() => ricaricaEffettiLucePanel?.SetActive(true);

    public void ChiudiPanelBallerini()
    {
        balleriniBackground?.SetActive(false);
        balleriniPanel?.SetActive(false);
        spawnBalleriniPanel?.SetActive(false);
    }

    /// <summary>
    /// A missing TempVar reads as an empty tank, which blocks the start.
    /// </summary>
    private int Fuel() => tempVarClass?.fuel_Amount_Temp ?? 0;

    private void SetDancers(bool on, bool? spawn)
    {
        balleriniBackground?.SetActive(on);
        balleriniPanel?.SetActive(on);
        if (spawn is bool s) spawnBalleriniPanel?.SetActive(s);
    }
}
