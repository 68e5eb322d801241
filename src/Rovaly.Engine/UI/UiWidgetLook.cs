using System.Numerics;
using Rovaly.Engine.Rendering;

namespace Rovaly.Engine.UI;

/// <summary>The kind of control an object is, as far as its look goes.</summary>
public enum UiControlKind : byte { None, Button, Slider, Toggle }

/// <summary>
/// Everything a front end needs to paint one UI object, as of the last layout, and nothing it
/// could change: the rectangle in window pixels, the control's kind and state, and the image,
/// text, slider, toggle, bar and scroll bar it shows. Only the parts that are switched on are
/// given; a part that is off reads as null. Sizes are window pixels unless they say otherwise.
/// </summary>
public readonly struct UiWidgetLook
{
    private readonly UiRect _rect;

    internal UiWidgetLook(UiRect rect) { _rect = rect; }

    /// <summary>The object's name (a look may single out particular widgets by it).</summary>
    public string Name => _rect.GameObject.Name;

    /// <summary>The object's rectangle.</summary>
    public ScreenRect Rect => _rect.ScreenRect;

    /// <summary>Pixels per reference unit of the canvas.</summary>
    public float Scale => _rect.Scale;

    /// <summary>The control on this object, if one is switched on.</summary>
    public UiControlKind Control => ActiveControl switch
    {
        UiButton => UiControlKind.Button,
        UiSlider => UiControlKind.Slider,
        UiToggle => UiControlKind.Toggle,
        _ => UiControlKind.None,
    };

    /// <summary>The control's state (<see cref="UiControlState.Normal"/> for an object that is no control).</summary>
    public UiControlState State => ActiveControl?.State ?? UiControlState.Normal;

    /// <summary>The tint the control's state asks for; white for an object that is no control.</summary>
    public Color Tint => ActiveControl?.CurrentTint ?? Color.White;

    /// <summary>True when the object lies inside a control that cannot be used (its caption, its icon).</summary>
    public bool InDisabledControl => _rect.InDisabledControl;

    /// <summary>The image: a rounded rectangle or an icon, maybe partly filled.</summary>
    public UiImageLook? Image
    {
        get
        {
            var img = _rect.Image;
            if (img == null || !img.IsActiveAndEnabled) return null;
            float s = _rect.Scale;
            return new UiImageLook(img.Color, img.Icon, img.CornerRadius * s, img.Border * s, img.BorderColor, img.Shadow, img.FillAmount, img.FillMethod);
        }
    }

    /// <summary>The text.</summary>
    public UiTextLook? Text
    {
        get
        {
            var t = _rect.Text;
            return t != null && t.IsActiveAndEnabled ? new UiTextLook(t) : null;
        }
    }

    /// <summary>The slider's track and knob.</summary>
    public UiSliderLook? Slider
    {
        get
        {
            if (ActiveControl is not UiSlider s) return null;
            var (a, b) = s.Track;
            return new UiSliderLook(a, b, s.KnobCenter, s.KnobRadius, s.NormalizedValue, s.TrackColor, s.FillColor, s.KnobColor);
        }
    }

    /// <summary>The toggle's state: true when on.</summary>
    public bool? ToggleOn => ActiveControl is UiToggle t ? t.IsOn : null;

    /// <summary>The progress bar.</summary>
    public UiBarLook? Bar
    {
        get
        {
            var p = _rect.ProgressBar;
            return p != null && p.IsActiveAndEnabled ? new UiBarLook(p.Value, p.FillColor, p.BackgroundColor) : null;
        }
    }

    /// <summary>The scrolling list's position, for a scroll bar.</summary>
    public UiScrollLook? Scroll
    {
        get
        {
            var l = _rect.ScrollList;
            return l != null && l.IsActiveAndEnabled ? new UiScrollLook(l.ScrollOffset, l.MaxScrollOffset, l.ContentHeight, l.ViewportHeight) : null;
        }
    }

    private UiSelectable? ActiveControl
    {
        get
        {
            var sel = _rect.Selectable;
            return sel != null && sel.IsActiveAndEnabled ? sel : null;
        }
    }
}

/// <summary>
/// An image's look. <see cref="Color"/> is its own colour, before the control's tint;
/// <see cref="CornerRadius"/> and <see cref="Border"/> are pixels.
/// </summary>
public readonly record struct UiImageLook(Color Color, UiIcon Icon, float CornerRadius, float Border, Color BorderColor, bool Shadow, float FillAmount, FillMethod FillMethod);

/// <summary>A slider's look: where the knob travels (pixels), where it is, its value 0..1 and its colours.</summary>
public readonly record struct UiSliderLook(Vector2 TrackStart, Vector2 TrackEnd, Vector2 Knob, float KnobRadius, float Value, Color TrackColor, Color FillColor, Color KnobColor);

/// <summary>A progress bar's look: the part filled, 0..1, and its colours.</summary>
public readonly record struct UiBarLook(float Value, Color FillColor, Color BackgroundColor);

/// <summary>A scrolling list's position in reference units: how far it is scrolled, how far it can go, and the heights of its content and viewport.</summary>
public readonly record struct UiScrollLook(float Offset, float MaxOffset, float ContentHeight, float ViewportHeight);

/// <summary>A text's look; its lines come from <see cref="Layout"/> with the front end's font.</summary>
public readonly struct UiTextLook
{
    private readonly UiText _text;

    internal UiTextLook(UiText text) { _text = text; }

    /// <summary>The text as shown.</summary>
    public string Text => _text.Text;

    /// <summary>The text as shown, as characters (what drawing reads: no string is made for it).</summary>
    public ReadOnlySpan<char> Chars => _text.Chars;

    /// <summary>Its colour (a front end fades it inside a disabled control).</summary>
    public Color Color => _text.Color;

    /// <summary>Drawn with the bold face.</summary>
    public bool Bold => _text.Bold;

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAlignment Alignment => _text.Alignment;

    /// <summary>The rectangle the text is laid out in (the object's).</summary>
    public ScreenRect Rect => _text.ScreenRect;

    /// <summary>The text broken into lines of runs for its rectangle, measured with <paramref name="metrics"/>; reused while nothing changes.</summary>
    public TextLayout Layout(IFontMetrics metrics) => _text.GetLayout(metrics);
}
