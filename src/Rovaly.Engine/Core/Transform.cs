using System.Numerics;

namespace Rovaly.Engine.Core;

/// <summary>
/// The pose of a <see cref="GameObject"/> relative to its parent, with the world pose derived
/// from the chain of parents and cached until something up the chain moves.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    private bool _dirty = true;
    private int _version;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;

    internal Transform(GameObject owner) { GameObject = owner; }

    /// <summary>The object this pose belongs to.</summary>
    public GameObject GameObject { get; }

    /// <summary>Incremented whenever this pose or a parent's changes; the front end uses it to skip unchanged objects.</summary>
    public int Version { get { SettlePose(); return _version; } }

    /// <summary>The deferred pose that writes this transform or one above it, settled before any read or write.</summary>
    internal DeferredPose? Pose;

    /// <summary>The parent pose, or null at the root of the scene.</summary>
    public Transform? Parent => _parent;

    /// <summary>The children in the order they were attached.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The child at an index.</summary>
    public Transform GetChild(int index) => _children[index];

    // Writing the pose an object already has changes nothing: the subtree is not marked moved,
    // so figures and parts posed every frame cost their children and the renderer nothing.
    public Vector3 LocalPosition
    {
        get { SettlePose(); return _localPosition; }
        set { SettlePose(); if (value == _localPosition) return; _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get { SettlePose(); return _localRotation; }
        set
        {
            SettlePose();
            var q = Quaternion.Normalize(value);
            if (q == _localRotation) return;
            _localRotation = q;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get { SettlePose(); return _localScale; }
        set { SettlePose(); if (value == _localScale) return; _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(LocalRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get { Refresh(); return _worldPosition; }
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            LocalPosition = _parent.InverseTransformPoint(value);
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            if (_parent == null) { LocalRotation = value; return; }
            LocalRotation = Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    /// <summary>Sets the world position and rotation at once, as the two setters would, marking the subtree moved once.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        SettlePose();
        Vector3 local = position;
        if (_parent != null)
        {
            local = _parent.InverseTransformPoint(position);
            rotation = Quaternion.Inverse(_parent.Rotation) * rotation;
        }
        var q = Quaternion.Normalize(rotation);
        if (local == _localPosition && q == _localRotation) return;
        _localPosition = local;
        _localRotation = q;
        MarkDirty();
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The product of the scales down the chain of parents.</summary>
    public Vector3 LossyScale { get { Refresh(); return _worldScale; } }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>A point from this object's space into the world.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return _worldPosition + Vector3.Transform(local * _worldScale, _worldRotation);
    }

    /// <summary>A world point into this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        var v = Vector3.Transform(world - _worldPosition, Quaternion.Inverse(_worldRotation));
        return new Vector3(Div(v.X, _worldScale.X), Div(v.Y, _worldScale.Y), Div(v.Z, _worldScale.Z));
    }

    /// <summary>A direction from this object's space into the world (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>The world matrix (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return Matrix4x4.CreateScale(_worldScale) * Matrix4x4.CreateFromQuaternion(_worldRotation) * Matrix4x4.CreateTranslation(_worldPosition);
        }
    }

    /// <summary>Turns the object by Euler angles in degrees about its own axes.</summary>
    public void Rotate(Vector3 degrees) => LocalRotation = LocalRotation * EulerAngles.ToQuaternion(degrees);

    /// <summary>Turns the object about a world axis through its position.</summary>
    public void RotateAround(Vector3 worldAxis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), degrees * MathF.PI / 180f);
        Rotation = q * Rotation;
    }

    /// <summary>
    /// Attaches this object under a new parent (null for the scene root). With
    /// <paramref name="worldPositionStays"/> the world pose is kept, otherwise the local pose is.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented under its own child");
        Vector3 pos = Position; Quaternion rot = Rotation; Vector3 scale = LossyScale;
        var oldParentPose = _parent?.Pose;
        bool wasActive = GameObject.ActiveInHierarchy;
        if (World.IsInUi(GameObject) || (parent != null && World.IsInUi(parent.GameObject))) GameObject.World.UiChanged();
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            if (parent == null) { _localPosition = pos; _localRotation = rot; _localScale = scale; }
            else
            {
                _localPosition = parent.InverseTransformPoint(pos);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
                var ps = parent.LossyScale;
                _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            }
        }
        // A pose taken from the old parent gives way to the new parent's; a pose of its own stays.
        if (Pose == oldParentPose && Pose != parent?.Pose) CoverSubtree(parent?.Pose, Pose);
        MarkDirty();
        GameObject.OnParentChanged(wasActive);
    }

    /// <summary>A descendant by name; a path such as "a/b" walks down one level per part.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>True when <paramref name="other"/> is this pose or one of its ancestors.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p._parent) if (p == other) return true;
        return false;
    }

    internal void DetachChildrenList() => _children.Clear();

    internal void CoverSubtree(DeferredPose? pose, DeferredPose? was)
    {
        Pose = pose;
        foreach (var c in _children) if (c.Pose == was) c.CoverSubtree(pose, was);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void SettlePose()
    {
        var p = Pose;
        if (p != null) p.Settle();
    }

    private void MarkDirty() => MarkDirtyDeep();

    // Versions rise down the whole subtree so the front end can tell moved objects apart.
    private void MarkDirtyDeep()
    {
        _version++;
        _dirty = true;
        // Walked as a span: a turning ride marks its whole subtree every physics step, and nothing here changes the lists.
        foreach (var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_children)) c.MarkDirtyDeep();
    }

    private void Refresh()
    {
        SettlePose();
        if (!_dirty) return;
        if (_parent == null)
        {
            _worldPosition = _localPosition; _worldRotation = _localRotation; _worldScale = _localScale;
        }
        else
        {
            _parent.Refresh();
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
            _worldScale = _parent._worldScale * _localScale;
            _worldPosition = _parent._worldPosition + Vector3.Transform(_localPosition * _parent._worldScale, _parent._worldRotation);
        }
        _dirty = false;
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
