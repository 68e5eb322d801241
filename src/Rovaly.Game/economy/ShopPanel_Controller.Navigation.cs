using Rovaly.Engine.Core;
using Rovaly.Game.Customisation;

namespace Rovaly.Game.Economy;

// The moves between the shop's pages. Forward moves hide the page they leave and show the one
// they open; a move back first closes every page (the reset), so nothing deeper stays open
// under the page it returns to.
public sealed partial class ShopPanel_Controller
{
    public void ApriMainAttrezzaturaPanel() => Move(shopMainPanel, attrezzaturaMainPanel);
    public void ApriMainPotenziamentiPanel() => Move(shopMainPanel, potenziamentiMainPanel);
    public void ApriMainNuovoRovalyPanel() => Move(shopMainPanel, acquistaRovalyMainPanel);

    public void ApriSpeakersPanel() => Move(attrezzaturaMainPanel, speakersPanel);
    public void ApriEffettiLucePanel() => Move(attrezzaturaMainPanel, effettiLuciPanel);
    public void ApriRicarichePanel() => Move(attrezzaturaMainPanel, ricarichePanel);
    public void ApriVarieMainPanel() => Move(attrezzaturaMainPanel, varieMainPanel);

    public void ApriRegolatorePanel() => Move(varieMainPanel, varieRegolatoreVelocitaPanel);
    public void ApriLuciScalePanel() => Move(varieMainPanel, varieLuciScalePanel);

    public void ApriMotorePotenziamentoPanel() => Move(potenziamentiMainPanel, motorePotenziamentoPanel);
    public void ApriPistoniPotenziamentoPanel() => Move(potenziamentiMainPanel, pistoniPotenziamentiPanel);
    public void ApriGeneratorePotenziamentoPanel() => Move(potenziamentiMainPanel, generatorePotenziamentoPanel);
    public void ApriMacchinaFumoPotenziamentoPanel() => Move(potenziamentiMainPanel, macchinaFumoPotenziamentoPanel);
    public void ApriFlamePotenziamentoPanel() => Move(potenziamentiMainPanel, flamePotenziamentoPanel);
    public void ApriCoDuePotenziamentoPanel() => Move(potenziamentiMainPanel, coDuePotenziamentoPanel);
    public void ApriSparkPotenziamentoPanel() => Move(potenziamentiMainPanel, sparkPotenziamentoPanel);
    public void ApriCoriandoliPotenziamentoPanel() => Move(potenziamentiMainPanel, coriandoliPotenziamentoPanel);

    /// <summary>
    /// The customisation leaves the shop's canvas for a camera of its own, which looks at the
    /// ride; its back button brings the shop back.
    /// </summary>
    public void ApriMainPersonalizzazioniPanel()
    {
        var panel = personalizzazioniMainPanel;
        panel?.GetComponent<PersonalizzaRovalyPanel>()?.ApertoDalNegozio(shopPanel_Canvas ?? GameObject);
        gameCameraGroup?.SetActive(false);
        (shopPanel_Canvas ?? GameObject).SetActive(false);
        personalizzazioneCamera?.SetActive(true);
        panel?.SetActive(true);
    }

    public void BackToMainShopPanel() => Back(shopMainPanel);
    public void BackButton_AttrezzaturaMainPanel() => Back(shopMainPanel);
    public void BackAttrezzaturaSottoPanel() => Back(attrezzaturaMainPanel);
    /// <summary>The speakers are part of the equipment, so their back button returns there.</summary>
    public void BackButton_SpeakersPanel() => Back(attrezzaturaMainPanel);
    public void BackButtonVariePanelInterni() => Back(varieMainPanel);
    public void PotenziamentiBackButton() => Back(potenziamentiMainPanel);

    /// <summary>
    /// One page up, as the back key does: a notice over the page closes first; the main page
    /// closes the shop.
    /// </summary>
    public void Indietro()
    {
        foreach (var notice in avvisi)
            if (notice.ActiveInHierarchy) { notice.SetActive(false); return; }
        if (Shown(motorePotenziamentoPanel, pistoniPotenziamentiPanel, generatorePotenziamentoPanel, macchinaFumoPotenziamentoPanel,
                flamePotenziamentoPanel, coDuePotenziamentoPanel, sparkPotenziamentoPanel, coriandoliPotenziamentoPanel)) PotenziamentiBackButton();
        else if (Shown(varieRegolatoreVelocitaPanel, varieLuciScalePanel)) BackButtonVariePanelInterni();
        else if (Shown(speakersPanel, effettiLuciPanel, ricarichePanel, varieMainPanel)) BackAttrezzaturaSottoPanel();
        else if (Shown(attrezzaturaMainPanel, potenziamentiMainPanel, acquistaRovalyMainPanel)) BackToMainShopPanel();
        else ChiudiShopPanel();
    }

    private static bool Shown(params GameObject?[] pages)
    {
        foreach (var p in pages)
            if (p != null && p.ActiveSelf) return true;
        return false;
    }

    private static void Move(GameObject? from, GameObject? to)
    {
        from?.SetActive(false);
        to?.SetActive(true);
    }

    private void Back(GameObject? to)
    {
        ResettaShopPanels();
        if (to == shopMainPanel) return;
        shopMainPanel?.SetActive(false);
        to?.SetActive(true);
    }
}
