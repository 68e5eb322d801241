namespace Rovaly.Engine.Rendering;

/// <summary>
/// The visible shaft of a lamp in hazy air: a soft cone from the object's origin along its
/// forward axis, brightest at the lamp and fading to nothing at its far end. It gives no light
/// of its own (pair it with a <see cref="Light"/>); the front end draws every beam of a scene
/// together, adding its colour to what lies behind.
/// </summary>
public sealed class LightBeam : Core.Component
{
    /// <summary>How far the shaft reaches, in metres.</summary>
    public float Length { get; set; } = 6f;

    /// <summary>Radius of the shaft at the lamp.</summary>
    public float StartRadius { get; set; } = 0.12f;

    /// <summary>Radius of the shaft at its far end.</summary>
    public float EndRadius { get; set; } = 1.2f;

    /// <summary>Colour of the shaft (alpha is ignored).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Radius of the soft glow round the lamp's lens, seen from any side (0 for none).</summary>
    public float HaloRadius { get; set; }

    /// <summary>How strongly the shaft shows, 0 (invisible) to 1.</summary>
    public float Intensity { get; set; } = 0.35f;

    /// <summary>True when the shaft is drawn: switched on, its object shown, brighter than nothing.</summary>
    public bool IsLit => IsActiveAndEnabled && Intensity > 0f && (Length > 0f || HaloRadius > 0f);
}
