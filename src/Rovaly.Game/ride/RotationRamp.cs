namespace Rovaly.Game.Ride;

/// <summary>
/// The drive ramp shared by the career and quick-game rotation controllers: it rises by the step
/// length while the ride is driven (up to about 1) and decays while it is stopped, twice as fast
/// after a clockwise run as after a counter-clockwise one. It is deliberately not clamped.
/// </summary>
internal static class RotationRamp
{
    public const float IdleThreshold = 0.3f;

    /// <summary>The ramp after one physics step.</summary>
    public static float Step(float ramp, bool stopped, bool reverse, float dt)
    {
        if (stopped)
        {
            if (ramp > 0f) ramp -= (reverse ? 1f : 2f) * dt;
            return ramp;
        }
        if (ramp < 1.0f) ramp += dt;
        return ramp;
    }
}
