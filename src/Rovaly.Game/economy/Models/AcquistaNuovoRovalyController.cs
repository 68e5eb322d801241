using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Passengers;
using Rovaly.Game.Scenes;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Economy.Models;

/// <summary>
/// The new-ride panel: a card for each of the six models, the buy button of the one model that
/// can be bought next, and the fifth model, which opens after fifty completed rides. A purchase
/// goes through the loading scene into the new model's career scene.
/// </summary>
public sealed class AcquistaNuovoRovalyController : Component
{
    /// <summary>Fuel a bought model starts with at least.</summary>
    public const int FuelAfterPurchase = 10;

    public TempVar? tempVarClass;
    public LoadSave_System? loadSaveSystem;
    public LoadPricesFromJson? loadPricesFromJson;
    public DistruggiNPC? distruggiNPC;
    public IBannerAds? adNetController;
    public GameObject? moneteInsufficientiPanel;
    /// <summary>Card titles and buy-button texts, model 1 first.</summary>
    public readonly UiText?[] modelloTitleTMP = new UiText?[6];
    public readonly UiText?[] rovalyBuyTMP = new UiText?[6];
    public UiButton? rovalyDueBtn, rovalyTreBtn, rovalyQuattroBtn, rovalyCinqueBtn, rovalySeiBtn;
    public GameObject? rovalyTreLockedPanel, rovalyQuattroLockedPanel, rovalyCinqueLockedPanel, rovalySeiLockedPanel;
    /// <summary>The three figures of each card, model 1 first.</summary>
    public readonly UiText?[] capienzaMassimaTMP = new UiText?[6];
    public readonly UiText?[] durataMassimaGiroTMP = new UiText?[6];
    public readonly UiText?[] carburanteMassimoTMP = new UiText?[6];
    public UiProgressBar? rovalyCinque_SliderSblocco;
    public UiText? giriEffettuatiRovalyCinque;
    public int rovalyPriceValue;

    /// <summary>A purchase or the fifth model's selection is under way; the scene is about to change.</summary>
    private bool _leaving;

    protected override void OnEnable()
    {
        _leaving = false;
        for (int model = 1; model <= 6; model++) GeneraScheda(model);
        CalcolaRovaly();
        if (rovalyCinque_SliderSblocco != null)
            rovalyCinque_SliderSblocco.Value = Math.Min(CompletedRides, ProgressionTables.RidesForFifthModel) / (float)ProgressionTables.RidesForFifthModel;
    }

    private string T(string key) => Host.Localisation.Get(key);

    private int CompletedRides => Host.Settings.GetInt(PrefKeys.GiriCompletati_Carriera);

    public void GeneraSchedaRovalyUno() => GeneraScheda(1);
    public void GeneraSchedaRovalyDue() => GeneraScheda(2);
    public void GeneraSchedaRovalyTre() => GeneraScheda(3);
    public void GeneraSchedaRovalyQuattro() => GeneraScheda(4);
    public void GeneraSchedaRovalyCinque() => GeneraScheda(5);
    public void GeneraSchedaRovalySei() => GeneraScheda(6);

    private void GeneraScheda(int model)
    {
        int i = model - 1;
        Set(modelloTitleTMP[i], T("Modello_Title") + model);
        Set(capienzaMassimaTMP[i], T("CapienzaMassima") + ProgressionTables.MaxCapacity(model));
        Set(durataMassimaGiroTMP[i], T("DurataMassimaGiro") + ProgressionTables.RideMinutes(model));
        Set(carburanteMassimoTMP[i], T("CarburanteMassimo") + ProgressionTables.MaxFuel(model));
    }

    /// <summary>The buttons by the models owned: in use, already bought, for sale (the next one only) or locked.</summary>
    public void CalcolaRovaly()
    {
        int rides = CompletedRides;
        bool fifth = ProgressionTables.FifthModelOpen(rides);
        Set(rovalyBuyTMP[4], T(fifth ? "Seleziona_Title" : "acquistaBtn"));
        SetButton(rovalyCinqueBtn, fifth);
        rovalyCinqueLockedPanel?.SetActive(!fifth);
        if (!fifth) Set(giriEffettuatiRovalyCinque, rides + " / " + ProgressionTables.RidesForFifthModel);

        int owned = tempVarClass?.rovalyModel_Temp ?? 0;
        // Any other value (an edited save) leaves the buttons as they were.
        if (Array.IndexOf(new[] { 1, 2, 3, 4, 6 }, owned) < 0) return;
        int next = ProgressionTables.NextModel(owned);
        Set(rovalyBuyTMP[0], T(owned == 1 ? "In_usoBtn" : "giaAcquistatoBtn"));
        foreach (var model in ProgressionTables.BoughtModels)
        {
            var (button, overlay) = Controls(model);
            string text;
            bool interactable = false, locked = false;
            if (model == owned) text = T("In_usoBtn");
            else if (ProgressionTables.Owns(owned, model)) text = T("giaAcquistatoBtn");
            else if (model == next)
            {
                text = T("acquistaBtn") + ProgressionTables.PriceTag(Price(model));
                interactable = true;
            }
            else
            {
                text = T("bloccatoTitle");
                locked = true;
            }
            Set(rovalyBuyTMP[model - 1], text);
            SetButton(button, interactable);
            overlay?.SetActive(locked);
        }
    }

    public void AcquistaRovalyDue() => Compra(2);
    public void AcquistaRovalyTre() => Compra(3);
    public void AcquistaRovalyQuattro() => Compra(4);
    public void AcquistaRovalySei() => Compra(6);

    /// <summary>Goes to the fifth model's career scene through the loading scene, once fifty rides are done.</summary>
    public void SelezionaRovalyCinque()
    {
        const string what = "Selezione Rovaly 5";
        if (_leaving) { Purchase.Refuse(this, what, "another ride is already being opened"); return; }
        int rides = CompletedRides;
        if (!ProgressionTables.FifthModelOpen(rides))
        {
            Purchase.Refuse(this, what, $"{rides} completed rides are fewer than {ProgressionTables.RidesForFifthModel}");
            return;
        }
        _leaving = true;
        adNetController?.DestroyBanner();
        tempVarClass?.SalvaTutto();
        loadSaveSystem?.SaveToJson();
        distruggiNPC?.DestroyNPC();
        Host.Settings.SetInt(PrefKeys.ScenaCorrente, 5);
        Host.Scenes.LoadScene(GameScenes.CaricamentoCarriera);
    }

    private void Compra(int model)
    {
        string what = "Rovaly " + model;
        int price = Price(model);
        rovalyPriceValue = price;
        if (_leaving) { Purchase.Refuse(this, what, "another ride is already being opened"); return; }
        var store = tempVarClass;
        if (store == null || CareerSlot.FromScene(Host.Scenes.ActiveSceneName) == 0)
        {
            Purchase.Refuse(this, what, "there is no career in this scene");
            return;
        }
        int owned = store.rovalyModel_Temp;
        if (ProgressionTables.Owns(owned, model)) { Purchase.Refuse(this, what, $"it is already owned (highest model bought {owned})"); return; }
        int next = ProgressionTables.NextModel(owned);
        if (model != next) { Purchase.Refuse(this, what, $"model {next} comes first"); return; }
        if (!Purchase.CanPay(this, store, price, moneteInsufficientiPanel, what)) return;
        EffettuaAcquisto(model, price);
        Host.Settings.SetInt(PrefKeys.ScenaCorrente, model);
    }

    /// <summary>Carries out a purchase that has passed its checks, and leaves for the loading scene.</summary>
    public void EffettuaAcquisto(int rovalyLevel, int price)
    {
        var store = tempVarClass!;
        _leaving = true;
        Host.Log.Message($"Rovaly {rovalyLevel}: bought for {price} coins");
        store.rovalyModel_Temp = rovalyLevel;
        store.coins_Temp -= price;
        adNetController?.DestroyBanner();
        // A player holding more fuel than a new model's starting tank keeps it.
        store.fuel_Amount_Temp = Math.Max(store.fuel_Amount_Temp, FuelAfterPurchase);
        store.SalvaTutto();
        loadSaveSystem?.SaveToJson();
        distruggiNPC?.DestroyNPC();
        Host.Scenes.LoadScene(GameScenes.CaricamentoCarriera);
    }

    private int Price(int model) => loadPricesFromJson != null ? ProgressionTables.ModelPrice(loadPricesFromJson.Current, model) : 0;

    private (UiButton?, GameObject?) Controls(int model) => model switch
    {
        2 => (rovalyDueBtn, null),
        3 => (rovalyTreBtn, rovalyTreLockedPanel),
        4 => (rovalyQuattroBtn, rovalyQuattroLockedPanel),
        _ => (rovalySeiBtn, rovalySeiLockedPanel),
    };

    private static void Set(UiText? text, string value)
    {
        if (text != null) text.Text = value;
    }

    private static void SetButton(UiButton? button, bool interactable)
    {
        if (button != null) button.Interactable = interactable;
    }
}
