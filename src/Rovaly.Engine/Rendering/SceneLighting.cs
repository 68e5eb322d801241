using System.Numerics;

namespace Rovaly.Engine.Rendering;

/// <summary>The scene-wide light: ambient colour, a low sun and fog, set by the scene builder.</summary>
public sealed class SceneLighting : Core.Component
{
    /// <summary>Light reaching every surface from all round.</summary>
    public Color Ambient { get; set; } = new(0.28f, 0.26f, 0.38f);
    /// <summary>The sun's colour (a low, warm evening sun).</summary>
    public Color SunColor { get; set; } = new(1f, 0.72f, 0.5f);
    /// <summary>The sun's brightness multiplier.</summary>
    public float SunIntensity { get; set; } = 0.8f;

    /// <summary>Direction the sunlight travels (towards the ground).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.5f, -0.6f, 0.4f));

    /// <summary>Colour distant things fade towards.</summary>
    public Color FogColor { get; set; } = new(0.16f, 0.13f, 0.26f);

    /// <summary>Exponential fog density per metre; 0 for no fog.</summary>
    public float FogDensity { get; set; } = 0.01f;
}
