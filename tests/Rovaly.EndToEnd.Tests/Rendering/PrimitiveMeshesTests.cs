/*
 * Builds the primitive meshes on the CPU and checks their winding, normals, size and merged form
 * by arithmetic, with no window. AssertConsistent is the common check: the winding and grid tests
 * pass it meshes straight from PrimitiveMeshes.Build or merged through MeshData under a pose. The
 * remaining tests look at extents, at the two sides of the bowl, and at the rule by which Mirror
 * turns a model matrix into its mirrored counterpart.
 */
using System.Numerics;
using Rovaly.Desktop.Rendering;
using Rovaly.Engine.Rendering;

namespace Rovaly.EndToEnd.Tests.Rendering;

/// <summary>
/// A face wound the wrong way is culled and the solid shows a hole; a normal that points in
/// lights the wrong side. Both are checked on every primitive, as generated and once merged
/// into a batch under a transform.
/// </summary>
public sealed class PrimitiveMeshesTests
{
    /// <summary>
    /// Takes the shapes from the enum, so a newly added one is tested without a change here. Each
    /// is built finely and with only 5 segments, an odd count that exposes code relying on opposite
    /// points.
    /// </summary>
    public static TheoryData<PrimitiveShape, int> Shapes()
    {
        var data = new TheoryData<PrimitiveShape, int>();
        foreach (var s in Enum.GetValues<PrimitiveShape>()) { data.Add(s, 16); data.Add(s, 5); }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Faces_wind_the_way_their_normals_point(PrimitiveShape shape, int segments)
    {
        var mesh = PrimitiveMeshes.Build(shape, segments, 0.2f);
        AssertConsistent(mesh, shape);

        // Merged into a batch under a squashed, turned and moved pose, faces must still agree.
        var pose = Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f) * Matrix4x4.CreateTranslation(4, 1, -2);
        var merged = new MeshData();
        merged.Append(mesh, pose);
        // The uneven scale stretches normals as well as positions, so a merge that did not bring
        // them back to unit length would fail in AssertConsistent.
        merged.Append(mesh, Mirror.Model(pose));
        AssertConsistent(merged, shape);
    }

    // A big floor is cut into a grid when merged: the grid must cover exactly the face it replaces
    // (no gaps, no double layer), keep facing out under a mirrored pose, and leave faces looking down whole.
    [Theory]
    [InlineData(PrimitiveShape.Box, 260f, 0.1f, 260f, false)]
    [InlineData(PrimitiveShape.Box, 260f, 0.1f, 260f, true)]
    [InlineData(PrimitiveShape.Plane, 46f, 1f, 40f, false)]
    [InlineData(PrimitiveShape.Plane, 46f, 1f, 40f, true)]
    [InlineData(PrimitiveShape.Box, 3f, 2f, 1f, false)]
    public void Big_faces_cut_into_a_grid_cover_the_same_surface(PrimitiveShape shape, float x, float y, float z, bool mirrored)
    {
        const float cell = 10f;
        var unit = PrimitiveMeshes.Build(shape, 16);
        // The turn is about Y only, so top and bottom faces stay level and can be told apart by
        // the sign of their normal's Y.
        var pose = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(3, -0.05f, 2);
        if (mirrored) pose = Mirror.Model(pose);
        var whole = new MeshData(); whole.Append(unit, pose);
        var grid = new MeshData(); grid.AppendGridded(unit, pose, cell);
        AssertConsistent(grid, shape);

        (float Up, float Down) Areas(MeshData m)
        {
            // Sums triangle areas apart for faces looking down and for the rest; upright sides,
            // with a normal Y of 0, count as up. For the 260 by 0.1 by 260 box that gives about
            // 67,600 down and 67,704 up, the extra 104 being the four sides.
            float up = 0, down = 0;
            for (int t = 0; t < m.Indices.Count; t += 3)
            {
                var a = m.Positions[m.Indices[t]]; var b = m.Positions[m.Indices[t + 1]]; var c = m.Positions[m.Indices[t + 2]];
                float area = Vector3.Cross(b - a, c - a).Length() / 2;
                if (m.Normals[m.Indices[t]].Y < -0.5f) down += area; else up += area;
                // Only the gridded mesh is held to the cell size. The diagonal of a full 10 by 10
                // cell is about 14.1, so the limit of 15 lets it through.
                if (m.Normals[m.Indices[t]].Y >= -0.5f && ReferenceEquals(m, grid))
                    Assert.True(Vector3.Distance(a, b) <= cell * 1.5f && Vector3.Distance(b, c) <= cell * 1.5f, "a face is left wider than the grid's cell");
            }
            return (up, down);
        }
        var (wholeUp, wholeDown) = Areas(whole);
        var (gridUp, gridDown) = Areas(grid);
        // A gap would make the gridded area smaller and a double layer would make it larger, so
        // equal sums rule out either one alone.
        Assert.Equal(wholeUp, gridUp, wholeUp * 1e-4f);
        // The added constant keeps the tolerance above zero for the plane, which has no area
        // facing down.
        Assert.Equal(wholeDown, gridDown, wholeDown * 1e-4f + 1e-4f);
        int downTriangles = 0;
        for (int t = 0; t < grid.Indices.Count; t += 3) if (grid.Normals[grid.Indices[t]].Y < -0.5f) downTriangles++;
        // The underside of a box stays at its two triangles however large it is, because faces
        // looking down are not cut.
        Assert.Equal(shape == PrimitiveShape.Box ? 2 : 0, downTriangles);
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Cylinder, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Capsule, 0.5f, 1f)]
    [InlineData(PrimitiveShape.Cone, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Plane, 0.5f, 0f)]
    public void Solids_have_the_documented_size_and_outward_normals(PrimitiveShape shape, float halfWidth, float halfHeight)
    {
        var mesh = PrimitiveMeshes.Build(shape, 16);
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        // Starting from the opposite extremes, the first vertex sets both corners and later ones
        // only widen them.
        foreach (var p in mesh.Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        Assert.Equal(halfWidth, max.X, 3); Assert.Equal(-halfWidth, min.X, 3);
        Assert.Equal(halfHeight, max.Y, 3); Assert.Equal(-halfHeight, min.Y, 3);
        if (shape == PrimitiveShape.Plane) return;
        // In a convex solid around the origin, an outward normal never points back towards the
        // centre, so its dot product with the position is not negative. A torus could not be
        // tested this way: its inner side faces the centre.
        for (int i = 0; i < mesh.VertexCount; i++)
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Positions[i]) > -1e-4f, $"{shape} normal {i} points inwards");
    }

    [Fact]
    public void Bowl_shows_its_inside_from_above_and_its_outside_from_below()
    {
        var bowl = PrimitiveMeshes.Build(PrimitiveShape.Bowl, 16);
        var bottom = Vector3.Zero with { Y = -0.5f };
        bool up = false, down = false;
        // Several vertices may share the lowest point, so both flags gather over all of them; one
        // must have a normal straight up and one straight down.
        for (int i = 0; i < bowl.VertexCount; i++)
            if (Vector3.Distance(bowl.Positions[i], bottom) < 1e-4f) { up |= bowl.Normals[i].Y > 0.99f; down |= bowl.Normals[i].Y < -0.99f; }
        Assert.True(up && down, "the bowl's bottom needs a face towards the inside and one towards the outside");
    }

    [Fact]
    public void Mirroring_a_model_matrix_mirrors_what_it_places()
    {
        var m = Matrix4x4.CreateScale(1, 2, 3) * Matrix4x4.CreateFromYawPitchRoll(0.4f, -0.9f, 0.25f) * Matrix4x4.CreateTranslation(3, -1, 5);
        foreach (var v in new[] { new Vector3(1, 2, 3), new Vector3(-0.5f, 0, 0.25f) })
        {
            // Placing a point and then mirroring it must equal mirroring the point first and
            // placing it with the mirrored matrix. The matrix mixes uneven scale, three turns and
            // a shift, so an error in a single row or sign would show.
            var expected = Mirror.Point(Vector3.Transform(v, m));
            var actual = Vector3.Transform(Mirror.Point(v), Mirror.Model(m));
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");
        }
    }

    private static void AssertConsistent(MeshData mesh, PrimitiveShape shape)
    {
        Assert.True(mesh.TriangleCount > 0);
        int degenerate = 0;
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]]; var b = mesh.Positions[mesh.Indices[t + 1]]; var c = mesh.Positions[mesh.Indices[t + 2]];
            // The cross product points to the side from which a, b, c run counter-clockwise. For
            // (0,0,0), (0,0,1), (1,0,0) it is (0,1,0), which agrees with normals pointing up; with
            // b and c swapped it is (0,-1,0) and the check fails.
            var face = Vector3.Cross(b - a, c - a);
            // A triangle without area has no direction to compare, so it is counted here and fails
            // the test after the loop, with the total in the message.
            if (face.LengthSquared() < 1e-12f) { degenerate++; continue; }
            var n = mesh.Normals[mesh.Indices[t]] + mesh.Normals[mesh.Indices[t + 1]] + mesh.Normals[mesh.Indices[t + 2]];
            Assert.True(Vector3.Dot(face, n) > 0, $"{shape}: triangle {t / 3} is wound against its normals");
        }
        Assert.True(degenerate == 0, $"{shape}: {degenerate} empty triangles cost vertices and draw nothing");
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
    }
}
