using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Passengers;
using Rovaly.Game.Ride;
using Rovaly.Game.State;

namespace Rovaly.Game.Ads;

/// <summary>
/// The free coins offered after every second ride: a sponsor break pays a handful of coins, the
/// more the bigger the ride. Closing the offer gives them up; the coins are added and saved the
/// moment the break has been watched to its end.
/// </summary>
public sealed class MoneteGratisPanel : Component
{
    public const string BodyFirst = "MoneteGratis_BodyFirst", BodySecond = "MoneteGratis_BodySecond";

    public TempVar? tempVarClass;
    public MoneteGratis_Carriera_ADNet? moneteGratis_AdNet_Class;
    public int moneteGratisAmount;
    public int randValue;
    public int counter;
    public GameObject? avvisoMoneteRicevute;
    public UiText? bodyText;
    public GameObject? moneteGratisPanel;
    public LoadSave_System? loadSaveSystem;

    /// <summary>An offer is on the panel and its coins have not been paid or given up yet.</summary>
    public bool OfferPending { get; private set; }

    protected override void Start()
    {
        MoneteGratis_Carriera_ADNet.moneteGratisConcesse.Subscribe(IncassaMonete);
        randValue = GeneraValoreRandom();
        PrepareTexts();
    }

    protected override void OnDestroy() => MoneteGratis_Carriera_ADNet.moneteGratisConcesse.Unsubscribe(IncassaMonete);

    /// <summary>A ride has been closed: every second one brings the offer.</summary>
    public void FineGiro()
    {
        if (counter < randValue)
        {
            counter++;
            return;
        }
        if (RewardTables.FreeCoinsAfterRide(CareerSlot.FromScene(Host.Scenes.ActiveSceneName)) is var (lowest, highest))
            moneteGratisAmount = Host.Random.Range(lowest, highest + 1);
        if (bodyText != null) bodyText.Text = _bodyTexts.Get(PrepareTexts(), moneteGratisAmount, _bodyFormat!);
        OfferPending = true;
        moneteGratisPanel?.SetActive(true);
        counter = 0;
        randValue = GeneraValoreRandom();
    }

    private readonly CachedText _bodyTexts = new();
    private Func<long, string>? _bodyFormat;

    // Every amount the offer can make is written as the scene starts (and again for another
    // language), not one at each offer.
    private string PrepareTexts()
    {
        string first = Host.Localisation.Get(BodyFirst);
        _bodyFormat ??= v => v.ToString() + Host.Localisation.Get(BodySecond);
        if (RewardTables.FreeCoinsAfterRide(CareerSlot.FromScene(Host.Scenes.ActiveSceneName)) is var (lowest, highest))
            _bodyTexts.Prepare(first, lowest, highest, _bodyFormat);
        return first;
    }

    /// <summary>Rides to skip between two offers.</summary>
    public const int RidesBetweenOffers = 1;

    // The draw is from 1 to 1: no number is taken from the game's sequence for it.
    /// <summary>Rides to skip before the next offer.</summary>
    public int GeneraValoreRandom() => Host.Random.Range(RidesBetweenOffers, RidesBetweenOffers);

    public void GuardaVideoADS()
    {
        if (OfferPending) moneteGratis_AdNet_Class?.ShowReward_MoneteGratis();
    }

    public void CloseMoneteGratisPanel()
    {
        OfferPending = false;
        moneteGratisPanel?.SetActive(false);
    }

    /// <summary>The sponsor break was watched: the coins on offer are added and saved, once.</summary>
    public void IncassaMonete()
    {
        if (!OfferPending || tempVarClass == null) return;
        OfferPending = false;
        moneteGratisPanel?.SetActive(false);
        tempVarClass.coins_Temp += moneteGratisAmount;
        tempVarClass.SalvaCoinsFuel();
        loadSaveSystem?.SaveToJson();
        AggiornaCoinsFuelEvent.AvviaEventoAggiornamentoCoins();
        if (avvisoMoneteRicevute != null) Controller_Avviso.Show(avvisoMoneteRicevute);
    }
}
