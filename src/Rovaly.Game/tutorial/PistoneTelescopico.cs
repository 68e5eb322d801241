using System.Numerics;
using Rovaly.Engine.Core;

namespace Rovaly.Game.Tutorial;

/// <summary>A hydraulic piston's stem, stretched every frame from the barrel's pivot to its rod end as the rod end moves.</summary>
public sealed class PistoneTelescopico : Component
{
    public Transform? stelo;
    public Transform? asta;

    private float _length = -1f;

    protected override void LateUpdate()
    {
        if (stelo == null || asta == null) return;
        float length = Vector3.Distance(Transform.Position, asta.Position);
        if (MathF.Abs(length - _length) < 1e-4f) return;
        _length = length;
        stelo.LocalScale = new Vector3(1f, length, 1f);
    }
}
