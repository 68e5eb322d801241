using System.Numerics;

namespace Rovaly.Engine.Rendering;

/// <summary>
/// Draws one primitive solid with a material, placed by the object's pose and an extra
/// local offset, rotation and size, so one object can carry its shape without a child.
/// </summary>
public sealed class MeshRenderer : Core.Component
{
    /// <summary>Which solid is drawn.</summary>
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>The surface look.</summary>
    public Material Material { get; set; } = new("default", Color.Gray);

    /// <summary>Size of the solid along its local axes (multiplies the object's scale).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the solid from the object's origin, in the object's space.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Extra rotation of the solid in Euler degrees, in the object's space.</summary>
    public Vector3 RotationOffset { get; set; }

    /// <summary>Tube radius of a torus relative to its ring (0..0.5).</summary>
    public float TorusThickness { get; set; } = 0.1f;

    /// <summary>Segments round curved solids; fewer is cheaper to draw.</summary>
    public int Segments { get; set; } = 16;

    /// <summary>Whether the renderer draws (besides the component being enabled).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Drawn without lighting, at full colour (signs, lamps seen from afar).</summary>
    public bool Unlit { get; set; }

    /// <summary>The matrix from the solid's unit space to the world (row-vector convention).</summary>
    public Matrix4x4 ShapeMatrix =>
        Matrix4x4.CreateScale(Size)
        * Matrix4x4.CreateFromQuaternion(Core.EulerAngles.ToQuaternion(RotationOffset))
        * Matrix4x4.CreateTranslation(Offset)
        * Transform.WorldMatrix;
}
