namespace Rovaly.Engine.UI;

/// <summary>
/// A text in a rectangle: wrapped at word boundaries, explicit line breaks kept, aligned, and
/// optionally shrunk to fit. The markup " &lt;sprite=0&gt;" draws the coin icon inline.
/// </summary>
public sealed class UiText : UiGraphic
{
    private string _text = "";
    private TextLayout? _layout;

    /// <summary>The text; null is taken as empty.</summary>
    public string Text { get => _text; set => _text = value ?? ""; }

    /// <summary>Font size (line height) in reference units.</summary>
    public float FontSize { get; set; } = 36;

    /// <summary>Draws the bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Breaks lines at word boundaries so they fit the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }

    /// <summary>The smallest size best fit may use, in reference units.</summary>
    public float MinFontSize { get; set; } = 14;

    /// <summary>
    /// Reads inline markup (the coin icon). Off for texts that come from outside the game, such as
    /// file names, so whatever they hold is shown as it is written.
    /// </summary>
    public bool RichText { get; set; } = true;

    /// <summary>Texts let the pointer through unless told otherwise, so a label never steals its button's click.</summary>
    public override bool RaycastTarget { get => _raycast; set { if (_raycast != value) { _raycast = value; PointerTargetsChanged(); } } }

    private bool _raycast;

    /// <summary>
    /// The text broken into lines for the current rectangle, measured with <paramref name="metrics"/>.
    /// The result is kept and reused while nothing that shapes it changes.
    /// </summary>
    public TextLayout GetLayout(IFontMetrics metrics)
    {
        _layout ??= new TextLayout();
        var r = ScreenRect;
        _layout.Update(_text, metrics, FontSize * Rect.Scale, MinFontSize * Rect.Scale, r.Width, r.Height, WordWrap, BestFit, Bold, RichText);
        return _layout;
    }
}
