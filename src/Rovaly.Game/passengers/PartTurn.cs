using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;

namespace Rovaly.Game.Passengers;

/// <summary>Turns a door, gate or bridge to local Euler angles over a time, then calls back.</summary>
public static class PartTurn
{
    public enum Ease { Linear, OutBounce }

    /// <summary>Starts the turn as a routine of <paramref name="owner"/>; null when there is no part to turn.</summary>
    public static Routine? Start(Component owner, GameObject? part, Vector3 euler, float seconds, Ease ease, Action? done = null)
    {
        if (part == null)
        {
            done?.Invoke();
            return null;
        }
        return owner.StartRoutine(Run(owner, part.Transform, EulerAngles.ToQuaternion(euler), seconds, ease, done));
    }

    private static IEnumerator<object?> Run(Component owner, Transform t, Quaternion to, float seconds, Ease ease, Action? done)
    {
        var from = t.LocalRotation;
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += owner.Time.DeltaTime;
            float u = Math.Clamp(elapsed / seconds, 0f, 1f);
            t.LocalRotation = Quaternion.Slerp(from, to, ease == Ease.OutBounce ? OutBounce(u) : u);
        }
        t.LocalRotation = to;
        done?.Invoke();
    }

    /// <summary>The usual bounce-out curve: overshoot-free, three diminishing hops at the end.</summary>
    public static float OutBounce(float u)
    {
        const float n = 7.5625f, d = 2.75f;
        if (u < 1f / d) return n * u * u;
        if (u < 2f / d) { u -= 1.5f / d; return n * u * u + 0.75f; }
        if (u < 2.5f / d) { u -= 2.25f / d; return n * u * u + 0.9375f; }
        u -= 2.625f / d;
        return n * u * u + 0.984375f;
    }
}
