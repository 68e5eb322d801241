using System.Numerics;
using Rovaly.Engine.Core;

namespace Rovaly.Game.Effects;

/// <summary>
/// Sweeps a lamp's head over the ride: it keeps looking at a point that wanders round the
/// bowl's centre on a slow figure, so each head paints its own path across the passengers.
/// </summary>
public sealed class MovimentoTestaMobile : Component
{
    /// <summary>The point the sweep circles, in world space.</summary>
    public Vector3 bersaglio;

    /// <summary>How far from it the aim wanders, in metres.</summary>
    public float raggio = 2.5f;

    /// <summary>Radians per second of the sweep.</summary>
    public float velocita = 0.6f;

    /// <summary>Where in its sweep this head starts.</summary>
    public float fase;

    protected override void Start() => Aim();

    protected override void Update() => Aim();

    private void Aim()
    {
        float t = Time.TimeSinceStart * velocita + fase;
        var target = bersaglio + new Vector3(raggio * MathF.Sin(t), 0.3f * MathF.Sin(t * 1.7f), raggio * MathF.Cos(t * 0.73f));
        var from = Transform.Position;
        var d = target - from;
        if (d.LengthSquared() < 1e-6f) return;
        d = Vector3.Normalize(d);
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * 180f / MathF.PI;
        Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(pitch, yaw, 0f));
    }
}
