using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Ride.CycleUi;
using Rovaly.Game.Scenes.Career.Progression;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Scenes.Career.Shop;

/// <summary>
/// The widgets the shop's pages are made of, on the 1920×1080 reference canvas and in the look of
/// the other progression panels: section tiles that lead to a page, item cards with an icon, a
/// name, a line of description and a buy button, locks over what a ride does not offer, and the
/// back button in each card's bottom-left corner.
/// </summary>
internal sealed class ShopKit
{
    /// <summary>The shop's pages are all this size, so moving between them never jumps.</summary>
    public const float PageWidth = 1640, PageHeight = 960;

    public static readonly Color Section = Color.FromHex("#2C6DB5");
    public static readonly Color Owned = Color.FromHex("#5BD75B");

    public ShopKit(ProgressionUi ui) => Ui_ = ui;

    public ProgressionUi Ui_ { get; }

    public CycleUiKit Kit => Ui_.Kit;

    /// <summary>A hidden page of the shop with its title, its icon and the player's coins.</summary>
    public (GameObject Root, GameObject Card) Page(string name, string titleKey, UiIcon icon) => Ui_.Modal(name, titleKey, PageWidth, PageHeight, icon);

    /// <summary>A text that follows the language, set from its key now and whenever it is shown.</summary>
    public static UiText Label(GameObject parent, string name, string key, UiPlace place, float size, TextAlignment align = TextAlignment.Center, Color? color = null, bool bold = false)
    {
        var t = ShellUi.Label(parent, name, key, place, size, align, color ?? CycleUiKit.Soft);
        t.Bold = bold;
        t.BestFit = true;
        t.MinFontSize = 16;
        return t;
    }

    /// <summary>A button whose caption follows the language.</summary>
    public static UiButton Button(GameObject parent, string name, string key, UiPlace place, Color color, Action onClick, float size = 40)
    {
        var b = ShellUi.Button(parent, name, key, place, onClick, color);
        CycleUiKit.Caption(b).FontSize = size;
        return b;
    }

    /// <summary>The page's back button, bottom left.</summary>
    public static UiButton Back(GameObject card, string name, Action onClick) =>
        Button(card, name, "Progressione_Indietro", UiPlace.At(UiAnchor.BottomLeft, 40, -32, 320, 100), CycleUiKit.Neutral, onClick, 44);

    /// <summary>
    /// A tall tile that opens a section: an icon, the section's name and what is in it. The whole
    /// tile is the button.
    /// </summary>
    public static UiButton SectionTile(GameObject card, string name, string titleKey, string descKey, UiIcon icon, int index, int count, Action onClick)
    {
        const float gap = 30, top = 150, height = 620;
        float width = (PageWidth - 80 - gap * (count - 1)) / count;
        var b = Ui.Button(card, name, "", UiPlace.At(UiAnchor.TopLeft, 40 + index * (width + gap), top, width, height), onClick, Section);
        var caption = CycleUiKit.Caption(b);
        caption.GameObject.AddComponent<LocalisedText>().key = titleKey;
        caption.FontSize = 46;
        caption.MinFontSize = 20;
        CycleUiKit.Strip(20, 270, 20, 80).ApplyTo(caption.Rect);
        var halo = Ui.Image(b.GameObject, name + "_Alone", UiPlace.At(UiAnchor.Top, 0, 50, 190, 190), new Color(1f, 1f, 1f, 0.12f), cornerRadius: 95);
        halo.RaycastTarget = false;
        Ui.Image(halo.GameObject, name + "_Icona", UiPlace.Centered(120, 120), CycleUiKit.Gold, icon).RaycastTarget = false;
        var desc = Label(b.GameObject, name + "_Desc", descKey, CycleUiKit.Strip(26, 370, 26, 200), 32, color: new Color(0.88f, 0.92f, 1f));
        desc.WordWrap = true;
        Ui.Image(b.GameObject, name + "_Freccia", UiPlace.At(UiAnchor.Bottom, 0, -28, 64, 64), Color.White, UiIcon.ArrowRight).RaycastTarget = false;
        return b;
    }

    /// <summary>An item card: a tile with an icon, a name and a line of description, placed by the caller.</summary>
    public static GameObject Card(GameObject card, string name, UiPlace place, string titleKey, string descKey, UiIcon icon, Color iconColor)
    {
        var tile = Ui.Panel(card, name, place, ProgressionUi.Tile, 18);
        float left = 30;
        if (icon != UiIcon.None)
        {
            Ui.Image(tile, name + "_Icona", UiPlace.At(UiAnchor.TopLeft, 24, 24, 96, 96), iconColor, icon).RaycastTarget = false;
            left = 140;
        }
        // The name leaves room for the "in use" tick in the corner.
        Label(tile, name + "_Nome", titleKey, UiPlace.Stretch(left, 22, 90, place.Size.Y - 80), 40, TextAlignment.Left, Color.White, bold: true);
        var desc = Label(tile, name + "_Desc", descKey, UiPlace.Stretch(left, 82, 20, place.Size.Y - 170), 28, TextAlignment.Left);
        desc.WordWrap = true;
        return tile;
    }

    /// <summary>A buy button along the bottom of a card; its caption is filled by the page's component.</summary>
    public static (UiButton Button, UiText Caption) BuyButton(GameObject tile, string name, UiPlace place, Action onClick)
    {
        var b = Ui.Button(tile, name, "", place, onClick, CycleUiKit.Go);
        var caption = CycleUiKit.Caption(b);
        caption.FontSize = 38;
        caption.MinFontSize = 18;
        return (b, caption);
    }

    /// <summary>A dark lock over a card or a row with a line saying why; on a row the lock sits where its icon was.</summary>
    public static (GameObject Cover, UiText Why) Lock(GameObject tile, string name, Vector2 size)
    {
        bool row = size.X > 2.2f * size.Y;
        float k = row ? size.Y / 200f : 1f;
        // The lock takes the icon's place and the reason the line under the name.
        var (cover, why) = row
            ? ProgressionUi.LockedCover(tile, name, UiPlace.At(UiAnchor.Left, 30 * k, 0, 84 * k, 84 * k), UiPlace.At(UiAnchor.TopLeft, 140 * k, 82 * k, size.X - 480 * k, 52 * k))
            : ProgressionUi.LockedCover(tile, name, UiPlace.At(UiAnchor.TopLeft, 30, 30, 84, 84), UiPlace.Stretch(140, 86, 20, size.Y - 150));
        why.FontSize = 36 * k;
        why.Color = CycleUiKit.Gold;
        why.Alignment = TextAlignment.Left;
        // The item's name stays readable over its lock, so the player sees what is locked.
        var label = tile.Transform.Find(tile.Name + "_Nome");
        if (label != null) ToFront(label.GameObject);
        return (cover, why);
    }

    /// <summary>Draws <paramref name="go"/> after its siblings (over them).</summary>
    public static void ToFront(GameObject go)
    {
        var parent = go.Transform.Parent;
        go.Transform.SetParent(null, false);
        go.Transform.SetParent(parent, false);
    }

    /// <summary>A green tick in a card's top-right corner, shown while the item is owned.</summary>
    public static GameObject OwnedBadge(GameObject tile, string name)
    {
        var tick = Ui.Image(tile, name, UiPlace.At(UiAnchor.TopRight, -20, 20, 64, 64), Owned, UiIcon.Tick);
        tick.RaycastTarget = false;
        return tick.GameObject;
    }
}
