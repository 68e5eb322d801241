namespace Rovaly.Engine.Rendering;

/// <summary>The primitive solids the front end generates once as meshes.</summary>
public enum PrimitiveShape
{
    /// <summary>A unit cube centred on the origin (1 × 1 × 1).</summary>
    Box,
    /// <summary>A cylinder of diameter 1 and height 1, centred, axis along Y.</summary>
    Cylinder,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A capsule of diameter 1 and total height 2, axis along Y.</summary>
    Capsule,
    /// <summary>A cone of base diameter 1 and height 1, base at y = -0.5, tip at y = +0.5.</summary>
    Cone,
    /// <summary>A torus in the XZ plane: ring radius 0.5 to the tube centre, tube radius set by <see cref="MeshRenderer.TorusThickness"/>.</summary>
    Torus,
    /// <summary>A flat unit square in the XZ plane facing +Y.</summary>
    Plane,
    /// <summary>A bowl: an open hemisphere-like dish of diameter 1, rim at y = 0, bottom at y = -0.5.</summary>
    Bowl,
}
