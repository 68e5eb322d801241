using System.Numerics;

namespace Rovaly.Engine.Rendering;

/// <summary>
/// Draws one primitive solid with a material, placed by the object's pose and an extra
/// local offset, rotation and size, so one object can carry its shape without a child.
/// </summary>
public sealed class MeshRenderer : Core.Component
{
    private PrimitiveShape _shape = PrimitiveShape.Box;
    private Material _material = new("default", Color.Gray);
    private Vector3 _size = Vector3.One;
    private Vector3 _offset;
    private Vector3 _rotationOffset;
    private float _torusThickness = 0.1f;
    private int _segments = 16;
    private bool _unlit;

    /// <summary>Which solid is drawn.</summary>
    public PrimitiveShape Shape { get => _shape; set { if (_shape != value) { _shape = value; Version++; } } }

    /// <summary>The surface look.</summary>
    public Material Material { get => _material; set { if (!ReferenceEquals(_material, value)) { _material = value; Version++; } } }

    /// <summary>Size of the solid along its local axes (multiplies the object's scale).</summary>
    public Vector3 Size { get => _size; set { if (_size != value) { _size = value; Version++; } } }

    /// <summary>Offset of the solid from the object's origin, in the object's space.</summary>
    public Vector3 Offset { get => _offset; set { if (_offset != value) { _offset = value; Version++; } } }

    /// <summary>Extra rotation of the solid in Euler degrees, in the object's space.</summary>
    public Vector3 RotationOffset { get => _rotationOffset; set { if (_rotationOffset != value) { _rotationOffset = value; Version++; } } }

    /// <summary>Tube radius of a torus relative to its ring (0..0.5).</summary>
    public float TorusThickness { get => _torusThickness; set { if (_torusThickness != value) { _torusThickness = value; Version++; } } }

    /// <summary>Segments round curved solids; fewer is cheaper to draw.</summary>
    public int Segments { get => _segments; set { if (_segments != value) { _segments = value; Version++; } } }

    /// <summary>Whether the renderer draws (besides the component being enabled).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Drawn without lighting, at full colour (signs, lamps seen from afar).</summary>
    public bool Unlit { get => _unlit; set { if (_unlit != value) { _unlit = value; Version++; } } }

    /// <summary>
    /// The object moves relative to its parent of its own accord (an animated limb, a swinging
    /// door), so the front end must never merge it into the meshes of a <see cref="BatchRoot"/>.
    /// </summary>
    public bool Dynamic { get; set; }

    /// <summary>Incremented by every change of shape, size, offsets, material or lighting, so merged geometry can tell it is stale.</summary>
    public int Version { get; private set; }

    /// <summary>The matrix from the solid's unit space to the world (row-vector convention).</summary>
    public Matrix4x4 ShapeMatrix =>
        Matrix4x4.CreateScale(Size)
        * Matrix4x4.CreateFromQuaternion(Core.EulerAngles.ToQuaternion(RotationOffset))
        * Matrix4x4.CreateTranslation(Offset)
        * Transform.WorldMatrix;
}
