using System.Numerics;
using Rovaly.Engine.Core;

namespace Rovaly.Engine.Physics;

/// <summary>A box in the object's own axes, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>The box's centre in the object's own space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>The box's full size along the object's axes, before scaling.</summary>
    public Vector3 Size { get => _size; set { _size = value; ShapeChanged(); } }

    private protected override WorldShape Place(Transform t) =>
        WorldShape.Box(t.TransformPoint(_center), t.Rotation, Vector3.Abs(_size * t.LossyScale) * 0.5f);
}
