using System.Numerics;
using Rovaly.Engine.Core;

namespace Rovaly.Game.Passengers;

/// <summary>
/// The female dancer's slow pirouette about her own up axis, at the same pace at any frame rate.
/// No key detaches her from the ride.
/// </summary>
public sealed class female_ballerinaController : Component
{
    /// <summary>Degrees a second: one degree a frame at sixty frames a second.</summary>
    public const float DegreesPerSecond = 60f;

    protected override void Update()
    {
        float step = DegreesPerSecond * Time.DeltaTime * MathF.PI / 180f;
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, step);
    }
}
