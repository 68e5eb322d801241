using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Ads;
using Rovaly.Game.Economy;
using Rovaly.Game.State;

namespace Rovaly.Game.Ride;

/// <summary>
/// The results of a ride: computed as the panel appears, collected into the career and the save
/// file, and closed once the exit is shut and everybody is off.
/// </summary>
public sealed class TerminaGIro_Result_Panel : Component
{
    public TabCoinsFuelController? tabCoinsFuel;
    public UiButton? shopBtn;
    public MoneteGratisPanel? moneteGratis_Panel;
    public GameObject? backgroundPanel;
    public GameObject? panelRicompense;
    public GameObject? avvisoPasseggeriA_Bordo;
    public GameObject? avvisoChiuderePorta;
    public GameObject? avviaNuovoGiroCanvas;
    public GameObject? avvisoRovalyCinque_Sbloccato;
    public UiButton? svuotaRovalyBtn;
    public TempVar? tempVarClass;
    public LoadSave_System? saveSystem;
    public TicketPrices_Controller? ticketPricesController;
    public Inclina_SX_Carriera? inclinaSx;
    public Inclina_DX_Carriera? inclinaDx;
    public GameObject? avvisoUnMinuto;
    public GameObject? ottimoLavoroText;
    public TempoScaduto_Controller? TempoScaduto_Controller;
    public UiText? guadagniTotaliText;
    public UiText? percentualeBonusText;
    public int ricompensaTot;
    public int prezzoTicket;
    public int percentBoost;

    /// <summary>True from the moment the takings are computed until they are collected.</summary>
    public bool ricompensaDaRiscuotere { get; private set; }

    protected override void OnEnable()
    {
        var dancer = World.FindWithTag(AvviaGiroPanel.DancerTag);
        if (dancer != null) Destroy(dancer);
        inclinaSx?.AbbassaSx();
        inclinaDx?.AbbassaDx();
        backgroundPanel?.SetActive(true);
        panelRicompense?.SetActive(true);
        if (svuotaRovalyBtn != null) svuotaRovalyBtn.Interactable = CycleLinks.OnBoardCount() > 0;
        CalcolaRicompense();
    }

    public void CalcolaRicompense()
    {
        ricompensaDaRiscuotere = true;
        if (TimerGiro_System.timerValue < RideTables.MinimumPaidRide)
        {
            avvisoUnMinuto?.SetActive(true);
            ottimoLavoroText?.SetActive(false);
            ricompensaTot = 0;
            percentBoost = 0;
            ShowTexts();
            return;
        }
        CountRide();
        avvisoUnMinuto?.SetActive(false);
        ottimoLavoroText?.SetActive(true);
        int slot = CareerSlot.FromScene(Host.Scenes.ActiveSceneName);
        prezzoTicket = ticketPricesController?.CurrentSlotPrice() ?? 0;
        percentBoost = tempVarClass != null ? RideTables.SpeakerBonusPercent(tempVarClass.SpeakerLevel(slot)) : 0;
        ricompensaTot = RideTables.Takings(prezzoTicket, CycleLinks.OnBoardCount(), percentBoost);
        Platform.PlatformServices.GameServices(Host).ReportRide(slot, ricompensaTot);
        ShowTexts();
    }

    private void CountRide()
    {
        var settings = Host.Settings;
        int done = settings.GetInt(PrefKeys.GiriCompletati_Carriera);
        if (done == int.MaxValue) return;
        settings.SetInt(PrefKeys.GiriCompletati_Carriera, done + 1);
        if (done + 1 == RideTables.RidesToUnlockFifthModel) avvisoRovalyCinque_Sbloccato?.SetActive(true);
    }

    // The same takings and bonuses come back ride after ride: each text is built once.
    private readonly CachedText _bonusTexts = new(), _takingsTexts = new();

    private void ShowTexts()
    {
        if (percentualeBonusText != null)
            percentualeBonusText.Text = _bonusTexts.Get(CycleTexts.Get(Host, CycleTexts.PercentualeBonus), percentBoost,
                static v => v.ToString(System.Globalization.CultureInfo.CurrentCulture) + "%");
        if (guadagniTotaliText != null)
            guadagniTotaliText.Text = _takingsTexts.Get(CycleTexts.Get(Host, CycleTexts.GuadagniTotali), ricompensaTot,
                static v => v.ToString(System.Globalization.CultureInfo.CurrentCulture) + " <sprite=0>");
    }

    public void OttieniRicompense()
    {
        // Takings are paid once, whoever asks (the card's button, or leaving the scene).
        bool pay = ricompensaDaRiscuotere;
        ricompensaDaRiscuotere = false;
        if (pay && tempVarClass != null)
        {
            tempVarClass.coins_Temp += ricompensaTot;
            tempVarClass.SalvaCoinsFuel();
        }
        saveSystem?.SaveToJson();
        tabCoinsFuel?.AggiornaCoinValueText();
        TempoScaduto_Controller?.ResetTimer();
        backgroundPanel?.SetActive(false);
        panelRicompense?.SetActive(false);
    }

    // Closing the game with the card still up must not lose what the ride earned: the exit panel
    // collects first, and so does quitting. A pause alone keeps the card for the player's return.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && Host.IsQuitting && ricompensaDaRiscuotere) OttieniRicompense();
    }

    public void SvuotaRovalyPremuto()
    {
        if (svuotaRovalyBtn != null) svuotaRovalyBtn.Interactable = false;
    }

    public void TerminaSessioneGiro()
    {
        if (CycleLinks.IsExitOpen())
        {
            avvisoChiuderePorta?.SetActive(true);
            return;
        }
        if (CycleLinks.OnBoardCount() > 0)
        {
            avvisoPasseggeriA_Bordo?.SetActive(true);
            return;
        }
        moneteGratis_Panel?.FineGiro();
        if (shopBtn != null) shopBtn.Interactable = true;
        if (svuotaRovalyBtn != null) svuotaRovalyBtn.Interactable = true;
        avviaNuovoGiroCanvas?.SetActive(true);
        GameObject.SetActive(false);
    }
}
