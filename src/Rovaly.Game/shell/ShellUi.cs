using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Shell;

/// <summary>
/// The look shared by the menus, notices and exit panels: a titled card on a shade, localised
/// captions, and a few accent colours so the main choice on each panel stands out.
/// </summary>
public static class ShellUi
{
    public static readonly Color Go = Color.FromHex("#2FA84F");
    public static readonly Color Stop = Color.FromHex("#D64545");
    public static readonly Color Calm = Color.FromHex("#4A5568");
    public static readonly Color Warn = Color.FromHex("#F2A93B");
    public static readonly Color Title = Color.FromHex("#FFD36B");
    public static readonly Color Card = new(0.08f, 0.09f, 0.15f, 1f);

    public const float TitleSize = 54;
    public const float BodySize = 34;
    public const float ButtonHeight = 96;

    /// <summary>
    /// A modal card: a full-window shade named <paramref name="name"/> (the object to show and
    /// hide) holding a centred card with a title; returns the card.
    /// </summary>
    public static GameObject Modal(GameObject parent, string name, string titleKey, float width, float height, out GameObject root)
    {
        root = Ui.ModalShade(parent, name);
        var card = Ui.Panel(root, name + "_Card", UiPlace.Centered(width, height), Card);
        var title = Label(card, name + "_Title", titleKey, UiPlace.At(UiAnchor.Top, 0, 34, width - 80, 72), TitleSize);
        title.Bold = true;
        title.Color = Title;
        title.BestFit = true;
        return card;
    }

    /// <summary>A localised text.</summary>
    public static UiText Label(GameObject parent, string name, string key, UiPlace place, float size = BodySize,
        TextAlignment alignment = TextAlignment.Center, Color? color = null)
    {
        var text = Ui.Text(parent, name, parent.World.Host.Localisation.Get(key), place, size, alignment, color);
        text.GameObject.AddComponent<LocalisedText>().key = key;
        return text;
    }

    /// <summary>The body text of a card, between its title and its buttons.</summary>
    public static UiText Body(GameObject card, string name, string key, float bottomMargin = 150)
    {
        var text = Label(card, name, key, UiPlace.Stretch(56, 120, 56, bottomMargin), BodySize, TextAlignment.Center);
        text.BestFit = true;
        text.MinFontSize = 20;
        return text;
    }

    /// <summary>A button with a localised caption.</summary>
    public static UiButton Button(GameObject parent, string name, string key, UiPlace place, Action onClick, Color? color = null)
    {
        var button = Ui.Button(parent, name, parent.World.Host.Localisation.Get(key), place, onClick, color);
        button.GameObject.Transform.Find("Label")!.GameObject.AddComponent<LocalisedText>().key = key;
        return button;
    }

    /// <summary>A button on the bottom edge of a card: <paramref name="index"/> of <paramref name="count"/> side by side.</summary>
    public static UiButton CardButton(GameObject card, string name, string key, int index, int count, float cardWidth,
        Action onClick, Color? color = null)
    {
        const float gap = 28, margin = 48;
        float width = (cardWidth - 2 * margin - gap * (count - 1)) / count;
        float x = -cardWidth / 2 + margin + width / 2 + index * (width + gap);
        return Button(card, name, key, new UiPlace(UiAnchor.Bottom, UiAnchor.Bottom, new(0.5f, 1f), new(x, -40), new(width, ButtonHeight)),
            onClick, color);
    }

    /// <summary>A canvas covering the window.</summary>
    public static GameObject Canvas(World world, string name, int sortOrder) => Ui.Canvas(world, name, sortOrder);
}
