using System.Numerics;
using Rovaly.Engine.Core;

namespace Rovaly.Engine.Tweening;

/// <summary>Which part of a pose a <see cref="TransformTween"/> drives.</summary>
public enum TransformChannel
{
    /// <summary>The local position.</summary>
    LocalPosition,
    /// <summary>The world position.</summary>
    Position,
    /// <summary>One axis of the local position; the others keep the values they had when the tween began.</summary>
    LocalPositionAxis,
    /// <summary>The local rotation, turned the short way round.</summary>
    LocalRotation,
    /// <summary>The world rotation, turned the short way round.</summary>
    Rotation,
    /// <summary>One local Euler angle, turned the short way round; the others keep the values they had when the tween began.</summary>
    LocalEulerAxis,
    /// <summary>The local scale.</summary>
    LocalScale,
}

/// <summary>A move, turn or resize of a transform, with no per-step allocation.</summary>
public sealed class TransformTween : Tween
{
    private Transform _transform;
    private Vector3 _to;
    private Quaternion _toRotation;
    private int _axis;
    private Vector3 _from;
    private Quaternion _fromRotation;
    private float _fromAngle, _toAngle;

    internal TransformTween(Transform transform, TransformChannel channel, Vector3 to, int axis = 0)
    {
        _transform = null!;
        Aim(transform, channel, to, axis);
    }

    /// <summary>The part of the pose driven.</summary>
    public TransformChannel Channel { get; private set; }

    private void Aim(Transform transform, TransformChannel channel, Vector3 to, int axis)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        if (axis is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(axis));
        Channel = channel;
        _to = to;
        _axis = axis;
        _toRotation = EulerAngles.ToQuaternion(to);
    }

    /// <summary>A tween of <paramref name="transform"/>: <paramref name="kept"/> played again when it has finished, else a new one kept there.</summary>
    internal static TransformTween Make(ref TransformTween? kept, Transform transform, TransformChannel channel, Vector3 to, int axis, float seconds)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = Reusable(kept);
        if (t == null)
        {
            kept = t = new TransformTween(transform, channel, to, axis);
            t.Start(transform.GameObject, seconds);
            return t;
        }
        t.Aim(transform, channel, to, axis);
        t.Restart(transform.GameObject, seconds);
        return t;
    }

    protected override void CaptureStart()
    {
        switch (Channel)
        {
            case TransformChannel.LocalPosition:
            case TransformChannel.LocalPositionAxis: _from = _transform.LocalPosition; break;
            case TransformChannel.Position: _from = _transform.Position; break;
            case TransformChannel.LocalRotation: _fromRotation = _transform.LocalRotation; break;
            case TransformChannel.Rotation: _fromRotation = _transform.Rotation; break;
            case TransformChannel.LocalScale: _from = _transform.LocalScale; break;
            case TransformChannel.LocalEulerAxis:
                _from = _transform.LocalEulerAngles;
                _fromAngle = Get(_from, _axis);
                // Aim at the equivalent of the target angle nearest to the start, so a door at 350°
                // sent to 10° swings through 0°, but keep the exact target value for the last step.
                _toAngle = _fromAngle + ShortestDelta(_fromAngle, Get(_to, _axis));
                break;
        }
    }

    protected override void Apply(float p)
    {
        bool end = p == 1f;
        switch (Channel)
        {
            case TransformChannel.LocalPosition: _transform.LocalPosition = end ? _to : Vector3.Lerp(_from, _to, p); break;
            case TransformChannel.Position: _transform.Position = end ? _to : Vector3.Lerp(_from, _to, p); break;
            case TransformChannel.LocalScale: _transform.LocalScale = end ? _to : Vector3.Lerp(_from, _to, p); break;
            case TransformChannel.LocalPositionAxis:
            {
                float from = Get(_from, _axis), to = Get(_to, _axis);
                _transform.LocalPosition = Set(_transform.LocalPosition, _axis, end ? to : from + (to - from) * p);
                break;
            }
            case TransformChannel.LocalRotation: _transform.LocalRotation = end ? _toRotation : Turn(p); break;
            case TransformChannel.Rotation: _transform.Rotation = end ? _toRotation : Turn(p); break;
            case TransformChannel.LocalEulerAxis:
            {
                float angle = end ? Get(_to, _axis) : _fromAngle + (_toAngle - _fromAngle) * p;
                _transform.LocalEulerAngles = Set(_from, _axis, angle);
                break;
            }
        }
    }

    private Quaternion Turn(float p)
    {
        // The short way round; Slerp extrapolates for eases that overshoot.
        var to = Quaternion.Dot(_fromRotation, _toRotation) < 0f ? Quaternion.Negate(_toRotation) : _toRotation;
        return Quaternion.Slerp(_fromRotation, to, p);
    }

    private static float ShortestDelta(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector3 Set(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else if (axis == 1) v.Y = value; else v.Z = value;
        return v;
    }
}
