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
        for (int i = 0; i < segments; i++)
        {
            var p0 = Ring(i, segments, 0.5f, 0); var p1 = Ring(i + 1, segments, 0.5f, 0);
            var n0 = Vector3.Normalize(p0); var n1 = Vector3.Normalize(p1);
            int a = m.AddVertex(p0 with { Y = -0.5f }, n0);
            int b = m.AddVertex(p1 with { Y = -0.5f }, n1);
            int c = m.AddVertex(p1 with { Y = 0.5f }, n1);
            int d = m.AddVertex(p0 with { Y = 0.5f }, n0);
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
        // Side normals lean up by the slope: radius 0.5 over height 1.
        static Vector3 N(Vector3 rim) => Vector3.Normalize(new Vector3(rim.X * 2, 0.5f, rim.Z * 2));
        for (int i = 0; i < segments; i++)
        {
            var p0 = Ring(i, segments, 0.5f, -0.5f); var p1 = Ring(i + 1, segments, 0.5f, -0.5f);
            var mid = Ring(i * 2 + 1, segments * 2, 0.5f, -0.5f);
            int a = m.AddVertex(p0, N(p0));
            int b = m.AddVertex(p1, N(p1));
            int t = m.AddVertex(new Vector3(0, 0.5f, 0), N(mid));
            m.AddTriangle(a, b, t);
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
        int cols = segments + 1;
        int rows = 0;
        void Row(float phi, float shift)
        {
            float y = MathF.Cos(phi) * 0.5f, radius = MathF.Sin(phi) * 0.5f;
            for (int s = 0; s <= segments; s++)
            {
                var p = Ring(s, segments, radius, y);
                var n = p.LengthSquared() > 1e-10f ? Vector3.Normalize(p) : new Vector3(0, MathF.Sign(y), 0);
                m.AddVertex(p with { Y = p.Y + shift }, n);
            }
            rows++;
        }
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings; // 0 at the top
            if (stretch > 0 && r == half) { Row(phi, stretch); Row(phi, -stretch); }
            else Row(phi, stretch > 0 ? (r < half ? stretch : -stretch) : 0);
        }
        for (int r = 0; r < rows - 1; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * cols + s, b = a + 1, c = a + cols + 1, d = a + cols;
                m.AddQuad(a, d, c, b);
            }
        return m;
    }

    public static MeshData Sphere(int segments, int rings) => Rounded(segments, rings, 0);

    public static MeshData Capsule(int segments) => Rounded(segments, Math.Max(4, segments / 2), 0.5f);

    public static MeshData Torus(int segments, int sides, float tube)
    {
        var m = new MeshData();
        int cols = sides + 1;
        for (int i = 0; i <= segments; i++)
        {
            var centre = Ring(i, segments, 0.5f, 0);
            var outward = Vector3.Normalize(centre);
            for (int j = 0; j <= sides; j++)
            {
                float a = j * MathF.Tau / sides;
                var n = outward * MathF.Cos(a) + Vector3.UnitY * MathF.Sin(a);
                m.AddVertex(centre + n * tube, n);
            }
        }
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = i * cols + j, b = a + 1, c = a + cols + 1, d = a + cols;
                m.AddQuad(a, d, c, b);
            }
        return m;
    }

    /// <summary>An open dish, drawn on both sides: the inside seen from above, the outside from below.</summary>
    public static MeshData Bowl(int segments, int rings)
    {
        var m = new MeshData();
        int cols = segments + 1;
        for (int side = 0; side < 2; side++)
        {
            int start = m.Positions.Count;
            for (int r = 0; r <= rings; r++)
            {
                float phi = MathF.PI / 2 * r / rings; // 0 at the rim, pi/2 at the bottom
                float y = -MathF.Sin(phi) * 0.5f, radius = MathF.Cos(phi) * 0.5f;
                for (int s = 0; s <= segments; s++)
                {
                    var p = Ring(s, segments, radius, y);
                    var outward = p.LengthSquared() > 1e-8f ? Vector3.Normalize(p) : -Vector3.UnitY;
                    if (r == rings) outward = -Vector3.UnitY;
                    m.AddVertex(p, side == 0 ? outward : -outward);
                }
            }
            for (int r = 0; r < rings; r++)
                for (int s = 0; s < segments; s++)
                {
                    int a = start + r * cols + s, b = a + 1, c = a + cols + 1, d = a + cols;
                    if (side == 0) m.AddQuad(a, d, c, b); else m.AddQuad(a, b, c, d);
                }
        }
        return m;
    }
}
