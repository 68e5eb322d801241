/*
 * Builds five pages of the career shop from the kit's parts and ties their buttons to handlers of
 * the shop controller. ShopSetup calls the builders once that controller exists and keeps each
 * returned root in one of its fields. The miscellaneous page and its two purchases also carry a
 * component of their own, which is handed the store and the widgets it works on. The miscellaneous
 * page has to be built before the two purchases, because both take its root as an argument.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Economy;
using Rovaly.Game.Effects;
using Rovaly.Game.Ride.CycleUi;
using Rovaly.Game.Scenes.Career.Progression;

namespace Rovaly.Game.Scenes.Career.Shop;

/// <summary>Builds the shop's own pages: the main page, the equipment page, the miscellaneous page and its two purchases.</summary>
internal static class ShopPagesUi
{
    /// <summary>
    /// These become the names of the page roots. For the two purchases, Purchase also puts the name
    /// in front of the names of inner parts, as in SelettoreVelocitaPanel_Info, so changing one of
    /// those constants renames the parts too.
    /// </summary>
    public const string Main = "ShopMainPanel", Equipment = "AttrezzaturaMainPanel", Varie = "VarieMainPanel",
        Regulator = "SelettoreVelocitaPanel", StairLights = "LuciScalePanel";

    public static GameObject BuildMain(ShopKit kit, ShopPanel_Controller shop)
    {
        var (root, card) = kit.Page(Main, "Hud_Shop", UiIcon.Cart);
        ShopKit.SectionTile(card, "ApriAttrezzaturaBtn", "Negozio_Attrezzatura", "Negozio_Attrezzatura_Desc", UiIcon.Speaker, 0, 4, shop.ApriMainAttrezzaturaPanel);
        ShopKit.SectionTile(card, "ApriPotenziamentiBtn", "Potenziamenti_Title", "Negozio_Potenziamenti_Desc", UiIcon.Bolt, 1, 4, shop.ApriMainPotenziamentiPanel);
        ShopKit.SectionTile(card, "ApriPersonalizzazioniBtn", "Negozio_Personalizza", "Negozio_Personalizza_Desc", UiIcon.Star, 2, 4, shop.ApriMainPersonalizzazioniPanel);
        ShopKit.SectionTile(card, "ApriNuovoRovalyBtn", "NuovoRovaly_Title", "Negozio_NuovoRovaly_Desc", UiIcon.Cart, 3, 4, shop.ApriMainNuovoRovalyPanel);
        // The main page's way back is out of the shop.
        ShopKit.Button(card, "ChiudiShopBtn", "Chiudi", UiPlace.At(UiAnchor.BottomLeft, 40, -32, 320, 100), CycleUiKit.Neutral, shop.ChiudiShopPanel, 44);
        return root;
    }

    public static GameObject BuildEquipment(ShopKit kit, ShopPanel_Controller shop)
    {
        var (root, card) = kit.Page(Equipment, "Negozio_Attrezzatura", UiIcon.Speaker);
        ShopKit.SectionTile(card, "ApriSpeakersBtn", "Speakers_Title", "Negozio_Speakers_Desc", UiIcon.Speaker, 0, 4, shop.ApriSpeakersPanel);
        ShopKit.SectionTile(card, "ApriEffettiLuceBtn", "EffettiLuce_Title", "Negozio_EffettiLuce_Desc", UiIcon.Light, 1, 4, shop.ApriEffettiLucePanel);
        ShopKit.SectionTile(card, "ApriRicaricheBtn", "Ricariche_Negozio_Title", "Negozio_Ricariche_Desc", UiIcon.Fuel, 2, 4, shop.ApriRicarichePanel);
        ShopKit.SectionTile(card, "ApriVarieBtn", "Varie_Title", "Negozio_Varie_Desc", UiIcon.Gear, 3, 4, shop.ApriVarieMainPanel);
        // Goes up one level, to the main page. The pages below this one come back through
        // BackAttrezzaturaSottoPanel or a handler of their own instead.
        ShopKit.Back(card, "AttrezzaturaIndietroBtn", shop.BackToMainShopPanel);
        return root;
    }

    public static GameObject BuildVarie(ShopKit kit, ShopPanel_Controller shop)
    {
        var (root, card) = kit.Page(Varie, "Varie_Title", UiIcon.Gear);
        var p = root.AddComponent<Varie_MainPanel>();
        // The two purchase panels get their store from the same kit property, so the page that
        // shows the items and the panels that sell them work from the same source.
        p.tempVar_Class = kit.Ui_.Store;
        (p.selettoreVelocitaBtn, p.selettoreVelocitaTMP, p.selettoreVelocitaIcon) =
            Item(card, "Regolatore", "RegolatoreVelocita_Title", "RegolatoreVelocita_Desc", UiIcon.Bolt, 0, "ApriRegolatoreBtn", shop.ApriRegolatorePanel);
        (p.luciScaleBtn, p.luciScaleTMP, p.luciScaleIcon) =
            Item(card, "LuciScale", "LuciScale_Title", "LuciScale_Desc", UiIcon.Light, 1, "ApriLuciScaleBtn", shop.ApriLuciScalePanel);
        ShopKit.Back(card, "VarieIndietroBtn", shop.BackAttrezzaturaSottoPanel);
        return root;
    }

    /// <summary>One of the two cards of the miscellaneous page, with the button that opens its purchase.</summary>
    private static (UiButton, UiText, GameObject) Item(GameObject card, string name, string titleKey, string descKey, UiIcon icon, int index, string buttonName, Action open)
    {
        // Each card starts one card width plus a gap of 40 after the one before: index 0 lies at x
        // = 40 and index 1 at 40 + 1 * 800 = 840, which ends at 1600. A third card would need that
        // much room again.
        const float width = 760, height = 560;
        // The card is given no icon of its own, because the larger symbol is drawn separately on
        // the next line.
        var tile = ShopKit.Card(card, "Scheda" + name, UiPlace.At(UiAnchor.TopLeft, 40 + index * (width + 40), 150, width, height), titleKey, descKey, UiIcon.None, CycleUiKit.Gold);
        Ui.Image(tile, "Scheda" + name + "_Simbolo", UiPlace.At(UiAnchor.Top, 0, 200, 160, 160), CycleUiKit.Gold, icon).RaycastTarget = false;
        // Although it is made as a buy button, a press here only runs open, which leads to the
        // purchase page. The buying itself hangs on the button made in Purchase.
        var (button, caption) = ShopKit.BuyButton(tile, buttonName, UiPlace.At(UiAnchor.Bottom, 0, -28, 520, 110), open);
        caption.FontSize = 42;
        return (button, caption, ShopKit.OwnedBadge(tile, "Scheda" + name + "_InUso"));
    }

    public static GameObject BuildRegulator(ShopKit kit, ShopPanel_Controller shop, GameObject varie)
    {
        var (root, card, buy, caption, tick) = Purchase(kit, Regulator, "RegolatoreVelocita_Title", "RegolatoreVelocita_Info", UiIcon.Bolt, "AcquistaRegolatoreBtn");
        // The component sits on the page's root and gets its references by hand. The tuples below
        // are matched by position, so a field added on one side needs its value at the same place
        // on the other.
        var p = root.AddComponent<SelettoreVelocita_Panel>();
        (p.tempVarClass, p.loadPricesFromJson, p.loadSaveSystem, p.moneteInsufficientiPanel, p.varieMainPanel) =
            (kit.Ui_.Store, kit.Ui_.Prices, kit.Ui_.Save, kit.Ui_.MissingCoins, varie);
        (p.acquistaRegolatoreBtn, p.sbloccaTMP_Button, p.inUsoIcon) = (buy, caption, tick);
        // Purchase returns the button with an empty action, so without this line a press would buy
        // nothing. It has to come after the component is added, since the handler belongs to that
        // component.
        buy.OnClick.AddListener(p.SbloccaRegolatoreVelocita);
        ShopKit.Back(card, "SelettoreVelocitaIndietroBtn", shop.BackButtonVariePanelInterni);
        return root;
    }

    /// <summary>
    /// Follows the same steps as BuildRegulator, with one more reference: the stair lights of the
    /// ride. That argument may be null and is passed on to the panel as it is, with no check here.
    /// </summary>
    public static GameObject BuildStairLights(ShopKit kit, ShopPanel_Controller shop, GameObject varie, GameObject? stairLights)
    {
        var (root, card, buy, caption, tick) = Purchase(kit, StairLights, "LuciScale_Title", "LuciScale_Info", UiIcon.Light, "AcquistaLuciScaleBtn");
        var p = root.AddComponent<LuciScale_Panel>();
        (p.tempVarClass, p.loadPricesFromJson, p.loadSaveSystem, p.moneteInsufficientiPanel, p.varieMainPanel, p.luciScale) =
            (kit.Ui_.Store, kit.Ui_.Prices, kit.Ui_.Save, kit.Ui_.MissingCoins, varie, stairLights);
        (p.acquistaLuciScaleBtn, p.sbloccaTMP_Button, p.inUsoIcon) = (buy, caption, tick);
        buy.OnClick.AddListener(p.SbloccaLuciScale);
        ShopKit.Back(card, "LuciScaleIndietroBtn", shop.BackButtonVariePanelInterni);
        return root;
    }

    /// <summary>A one-off purchase's page: a big icon, what it does, and its buy button.</summary>
    private static (GameObject, GameObject, UiButton, UiText, GameObject) Purchase(ShopKit kit, string name, string titleKey, string infoKey, UiIcon icon, string buttonName)
    {
        var (root, card) = kit.Ui_.Modal(name, titleKey, 1200, 800, icon);
        // A corner radius of 100 on a square of 200 makes a full circle. It covers 140 to 340 from
        // the top of the card, which leaves room for the text above the buy button at 490.
        var halo = Ui.Image(card, name + "_Alone", UiPlace.At(UiAnchor.Top, 0, 140, 200, 200), new(1f, 1f, 1f, 0.08f), cornerRadius: 100);
        halo.RaycastTarget = false;
        // The symbol and the owned badge are children of the halo, so they move with it when its
        // place changes.
        Ui.Image(halo.GameObject, name + "_Simbolo", UiPlace.Centered(130, 130), CycleUiKit.Gold, icon).RaycastTarget = false;
        var tick = ShopKit.OwnedBadge(halo.GameObject, name + "_InUso");
        var info = ShopKit.Label(card, name + "_Info", infoKey, CycleUiKit.Strip(80, 360, 80, 130), 36);
        info.WordWrap = true;
        // The action is empty because the component that does the buying is only added by the
        // caller, after this method has returned the root.
        var (buy, caption) = ShopKit.BuyButton(card, buttonName, UiPlace.At(UiAnchor.Top, 0, 490, 620, 130), () => { });
        caption.FontSize = 48;
        return (root, card, buy, caption, tick);
    }
}
