using Raylib_cs;
using Rovaly.Engine.Rendering;

namespace Rovaly.Desktop.Rendering;

/// <summary>The primitive meshes, generated on first use per shape and detail and kept on the GPU.</summary>
public sealed class MeshLibrary : IDisposable
{
    public sealed class Entry
    {
        public required MeshData Data;
        public required Mesh Mesh;
        public required float Radius;
    }

    private readonly Dictionary<(PrimitiveShape, int, int), Entry> _entries = new();

    /// <summary>The mesh for a renderer; torus thickness is kept to thousandths so near-equal tori share one mesh.</summary>
    public Entry Get(MeshRenderer r)
    {
        int segments = Math.Clamp(r.Segments, 3, 64);
        int thickness = r.Shape == PrimitiveShape.Torus ? (int)MathF.Round(r.TorusThickness * 1000) : 0;
        var key = (r.Shape, segments, thickness);
        if (_entries.TryGetValue(key, out var e)) return e;
        var data = PrimitiveMeshes.Build(r.Shape, segments, thickness / 1000f);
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
