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
}
