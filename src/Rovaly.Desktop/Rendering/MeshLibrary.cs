using Raylib_cs;
using Rovaly.Engine.Rendering;

namespace Rovaly.Desktop.Rendering;

/// <summary>The primitive meshes, generated on first use per shape and detail and kept on the GPU.</summary>
public sealed class MeshLibrary : IDisposable
{
    /// <summary>What tells one unit mesh from another: the solid, its segments where they matter, and a torus's thickness in thousandths.</summary>
    public readonly record struct ShapeKey(PrimitiveShape Shape, int Segments, int Thickness);

    public sealed class Entry
    {
        public required MeshData Data;
        public required Mesh Mesh;
        public required float Radius;
    }

    private readonly Dictionary<ShapeKey, Entry> _entries = new();

    /// <summary>
    /// The mesh key of a renderer. Torus thickness is kept to thousandths so near-equal tori share
    /// one mesh; boxes and planes have no segments, so any count shares the one mesh.
    /// </summary>
    public static ShapeKey KeyOf(MeshRenderer r)
    {
        int segments = r.Shape is PrimitiveShape.Box or PrimitiveShape.Plane ? 0 : Math.Clamp(r.Segments, 3, 64);
        int thickness = r.Shape == PrimitiveShape.Torus ? (int)MathF.Round(r.TorusThickness * 1000) : 0;
        return new ShapeKey(r.Shape, segments, thickness);
    }

    /// <summary>
    /// The same solid with half its segments (four at the least), for one that covers only a few
    /// pixels; solids with no segments, or already coarse, are their own coarse form.
    /// </summary>
    public static ShapeKey Coarse(ShapeKey key) =>
        key.Segments > MinCoarseSegments ? key with { Segments = Math.Max(MinCoarseSegments, key.Segments / 2) } : key;

    private const int MinCoarseSegments = 4;

    /// <summary>The mesh for a renderer.</summary>
    public Entry Get(MeshRenderer r) => Get(KeyOf(r));

    /// <summary>The mesh for a key.</summary>
    public Entry Get(ShapeKey key)
    {
        if (_entries.TryGetValue(key, out var e)) return e;
        var data = PrimitiveMeshes.Build(key.Shape, key.Segments, key.Thickness / 1000f);
        e = new Entry { Data = data, Mesh = GpuMesh.Upload(data), Radius = data.BoundingRadius };
        _entries[key] = e;
        return e;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadMesh(e.Mesh);
        _entries.Clear();
    }
}
