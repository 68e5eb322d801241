using System.Numerics;

namespace Rovaly.Engine.Navigation;

/// <summary>
/// One walkable rectangle of a scene, optionally turned about Y: flat (a ground patch, a deck)
/// or sloped (a ramp or a flight of stairs), whose height runs linearly from its back edge
/// (local −Z) to its front edge (local +Z).
/// </summary>
public readonly struct WalkableRegion
{
    private readonly float _cx, _cz, _halfX, _halfZ, _cos, _sin;
    // Half the size of the turned rectangle's upright bounds, with room to spare: a point beyond
    // them is off the region, so the agents' many probes of regions elsewhere skip the turn.
    private readonly float _reachX, _reachZ;

    private WalkableRegion(float cx, float cz, float sizeX, float sizeZ, float yawRadians, float backHeight, float frontHeight)
    {
        _cx = cx; _cz = cz;
        _halfX = MathF.Abs(sizeX) * 0.5f; _halfZ = MathF.Abs(sizeZ) * 0.5f;
        _cos = MathF.Cos(yawRadians); _sin = MathF.Sin(yawRadians);
        const float spare = 0.01f;
        _reachX = MathF.Abs(_cos) * _halfX + MathF.Abs(_sin) * _halfZ + spare;
        _reachZ = MathF.Abs(_sin) * _halfX + MathF.Abs(_cos) * _halfZ + spare;
        BackHeight = backHeight;
        FrontHeight = frontHeight;
    }

    /// <summary>Height at the back edge (local −Z).</summary>
    public float BackHeight { get; }

    /// <summary>Height at the front edge (local +Z).</summary>
    public float FrontHeight { get; }

    /// <summary>A flat rectangle at the height of <paramref name="center"/>.Y, turned by <paramref name="yawDegrees"/> about Y.</summary>
    public static WalkableRegion Flat(Vector3 center, float sizeX, float sizeZ, float yawDegrees = 0f) =>
        new(center.X, center.Z, sizeX, sizeZ, yawDegrees * MathF.PI / 180f, center.Y, center.Y);

    /// <summary>A sloped rectangle centred on (x, z) of <paramref name="center"/>, rising from <paramref name="backHeight"/> to <paramref name="frontHeight"/>.</summary>
    public static WalkableRegion Slope(Vector3 center, float sizeX, float sizeZ, float backHeight, float frontHeight, float yawDegrees = 0f) =>
        new(center.X, center.Z, sizeX, sizeZ, yawDegrees * MathF.PI / 180f, backHeight, frontHeight);

    /// <summary>
    /// A ramp (or stairs) of a width, from the middle of its low edge <paramref name="from"/>
    /// to the middle of its high edge <paramref name="to"/>; the heights are theirs.
    /// </summary>
    public static WalkableRegion Ramp(Vector3 from, Vector3 to, float width)
    {
        float dx = to.X - from.X, dz = to.Z - from.Z;
        float length = MathF.Sqrt(dx * dx + dz * dz);
        return new((from.X + to.X) * 0.5f, (from.Z + to.Z) * 0.5f, width, length, MathF.Atan2(dx, dz), from.Y, to.Y);
    }

    /// <summary>The region's height at a point, when the point lies on it (edges included).</summary>
    public bool TryHeightAt(float x, float z, out float height)
    {
        float dx = x - _cx, dz = z - _cz;
        // (A region made without its constructor has no bounds and is tested as before.)
        if (_reachX > 0f && (MathF.Abs(dx) > _reachX || MathF.Abs(dz) > _reachZ)) { height = 0f; return false; }
        // Into the region's own axes; its yaw turns local +Z towards +X.
        float lx = dx * _cos - dz * _sin;
        float lz = dx * _sin + dz * _cos;
        const float edge = 1e-4f;
        if (MathF.Abs(lx) > _halfX + edge || MathF.Abs(lz) > _halfZ + edge) { height = 0f; return false; }
        if (BackHeight == FrontHeight || _halfZ <= 0f) { height = BackHeight; return true; }
        float u = Math.Clamp((lz + _halfZ) / (2f * _halfZ), 0f, 1f);
        height = BackHeight + (FrontHeight - BackHeight) * u;
        return true;
    }
}
