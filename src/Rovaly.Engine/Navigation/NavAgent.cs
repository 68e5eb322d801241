using System.Numerics;
using Rovaly.Engine.Core;

namespace Rovaly.Engine.Navigation;

/// <summary>
/// Walks its object in a straight line over the horizontal plane to a destination: it speeds
/// up at <see cref="Acceleration"/> to <see cref="Speed"/>, brakes in time to stop at the
/// stopping distance without overshooting, turns the object to face its travel and keeps its
/// feet on the scene's walkable surface. It reads the object's position every step, so an
/// object placed elsewhere walks on from there. Switching the agent off stops it where it
/// stands and forgets its destination; the object's height is then left alone.
/// </summary>
public sealed class NavAgent : Component
{
    private const float ArriveTolerance = 1e-3f;

    private Vector3 _destination;
    private bool _hasPath;
    private float _speedNow;
    private Vector3 _velocity;
    // The turn of this step, written together with the step's move.
    private Quaternion _turnTo;
    private bool _turning;

    internal int Slot = -1;

    /// <summary>Top walking speed (m/s).</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the agent speeds up and brakes (m/s²).</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>How fast the object turns to face its travel (degrees/s).</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops once it is this close to the destination (m, horizontal).</summary>
    public float StoppingDistance { get; set; }

    /// <summary>While true the agent stands still and keeps its destination.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The point being walked to; setting it starts the walk, as <see cref="SetDestination"/> does.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>True while the agent has a destination it has not reached yet.</summary>
    public bool HasPath => _hasPath;

    /// <summary>The velocity of the last step (m/s); zero while switched off, stopped or arrived.</summary>
    public Vector3 Velocity => IsActiveAndEnabled && _hasPath && !IsStopped ? _velocity : Vector3.Zero;

    /// <summary>Horizontal distance left to the destination; 0 without a destination.</summary>
    public float RemainingDistance => _hasPath ? HorizontalDistance(Transform.Position, _destination) : 0f;

    /// <summary>
    /// Starts walking to <paramref name="target"/> (a change mid-walk just turns the agent).
    /// Returns false, and changes nothing, while the agent is switched off or its object inactive.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        _destination = target;
        _hasPath = true;
        return true;
    }

    /// <summary>Forgets the destination; the agent stands still.</summary>
    public void ResetPath()
    {
        _hasPath = false;
        _speedNow = 0f;
        _velocity = Vector3.Zero;
    }

    /// <summary>Moves the object to <paramref name="position"/> at once and forgets the destination.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Transform.Position = position;
        return true;
    }

    protected override void OnEnable() => World.Navigation.Add(this);

    protected override void OnDisable()
    {
        World.Navigation.Remove(this);
        ResetPath();
    }

    internal void Move(float dt, WalkableSurface surface)
    {
        var t = Transform;
        var pos = t.Position;
        var next = pos;
        if (_hasPath && !IsStopped) next = Walk(pos, dt);
        else { _speedNow = 0f; _velocity = Vector3.Zero; }
        next.Y = surface.HeightAt(next.X, next.Z, pos.Y);
        if (_turning)
        {
            _turning = false;
            if (next != pos) t.SetPositionAndRotation(next, _turnTo);
            else t.Rotation = _turnTo;
        }
        else if (next != pos) t.Position = next;
    }

    private Vector3 Walk(Vector3 pos, float dt)
    {
        float dx = _destination.X - pos.X, dz = _destination.Z - pos.Z;
        float distance = MathF.Sqrt(dx * dx + dz * dz);
        float left = distance - MathF.Max(0f, StoppingDistance);
        if (left <= ArriveTolerance) { Arrive(); return pos; }
        float accel = MathF.Max(0f, Acceleration);
        // The fastest speed from which the agent can still brake to a stop within what is left.
        float target = MathF.Min(MathF.Max(0f, Speed), MathF.Sqrt(2f * accel * left));
        _speedNow = _speedNow < target ? MathF.Min(target, _speedNow + accel * dt) : target;
        float stepLength = MathF.Min(_speedNow * dt, left);
        var dir = new Vector3(dx / distance, 0f, dz / distance);
        _velocity = dt > 0f ? dir * (stepLength / dt) : Vector3.Zero;
        if (stepLength > 0f) FaceTowards(dir, dt);
        if (left - stepLength <= ArriveTolerance) _speedNow = 0f;
        return new Vector3(pos.X + dir.X * stepLength, pos.Y, pos.Z + dir.Z * stepLength);
    }

    private void Arrive()
    {
        _hasPath = false;
        _speedNow = 0f;
        _velocity = Vector3.Zero;
    }

    private void FaceTowards(Vector3 dir, float dt)
    {
        var t = Transform;
        var f = t.Forward;
        float yaw = f.X * f.X + f.Z * f.Z > 1e-8f ? MathF.Atan2(f.X, f.Z) : 0f;
        float want = MathF.Atan2(dir.X, dir.Z);
        float delta = want - yaw;
        while (delta > MathF.PI) delta -= 2f * MathF.PI;
        while (delta < -MathF.PI) delta += 2f * MathF.PI;
        float maxTurn = MathF.Max(0f, AngularSpeed) * MathF.PI / 180f * dt;
        if (MathF.Abs(delta) < 1e-5f) return;
        yaw += Math.Clamp(delta, -maxTurn, maxTurn);
        _turnTo = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        _turning = true;
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
