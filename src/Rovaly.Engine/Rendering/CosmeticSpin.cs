using System.Numerics;

namespace Rovaly.Engine.Rendering;

/// <summary>
/// Scenery that turns by itself (a distant wheel, a carousel): the front end turns the object
/// about its local <see cref="Axis"/> as it draws, from the pose it was built in. It has no
/// per-frame occasion, so a headless run leaves it standing still and pays nothing for it.
/// </summary>
public sealed class CosmeticSpin : Core.Component
{
    /// <summary>The axis turned about, in the object's parent space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Degrees per second; negative turns the other way.</summary>
    public float DegreesPerSecond { get; set; } = 10f;
}
