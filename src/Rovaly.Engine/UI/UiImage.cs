using Rovaly.Engine.Rendering;

namespace Rovaly.Engine.UI;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum FillMethod
{
    /// <summary>Drawn from the left edge rightwards.</summary>
    Horizontal,
    /// <summary>Drawn from the bottom edge upwards.</summary>
    Vertical,
    /// <summary>A pie swept clockwise from the top.</summary>
    Radial,
}

/// <summary>
/// A coloured rounded rectangle, or an icon drawn from shapes, optionally only partly filled
/// (timers and charge bars).
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float _fill = 1f;

    /// <summary>The icon drawn, or none for a plain rectangle.</summary>
    public UiIcon Icon { get; set; }

    /// <summary>Radius of the rounded corners, in reference units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Width of a darker outline, in reference units (0 for none).</summary>
    public float Border { get; set; }

    /// <summary>Colour of the outline.</summary>
    public Color BorderColor { get; set; } = new(0, 0, 0, 0.35f);

    /// <summary>Draws a soft drop shadow under the rectangle (panels).</summary>
    public bool Shadow { get; set; }

    /// <summary>The part shown, 0..1 (values outside are clamped).</summary>
    public float FillAmount { get => _fill; set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>How a fill below 1 is shown.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Images take the pointer unless told otherwise, so a plain panel blocks clicks behind it.</summary>
    public override bool RaycastTarget { get => _raycast; set { if (_raycast != value) { _raycast = value; PointerTargetsChanged(); } } }

    private bool _raycast = true;
}
