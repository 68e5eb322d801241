using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;

namespace Rovaly.Game.Passengers;

/// <summary>
/// Turns doors, gates and bridges to local Euler angles over a time, then calls back. A
/// component keeps one for all its parts: the doors open and shut at every ride, and each turn
/// reuses a kept routine (one per turn going at once) instead of a new one.
/// </summary>
public sealed class PartTurn
{
    public enum Ease { Linear, OutBounce }

    private readonly Component _owner;
    private readonly List<Turn> _turns = new(2);

    public PartTurn(Component owner) { _owner = owner; }

    /// <summary>Starts a turn as a routine of the owner; with no part to turn, calls back at once.</summary>
    public void Start(GameObject? part, Vector3 euler, float seconds, Ease ease, Action? done = null)
    {
        if (part == null)
        {
            done?.Invoke();
            return;
        }
        Turn? turn = null;
        foreach (var t in _turns) if (!t.Routine.IsRunning) { turn = t; break; }
        if (turn == null) _turns.Add(turn = new Turn(_owner));
        turn.Part = part.Transform;
        turn.To = EulerAngles.ToQuaternion(euler);
        turn.Seconds = seconds;
        turn.Ease = ease;
        turn.Done = done;
        turn.Routine.Start();
    }

    private sealed class Turn
    {
        private readonly Component _owner;
        private Quaternion _from;
        private float _elapsed;
        public Transform Part = null!;
        public Quaternion To;
        public float Seconds;
        public Ease Ease;
        public Action? Done;

        public Turn(Component owner)
        {
            _owner = owner;
            Routine = new KeptRoutine(owner, Steps);
        }

        public KeptRoutine Routine { get; }

        private object? Steps(KeptRoutine.Run run)
        {
            if (run.Step == 0)
            {
                _from = Part.LocalRotation;
                _elapsed = 0f;
                if (_elapsed < Seconds) return null;
            }
            else
            {
                _elapsed += _owner.Time.DeltaTime;
                float u = Math.Clamp(_elapsed / Seconds, 0f, 1f);
                Part.LocalRotation = Quaternion.Slerp(_from, To, Ease == Ease.OutBounce ? OutBounce(u) : u);
                if (_elapsed < Seconds)
                {
                    run.Again();
                    return null;
                }
            }
            Part.LocalRotation = To;
            var done = Done;
            Done = null;
            done?.Invoke();
            return KeptRoutine.End;
        }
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
