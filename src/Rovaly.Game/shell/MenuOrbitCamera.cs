/*
 * Moves its object round a fixed point at constant height, always facing that point; at 6 degrees
 * per second a full turn takes 60 seconds.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Shell;

/// <summary>Circles the ride slowly behind the title screen.</summary>
public sealed class MenuOrbitCamera : Component
{
    public Vector3 target = new(0, -0.6f, 0);
    public float radius = 13f;
    public float height = 3.2f;
    /// <summary>Degrees per second.</summary>
    public float speed = 6f;
    public float angle = 200f;

    protected override void Start() => Place();

    protected override void LateUpdate()
    {
        angle = (angle + speed * Time.DeltaTime) % 360f;
        Place();
    }

    private void Place()
    {
        float a = angle * MathF.PI / 180f;
        // The radius is measured level, not along the line of sight: at angle 0 the defaults give
        // (0, 2.6, 13).
        var from = target + new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
        Transform.Position = from;
        Transform.Rotation = RideCameras.LookRotation(from, target);
    }
}
