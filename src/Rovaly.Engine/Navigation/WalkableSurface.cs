using System.Numerics;

namespace Rovaly.Engine.Navigation;

/// <summary>
/// Where agents may stand: the scene builder adds flat and sloped regions. At a point the
/// surface is the highest region at or below the walker's height plus a step height, so
/// agents climb ramps and stairs but not onto a roof above them; away from every region
/// (or under regions that are all too high) the ground lies at height 0.
/// </summary>
public sealed class WalkableSurface
{
    private readonly List<WalkableRegion> _regions = new();

    /// <summary>How far above its feet a walker reaches for the surface (m).</summary>
    public float StepHeight { get; set; } = 0.45f;

    /// <summary>The regions in the order they were added.</summary>
    public IReadOnlyList<WalkableRegion> Regions => _regions;

    /// <summary>Adds a region.</summary>
    public WalkableSurface Add(WalkableRegion region) { _regions.Add(region); return this; }

    /// <summary>Adds a flat rectangle at the height of <paramref name="center"/>.Y.</summary>
    public WalkableSurface AddFlat(Vector3 center, float sizeX, float sizeZ, float yawDegrees = 0f) =>
        Add(WalkableRegion.Flat(center, sizeX, sizeZ, yawDegrees));

    /// <summary>Adds a ramp or stairs from the middle of the low edge to the middle of the high edge.</summary>
    public WalkableSurface AddRamp(Vector3 from, Vector3 to, float width) => Add(WalkableRegion.Ramp(from, to, width));

    /// <summary>Removes every region.</summary>
    public void Clear() => _regions.Clear();

    /// <summary>The surface height under a walker standing at <paramref name="position"/>.</summary>
    public float HeightAt(Vector3 position) => HeightAt(position.X, position.Z, position.Y);

    /// <summary>The surface height at (x, z) for a walker whose feet are at <paramref name="fromHeight"/>.</summary>
    public float HeightAt(float x, float z, float fromHeight)
    {
        float reach = fromHeight + StepHeight;
        bool found = false;
        float best = 0f;
        for (int i = 0; i < _regions.Count; i++)
        {
            if (!_regions[i].TryHeightAt(x, z, out float h) || h > reach) continue;
            if (!found || h > best) { best = h; found = true; }
        }
        return found ? best : 0f;
    }
}
