using Rovaly.Engine.Core;
using Rovaly.Game.Effects;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Economy;

/// <summary>
/// The career shop: a main page with four sections (equipment, upgrades, customisation, a new
/// ride), the equipment section's four pages (speakers, effects, recharges, miscellaneous) and
/// the pages under them. Going back always closes every deeper page and returns to the page the
/// player came from; the back key goes one page up, and from the main page closes the shop.
/// Closing it saves the slot in one go.
/// </summary>
public sealed partial class ShopPanel_Controller : Component
{
    /// <summary>Raised when the shop closes: the seats follow the motor and pistons bought.</summary>
    public static event Action? calcolaLimitePasseggeri;

    public AmountLuci_COntroller? amountLuci_Controller;
    public TempVar? tempVar;
    public LoadSave_System? loadSave_System;
    /// <summary>The object that shows the ride's equipment; hidden while the shop is open.</summary>
    public GameObject? oggettiScena;
    public GameObject? gameCameraGroup;
    public GameObject? personalizzazioneCamera;
    public GameObject? shopPanel_Canvas;

    public GameObject? shopMainPanel, attrezzaturaMainPanel, potenziamentiMainPanel, personalizzazioniMainPanel, acquistaRovalyMainPanel;
    public GameObject? speakersPanel, effettiLuciPanel, ricarichePanel;
    public GameObject? motorePotenziamentoPanel, pistoniPotenziamentiPanel, generatorePotenziamentoPanel, macchinaFumoPotenziamentoPanel,
        flamePotenziamentoPanel, coDuePotenziamentoPanel, sparkPotenziamentoPanel, coriandoliPotenziamentoPanel;
    public GameObject? varieMainPanel, varieRegolatoreVelocitaPanel, varieLuciScalePanel;

    /// <summary>Notices that open over the shop's pages (missing coins); the back key closes them first.</summary>
    public List<GameObject> avvisi = new();

    /// <summary>The console's set-up and charge labels, refreshed when the shop closes so what was bought shows at once.</summary>
    public CaricaUILuci? caricaUILuci;
    public CaricaPercentLuci_Avvio? caricaPercentLuci;

    [ClassWideReset]
    private static void ResetClassWide() => calcolaLimitePasseggeri = null;

    protected override void OnEnable()
    {
        BackToMainShopPanel();
        oggettiScena?.SetActive(false);
        BackKey.Hold(Host, this);
    }

    protected override void OnDisable() => BackKey.Release(Host, this);

    protected override void Update()
    {
        if (BackKey.PressedFor(Host, this)) Indietro();
    }

    /// <summary>Shows the main page and hides every other page.</summary>
    public void ResettaShopPanels()
    {
        foreach (var page in Pages()) page?.SetActive(false);
        shopMainPanel?.SetActive(true);
    }

    /// <summary>Closes the shop: the seats, the ride's equipment, the live charges and then the whole slot go where they belong.</summary>
    public void ChiudiShopPanel()
    {
        calcolaLimitePasseggeri?.Invoke();
        ResettaShopPanels();
        oggettiScena?.SetActive(true);
        // What the devices spent while the shop was open reaches the store before the slot is saved whole.
        amountLuci_Controller?.SalvaPercentualiRicariche();
        tempVar?.SalvaTutto();
        loadSave_System?.SaveToJson();
        caricaUILuci?.CaricaUI();
        caricaPercentLuci?.CaricaPercent();
        (shopPanel_Canvas ?? GameObject).SetActive(false);
    }

    private IEnumerable<GameObject?> Pages() => new[]
    {
        shopMainPanel, attrezzaturaMainPanel, potenziamentiMainPanel, acquistaRovalyMainPanel,
        speakersPanel, effettiLuciPanel, ricarichePanel, varieMainPanel, varieRegolatoreVelocitaPanel, varieLuciScalePanel,
        motorePotenziamentoPanel, pistoniPotenziamentiPanel, generatorePotenziamentoPanel, macchinaFumoPotenziamentoPanel,
        flamePotenziamentoPanel, coDuePotenziamentoPanel, sparkPotenziamentoPanel, coriandoliPotenziamentoPanel,
    };
}
