using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Economy;
using Rovaly.Game.Ride.CycleUi;
using Rovaly.Game.State;

namespace Rovaly.Game.Scenes.Career.Progression;

/// <summary>
/// What the progression panels share as they are built: the ride cycle's look, the store, the
/// save, the price list and the missing-coins panel, and the few widgets every panel has.
/// </summary>
internal sealed class ProgressionUi
{
    public static readonly Color Locked = new(0.03f, 0.04f, 0.08f, 0.86f);
    public static readonly Color Tile = new(0.17f, 0.2f, 0.3f, 1f);

    public ProgressionUi(CycleUiKit kit, GameObject canvas, TempVar store, LoadSave_System save, LoadPricesFromJson prices, GameObject? missingCoins)
    {
        Kit = kit;
        Canvas = canvas;
        Store = store;
        Save = save;
        Prices = prices;
        MissingCoins = missingCoins;
    }

    public CycleUiKit Kit { get; }
    public GameObject Canvas { get; }
    public TempVar Store { get; }
    public LoadSave_System Save { get; }
    public LoadPricesFromJson Prices { get; }
    public GameObject? MissingCoins { get; }

    public string T(string key) => Kit.T(key);

    /// <summary>A hidden modal card with the player's coins in its top-right corner.</summary>
    public (GameObject Root, GameObject Card) Modal(string name, string titleKey, float width, float height, UiIcon icon)
    {
        var (root, card) = Kit.Modal(Canvas, name, titleKey, width, height, icon);
        var balance = root.AddComponent<ShopCoinsController>();
        balance.tempVarClass = Store;
        balance.shopCoinsText = Kit.IconValue(card, name + "_Monete", UiIcon.Coin, UiPlace.At(UiAnchor.TopRight, -40, 34, 300, 64), 46);
        return (root, card);
    }

    /// <summary>A back or close button in a card's bottom-left corner; the caller decides where it leads.</summary>
    public UiButton Back(GameObject card, string name, string key = "Progressione_Indietro") =>
        Kit.Button(card, name, key, UiPlace.At(UiAnchor.BottomLeft, 40, -36, 320, 100), CycleUiKit.Neutral, () => { });

    /// <summary>A dark cover over a tile with a lock and a caption, placed by the caller.</summary>
    public static (GameObject Overlay, UiText Caption) LockedCover(GameObject tile, string name, UiPlace lockAt, UiPlace captionAt)
    {
        var cover = Ui.Image(tile, name, UiPlace.Fill, Locked, cornerRadius: 18);
        Ui.Image(cover.GameObject, name + "_Lucchetto", lockAt, CycleUiKit.Gold, UiIcon.Lock).RaycastTarget = false;
        var caption = Slot(cover.GameObject, name + "_Testo", captionAt, 30);
        return (cover.GameObject, caption);
    }

    /// <summary>A text that the panel's component fills when it is shown.</summary>
    public static UiText Slot(GameObject parent, string name, UiPlace place, float size, Color? color = null, bool bold = false)
    {
        var t = Ui.Text(parent, name, "", place, size, TextAlignment.Center, color ?? CycleUiKit.Soft);
        t.Bold = bold;
        t.BestFit = true;
        t.MinFontSize = 14;
        return t;
    }
}
