namespace Rovaly.Engine.Physics;

/// <summary>How a torque passed to <see cref="Rigidbody.AddTorque"/> changes the spin.</summary>
public enum ForceMode
{
    /// <summary>A continuous torque: spin changes by torque / inertia × step length.</summary>
    Force,
    /// <summary>A continuous angular acceleration, inertia ignored: spin changes by torque × step length.</summary>
    Acceleration,
    /// <summary>An instant angular impulse: spin changes by torque / inertia.</summary>
    Impulse,
    /// <summary>An instant change of spin, inertia ignored.</summary>
    VelocityChange,
}
