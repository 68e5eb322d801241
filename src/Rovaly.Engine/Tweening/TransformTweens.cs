using System.Numerics;
using Rovaly.Engine.Core;

namespace Rovaly.Engine.Tweening;

/// <summary>Moves, turns and resizes of a transform over a time; each tween's target is the transform's object.</summary>
public static class TransformTweens
{
    /// <summary>Moves the local position to <paramref name="to"/>.</summary>
    public static TransformTween TweenLocalMove(this Transform transform, Vector3 to, float seconds) =>
        Make(transform, TransformChannel.LocalPosition, to, 0, seconds);

    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static TransformTween TweenMove(this Transform transform, Vector3 to, float seconds) =>
        Make(transform, TransformChannel.Position, to, 0, seconds);

    /// <summary>Moves the local position along X only.</summary>
    public static TransformTween TweenLocalMoveX(this Transform transform, float to, float seconds) =>
        Make(transform, TransformChannel.LocalPositionAxis, new Vector3(to, 0, 0), 0, seconds);

    /// <summary>Moves the local position along Y only (a rise or a drop).</summary>
    public static TransformTween TweenLocalMoveY(this Transform transform, float to, float seconds) =>
        Make(transform, TransformChannel.LocalPositionAxis, new Vector3(0, to, 0), 1, seconds);

    /// <summary>Moves the local position along Z only.</summary>
    public static TransformTween TweenLocalMoveZ(this Transform transform, float to, float seconds) =>
        Make(transform, TransformChannel.LocalPositionAxis, new Vector3(0, 0, to), 2, seconds);

    /// <summary>Turns the local rotation to the Euler angles <paramref name="euler"/> (degrees), the short way round.</summary>
    public static TransformTween TweenLocalRotate(this Transform transform, Vector3 euler, float seconds) =>
        Make(transform, TransformChannel.LocalRotation, euler, 0, seconds);

    /// <summary>Turns the world rotation to the Euler angles <paramref name="euler"/> (degrees), the short way round.</summary>
    public static TransformTween TweenRotate(this Transform transform, Vector3 euler, float seconds) =>
        Make(transform, TransformChannel.Rotation, euler, 0, seconds);

    /// <summary>Turns the local Euler angle about X to <paramref name="degrees"/>, the short way round.</summary>
    public static TransformTween TweenLocalRotateX(this Transform transform, float degrees, float seconds) =>
        Make(transform, TransformChannel.LocalEulerAxis, new Vector3(degrees, 0, 0), 0, seconds);

    /// <summary>Turns the local Euler angle about Y (the vertical axis) to <paramref name="degrees"/>, the short way round.</summary>
    public static TransformTween TweenLocalRotateY(this Transform transform, float degrees, float seconds) =>
        Make(transform, TransformChannel.LocalEulerAxis, new Vector3(0, degrees, 0), 1, seconds);

    /// <summary>
    /// <see cref="TweenLocalRotateY(Transform, float, float)"/> through a tween the caller keeps: the
    /// one in <paramref name="kept"/> is started over once it has finished (its settings and calls
    /// cleared), otherwise a new one is made and kept there. Only for a tween nobody else holds.
    /// </summary>
    public static TransformTween TweenLocalRotateY(this Transform transform, float degrees, float seconds, ref TransformTween? kept) =>
        TransformTween.Make(ref kept, transform, TransformChannel.LocalEulerAxis, new Vector3(0, degrees, 0), 1, seconds);

    /// <summary>Turns the local Euler angle about Z to <paramref name="degrees"/>, the short way round.</summary>
    public static TransformTween TweenLocalRotateZ(this Transform transform, float degrees, float seconds) =>
        Make(transform, TransformChannel.LocalEulerAxis, new Vector3(0, 0, degrees), 2, seconds);

    /// <summary>Resizes the local scale to <paramref name="to"/>.</summary>
    public static TransformTween TweenScale(this Transform transform, Vector3 to, float seconds) =>
        Make(transform, TransformChannel.LocalScale, to, 0, seconds);

    /// <summary>Resizes the local scale to <paramref name="to"/> on every axis (0 shrinks it to nothing).</summary>
    public static TransformTween TweenScale(this Transform transform, float to, float seconds) =>
        Make(transform, TransformChannel.LocalScale, new Vector3(to), 0, seconds);

    private static TransformTween Make(Transform transform, TransformChannel channel, Vector3 to, int axis, float seconds)
    {
        TransformTween? fresh = null;
        return TransformTween.Make(ref fresh, transform, channel, to, axis, seconds);
    }
}
