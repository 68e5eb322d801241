using System.Numerics;
using Raylib_cs;
using Rovaly.Engine.Rendering;

namespace Rovaly.Desktop.Rendering;

/// <summary>
/// Merges the never-moving renderers into a few meshes, already placed in the (mirrored) world,
/// so a whole scene's scenery costs a handful of draw calls: one per surface pattern, every
/// material's colour, gloss, emission and unlit flag carried by the vertices (the driver's cost
/// per draw call is what a software rasteriser's frame is short of). Rebuilt when the set of
/// static renderers, their poses or a material changes.
/// </summary>
public sealed class StaticBatcher : IDisposable
{
    public sealed class Batch
    {
        /// <summary>The pattern every surface of the batch shares, and its scale (0 without a pattern).</summary>
        public required SurfacePattern Pattern;
        public required float PatternScale;
        public required Mesh Mesh;
        public required int Vertices;
        public required int Triangles;
        public required Vector3 Centre;
        public required float Radius;

        // The merged triangles kept on this side, so the ones the view cannot show can be left out of the index buffer.
        public required Vector3[] Points;
        public required ushort[] AllIndices;
        public required Vector4[] Faces;
        internal ushort[] Shown = Array.Empty<ushort>();
        internal byte[] Outside = Array.Empty<byte>();

        /// <summary>Triangles the index buffer holds for the current view (all of them until a view is fitted).</summary>
        public int ShownTriangles;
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
        _fitted = false;
        Clear();
        Rebuilds++;
        // Small things first and the ground last in every mesh: the depth test then skips shading most of the hidden ground.
        var placed = new List<(MeshRenderer Renderer, MeshData Data, float Size)>(scan.Static.Count);
        foreach (var r in scan.Static)
        {
            var data = new MeshData();
            var model = Mirror.Model(r.ShapeMatrix);
            // Still scenery is lit per vertex: big faces are cut into a grid first.
            if (r.Shape is PrimitiveShape.Box or PrimitiveShape.Plane) data.AppendGridded(meshes.Get(r).Data, model, GridCell);
            else data.Append(meshes.Get(r).Data, model);
            if (data.VertexCount > 0) placed.Add((r, data, Extent(data.Positions).Radius));
        }
        placed.Sort(static (a, b) => a.Size.CompareTo(b.Size));
        var groups = new Dictionary<(SurfacePattern, float), List<(MeshData Data, VertexSurfaces Surface)>>();
        foreach (var (r, data, _) in placed)
        {
            var m = r.Material;
            var key = m.Pattern == SurfacePattern.None ? (SurfacePattern.None, 0f) : (m.Pattern, MathF.Max(0.001f, m.PatternScale));
            if (!groups.TryGetValue(key, out var chunks)) groups[key] = chunks = new() { (new MeshData(), new VertexSurfaces()) };
            if (chunks[^1].Data.VertexCount + data.VertexCount >= ushort.MaxValue) chunks.Add((new MeshData(), new VertexSurfaces()));
            var (into, surface) = chunks[^1];
            into.Append(data, Matrix4x4.Identity);
            var e = m.Emission;
            // Rounded to bytes as a material's colour reaches the lighting program when drawn on its own.
            surface.Add(SceneRenderer.ToRl(m.Color), m.Glossiness, r.Unlit, new Vector3(e.R, e.G, e.B), data.VertexCount);
        }
        foreach (var ((pattern, scale), chunks) in groups)
            foreach (var (data, surface) in chunks)
            {
                if (data.VertexCount == 0) continue;
                var (centre, radius) = Extent(data.Positions);
                _batches.Add(new Batch
                {
                    Pattern = pattern, PatternScale = scale, Mesh = GpuMesh.Upload(data, surface: surface),
                    Vertices = data.VertexCount, Triangles = data.TriangleCount, ShownTriangles = data.TriangleCount,
                    Centre = centre, Radius = radius,
                    Points = data.Positions.ToArray(), AllIndices = data.Indices.ToArray(), Faces = FacePlanes(data),
                });
            }
        // The patterned floors, the biggest, last.
        _batches.Sort(BySize);
    }

    private static (Vector3 Centre, float Radius) Extent(List<Vector3> points)
    {
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var p in points) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return ((min + max) / 2, (max - min).Length() / 2);
    }

    /// <summary>
    /// Leaves out of each batch's index buffer the triangles this view cannot show: those turned
    /// away from the eye (the rasteriser would cull them after shading their corners) and those
    /// wholly outside one side of the view. The picture is the same; the driver shades and sets up
    /// only what it draws. Done again only when the view or the batches change.
    /// </summary>
    public void FitView(Vector3 eye, in Matrix4x4 viewProjection)
    {
        if (_fitted && eye == _fitEye && viewProjection == _fitViewProjection) return;
        _fitted = true; _fitEye = eye; _fitViewProjection = viewProjection;
        var frustum = Frustum.From(viewProjection);
        for (int i = 0; i < _batches.Count; i++)
        {
            var b = _batches[i];
            int shown = Fit(b, eye, frustum);
            if (shown > 0) Upload(b, b.Shown, shown);
            b.ShownTriangles = shown;
        }
    }

    /// <summary>Puts every triangle back in the index buffers, to compare against.</summary>
    public void ShowWhole()
    {
        _fitted = false;
        for (int i = 0; i < _batches.Count; i++)
        {
            var b = _batches[i];
            if (b.ShownTriangles == b.Triangles) continue;
            Upload(b, b.AllIndices, b.Triangles);
            b.ShownTriangles = b.Triangles;
        }
    }

    private static unsafe void Upload(Batch b, ushort[] indices, int triangles)
    {
        fixed (ushort* data = indices)
        {
            // Bound through the mesh's own vertex array, so no other array picks up its index buffer.
            Rlgl.EnableVertexArray(b.Mesh.VaoId);
            Rlgl.UpdateVertexBufferElements(b.Mesh.VboId[Mesh.VboIdIndexIndices], data, triangles * 3 * sizeof(ushort), 0);
            Rlgl.DisableVertexArray();
        }
        b.Mesh.TriangleCount = triangles;
    }

    /// <summary>Writes the batch's triangles that <paramref name="eye"/> can see within <paramref name="frustum"/> to its shown list; returns how many.</summary>
    private static int Fit(Batch b, Vector3 eye, in Frustum frustum)
    {
        if (b.Outside.Length != b.Points.Length) b.Outside = new byte[b.Points.Length];
        if (b.Shown.Length != b.AllIndices.Length) b.Shown = new ushort[b.AllIndices.Length];
        for (int v = 0; v < b.Points.Length; v++) b.Outside[v] = frustum.OutsideMask(b.Points[v]);
        int n = 0;
        var all = b.AllIndices;
        for (int t = 0; t < b.Faces.Length; t++)
        {
            ushort i0 = all[t * 3], i1 = all[t * 3 + 1], i2 = all[t * 3 + 2];
            if ((b.Outside[i0] & b.Outside[i1] & b.Outside[i2]) != 0) continue;
            var f = b.Faces[t];
            // A millimetre's leeway keeps faces seen edge-on; the rasteriser decides those.
            if (Vector3.Dot(new Vector3(f.X, f.Y, f.Z), eye) - f.W < -1e-3f) continue;
            b.Shown[n * 3] = i0; b.Shown[n * 3 + 1] = i1; b.Shown[n * 3 + 2] = i2;
            n++;
        }
        return n;
    }

    // Each triangle's plane: its unit normal by its winding (counter-clockwise is the front) and its distance from the origin.
    private static Vector4[] FacePlanes(MeshData data)
    {
        var faces = new Vector4[data.TriangleCount];
        for (int t = 0; t < faces.Length; t++)
        {
            var a = data.Positions[data.Indices[t * 3]];
            var n = Vector3.Cross(data.Positions[data.Indices[t * 3 + 1]] - a, data.Positions[data.Indices[t * 3 + 2]] - a);
            float len = n.Length();
            // A triangle without area has no side; it is kept and left to the rasteriser.
            faces[t] = len > 1e-12f ? new Vector4(n / len, Vector3.Dot(n / len, a)) : new Vector4(0, 0, 0, -1f);
        }
        return faces;
    }

    private bool _fitted;
    private Vector3 _fitEye;
    private Matrix4x4 _fitViewProjection;

    private static int BySize(Batch a, Batch b) => a.Radius.CompareTo(b.Radius);

    private void Clear()
    {
        foreach (var b in _batches) Raylib.UnloadMesh(b.Mesh);
        _batches.Clear();
    }

    public void Dispose() { Clear(); _signature = long.MinValue; _fitted = false; }
}
