namespace Rovaly.Engine.Rendering;

/// <summary>How a light spreads.</summary>
public enum LightKind { Point, Spot, Directional }

/// <summary>
/// A light source; the front end uses the brightest nearby ones each frame. Switching the
/// component off (<see cref="Core.Component.Enabled"/>) or hiding its object puts it out.
/// </summary>
public sealed class Light : Core.Component
{
    /// <summary>How the light spreads.</summary>
    public LightKind Kind { get; set; } = LightKind.Point;

    /// <summary>The light's colour (alpha is ignored).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier (1 is a plain lamp).</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point or spot light has faded out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light in degrees; it points along the object's forward axis.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>True when the light gives off any light: switched on, its object shown, and brighter than nothing.</summary>
    public bool IsLit => IsActiveAndEnabled && Intensity > 0f;
}
