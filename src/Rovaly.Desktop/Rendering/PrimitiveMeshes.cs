using System.Numerics;
using Rovaly.Engine.Rendering;

namespace Rovaly.Desktop.Rendering;

/// <summary>
/// Builds the unit solids the engine's <see cref="PrimitiveShape"/> names, in the engine's local
/// space, with outward normals and counter-clockwise front faces (right-handed view). Every
/// solid is symmetric about its XY plane, which lets the renderer mirror the world without
/// touching the meshes.
/// </summary>
public static class PrimitiveMeshes
{
    public static MeshData Build(PrimitiveShape shape, int segments, float torusThickness = 0.1f)
    {
        segments = Math.Clamp(segments, 3, 64);
        return shape switch
        {
            PrimitiveShape.Box => Box(),
            PrimitiveShape.Cylinder => Cylinder(segments),
            PrimitiveShape.Sphere => Sphere(segments, Math.Max(4, segments / 2)),
            PrimitiveShape.Capsule => Capsule(segments),
            PrimitiveShape.Cone => Cone(segments),
            PrimitiveShape.Torus => Torus(segments, Math.Max(3, segments / 2), Math.Clamp(torusThickness, 0.001f, 0.5f)),
            PrimitiveShape.Plane => Plane(),
            PrimitiveShape.Bowl => Bowl(segments, Math.Max(2, segments / 3)),
            _ => Box(),
        };
    }

    public static MeshData Box()
    {
        var m = new MeshData();
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            // u × v = n keeps the face counter-clockwise from outside.
            var c = n * 0.5f;
            int a = m.AddVertex(c - u * 0.5f - v * 0.5f, n);
            int b = m.AddVertex(c + u * 0.5f - v * 0.5f, n);
            int d = m.AddVertex(c + u * 0.5f + v * 0.5f, n);
            int e = m.AddVertex(c - u * 0.5f + v * 0.5f, n);
            m.AddQuad(a, b, d, e);
        }
        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return m;
    }

    public static MeshData Plane()
    {
        var m = new MeshData();
        var n = Vector3.UnitY;
        int a = m.AddVertex(new(-0.5f, 0, 0.5f), n);
        int b = m.AddVertex(new(0.5f, 0, 0.5f), n);
        int c = m.AddVertex(new(0.5f, 0, -0.5f), n);
        int d = m.AddVertex(new(-0.5f, 0, -0.5f), n);
        m.AddQuad(a, b, c, d);
        return m;
    }

    /// <summary>A point on the unit circle in XZ; angle 0 at +X, increasing towards -Z so rings wind counter-clockwise from above.</summary>
    private static Vector3 Ring(int i, int segments, float radius, float y)
    {
        float a = i * MathF.Tau / segments;
        return new Vector3(MathF.Cos(a) * radius, y, -MathF.Sin(a) * radius);
    }

    public static MeshData Cylinder(int segments)
    {
        var m = new MeshData();
        // The side is smooth: each point of the two rims is one vertex shared by the faces either side of it.
        int first = m.Positions.Count;
        for (int i = 0; i < segments; i++)
        {
            var p = Ring(i, segments, 0.5f, 0);
            var n = Vector3.Normalize(p);
            m.AddVertex(p with { Y = -0.5f }, n);
            m.AddVertex(p with { Y = 0.5f }, n);
        }
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            int a = first + i * 2, b = first + j * 2, c = b + 1, d = a + 1;
            m.AddQuad(a, b, c, d);
        }
        Cap(m, segments, 0.5f, 0.5f, up: true);
        Cap(m, segments, 0.5f, -0.5f, up: false);
        return m;
    }

    private static void Cap(MeshData m, int segments, float radius, float y, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = m.AddVertex(new Vector3(0, y, 0), n);
        int first = m.Positions.Count;
        for (int i = 0; i < segments; i++) m.AddVertex(Ring(i, segments, radius, y), n);
        for (int i = 0; i < segments; i++)
        {
            int a = first + i, b = first + (i + 1) % segments;
            if (up) m.AddTriangle(centre, a, b); else m.AddTriangle(centre, b, a);
        }
    }

    public static MeshData Cone(int segments)
    {
        var m = new MeshData();
        // Side normals lean up by the slope: radius 0.5 over height 1. Each rim point is one vertex;
        // the apex takes the normal of the middle of each face, so it is one vertex per face.
        static Vector3 N(Vector3 rim) => Vector3.Normalize(new Vector3(rim.X * 2, 0.5f, rim.Z * 2));
        int rim = m.Positions.Count;
        for (int i = 0; i < segments; i++)
        {
            var p = Ring(i, segments, 0.5f, -0.5f);
            m.AddVertex(p, N(p));
        }
        for (int i = 0; i < segments; i++)
        {
            var mid = Ring(i * 2 + 1, segments * 2, 0.5f, -0.5f);
            int t = m.AddVertex(new Vector3(0, 0.5f, 0), N(mid));
            m.AddTriangle(rim + i, rim + (i + 1) % segments, t);
        }
        Cap(m, segments, 0.5f, -0.5f, up: false);
        return m;
    }

    /// <summary>
    /// A latitude-longitude sphere; with <paramref name="stretch"/> the upper half is lifted and the
    /// lower one dropped by that much, the equator doubled, which makes a capsule.
    /// </summary>
    private static MeshData Rounded(int segments, int rings, float stretch)
    {
        var m = new MeshData();
        int half = Math.Max(1, rings / 2);
        rings = half * 2;
        // One vertex at each pole and one per point of each ring: with no texture to wrap there is
        // no seam to double, and a pole's ring of points would all be the same point.
        int top = m.AddVertex(new Vector3(0, 0.5f + stretch, 0), Vector3.UnitY);
        var rows = new List<int>();
        void Row(float phi, float shift)
        {
            float y = MathF.Cos(phi) * 0.5f, radius = MathF.Sin(phi) * 0.5f;
            rows.Add(m.Positions.Count);
            for (int s = 0; s < segments; s++)
            {
                var p = Ring(s, segments, radius, y);
                m.AddVertex(p with { Y = p.Y + shift }, Vector3.Normalize(p));
            }
        }
        for (int r = 1; r < rings; r++)
        {
            float phi = MathF.PI * r / rings; // 0 at the top
            if (stretch > 0 && r == half) { Row(phi, stretch); Row(phi, -stretch); }
            else Row(phi, stretch > 0 ? (r < half ? stretch : -stretch) : 0);
        }
        int bottom = m.AddVertex(new Vector3(0, -0.5f - stretch, 0), -Vector3.UnitY);
        for (int s = 0; s < segments; s++)
        {
            int n = (s + 1) % segments;
            m.AddTriangle(top, rows[0] + s, rows[0] + n);
            for (int r = 0; r + 1 < rows.Count; r++)
                m.AddQuad(rows[r] + s, rows[r + 1] + s, rows[r + 1] + n, rows[r] + n);
            int last = rows[^1];
            m.AddTriangle(last + s, bottom, last + n);
        }
        return m;
    }

    public static MeshData Sphere(int segments, int rings) => Rounded(segments, rings, 0);

    public static MeshData Capsule(int segments) => Rounded(segments, Math.Max(4, segments / 2), 0.5f);

    public static MeshData Torus(int segments, int sides, float tube)
    {
        var m = new MeshData();
        // A closed ring both ways: no seam to double.
        for (int i = 0; i < segments; i++)
        {
            var centre = Ring(i, segments, 0.5f, 0);
            var outward = Vector3.Normalize(centre);
            for (int j = 0; j < sides; j++)
            {
                float a = j * MathF.Tau / sides;
                var n = outward * MathF.Cos(a) + Vector3.UnitY * MathF.Sin(a);
                m.AddVertex(centre + n * tube, n);
            }
        }
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
            {
                int i2 = (i + 1) % segments, j2 = (j + 1) % sides;
                int a = i * sides + j, b = i * sides + j2, c = i2 * sides + j2, d = i2 * sides + j;
                m.AddQuad(a, d, c, b);
            }
        return m;
    }

    /// <summary>An open dish, drawn on both sides: the inside seen from above, the outside from below.</summary>
    public static MeshData Bowl(int segments, int rings)
    {
        var m = new MeshData();
        for (int side = 0; side < 2; side++)
        {
            // One vertex per point of each ring (no seam), and one at the bottom, where the last ring closes.
            int start = m.Positions.Count;
            for (int r = 0; r < rings; r++)
            {
                float phi = MathF.PI / 2 * r / rings; // 0 at the rim, pi/2 at the bottom
                float y = -MathF.Sin(phi) * 0.5f, radius = MathF.Cos(phi) * 0.5f;
                for (int s = 0; s < segments; s++)
                {
                    var p = Ring(s, segments, radius, y);
                    var outward = Vector3.Normalize(p);
                    m.AddVertex(p, side == 0 ? outward : -outward);
                }
            }
            int bottom = m.AddVertex(new Vector3(0, -0.5f, 0), side == 0 ? -Vector3.UnitY : Vector3.UnitY);
            for (int r = 0; r < rings; r++)
                for (int s = 0; s < segments; s++)
                {
                    int n = (s + 1) % segments;
                    int a = start + r * segments + s, b = start + r * segments + n;
                    if (r + 1 == rings)
                    {
                        if (side == 0) m.AddTriangle(a, bottom, b); else m.AddTriangle(a, b, bottom);
                        continue;
                    }
                    int c = b + segments, d = a + segments;
                    if (side == 0) m.AddQuad(a, d, c, b); else m.AddQuad(a, b, c, d);
                }
        }
        return m;
    }
}
