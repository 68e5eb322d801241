using System.Numerics;
using Rovaly.Engine.Rendering;

namespace Rovaly.Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> (left) to <see cref="MaxValue"/> (right).
/// The value is always clamped to the range and, with <see cref="WholeNumbers"/>, rounded;
/// <see cref="OnValueChanged"/> fires only when the stored value actually changes, whether a
/// drag or code changed it (as the platform does); <see cref="SetValueWithoutNotify"/> skips it.
/// </summary>
public sealed class UiSlider : UiSelectable
{
    private float _min, _max = 1f, _value;
    private bool _whole;

    /// <summary>Fires with the new value when it changes.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The lowest value; changing it pulls the value into the new range (and notifies if it moved).</summary>
    public float MinValue { get => _min; set { _min = value; Value = _value; } }

    /// <summary>The highest value; changing it pulls the value into the new range (and notifies if it moved).</summary>
    public float MaxValue { get => _max; set { _max = value; Value = _value; } }

    /// <summary>Restricts the value to whole numbers.</summary>
    public bool WholeNumbers { get => _whole; set { _whole = value; Value = _value; } }

    /// <summary>The value; setting it clamps, rounds and notifies when it changed.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float v = Constrain(value);
            if (v == _value) return;
            _value = v;
            OnValueChanged.Invoke(v, this);
        }
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Colour of the empty track.</summary>
    public Color TrackColor { get; set; } = new(0.12f, 0.12f, 0.16f, 0.85f);

    /// <summary>Colour of the track left of the knob.</summary>
    public Color FillColor { get; set; } = Color.FromHex("#F2A33A");

    /// <summary>Colour of the knob.</summary>
    public Color KnobColor { get; set; } = Color.White;

    /// <summary>Sets the value (clamped and rounded) without notifying.</summary>
    public void SetValueWithoutNotify(float value) => _value = Constrain(value);

    /// <summary>Knob radius in pixels at the last layout.</summary>
    public float KnobRadius
    {
        get { var r = ScreenRect; return MathF.Max(1f, MathF.Min(r.Height * 0.5f, r.Width * 0.25f)); }
    }

    /// <summary>Where the knob's centre travels, in pixels: from the minimum's end to the maximum's.</summary>
    public (Vector2 Start, Vector2 End) Track
    {
        get
        {
            var r = ScreenRect;
            float k = KnobRadius, y = r.Y + r.Height * 0.5f;
            return (new Vector2(r.X + k, y), new Vector2(r.Right - k, y));
        }
    }

    /// <summary>The knob's centre in pixels.</summary>
    public Vector2 KnobCenter { get { var (a, b) = Track; return Vector2.Lerp(a, b, NormalizedValue); } }

    internal override bool YieldsDragToList => false;

    internal override void PointerDown(Vector2 pointer) => Follow(pointer);
    internal override void PointerDrag(Vector2 pointer) => Follow(pointer);

    private void Follow(Vector2 pointer)
    {
        if (!Interactable) return;
        var (a, b) = Track;
        float t = b.X > a.X ? (pointer.X - a.X) / (b.X - a.X) : 0f;
        NormalizedValue = t;
    }

    private float Constrain(float v)
    {
        if (float.IsNaN(v)) v = _min;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        if (_whole) v = Math.Clamp(MathF.Round(v, MidpointRounding.AwayFromZero), MathF.Ceiling(lo), MathF.Floor(hi));
        return v;
    }
}
