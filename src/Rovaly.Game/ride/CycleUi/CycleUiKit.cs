using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Ride.CycleUi;

/// <summary>The look shared by the ride cycle's panels, on the 1920×1080 reference canvas.</summary>
internal sealed class CycleUiKit
{
    public static readonly Color Go = Color.FromHex("#2EAD5B");
    public static readonly Color Danger = Color.FromHex("#C0392B");
    public static readonly Color Accent = Color.FromHex("#E67E22");
    public static readonly Color Video = Color.FromHex("#8E44AD");
    public static readonly Color Neutral = Color.FromHex("#5D6D7E");
    public static readonly Color Gold = Color.FromHex("#FFD54A");
    public static readonly Color Soft = new(0.80f, 0.84f, 0.92f);
    public static readonly Color Card = new(0.11f, 0.13f, 0.21f, 0.97f);

    public CycleUiKit(GameHost host) => Host = host;

    public GameHost Host { get; }

    public string T(string key) => CycleTexts.Get(Host, key);

    /// <summary>A hidden full-window modal: a shade that blocks the scene and a centred card with a title.</summary>
    public (GameObject Root, GameObject Card) Modal(GameObject parent, string name, string titleKey, float width, float height, UiIcon icon = UiIcon.None)
    {
        var root = Ui.Group(parent, name, UiPlace.Fill);
        Ui.ModalShade(root, name + "_Sfondo");
        var card = Ui.Panel(root, name + "_Card", UiPlace.Centered(width, height), Card);
        Title(card, name + "_Titolo", titleKey, icon);
        root.SetActive(false);
        return (root, card);
    }

    /// <summary>A card's title across its top, with an optional icon before it.</summary>
    public UiText Title(GameObject card, string name, string key, UiIcon icon = UiIcon.None)
    {
        float left = icon == UiIcon.None ? 40 : 140;
        var title = Ui.Text(card, name, T(key), Strip(left, 28, 40, 80), 58, icon == UiIcon.None ? TextAlignment.Center : TextAlignment.Left);
        title.Bold = true;
        if (icon != UiIcon.None) Ui.Image(card, name + "_Icona", UiPlace.At(UiAnchor.TopLeft, 40, 26, 80, 80), Gold, icon).RaycastTarget = false;
        return title;
    }

    /// <summary>A band across the parent's width, <paramref name="top"/> units down, with side margins.</summary>
    public static UiPlace Strip(float left, float top, float right, float height) =>
        new(new(0, 0), new(1, 0), new(0.5f, 0), new((left - right) * 0.5f, top), new(-(left + right), height));

    /// <summary>A wrapped paragraph.</summary>
    public UiText Body(GameObject parent, string name, string text, UiPlace place, float size = 38, Color? color = null)
    {
        var t = Ui.Text(parent, name, text, place, size, TextAlignment.Center, color ?? Soft);
        t.WordWrap = true;
        return t;
    }

    public UiButton Button(GameObject parent, string name, string key, UiPlace place, Color color, Action onClick)
    {
        var b = Ui.Button(parent, name, T(key), place, onClick, color);
        Caption(b).FontSize = 44;
        return b;
    }

    public static UiText Caption(UiButton b) => b.GameObject.Transform.Find("Label")!.GameObject.GetComponent<UiText>()!;

    /// <summary>A hidden notice: one message and an OK button that hides it again.</summary>
    public GameObject Notice(GameObject parent, string name, string key, UiIcon icon = UiIcon.None)
    {
        var (root, card) = Modal(parent, name, key, 900, 400, icon);
        // The message is the title's job here; the card is short, so the title wraps over two lines.
        var title = card.Transform.Find(name + "_Titolo")!.GameObject.GetComponent<UiText>()!;
        title.FontSize = 44;
        Strip(40, 40, 40, 190).ApplyTo(title.Rect);
        Button(card, name + "_Ok", "Ok_Btn", UiPlace.At(UiAnchor.Bottom, 0, -36, 320, 110), Go, () => root.SetActive(false));
        return root;
    }

    /// <summary>An icon and a value side by side in a row.</summary>
    public UiText IconValue(GameObject parent, string name, UiIcon icon, UiPlace place, float size = 52, Color? iconColor = null)
    {
        var row = Ui.Group(parent, name + "_Riga", place);
        Ui.Image(row, name + "_Icona", UiPlace.At(UiAnchor.Left, 0, 0, place.Size.Y, place.Size.Y), iconColor ?? Gold, icon).RaycastTarget = false;
        var text = Ui.Text(row, name, "", UiPlace.Stretch(place.Size.Y + 18, 0, 0, 0), size, TextAlignment.Left);
        text.Bold = true;
        return text;
    }
}
