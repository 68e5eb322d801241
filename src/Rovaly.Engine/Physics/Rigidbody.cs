using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Navigation;

namespace Rovaly.Engine.Physics;

/// <summary>
/// A body the physics step moves. The game turns it with torques about its spin axis, the
/// object's own up axis (so a tilted parent tilts the axis with it); the spin is integrated
/// into the object's local rotation, so children such as seats and passengers turn with it.
/// Positive spin turns +Z towards +X. Linear motion is kept simple: a velocity, and with
/// <see cref="UseGravity"/> a fall onto the scene's walkable surface below the object's
/// origin (taken as the body's feet). There are no solid collisions.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private float _spin;
    private float _pendingAcceleration;
    private float _pendingSpinChange;
    private Vector3 _velocity;

    /// <summary>Moment of inertia about the spin axis (kg·m²); values at or below zero count as 1e-6.</summary>
    public float Inertia { get; set; } = 1f;

    /// <summary>Spin damping: each step the spin is multiplied by 1 / (1 + drag × step length).</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>The largest spin, in rad/s, either way.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    /// <summary>Whether the body falls onto the walkable surface. Off by default.</summary>
    public bool UseGravity { get; set; }

    /// <summary>Motions the step leaves alone. FreezeRotationY stops the spin.</summary>
    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>
    /// A kinematic body is not integrated: the game and the scene move it, torques are ignored.
    /// Becoming kinematic brings its velocities and pending torques to zero.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (!value) return;
            _spin = 0f;
            _velocity = Vector3.Zero;
            _pendingAcceleration = _pendingSpinChange = 0f;
        }
    }

    /// <summary>The spin axis in world space: the object's own up axis.</summary>
    public Vector3 SpinAxis => Transform.Up;

    /// <summary>
    /// The angular velocity in world space, rad/s. Only the part along <see cref="SpinAxis"/>
    /// exists; writing keeps only that part.
    /// </summary>
    public Vector3 AngularVelocity
    {
        get => SpinAxis * _spin;
        set => _spin = Vector3.Dot(value, SpinAxis);
    }

    /// <summary>The spin about the body's own up axis, rad/s (positive turns +Z towards +X).</summary>
    public float Spin
    {
        get => _spin;
        set => _spin = value;
    }

    /// <summary>The linear velocity in world space, m/s.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>
    /// Adds a world-space torque for the coming physics step; the part along the spin axis
    /// counts. Torques add up over the step; kinematic bodies ignore them.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddSpinTorque(Vector3.Dot(torque, SpinAxis), mode);

    /// <summary>Adds a torque given in the body's own axes; its Y part counts.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddSpinTorque(torque.Y, mode);

    private void AddSpinTorque(float torque, ForceMode mode)
    {
        if (_isKinematic) return;
        float inertia = Inertia > 1e-6f ? Inertia : 1e-6f;
        switch (mode)
        {
            case ForceMode.Force: _pendingAcceleration += torque / inertia; break;
            case ForceMode.Acceleration: _pendingAcceleration += torque; break;
            case ForceMode.Impulse: _pendingSpinChange += torque / inertia; break;
            case ForceMode.VelocityChange: _pendingSpinChange += torque; break;
        }
    }

    protected override void OnEnable() => World.Physics.AddBody(this);

    protected override void OnDisable()
    {
        World.Physics.RemoveBody(this);
        _pendingAcceleration = _pendingSpinChange = 0f;
    }

    internal void Integrate(float dt, Vector3 gravity, WalkableSurface surface)
    {
        float acceleration = _pendingAcceleration, change = _pendingSpinChange;
        _pendingAcceleration = _pendingSpinChange = 0f;
        if (_isKinematic) return;
        IntegrateSpin(dt, acceleration, change);
        IntegrateLinear(dt, gravity, surface);
    }

    private void IntegrateSpin(float dt, float acceleration, float change)
    {
        if ((Constraints & RigidbodyConstraints.FreezeRotationY) != 0) { _spin = 0f; return; }
        _spin += acceleration * dt + change;
        _spin *= 1f / (1f + MathF.Max(0f, AngularDrag) * dt);
        float max = MathF.Max(0f, MaxAngularVelocity);
        _spin = Math.Clamp(_spin, -max, max);
        if (_spin == 0f) return;
        var t = Transform;
        t.LocalRotation = t.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, _spin * dt);
    }

    private void IntegrateLinear(float dt, Vector3 gravity, WalkableSurface surface)
    {
        if (UseGravity) _velocity += gravity * dt;
        var c = Constraints;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) _velocity.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) _velocity.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) _velocity.Z = 0f;
        if (_velocity == Vector3.Zero) return;
        var t = Transform;
        var from = t.Position;
        var to = from + _velocity * dt;
        if (UseGravity)
        {
            float support = surface.HeightAt(to.X, to.Z, from.Y);
            if (to.Y <= support && _velocity.Y <= 0f)
            {
                to.Y = support;
                _velocity.Y = 0f;
            }
        }
        if (to != from) t.Position = to;
    }
}
