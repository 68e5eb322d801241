using System.Numerics;

namespace Rovaly.Desktop.Rendering;

/// <summary>Triangles on the CPU side: positions, normals and 16-bit indices, ready to upload or to merge.</summary>
public sealed class MeshData
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<ushort> Indices = new();

    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;

    /// <summary>Distance from the origin to the farthest vertex, for culling.</summary>
    public float BoundingRadius
    {
        get
        {
            float r = 0;
            foreach (var p in Positions) r = MathF.Max(r, p.Length());
            return r;
        }
    }

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        if (Positions.Count >= ushort.MaxValue) throw new InvalidOperationException("mesh too large for 16-bit indices");
        Positions.Add(position);
        Normals.Add(normal);
        return Positions.Count - 1;
    }

    /// <summary>A triangle, counter-clockwise seen from the side its normals face.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add((ushort)a); Indices.Add((ushort)b); Indices.Add((ushort)c);
    }

    /// <summary>A quad as two triangles; a side squeezed to a point (at a pole) drops its empty triangle.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        if (Apart(a, b) && Apart(b, c)) AddTriangle(a, b, c);
        if (Apart(c, d) && Apart(d, a)) AddTriangle(a, c, d);
    }

    private bool Apart(int a, int b) => Vector3.DistanceSquared(Positions[a], Positions[b]) > 1e-12f;

    /// <summary>Appends <paramref name="other"/> moved by <paramref name="transform"/> (row-vector convention).</summary>
    public void Append(MeshData other, in Matrix4x4 transform)
    {
        Matrix4x4.Invert(transform, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        bool flip = transform.GetDeterminant() < 0;
        int start = Positions.Count;
        for (int i = 0; i < other.Positions.Count; i++)
        {
            Positions.Add(Vector3.Transform(other.Positions[i], transform));
            var n = Vector3.TransformNormal(other.Normals[i], normalMatrix);
            float len = n.Length();
            Normals.Add(len > 1e-8f ? n / len : Vector3.UnitY);
        }
        for (int i = 0; i < other.Indices.Count; i += 3)
        {
            int a = other.Indices[i] + start, b = other.Indices[i + 1] + start, c = other.Indices[i + 2] + start;
            if (flip) (b, c) = (c, b);
            AddTriangle(a, b, c);
        }
    }

    /// <summary>
    /// Appends a mesh made of flat quads (four vertices each, as boxes and planes are built) moved by
    /// <paramref name="transform"/>, cutting each face wider than <paramref name="cell"/> metres into a
    /// grid, so what is worked out per vertex (haze, highlight) stays smooth across a big floor.
    /// Faces looking down are left whole: nobody sees them from above. Other meshes are appended as they are.
    /// </summary>
    public void AppendGridded(MeshData other, in Matrix4x4 transform, float cell, int maxCuts = 48)
    {
        int quads = other.VertexCount / 4;
        if (other.VertexCount % 4 != 0 || other.Indices.Count != quads * 6) { Append(other, transform); return; }
        Matrix4x4.Invert(transform, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        bool flip = transform.GetDeterminant() < 0;
        for (int q = 0; q < quads; q++)
        {
            var p0 = Vector3.Transform(other.Positions[q * 4], transform);
            var p1 = Vector3.Transform(other.Positions[q * 4 + 1], transform);
            var p2 = Vector3.Transform(other.Positions[q * 4 + 2], transform);
            var p3 = Vector3.Transform(other.Positions[q * 4 + 3], transform);
            var n = Vector3.TransformNormal(other.Normals[q * 4], normalMatrix);
            float len = n.Length();
            n = len > 1e-8f ? n / len : Vector3.UnitY;
            bool down = n.Y < -0.5f;
            int nu = down ? 1 : Math.Clamp((int)MathF.Ceiling(Vector3.Distance(p0, p1) / cell), 1, maxCuts);
            int nv = down ? 1 : Math.Clamp((int)MathF.Ceiling(Vector3.Distance(p0, p3) / cell), 1, maxCuts);
            int start = Positions.Count;
            for (int j = 0; j <= nv; j++)
            {
                float t = j / (float)nv;
                for (int i = 0; i <= nu; i++)
                {
                    float u = i / (float)nu;
                    AddVertex(Vector3.Lerp(Vector3.Lerp(p0, p1, u), Vector3.Lerp(p3, p2, u), t), n);
                }
            }
            for (int j = 0; j < nv; j++)
                for (int i = 0; i < nu; i++)
                {
                    int a = start + j * (nu + 1) + i, b = a + 1, d = a + nu + 1, c = d + 1;
                    if (flip) { AddTriangle(a, c, b); AddTriangle(a, d, c); }
                    else { AddTriangle(a, b, c); AddTriangle(a, c, d); }
                }
        }
    }
}
