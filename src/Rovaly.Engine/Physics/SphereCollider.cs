using System.Numerics;
using Rovaly.Engine.Core;

namespace Rovaly.Engine.Physics;

/// <summary>A sphere around a point of the object; the largest axis of the object's scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>The sphere's centre in the object's own space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>The radius before scaling.</summary>
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    private protected override WorldShape Place(Transform t)
    {
        var s = t.LossyScale;
        return WorldShape.Sphere(t.TransformPoint(_center), _radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
    }
}
