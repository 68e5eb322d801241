namespace Rovaly.Engine.Rendering;

/// <summary>How a light spreads.</summary>
public enum LightKind { Point, Spot, Directional }

/// <summary>A light source; the front end uses the brightest nearby ones each frame.</summary>
public sealed class Light : Core.Component
{
    public LightKind Kind { get; set; } = LightKind.Point;
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier (1 is a plain lamp).</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point or spot light has faded out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light in degrees; it points along the object's forward axis.</summary>
    public float SpotAngle { get; set; } = 30f;
}
