using System.Numerics;
using Rovaly.Engine.Core;

namespace Rovaly.Engine.UI;

/// <summary>
/// The rectangle of a UI object, placed inside its parent's rectangle. Units are reference
/// units of the canvas (1920×1080 unless the canvas says otherwise); X grows to the right and
/// Y grows downwards, so anchor (0, 0) is the parent's top-left corner and (1, 1) its
/// bottom-right one. The anchors pick a point or a span of the parent; the size is added to the
/// span, and the anchored position moves the pivot away from the anchor point.
/// </summary>
public sealed class UiRect : Component
{
    private int _componentCount = -1;
    private Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f), _position, _size = new(100, 100);

    /// <summary>Lower anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    /// <summary>Upper anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    /// <summary>The point of the rectangle that the anchored position places, as a fraction of its size.</summary>
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>Offset of the pivot from the anchor point, in reference units.</summary>
    public Vector2 AnchoredPosition { get => _position; set => Set(ref _position, value); }

    /// <summary>Size added to the anchor span, in reference units (the full size when both anchors agree).</summary>
    public Vector2 SizeDelta { get => _size; set => Set(ref _size, value); }

    // The layout runs again only after something that places a rectangle has changed.
    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        GameObject?.World.UiChanged();
    }

    /// <summary>The rectangle in window pixels at the last layout.</summary>
    public ScreenRect ScreenRect { get; internal set; }

    /// <summary>The part of the window that clips this object (a scrolling list's viewport), at the last layout.</summary>
    public ScreenRect ClipRect { get; internal set; } = ScreenRect.Infinite;

    /// <summary>Pixels per reference unit of the canvas at the last layout.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>True when the object lies inside a button, slider or toggle that cannot be used.</summary>
    public bool InDisabledControl { get; internal set; }

    /// <summary>Frame of the last layout that placed this object (a layout runs only after the UI changed).</summary>
    public long LayoutFrame { get; internal set; } = -1;

    /// <summary>Stretches the rectangle over the parent's, leaving margins (left, top, right, bottom).</summary>
    public UiRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new(0.5f, 0.5f);
        SizeDelta = new(-(left + right), -(top + bottom));
        AnchoredPosition = new((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>Places a rectangle of a fixed size at an anchor point of the parent, the pivot on that same point.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    // Widgets found on this object, refreshed when its component list changes, so the layout
    // pass needs no lookups per frame.
    internal UiImage? Image;
    internal UiText? Text;
    internal UiSelectable? Selectable;
    internal UiScrollList? ScrollList;
    internal UiProgressBar? ProgressBar;
    internal Canvas? OwnCanvas;

    internal void RefreshWidgets()
    {
        var list = GameObject.Components;
        int count = list.Count;
        if (count == _componentCount) return;
        _componentCount = count;
        Image = null; Text = null; Selectable = null; ScrollList = null; ProgressBar = null; OwnCanvas = null;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) { _componentCount = -1; continue; }
            switch (c)
            {
                case UiImage img: Image ??= img; break;
                case UiText txt: Text ??= txt; break;
                case UiSelectable sel: Selectable ??= sel; break;
                case UiScrollList sl: ScrollList ??= sl; break;
                case UiProgressBar pb: ProgressBar ??= pb; break;
                case Canvas cv: OwnCanvas ??= cv; break;
            }
        }
    }

    /// <summary>Computes this rectangle in pixels inside the parent's pixel rectangle.</summary>
    internal ScreenRect Compute(ScreenRect parent, float scale)
    {
        var min = new Vector2(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y);
        var max = new Vector2(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y);
        var size = max - min + SizeDelta * scale;
        size = Vector2.Max(size, Vector2.Zero);
        var pivotAt = min + (max - min) * Pivot + AnchoredPosition * scale;
        var topLeft = pivotAt - size * Pivot;
        return new ScreenRect(topLeft.X, topLeft.Y, size.X, size.Y);
    }
}
