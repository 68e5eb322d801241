using Rovaly.Engine.Core;

namespace Rovaly.Game.Ride;

/// <summary>
/// Sets the bowl's frame from the two piston rods: each rod's height carries its side of the
/// bowl, so one raised rod tilts the bowl towards the other side, both raised lift it level,
/// and lowered rods let it settle back onto the trailer.
/// </summary>
public sealed class BowlTilt : Component
{
    public GameObject? pistoneSx;
    public GameObject? pistoneDx;

    /// <summary>Horizontal distance of each piston from the bowl's centre.</summary>
    public float spread = 2f;

    /// <summary>Height of the frame when both rods rest on the trailer.</summary>
    public float restHeight;

    private float _restLeft, _restRight;

    protected override void Start()
    {
        _restLeft = pistoneSx?.Transform.LocalPosition.Y ?? 0f;
        _restRight = pistoneDx?.Transform.LocalPosition.Y ?? 0f;
    }

    protected override void LateUpdate()
    {
        if (pistoneSx == null || pistoneDx == null) return;
        float left = pistoneSx.Transform.LocalPosition.Y - _restLeft;
        float right = pistoneDx.Transform.LocalPosition.Y - _restRight;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new System.Numerics.Vector3(p.X, restHeight + (left + right) * 0.5f, p.Z);
        // A positive roll raises the right (+X) side.
        float roll = MathF.Atan2(right - left, 2f * spread) * 180f / MathF.PI;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, roll);
    }
}
