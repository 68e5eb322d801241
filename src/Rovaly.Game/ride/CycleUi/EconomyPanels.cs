/*
 * Builds three hidden modal panels: out of fuel, too few coins, and quick recharge. Each builder
 * follows the same path: the kit makes a hidden modal, a behaviour component goes on its root, the
 * buttons are bound to that component's methods, and the rig's shared objects are copied into its
 * fields. The component is then stored on the rig for other code to reach. StartStopPanels.Build
 * has to run first, because the recharge panel is handed to the start panel created there.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Economy;

namespace Rovaly.Game.Ride.CycleUi;

/// <summary>The fuel-empty panel, the missing-coins panel and the quick-recharge panel.</summary>
internal static class EconomyPanels
{
    /// <summary>
    /// Modal also derives the names of the shade, card and title from this, adding _Sfondo, _Card
    /// and _Titolo.
    /// </summary>
    public const string FuelEmpty = "FuelTerminatoPanel";
    public const string BuyFuelButton = "AcquistaFuelBtn";
    public const string FuelVideoButton = "VideoAdsBtn";
    public const string MissingCoins = "MoneteInsufficientiPanel";
    public const string Recharges = "RicaricaRapidaPanel";

    public static void Build(CycleUiKit kit, GameObject canvas, RideCycleRig rig)
    {
        // Goes first, so the recharge panel is the lowest of the three siblings and the other two
        // lie over it if they are open together.
        BuildRecharges(kit, canvas, rig);
        BuildFuelEmpty(kit, canvas, rig);
        BuildMissingCoins(kit, canvas, rig);
    }

    private static void BuildFuelEmpty(CycleUiKit kit, GameObject canvas, RideCycleRig rig)
    {
        var (root, card) = kit.Modal(canvas, FuelEmpty, "Carburante_Finito_Title", 1000, 660, UiIcon.FuelEmpty);
        var p = root.AddComponent<FuelTerminatoPanel>();
        kit.Body(card, "FuelTerminato_Testo", kit.T("Carburante_Finito_Body"), CycleUiKit.Strip(60, 130, 60, 110), 36);

        var buy = kit.Button(card, BuyFuelButton, "Carburante_Compra_Btn", UiPlace.At(UiAnchor.BottomLeft, 60, -150, 400, 220), CycleUiKit.Go, p.AcquistaFuel);
        // y grows downwards, so -36 lifts the caption above the button's centre and leaves the
        // lower part free for the price.
        CycleUiKit.Caption(buy).Rect.AnchoredPosition = new(0, -36);
        var price = Ui.Text(buy.GameObject, "FuelPriceText", "", UiPlace.At(UiAnchor.Bottom, 0, -24, 360, 70), 50);
        price.Bold = true;
        // Takes the same place as the buy button and is made after it, so it covers the button
        // exactly; at 0.6 opacity the button still shows through. The video button gets a matching
        // cover below.
        var coinsLocked = Ui.Image(card, "CoinsLockedPanel", UiPlace.At(UiAnchor.BottomLeft, 60, -150, 400, 220), new(0, 0, 0, 0.6f), cornerRadius: 18);
        Ui.Image(coinsLocked.GameObject, "CoinsLockedPanel_Icona", UiPlace.Centered(96, 96, 0, -40), CycleUiKit.Gold, UiIcon.Lock).RaycastTarget = false;
        coinsLocked.GameObject.SetActive(false);

        var video = kit.Button(card, FuelVideoButton, "Video_Btn", UiPlace.At(UiAnchor.BottomRight, -60, -150, 400, 220), CycleUiKit.Video, p.GuardaVideoAds);
        CycleUiKit.Caption(video).Rect.AnchoredPosition = new(0, -36);
        Ui.Image(video.GameObject, "VideoAdsBtn_Icona", UiPlace.At(UiAnchor.Bottom, 0, -22, 80, 80), CycleUiKit.Gold, UiIcon.Play).RaycastTarget = false;
        var videoLocked = Ui.Image(card, "VideoAdsLockedPanel", UiPlace.At(UiAnchor.BottomRight, -60, -150, 400, 220), new(0, 0, 0, 0.6f), cornerRadius: 18);
        Ui.Image(videoLocked.GameObject, "VideoAdsLockedPanel_Icona", UiPlace.Centered(96, 96, 0, -40), CycleUiKit.Gold, UiIcon.Lock).RaycastTarget = false;
        videoLocked.GameObject.SetActive(false);

        kit.Button(card, "ChiudiFuelTerminatoBtn", "Chiudi", UiPlace.At(UiAnchor.Bottom, 0, -30, 300, 96), CycleUiKit.Neutral, p.ChiudiPanel);

        p.loadSave_System = rig.Save;
        p.tempVarClass = rig.Store;
        p.pricesJson_Class = rig.Prices;
        p.coinsLockedPanel = coinsLocked.GameObject;
        p.videoAdsLockedPanel = videoLocked.GameObject;
        p.videoAdsBtn = video;
        p.acquistaFuelBtn = buy;
        p.fuelPriceText = price;
        rig.FuelEmpty = p;
        // InGameFuel gets the root object while the rig keeps the component: two handles on one
        // panel.
        rig.Fuel.fuelInsufficientePanel = root;
    }

    private static void BuildMissingCoins(CycleUiKit kit, GameObject canvas, RideCycleRig rig)
    {
        var (root, card) = kit.Modal(canvas, MissingCoins, "Monete_Insufficienti_Title", 900, 560, UiIcon.Coin);
        var p = root.AddComponent<MoneteInsufficienti>();
        kit.Body(card, "MoneteInsufficienti_Testo", kit.T("Monete_Insufficienti_Body"), CycleUiKit.Strip(60, 130, 60, 90), 38);
        var watch = kit.Button(card, "GuardaVideoRewardBtn", "Video_Btn", UiPlace.At(UiAnchor.Top, 0, 240, 520, 120), CycleUiKit.Video, p.GuardaVideoAds);
        // Fits the gap between the buttons: the video button ends at 240 + 120 = 360, this line
        // runs from 366 to 416, and the close button starts at 560 - 30 - 96 = 434.
        var none = Ui.Text(card, "NessunVideoDisponibile", kit.T("Nessun_Video"), CycleUiKit.Strip(60, 366, 60, 50), 32, TextAlignment.Center, CycleUiKit.Gold);
        none.GameObject.SetActive(false);
        kit.Button(card, "ChiudiMoneteInsufficientiBtn", "Chiudi", UiPlace.At(UiAnchor.Bottom, 0, -30, 300, 96), CycleUiKit.Neutral, p.ChiudiPanel);
        p.tempVarClass = rig.Store;
        p.nessunVideoDisponibile = none.GameObject;
        p.guardaVideoRewardBtn = watch;
        p.freeCoinsBtn_TMP = CycleUiKit.Caption(watch);
        rig.MissingCoins = p;
    }

    private static void BuildRecharges(CycleUiKit kit, GameObject canvas, RideCycleRig rig)
    {
        var (root, card) = kit.Modal(canvas, Recharges, "Ricariche_Title", 1100, 720, UiIcon.Bolt);
        var p = root.AddComponent<RicaricheRapidePanel>();
        p.tempVarClass = rig.Store;
        var balance = root.AddComponent<ShopCoinsController>();
        balance.tempVarClass = rig.Store;
        balance.shopCoinsText = kit.IconValue(card, "RicaricheCoinsText", UiIcon.Coin, UiPlace.At(UiAnchor.TopRight, -40, 34, 260, 64), 46);
        // The bottom margin of 170 clears the close button, which reaches 36 + 110 = 146 units up,
        // so 720 - 130 - 170 = 420 units of height remain for the content.
        rig.RechargesContent = Ui.Group(card, "RicaricheContenuto", UiPlace.Stretch(40, 130, 40, 170));
        kit.Button(card, "ChiudiRicaricheBtn", "Chiudi", UiPlace.At(UiAnchor.Bottom, 0, -36, 320, 110), CycleUiKit.Neutral, p.ChiudiPanel);
        rig.Recharges = p;
        // The null-forgiving mark only silences the compiler: if StartPanel is still unset, this
        // line throws a NullReferenceException.
        rig.StartPanel!.ricaricaEffettiLucePanel = root;
    }
}
