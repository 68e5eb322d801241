using System.Numerics;
using Rovaly.Engine.Core;

namespace Rovaly.Engine.Physics;

/// <summary>
/// A collision shape attached to an object. It follows the object's world pose and scale;
/// while it is enabled and its object is active it takes part in trigger contacts. Trigger
/// notifications reach every component of the collider's own object that handles them.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private int _shapeVersion;
    private int _cachedShapeVersion = -1;
    private int _cachedTransformVersion = -1;
    private Transform? _cachedParent;
    private WorldShape _shape;

    /// <summary>Permanent number within the physics world, used to key contact pairs.</summary>
    internal int Id = -1;
    /// <summary>Rises whenever the collider leaves the simulation, so queued notifications about it lapse.</summary>
    internal int Epoch;
    internal bool Registered;
    /// <summary>Rises each time the world shape is placed again or the trigger flag changes, so the broad phase knows what stood still.</summary>
    internal int ShapeSerial;

    /// <summary>A trigger reports overlaps instead of blocking; only pairs with a trigger report anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeSerial++;
        }
    }

    /// <summary>The rigid body on this object or the nearest ancestor, or null.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the shape at its current pose.</summary>
    public Bounds Bounds
    {
        get
        {
            ref readonly var s = ref WorldShapeNow();
            return new Bounds(s.Min, s.Max);
        }
    }

    /// <summary>True when this collider's shape and <paramref name="other"/>'s overlap now, whatever their flags.</summary>
    public bool Overlaps(Collider other) => ShapeOverlap.Test(WorldShapeNow(), other.WorldShapeNow());

    /// <summary>The placed shape, recomputed only when the pose or a shape setting changed.</summary>
    internal ref readonly WorldShape WorldShapeNow()
    {
        var t = Transform;
        if (_cachedTransformVersion != t.Version || _cachedShapeVersion != _shapeVersion || _cachedParent != t.Parent)
        {
            _shape = Place(t);
            _cachedTransformVersion = t.Version;
            _cachedShapeVersion = _shapeVersion;
            _cachedParent = t.Parent;
            ShapeSerial++;
        }
        return ref _shape;
    }

    /// <summary>The shape as last placed, for the broad phase's sweep right after it placed every shape.</summary>
    internal ref readonly WorldShape PlacedShape => ref _shape;

    /// <summary>Builds the world shape from the object's pose.</summary>
    private protected abstract WorldShape Place(Transform t);

    /// <summary>Shape settings call this so the cached world shape is rebuilt.</summary>
    private protected void ShapeChanged() => _shapeVersion++;

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    protected override void OnEnable() => World.Physics.AddCollider(this);

    protected override void OnDisable() => World.Physics.RemoveCollider(this);
}
