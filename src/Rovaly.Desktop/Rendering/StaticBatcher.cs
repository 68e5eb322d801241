using System.Numerics;
using Raylib_cs;
using Rovaly.Engine.Rendering;
using Material = Rovaly.Engine.Rendering.Material;

namespace Rovaly.Desktop.Rendering;

/// <summary>
/// Merges the never-moving renderers into a few meshes per material, already placed in the
/// (mirrored) world, so a whole scene's scenery costs a handful of draw calls. Rebuilt when the
/// set of static renderers, their poses or a material changes.
/// </summary>
public sealed class StaticBatcher : IDisposable
{
    public sealed class Batch
    {
        public required Material Material;
        public required bool Unlit;
        public required Mesh Mesh;
        public required int Vertices;
        public required int Triangles;
        public required Vector3 Centre;
        public required float Radius;
    }

    /// <summary>The largest side, in metres, of a face of a still box or plane once merged.</summary>
    public const float GridCell = 10f;

    private readonly List<Batch> _batches = new();
    private long _signature = long.MinValue;

    public IReadOnlyList<Batch> Batches => _batches;

    /// <summary>Times the batches were rebuilt (a steady scene rebuilds once).</summary>
    public int Rebuilds { get; private set; }

    public void Update(SceneScan scan, MeshLibrary meshes)
    {
        if (scan.StaticSignature == _signature) return;
        _signature = scan.StaticSignature;
        Clear();
        Rebuilds++;
        var groups = new Dictionary<(Material, bool), List<MeshData>>();
        foreach (var r in scan.Static)
        {
            var key = (r.Material, r.Unlit);
            if (!groups.TryGetValue(key, out var chunks)) groups[key] = chunks = new List<MeshData> { new() };
            var src = meshes.Get(r).Data;
            var model = Mirror.Model(r.ShapeMatrix);
            if (r.Shape is PrimitiveShape.Box or PrimitiveShape.Plane)
            {
                // Still scenery is lit per vertex: big faces are cut into a grid first.
                var placed = new MeshData();
                placed.AppendGridded(src, model, GridCell);
                src = placed;
                model = Matrix4x4.Identity;
            }
            if (chunks[^1].VertexCount + src.VertexCount >= ushort.MaxValue) chunks.Add(new MeshData());
            chunks[^1].Append(src, model);
        }
        foreach (var ((material, unlit), chunks) in groups)
            foreach (var data in chunks)
            {
                if (data.VertexCount == 0) continue;
                var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
                foreach (var p in data.Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
                _batches.Add(new Batch
                {
                    Material = material, Unlit = unlit, Mesh = GpuMesh.Upload(data),
                    Vertices = data.VertexCount, Triangles = data.TriangleCount,
                    Centre = (min + max) / 2, Radius = (max - min).Length() / 2,
                });
            }
        // Small things first and the ground last: the depth test then skips shading most of the hidden ground.
        _batches.Sort(BySize);
    }

    private static int BySize(Batch a, Batch b) => a.Radius.CompareTo(b.Radius);

    private void Clear()
    {
        foreach (var b in _batches) Raylib.UnloadMesh(b.Mesh);
        _batches.Clear();
    }

    public void Dispose() { Clear(); _signature = long.MinValue; }
}
