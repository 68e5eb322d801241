using System.Numerics;
using Rovaly.Engine.Rendering;

namespace Rovaly.Desktop.Rendering;

/// <summary>Turns the scenery that spins by itself (<see cref="CosmeticSpin"/>) as the front end draws, from the pose each piece was built in.</summary>
public sealed class SceneryMotion
{
    private readonly Dictionary<CosmeticSpin, Quaternion> _base = new();

    /// <summary>Sets every spinner's turn for time <paramref name="now"/> (seconds).</summary>
    public void Apply(List<CosmeticSpin> spins, float now)
    {
        for (int i = 0; i < spins.Count; i++)
        {
            var s = spins[i];
            if (!_base.TryGetValue(s, out var at)) _base[s] = at = s.Transform.LocalRotation;
            var axis = s.Axis.LengthSquared() > 1e-8f ? Vector3.Normalize(s.Axis) : Vector3.UnitY;
            s.Transform.LocalRotation = at * Quaternion.CreateFromAxisAngle(axis, s.DegreesPerSecond * now * MathF.PI / 180f);
        }
    }

    public void Clear() => _base.Clear();
}
