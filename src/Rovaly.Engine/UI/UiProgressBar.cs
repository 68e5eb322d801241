using Rovaly.Engine.Rendering;

namespace Rovaly.Engine.UI;

/// <summary>A bar filled from the left by <see cref="Value"/> (0..1); it does not take the pointer.</summary>
public sealed class UiProgressBar : UiElement
{
    private float _value;

    /// <summary>The part filled, 0..1 (clamped).</summary>
    public float Value { get => _value; set => _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>Colour of the filled part.</summary>
    public Color FillColor { get; set; } = Color.FromHex("#4CC26A");

    /// <summary>Colour of the empty track.</summary>
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f, 0.75f);
}
