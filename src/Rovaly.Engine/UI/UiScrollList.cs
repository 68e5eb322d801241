namespace Rovaly.Engine.UI;

/// <summary>
/// A viewport that clips its <see cref="Content"/> and scrolls it vertically, by the wheel and by
/// dragging. With <see cref="StackChildren"/> the content's active children are laid out top to
/// bottom (each keeps its own height, the width is the list's), and the content's height is
/// theirs; otherwise the content's own height is used.
/// </summary>
public sealed class UiScrollList : UiElement
{
    private float _offset;
    private UiRect? _content;
    private bool _stack = true;
    private float _spacing = 8, _padding = 8;

    /// <summary>The object whose children scroll; rows are created under it.</summary>
    public UiRect? Content { get => _content; set { if (_content != value) { _content = value; Changed(); } } }

    /// <summary>Lays the content's children out as a column.</summary>
    public bool StackChildren { get => _stack; set { if (_stack != value) { _stack = value; Changed(); } } }

    /// <summary>Gap between stacked rows, in reference units.</summary>
    public float Spacing { get => _spacing; set { if (_spacing != value) { _spacing = value; Changed(); } } }

    /// <summary>Space around the stacked rows, in reference units.</summary>
    public float Padding { get => _padding; set { if (_padding != value) { _padding = value; Changed(); } } }

    private void Changed() => GameObject?.World.UiChanged();

    /// <summary>Reference units scrolled per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 80;

    /// <summary>
    /// How far the content is scrolled up, in reference units (0 shows its top). Before the
    /// first layout the content's height is unknown, so the upper clamp waits for it.
    /// </summary>
    public float ScrollOffset
    {
        get => _offset;
        set
        {
            float v = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
            v = _measured ? MathF.Min(v, MaxScrollOffset) : v;
            if (v == _offset) return;
            _offset = v;
            Changed();
        }
    }

    private bool _measured;

    /// <summary>Height of the content in reference units at the last layout.</summary>
    public float ContentHeight { get; internal set; }

    /// <summary>Height of the viewport in reference units at the last layout.</summary>
    public float ViewportHeight { get; internal set; }

    /// <summary>The largest offset: the content's bottom at the viewport's bottom.</summary>
    public float MaxScrollOffset => MathF.Max(0f, ContentHeight - ViewportHeight);

    /// <summary>1 at the top, 0 at the bottom, as the platform's scrolling lists count.</summary>
    public float VerticalNormalizedPosition
    {
        get => MaxScrollOffset <= 0 ? 1f : 1f - _offset / MaxScrollOffset;
        set => ScrollOffset = (1f - Math.Clamp(value, 0f, 1f)) * MaxScrollOffset;
    }

    /// <summary>Scrolls by <paramref name="delta"/> reference units (positive moves the content up), clamped.</summary>
    public void ScrollBy(float delta) => ScrollOffset = _offset + delta;

    /// <summary>Re-applies the clamp after the content or viewport changed size.</summary>
    internal void Reclamp()
    {
        _measured = true;
        _offset = Math.Clamp(_offset, 0f, MaxScrollOffset);
    }
}
