using Rovaly.Engine.Core;

namespace Rovaly.Game.Effects;

/// <summary>Turns its object steadily about the vertical axis (a rotating beacon).</summary>
public sealed class Rotore : Component
{
    public float gradiAlSecondo = 180f;

    private float _angle;

    protected override void Update()
    {
        _angle = (_angle + gradiAlSecondo * Time.DeltaTime) % 360f;
        Transform.LocalRotation = EulerAngles.ToQuaternion(new System.Numerics.Vector3(0, _angle, 0));
    }
}
