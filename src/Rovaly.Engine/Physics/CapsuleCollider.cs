using System.Numerics;
using Rovaly.Engine.Core;

namespace Rovaly.Engine.Physics;

/// <summary>The object axis a capsule stands along.</summary>
public enum CapsuleDirection { X = 0, Y = 1, Z = 2 }

/// <summary>
/// A capsule (a cylinder with round ends) along one of the object's axes. Its height is the
/// full length including both ends, scaled along that axis; the radius is scaled by the
/// larger of the other two axes' scales.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    /// <summary>The capsule's centre in the object's own space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>The radius before scaling.</summary>
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    /// <summary>The full length from end to end before scaling; below twice the radius it is a sphere.</summary>
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }

    /// <summary>The object axis the capsule stands along (Y by default).</summary>
    public CapsuleDirection Direction { get => _direction; set { _direction = value; ShapeChanged(); } }

    private protected override WorldShape Place(Transform t)
    {
        var s = t.LossyScale;
        Vector3 axis;
        float along, across;
        switch (_direction)
        {
            case CapsuleDirection.X: axis = Vector3.UnitX; along = MathF.Abs(s.X); across = MaxAbs(s.Y, s.Z); break;
            case CapsuleDirection.Z: axis = Vector3.UnitZ; along = MathF.Abs(s.Z); across = MaxAbs(s.X, s.Y); break;
            default: axis = Vector3.UnitY; along = MathF.Abs(s.Y); across = MaxAbs(s.X, s.Z); break;
        }
        float r = _radius * across;
        float half = MathF.Max(0f, _height * along * 0.5f - r);
        var c = t.TransformPoint(_center);
        var w = Vector3.Transform(axis, t.Rotation) * half;
        return half <= 0f ? WorldShape.Sphere(c, r) : WorldShape.Capsule(c - w, c + w, r);
    }
}
