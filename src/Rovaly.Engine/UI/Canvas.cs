using System.Numerics;

namespace Rovaly.Engine.UI;

/// <summary>
/// The root of a UI tree. Its rectangle covers the window; the scale keeps the layout's
/// proportions from a small window to full screen by matching the reference width and height
/// halfway (on a logarithmic scale, so a window twice as wide and half as tall keeps scale 1).
/// Canvases are drawn and hit in <see cref="SortOrder"/>, higher over lower.
/// </summary>
public sealed class Canvas : UiElement
{
    private int _sortOrder;
    private Vector2 _reference = new(1920, 1080);
    private float _match = 0.5f;

    /// <summary>Higher canvases are drawn over lower ones and take the pointer first.</summary>
    public int SortOrder { get => _sortOrder; set { if (_sortOrder != value) { _sortOrder = value; Changed(); } } }

    /// <summary>The window size the layout was designed for.</summary>
    public Vector2 ReferenceResolution { get => _reference; set { if (_reference != value) { _reference = value; Changed(); } } }

    /// <summary>0 scales with the width only, 1 with the height only; in between blends them.</summary>
    public float MatchWidthOrHeight { get => _match; set { if (_match != value) { _match = value; Changed(); } } }

    private void Changed() => GameObject?.World.UiChanged();

    /// <summary>Order of enabling, so canvases with the same sort order keep a stable order.</summary>
    internal long EnableOrder;

    /// <summary>Pixels per reference unit for a window of <paramref name="screen"/> pixels.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        float logW = MathF.Log2(screen.X / ReferenceResolution.X);
        float logH = MathF.Log2(screen.Y / ReferenceResolution.Y);
        float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }

    protected override void OnEnable() => Host.Ui.Register(this);
    protected override void OnDisable() => Host.Ui.Unregister(this);
}
