namespace Rovaly.Engine.Rendering;

/// <summary>
/// A soft round shadow the front end lays under the object on the surface at its origin's
/// height: a cheap contact shadow for people and rides, with no shadow maps.
/// </summary>
public sealed class BlobShadow : Core.Component
{
    /// <summary>Radius of the shadow in metres.</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>How dark its centre is, 0..1.</summary>
    public float Strength { get; set; } = 0.55f;

    /// <summary>Height of the shadow above the object's origin (a ride's floor lies below its origin).</summary>
    public float HeightOffset { get; set; }
}
