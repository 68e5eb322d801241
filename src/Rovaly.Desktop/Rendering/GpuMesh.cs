using Raylib_cs;

namespace Rovaly.Desktop.Rendering;

/// <summary>Uploads CPU-side triangles into a Raylib mesh (the arrays are Raylib's to free on unload).</summary>
public static unsafe class GpuMesh
{
    /// <param name="surface">A surface per vertex (colour, gloss and unlit, emission), for meshes that merge several materials.</param>
    public static Mesh Upload(MeshData data, bool dynamic = false, VertexSurfaces? surface = null)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        if (surface != null)
        {
            mesh.AllocColors(); mesh.AllocTexCoords(); mesh.AllocTangents();
            var colours = mesh.ColorsAs<Color>(); var tex = mesh.TexCoordsAs<System.Numerics.Vector2>(); var tangents = mesh.TangentsAs<System.Numerics.Vector4>();
            for (int i = 0; i < data.VertexCount; i++) { colours[i] = surface.Colours[i]; tex[i] = surface.GlossUnlit[i]; tangents[i] = surface.Emission[i]; }
        }
        var v = mesh.VerticesAs<float>();
        var n = mesh.NormalsAs<float>();
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            var p = data.Positions[i]; var q = data.Normals[i];
            v[i * 3] = p.X; v[i * 3 + 1] = p.Y; v[i * 3 + 2] = p.Z;
            n[i * 3] = q.X; n[i * 3 + 1] = q.Y; n[i * 3 + 2] = q.Z;
        }
        for (int i = 0; i < data.Indices.Count; i++) idx[i] = data.Indices[i];
        Raylib.UploadMesh(ref mesh, dynamic);
        return mesh;
    }
}

/// <summary>What a merged mesh's vertices carry of their material, one entry per vertex.</summary>
public sealed class VertexSurfaces
{
    public readonly List<Color> Colours = new();
    /// <summary>Glossiness, and 1 where the surface ignores the lighting.</summary>
    public readonly List<System.Numerics.Vector2> GlossUnlit = new();
    /// <summary>Emitted light (w unused).</summary>
    public readonly List<System.Numerics.Vector4> Emission = new();

    public void Add(Color colour, float gloss, bool unlit, System.Numerics.Vector3 emission, int vertices)
    {
        for (int i = 0; i < vertices; i++)
        {
            Colours.Add(colour);
            GlossUnlit.Add(new System.Numerics.Vector2(gloss, unlit ? 1f : 0f));
            Emission.Add(new System.Numerics.Vector4(emission, 0f));
        }
    }
}
