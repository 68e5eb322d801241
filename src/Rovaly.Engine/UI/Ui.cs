using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;

namespace Rovaly.Engine.UI;

/// <summary>
/// Builds widgets for scene code: each call makes a named object under a parent with its
/// rectangle and components, in the theme's look, so a scene reads as a list of widgets.
/// </summary>
public static class Ui
{
    /// <summary>A canvas covering the window, at the root of the scene.</summary>
    public static GameObject Canvas(World world, string name, int sortOrder = 0)
    {
        var go = world.Create(name);
        go.AddComponent<UiRect>();
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>An empty rectangle that groups widgets; it takes no pointer.</summary>
    public static GameObject Group(GameObject parent, string name, UiPlace place) => Make(parent, name, place);

    /// <summary>A rounded panel with a soft shadow; it blocks the pointer behind it.</summary>
    public static GameObject Panel(GameObject parent, string name, UiPlace place, Color? color = null, float cornerRadius = UiTheme.PanelRadius)
    {
        var go = Make(parent, name, place);
        var img = go.AddComponent<UiImage>();
        img.Color = color ?? UiTheme.Panel;
        img.CornerRadius = cornerRadius;
        img.Shadow = true;
        img.Border = 2;
        img.BorderColor = UiTheme.PanelBorder;
        return go;
    }

    /// <summary>A panel spanning between two anchors of the parent.</summary>
    public static GameObject Panel(GameObject parent, string name, System.Numerics.Vector2 anchorMin, System.Numerics.Vector2 anchorMax, Color? color = null) =>
        Panel(parent, name, UiPlace.Between(anchorMin, anchorMax), color);

    /// <summary>A full-window shade that blocks everything behind a modal panel.</summary>
    public static GameObject ModalShade(GameObject parent, string name)
    {
        var go = Make(parent, name, UiPlace.Fill);
        go.AddComponent<UiImage>().Color = UiTheme.ModalShade;
        return go;
    }

    /// <summary>A button with a centred caption (child "Label").</summary>
    public static UiButton Button(GameObject parent, string name, string label, UiPlace place, Action? onClick = null, Color? color = null)
    {
        var go = Make(parent, name, place);
        var img = go.AddComponent<UiImage>();
        img.Color = color ?? UiTheme.Button;
        img.CornerRadius = UiTheme.ButtonRadius;
        img.Border = 2;
        img.BorderColor = UiTheme.ButtonBorder;
        var button = go.AddComponent<UiButton>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        var text = Text(go, "Label", label, UiPlace.Stretch(12, 6, 12, 6));
        text.BestFit = true;
        text.Bold = true;
        return button;
    }

    /// <summary>A button showing an icon instead of a caption.</summary>
    public static UiButton IconButton(GameObject parent, string name, UiIcon icon, UiPlace place, Action? onClick = null, Color? color = null)
    {
        var button = Button(parent, name, "", place, onClick, color);
        var label = button.GameObject.Transform.Find("Label")!.GameObject;
        label.SetActive(false);
        var img = Image(button.GameObject, "Icon", UiPlace.Stretch(14, 14, 14, 14), Color.White, icon);
        img.RaycastTarget = false;
        return button;
    }

    /// <summary>A text label.</summary>
    public static UiText Text(GameObject parent, string name, string text, UiPlace place, float fontSize = UiTheme.FontSize,
        TextAlignment alignment = TextAlignment.Center, Color? color = null)
    {
        var go = Make(parent, name, place);
        var t = go.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        t.Color = color ?? UiTheme.Text;
        return t;
    }

    /// <summary>An image: a plain rounded rectangle, or an icon.</summary>
    public static UiImage Image(GameObject parent, string name, UiPlace place, Color color, UiIcon icon = UiIcon.None, float cornerRadius = 0)
    {
        var go = Make(parent, name, place);
        var img = go.AddComponent<UiImage>();
        img.Color = color;
        img.Icon = icon;
        img.CornerRadius = cornerRadius;
        return img;
    }

    /// <summary>A horizontal slider.</summary>
    public static UiSlider Slider(GameObject parent, string name, UiPlace place, float min, float max, float value,
        bool wholeNumbers = false, Action<float>? onChanged = null)
    {
        var go = Make(parent, name, place);
        var s = go.AddComponent<UiSlider>();
        s.MinValue = min;
        s.MaxValue = max;
        s.WholeNumbers = wholeNumbers;
        s.SetValueWithoutNotify(value);
        if (onChanged != null) s.OnValueChanged.AddListener(onChanged);
        return s;
    }

    /// <summary>A progress bar, 0..1.</summary>
    public static UiProgressBar ProgressBar(GameObject parent, string name, UiPlace place, float value = 0)
    {
        var go = Make(parent, name, place);
        var bar = go.AddComponent<UiProgressBar>();
        bar.Value = value;
        return bar;
    }

    /// <summary>A check box with a caption to its right (child "Label").</summary>
    public static UiToggle Toggle(GameObject parent, string name, string label, UiPlace place, bool isOn = false, Action<bool>? onChanged = null)
    {
        var go = Make(parent, name, place);
        var toggle = go.AddComponent<UiToggle>();
        toggle.SetIsOnWithoutNotify(isOn);
        if (onChanged != null) toggle.OnValueChanged.AddListener(onChanged);
        // The box is a square at the left end, as tall as the toggle; the caption follows it.
        float box = place.Size.Y > 0 ? place.Size.Y : 48;
        Text(go, "Label", label, UiPlace.Stretch(box + 14, 0, 0, 0), alignment: TextAlignment.Left);
        return toggle;
    }

    /// <summary>A scrolling list with a background; add rows under <see cref="UiScrollList.Content"/> with <see cref="UiPlace.Row"/>.</summary>
    public static UiScrollList ScrollList(GameObject parent, string name, UiPlace place, Color? background = null)
    {
        var go = Make(parent, name, place);
        var img = go.AddComponent<UiImage>();
        img.Color = background ?? new Color(0, 0, 0, 0.25f);
        img.CornerRadius = 12;
        var list = go.AddComponent<UiScrollList>();
        var content = Make(go, "Content", UiPlace.Fill);
        list.Content = content.GetComponent<UiRect>();
        return list;
    }

    private static GameObject Make(GameObject parent, string name, UiPlace place)
    {
        var go = parent.World.Create(name, parent.Transform);
        place.ApplyTo(go.AddComponent<UiRect>());
        return go;
    }
}
