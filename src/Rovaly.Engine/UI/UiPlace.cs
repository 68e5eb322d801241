using System.Numerics;

namespace Rovaly.Engine.UI;

/// <summary>Anchor points of a parent rectangle (X right, Y down).</summary>
public static class UiAnchor
{
    public static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1), Bottom = new(0.5f, 1), BottomRight = new(1, 1);
}

/// <summary>Where a widget goes in its parent, in reference units; see <see cref="UiRect"/>.</summary>
public readonly record struct UiPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>Covers the whole parent.</summary>
    public static UiPlace Fill => Stretch(0, 0, 0, 0);

    /// <summary>Covers the parent leaving margins on each side.</summary>
    public static UiPlace Stretch(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new((left - right) * 0.5f, (top - bottom) * 0.5f), new(-(left + right), -(top + bottom)));

    /// <summary>A fixed size at an anchor point; the widget's matching corner or edge sits on it, moved by <paramref name="offset"/>.</summary>
    public static UiPlace At(Vector2 anchor, float offsetX, float offsetY, float width, float height) =>
        new(anchor, anchor, anchor, new(offsetX, offsetY), new(width, height));

    /// <summary>A fixed size centred in the parent, moved by an offset.</summary>
    public static UiPlace Centered(float width, float height, float offsetX = 0, float offsetY = 0) =>
        At(UiAnchor.Center, offsetX, offsetY, width, height);

    /// <summary>Spans between two anchor points of the parent, with no margin.</summary>
    public static UiPlace Between(Vector2 anchorMin, Vector2 anchorMax) =>
        new(anchorMin, anchorMax, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>A row of a scrolling list: only its height matters, the list sets the rest.</summary>
    public static UiPlace Row(float height) => new(Vector2.Zero, new(1, 0), new(0.5f, 0), Vector2.Zero, new(0, height));

    /// <summary>Writes this placement into a rectangle.</summary>
    public void ApplyTo(UiRect rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = Position;
        rect.SizeDelta = Size;
    }
}
