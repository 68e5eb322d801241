using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Ride.CycleUi;

namespace Rovaly.Game.Scenes.Career.Shop;

/// <summary>
/// The layout of a customisation screen, career or quick game, on the 1920×1080 reference canvas:
/// no shade, so the ride shows whole; a column of item buttons on the left with the back button
/// under them, and along the bottom a bar with the item's title, its arrows, a chip of the colour
/// and its name. The camera's poses leave both clear.
/// </summary>
internal sealed class ColourScreenUi
{
    private const float ColumnWidth = 460, ItemHeight = 88, ItemStep = 100, ItemTop = 130;
    private static readonly Color ItemColor = Color.FromHex("#2C6DB5");
    private static readonly Color Strip = new(0.07f, 0.08f, 0.14f, 0.9f);

    private readonly GameObject _bar;
    private readonly GameObject _column;
    private int _items;

    public GameObject Root { get; }
    public UiText Title { get; }
    public UiText ColourName { get; }
    public UiImage Swatch { get; }
    /// <summary>A gold frame over the selected item's button; it takes the button's place.</summary>
    public GameObject Marker { get; }

    public ColourScreenUi(GameObject canvas, string name, string titleKey)
    {
        Root = Ui.Group(canvas, name, UiPlace.Fill);
        _column = Ui.Panel(Root, name + "_Voci", UiPlace.At(UiAnchor.TopLeft, 30, 30, ColumnWidth, 1020), Strip, 22);
        ShopKit.Label(_column, name + "_Titolo", titleKey, CycleUiKit.Strip(24, 30, 24, 70), 44, color: CycleUiKit.Gold, bold: true);

        _bar = Ui.Panel(Root, name + "_Colore", UiPlace.At(UiAnchor.Bottom, 250, -30, 1100, 220), Strip, 22);
        Title = Ui.Text(_bar, name + "TitleText", "", CycleUiKit.Strip(30, 18, 30, 60), 40, TextAlignment.Center, CycleUiKit.Gold);
        Title.Bold = true;
        Title.BestFit = true;
        var swatch = Ui.Image(_bar, name + "_Campione", UiPlace.At(UiAnchor.Center, -250, 34, 84, 84), Color.White, cornerRadius: 42);
        swatch.Border = 5;
        swatch.BorderColor = new Color(1f, 1f, 1f, 0.85f);
        swatch.RaycastTarget = false;
        Swatch = swatch;
        ColourName = Ui.Text(_bar, "NomeColoreText", "", UiPlace.At(UiAnchor.Center, 90, 34, 520, 84), 48, TextAlignment.Left);
        ColourName.Bold = true;
        ColourName.BestFit = true;

        var marker = Ui.Image(_column, name + "_Selezione", Item(0), new Color(1f, 0.84f, 0.3f, 0.1f), cornerRadius: UiTheme.ButtonRadius + 4);
        marker.Border = 6;
        marker.BorderColor = CycleUiKit.Gold;
        marker.RaycastTarget = false;
        Marker = marker.GameObject;
    }

    private static UiPlace Item(int i) => UiPlace.At(UiAnchor.TopLeft, 30, ItemTop + i * ItemStep, ColumnWidth - 60, ItemHeight);

    /// <summary>The next item button down the column, with a lock at its right end (hidden) for items a ride does not offer.</summary>
    public (UiButton Button, GameObject Lock) AddItem(string name, string key, Action onClick)
    {
        var b = ShopKit.Button(_column, name, key, Item(_items++), ItemColor, onClick, 36);
        var caption = CycleUiKit.Caption(b);
        caption.Alignment = TextAlignment.Left;
        UiPlace.Stretch(28, 6, 80, 6).ApplyTo(caption.Rect);
        var lockIcon = Ui.Image(b.GameObject, name + "_Lucchetto", UiPlace.At(UiAnchor.Right, -18, 0, 52, 52), CycleUiKit.Gold, UiIcon.Lock);
        lockIcon.RaycastTarget = false;
        lockIcon.GameObject.SetActive(false);
        // The marker is drawn over the buttons.
        ShopKit.ToFront(Marker);
        return (b, lockIcon.GameObject);
    }

    /// <summary>A pair of arrows for one item (hidden until the item is selected), named after their operations.</summary>
    public GameObject AddArrows(string name, string leftName, string rightName, Action left, Action right)
    {
        var group = Ui.Group(_bar, name, UiPlace.Fill);
        Ui.IconButton(group, leftName, UiIcon.ArrowLeft, UiPlace.At(UiAnchor.Left, 30, 34, 150, 120), left, CycleUiKit.Accent);
        Ui.IconButton(group, rightName, UiIcon.ArrowRight, UiPlace.At(UiAnchor.Right, -30, 34, 150, 120), right, CycleUiKit.Accent);
        group.SetActive(false);
        return group;
    }

    /// <summary>The back button at the foot of the column.</summary>
    public UiButton Back(string name, Action onClick) =>
        ShopKit.Button(_column, name, "Progressione_Indietro", UiPlace.At(UiAnchor.BottomLeft, 30, -30, ColumnWidth - 60, 100), CycleUiKit.Neutral, onClick, 44);
}
