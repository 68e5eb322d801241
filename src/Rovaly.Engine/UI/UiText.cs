namespace Rovaly.Engine.UI;

/// <summary>
/// A text in a rectangle: wrapped at word boundaries, explicit line breaks kept, aligned, and
/// optionally shrunk to fit. The markup " &lt;sprite=0&gt;" draws the coin icon inline.
/// </summary>
public sealed class UiText : UiGraphic
{
    private string? _text = "";
    // Set through SetText: the characters, and the string only once somebody asks for one.
    private char[]? _chars;
    private int _charCount;
    private long _version;
    private TextLayout? _layout;

    /// <summary>The text; null is taken as empty.</summary>
    public string Text
    {
        get => _text ??= new string(_chars!, 0, _charCount);
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _text)) return;
            _text = value;
            _version++;
        }
    }

    /// <summary>The text as characters, with no string made for it.</summary>
    public ReadOnlySpan<char> Chars => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _charCount);

    /// <summary>
    /// Shows <paramref name="text"/>, copied into a buffer the label keeps: a counter that never
    /// shows the same value twice (the coins) is formatted in place, and no string is made unless
    /// somebody reads <see cref="Text"/>.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars)) return;
        if (_chars == null || _chars.Length < text.Length) _chars = new char[Math.Max(16, Math.Max(text.Length, (_chars?.Length ?? 0) * 2))];
        text.CopyTo(_chars);
        _charCount = text.Length;
        _text = null;
        _version++;
    }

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
        _layout.Update(Chars, this, _version, metrics, FontSize * Rect.Scale, MinFontSize * Rect.Scale, r.Width, r.Height, WordWrap, BestFit, Bold, RichText);
        return _layout;
    }
}
