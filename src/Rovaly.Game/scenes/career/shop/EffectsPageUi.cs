/*
 * Builds the effects page from the shop's shared widgets and returns its root. One loop over the
 * equipment enum makes the cards, and the enum's integer value ties everything together: it picks
 * the entry in Devices, the purchase handler, the grid cell and the slot in each of the panel
 * component's arrays. RechargesUi reads Devices by the same index.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Effects;
using Rovaly.Game.Ride.CycleUi;

namespace Rovaly.Game.Scenes.Career.Shop;

/// <summary>Builds the effects page: six device cards in two rows, each with its price, its "in use" tick or its lock.</summary>
internal static class EffectsPageUi
{
    public const string Name = "EffettiLucePanel";

    /// <summary>The devices' names and icons, in <see cref="Attrezzatura"/> order; the names are the upgrade page's.</summary>
    public static readonly (string Key, UiIcon Icon, Color Tint)[] Devices =
    {
        ("MacchinaFumo", UiIcon.Gear, Color.FromHex("#C9D1DC")),
        ("TestaMobile", UiIcon.Light, Color.FromHex("#FF7BE0")),
        ("FlameTower", UiIcon.Bolt, Color.FromHex("#FF8A2A")),
        ("CannoneFumo", UiIcon.Play, Color.FromHex("#A9C6E8")),
        ("Spark", UiIcon.ArrowUp, Color.FromHex("#FFD54A")),
        ("SparaCoriandoli", UiIcon.Star, Color.FromHex("#7CF0A0")),
    };

    public static GameObject Build(ShopKit kit, Action back)
    {
        var (root, card) = kit.Page(Name, "EffettiLuce_Title", UiIcon.Light);
        var p = root.AddComponent<EffettiLucePanel>();
        (p.tempVar_Class, p.loadPricesFromJson, p.loadSave_System, p.moneteInsufficientiPanel) = (kit.Ui_.Store, kit.Ui_.Prices, kit.Ui_.Save, kit.Ui_.MissingCoins);
        // The order must follow the enum's values, since card i is wired to buys[i]; a swapped
        // entry would make a card buy another device.
        Action[] buys = { p.Sblocca_MacchinaDelFumo, p.Sblocca_TestaMobile, p.Sblocca_FlameTower, p.Sblocca_CannoneFumo, p.Sblocca_Spark, p.SparaCoriandoli };
        const float width = 500, height = 325;
        foreach (var a in SblocchiAttrezzatura.All)
        {
            int i = (int)a;
            var (key, icon, tint) = Devices[i];
            // Three cards to a row: i = 4 is column 1, row 1, so x = 40 + 530 = 570 and y = 140 +
            // 340 = 480. That row ends at 805, just above the back button.
            var place = UiPlace.At(UiAnchor.TopLeft, 40 + (i % 3) * (width + 30), 140 + (i / 3) * (height + 15), width, height);
            var tile = ShopKit.Card(card, "Scheda" + key, place, key + "_Title", "Sblocco_" + key + "_Desc", icon, tint);
            (p.buy_Btn[i], p.buy_TMP[i]) = ShopKit.BuyButton(tile, "Sblocca" + key + "Btn", UiPlace.At(UiAnchor.Bottom, 0, -20, 450, 96), buys[i]);
            p.inUso_Icon[i] = ShopKit.OwnedBadge(tile, key + "_InUso");
            // The smoke machine gets no lock, so its entries in lockedPanel and lockedPanel_TMP
            // are not set here.
            if (a == Attrezzatura.MacchinaFumo) continue;
            (p.lockedPanel[i], p.lockedPanel_TMP[i]) = ShopKit.Lock(tile, key + "_LockedPanel", new System.Numerics.Vector2(width, height));
        }
        ShopKit.Back(card, "EffettiLuceIndietroBtn", back);
        return root;
    }
}
