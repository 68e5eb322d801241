using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Effects;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Scenes.Show;

/// <summary>
/// The console's row of show buttons, on the 1920×1080 reference canvas: a dark strip just above
/// the rotation panel, one button per device or light with its name, and under it the state or
/// counter it shows. Running devices show their charge on a tag above their button.
/// </summary>
internal sealed class ShowUi
{
    public static readonly Color DeviceColor = Color.FromHex("#B9542B");
    public static readonly Color LightColor = Color.FromHex("#6A43B8");
    public static readonly Color HornColor = Color.FromHex("#4A5568");
    private static readonly Color Strip = new(0.07f, 0.08f, 0.13f, 0.88f);
    private static readonly Color TagColor = new(0.05f, 0.06f, 0.1f, 0.95f);

    private const float Gap = 6, Pad = 8;

    private readonly GameObject _bar;
    private readonly float _width, _height;
    private int _next;
    private readonly Dictionary<string, UiButton> _buttons = new(StringComparer.Ordinal);

    /// <summary>Sort order of the show's canvas: under the HUD's, so every panel and notice of the scene covers the strip.</summary>
    public const int SortOrder = -1;

    /// <summary>A strip for <paramref name="count"/> buttons, its bottom edge <paramref name="bottom"/> units above the window's, centred at <paramref name="centreX"/> from the middle.</summary>
    public ShowUi(World world, string name, int count, float width, float height, float centreX, float bottom)
    {
        var canvas = Ui.Canvas(world, "CanvasEffetti", SortOrder);
        _width = width;
        _height = height;
        float w = count * width + (count - 1) * Gap + 2 * Pad;
        _bar = Ui.Panel(canvas, name, UiPlace.At(UiAnchor.Bottom, centreX, -bottom, w, height + 2 * Pad), Strip, 14);
        _bar.GetComponent<UiImage>()!.RaycastTarget = false;
        Canvas = canvas;
    }

    public GameObject Canvas { get; }

    /// <summary>The next button along the strip, with a localised name.</summary>
    public UiButton Button(string name, string key, Color color, Action? onClick = null)
    {
        float x = Pad + _next++ * (_width + Gap);
        var b = Ui.Button(_bar, name, "", UiPlace.At(UiAnchor.TopLeft, x, Pad, _width, _height), onClick, color);
        var label = b.GameObject.Transform.Find("Label")!.GameObject.GetComponent<UiText>()!;
        label.Text = _bar.World.Host.Localisation.Get(key);
        label.GameObject.AddComponent<LocalisedText>().key = key;
        label.FontSize = 24;
        label.MinFontSize = 12;
        UiPlace.Stretch(4, 4, 4, 30).ApplyTo(label.Rect);
        _buttons[name] = b;
        return b;
    }

    /// <summary>A button made on this strip, by name.</summary>
    public UiButton this[string name] => _buttons[name];

    /// <summary>A small line along the bottom of a button ("on", "off", "2 /3").</summary>
    public static UiText Footer(UiButton button, string name, string text)
    {
        var t = Ui.Text(button.GameObject, name, text, UiPlace.Stretch(4, 50, 4, 4), 22, TextAlignment.Center, new Color(1f, 0.93f, 0.7f));
        t.Bold = true;
        return t;
    }

    /// <summary>The tag above a device's button that shows its charge while it runs; hidden until then.</summary>
    public static (GameObject Tag, UiText Text) ChargeTag(UiButton button, string name)
    {
        var tag = Ui.Panel(button.GameObject, name, UiPlace.At(UiAnchor.Top, 0, -44, 76, 36), TagColor, 10);
        tag.GetComponent<UiImage>()!.RaycastTarget = false;
        var text = Ui.Text(tag, name + "Text", "", UiPlace.Fill, 24, TextAlignment.Center, new Color(1f, 0.86f, 0.35f));
        text.Bold = true;
        tag.SetActive(false);
        return (tag, text);
    }

    /// <summary>A small icon in a button's top-right corner, for lights that show their state by icon.</summary>
    public static GameObject CornerIcon(UiButton button, string name, UiIcon icon, Color color)
    {
        var img = Ui.Image(button.GameObject, name, UiPlace.At(UiAnchor.Bottom, 0, -4, 28, 28), color, icon);
        img.RaycastTarget = false;
        return img.GameObject;
    }

    /// <summary>
    /// A notice over the scene when a device is out of charge: one line of text, hidden again
    /// after a few seconds.
    /// </summary>
    public GameObject Warning(string name, string key)
    {
        var panel = Ui.Panel(Canvas, name, UiPlace.Centered(760, 150, 0, -250), new Color(0.45f, 0.1f, 0.08f, 0.95f));
        panel.GetComponent<UiImage>()!.RaycastTarget = false;
        ShellUi.Label(panel, name + "_Testo", key, UiPlace.Stretch(24, 12, 24, 12), 34).BestFit = true;
        panel.AddComponent<AvvisoEffetto>();
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Binds a press-and-hold button (the horn).</summary>
    public static void Hold(UiButton button, Action press, Action release)
    {
        button.OnPress.AddListener(press);
        button.OnRelease.AddListener(release);
    }
}
