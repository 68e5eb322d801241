using System.Numerics;

namespace Rovaly.Engine.Rendering;

/// <summary>
/// The scene-wide light and sky, set by the scene builder: ambient colour, a low sun, the
/// evening sky's gradient with its stars and moon, and the haze towards the horizon.
/// </summary>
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

    /// <summary>Colour distant things fade towards; also the sky right at the horizon.</summary>
    public Color FogColor { get; set; } = new(0.16f, 0.13f, 0.26f);

    /// <summary>Exponential fog density per metre; 0 for no fog.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>The sky straight overhead.</summary>
    public Color SkyZenith { get; set; } = new(0.05f, 0.06f, 0.2f);

    /// <summary>The sky a little above the horizon, away from the sun.</summary>
    public Color SkyHorizon { get; set; } = new(0.3f, 0.2f, 0.38f);

    /// <summary>The afterglow low in the sky on the sun's side.</summary>
    public Color Afterglow { get; set; } = new(1f, 0.5f, 0.3f);

    /// <summary>How many stars show, 0 (none) to 1 (a clear night).</summary>
    public float Stars { get; set; } = 0.6f;

    /// <summary>Direction from the viewer towards the moon; zero for no moon.</summary>
    public Vector3 MoonDirection { get; set; } = Vector3.Normalize(new Vector3(0.4f, 0.45f, 0.8f));

    /// <summary>How strongly the lamps' and bulbs' halos show, 0 (none) to about 1.5.</summary>
    public float HaloStrength { get; set; } = 1f;
}
