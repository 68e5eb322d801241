/*
 * Checks, without a window, how a scene scan sorts solids into rigid groups, still scenery and
 * solids drawn alone, and how a group notices that its merged meshes are out of date. Fixture
 * builds one world with a solid for each case, Where tells where a scan put a solid, and Unit
 * supplies the meshes for a rebuild. Changes to the world become visible to a group only through
 * the next Scan, so the tests go in the order scan, rebuild, change, scan, check.
 */
using System.Numerics;
using Rovaly.Desktop.Rendering;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Physics;
using Rovaly.Engine.Rendering;

namespace Rovaly.EndToEnd.Tests.Rendering;

/// <summary>Which moving solids merge under a batch root, and when the merged meshes go stale; all headless.</summary>
[Collection("Host")]
public sealed class RigidGroupTests
{
    /// <summary>
    /// Both materials are shared by all tests of the class, and chunks are looked up by comparing
    /// with them, so a solid given an equal but separate material would not be found in the same
    /// chunk.
    /// </summary>
    private static readonly Material Paint = new("paint", Color.Red);
    private static readonly Material Chrome = new("chrome", Color.White);

    // A tilting frame carrying a turning bowl, as the ride has, with every kind of child under the bowl.
    private static void Fixture(World w)
    {
        var frame = w.Create("Frame", new Vector3(0, 2, 0));
        // Frame carries Bowl, and Bowl is the batch root. Whatever hangs below it joins its group
        // unless something on the way down, such as a nested root, a rigid body, an animator or a
        // moving mark, takes it out.
        var bowl = w.Create("Bowl", frame.Transform);
        bowl.AddComponent<BatchRoot>();
        bowl.AddComponent<Rigidbody>();
        Solid(w, "Bowl", bowl, bowl.Transform, PrimitiveShape.Bowl, Paint); // the root's own solid
        var seat = Solid(w, "Seat", null, bowl.Transform, PrimitiveShape.Box, Paint, new Vector3(2, 0, 0));
        Solid(w, "Backrest", null, seat.Transform, PrimitiveShape.Box, Chrome, new Vector3(0, 0.3f, 0.2f));
        Solid(w, "Arm", null, bowl.Transform, PrimitiveShape.Capsule, Paint).GetComponent<MeshRenderer>()!.Dynamic = true;
        // Hand carries no mark itself; it is here to show that the mark on Arm reaches its
        // children.
        var hand = Solid(w, "Hand", null, w.Find("Arm")!.Transform, PrimitiveShape.Sphere, Paint);
        var gate = w.Create("Gate", bowl.Transform);
        gate.AddComponent<BatchRoot>();
        Solid(w, "GateBar", null, gate.Transform, PrimitiveShape.Box, Chrome);
        var ball = Solid(w, "Ball", null, bowl.Transform, PrimitiveShape.Sphere, Chrome);
        ball.AddComponent<Rigidbody>();
        Solid(w, "BallStripe", null, ball.Transform, PrimitiveShape.Torus, Chrome);
        var rider = w.Create("Rider", bowl.Transform);
        rider.AddComponent<Rovaly.Engine.Animation.Animator>();
        Solid(w, "RiderArm", null, rider.Transform, PrimitiveShape.Box, Paint);
        Solid(w, "Glass", null, bowl.Transform, PrimitiveShape.Box, new Material("glass", new Color(1, 1, 1, 0.4f)));
        Solid(w, "Bolt", null, bowl.Transform, PrimitiveShape.Cylinder, Chrome).IsStatic = true;
        // Of the chrome solids only Backrest and Bulb end up in the bowl's group, in that order.
        // The vertex test relies on this, so another chrome solid that joins the group would upset
        // its positions or its count.
        Solid(w, "Bulb", null, bowl.Transform, PrimitiveShape.Sphere, Chrome, new Vector3(0, 0.5f, 3));
        Solid(w, "Outside", null, frame.Transform, PrimitiveShape.Box, Paint);
        _ = hand;
    }

    /// <summary>
    /// Adds a renderer to the object given in on, or to a new one when that is null. With an
    /// existing object the name, parent and position are not used.
    /// </summary>
    private static GameObject Solid(World w, string name, GameObject? on, Transform? parent, PrimitiveShape shape, Material m, Vector3 at = default)
    {
        var go = on ?? w.Create(name, at, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape; r.Material = m; r.Segments = 8;
        return go;
    }

    private static HeadlessHost Host() => new HeadlessHost(new SceneCatalog().Add("fixture", Fixture)).LoadScene("fixture");

    /// <summary>
    /// The mesh in the shape's own space, before any pose. It serves both as the mesh source for
    /// Rebuild and as the yardstick for the merged vertices.
    /// </summary>
    private static MeshData Unit(MeshRenderer r) => PrimitiveMeshes.Build(r.Shape, r.Segments, r.TorusThickness);

    /// <summary>
    /// Looks through the groups first, then the static list, then the dynamic one, and returns the
    /// first match by name. A name found in none of them, such as that of a hidden solid, gives
    /// "not drawn".
    /// </summary>
    private static string Where(SceneScan scan, string name)
    {
        foreach (var g in scan.Groups.Active)
            foreach (var m in g.Members)
                if (m.Renderer.GameObject.Name == name) return g.Root.Name;
        if (scan.Static.Exists(r => r.GameObject.Name == name)) return "static";
        if (scan.Dynamic.Exists(r => r.GameObject.Name == name)) return "alone";
        return "not drawn";
    }

    [Theory]
    [InlineData("Bowl", "Bowl")] // on the root itself: moves exactly with it
    [InlineData("Seat", "Bowl")]
    [InlineData("Backrest", "Bowl")] // a grandchild rides along too
    [InlineData("Bulb", "Bowl")]
    [InlineData("Arm", "alone")] // marked as moving
    [InlineData("Hand", "alone")] // carried by a moving arm
    [InlineData("GateBar", "Gate")] // a nested root takes its own children
    [InlineData("Ball", "alone")] // a rigid body of its own
    [InlineData("BallStripe", "alone")]
    [InlineData("RiderArm", "alone")] // an animated passenger sitting in the bowl
    [InlineData("Glass", "alone")] // see-through: sorted and drawn on its own
    [InlineData("Bolt", "static")]
    [InlineData("Outside", "alone")] // above the root, not under it
    public void Moving_solids_join_the_group_of_the_nearest_root_unless_they_move_on_their_own(string solid, string expected)
    {
        using var h = Host();
        var scan = new SceneScan();
        scan.Scan(h.World);
        Assert.Equal(expected, Where(scan, solid));
    }

    /// <summary>
    /// Each row names a change and whether the bowl's meshes must be rebuilt for it. Moving the
    /// root or what carries it leaves the members' poses relative to the root as they were; the
    /// rows expecting true alter such a pose, a material or the list of members.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "the bowl turns", false },
        { "the frame lifts", false },
        { "a colour changes", false }, // colour is set per draw call, the meshes do not hold it
        { "a seat slides", true },
        { "a backrest resizes", true },
        { "a bulb is hidden", true },
        { "a bulb's renderer is switched off", true },
        { "a seat gets a new material", true },
        { "a seat turns see-through", true },
        { "a child is added", true },
        { "a child is moved under the arm", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_merged_meshes_go_stale_only_when_something_moves_relative_to_the_root(string change, bool stale)
    {
        using var h = Host();
        var w = h.World;
        var scan = new SceneScan();
        scan.Scan(w);
        var group = Assert.Single(scan.Groups.Active, g => g.Root.Name == "Bowl");
        // A rebuild followed by a scan with nothing changed must leave the group fresh; otherwise
        // a stale result further down would prove nothing.
        group.Rebuild(Unit);
        scan.Scan(w);
        Assert.False(group.IsStale);

        // The texts must match the rows of Changes exactly. A row without a case here changes
        // nothing in the world, so one that expects false would pass without testing anything.
        switch (change)
        {
            case "the bowl turns": w.Find("Bowl")!.Transform.Rotate(new Vector3(0, 40, 0)); break;
            case "the frame lifts": w.Find("Frame")!.Transform.LocalPosition += Vector3.UnitY; break;
            // Paint outlives a single test, so the colour is switched to whichever of the two it
            // does not have now; setting a fixed one could turn out to be no change.
            case "a colour changes": Paint.Color = Color.Red == Paint.Color ? Color.Blue : Color.Red; break;
            case "a seat slides": w.Find("Seat")!.Transform.LocalPosition += Vector3.UnitX; break;
            case "a backrest resizes": w.Find("Backrest")!.GetComponent<MeshRenderer>()!.Size = new Vector3(2); break;
            case "a bulb is hidden": w.Find("Bulb")!.SetActive(false); break;
            case "a bulb's renderer is switched off": w.Find("Bulb")!.GetComponent<MeshRenderer>()!.Enabled = false; break;
            case "a seat gets a new material": w.Find("Seat")!.GetComponent<MeshRenderer>()!.Material = Chrome; break;
            case "a seat turns see-through": w.Find("Seat")!.GetComponent<MeshRenderer>()!.Material = new Material("ghost", new Color(1, 0, 0, 0.5f)); break;
            case "a child is added": Solid(w, "Extra", null, w.Find("Bowl")!.Transform, PrimitiveShape.Box, Paint); break;
            case "a child is moved under the arm": w.Find("Bulb")!.Transform.SetParent(w.Find("Arm")!.Transform); break;
        }
        scan.Scan(w);

        Assert.Equal(stale, group.IsStale);
        // Covers the two rows where the bulb stops being drawn: being marked stale is not enough,
        // the member must also be gone from the list.
        if (change.StartsWith("a bulb")) Assert.DoesNotContain(group.Members, m => m.Renderer.GameObject.Name == "Bulb");
    }

    [Fact]
    public void Merged_vertices_drawn_with_the_roots_pose_land_where_the_solids_would_on_their_own()
    {
        using var h = Host();
        var bowl = h.Find("Bowl").Transform;
        // Scale, turn, offset, rotation offset and size all differ from their defaults, so leaving
        // any of them out of the merged pose would move the vertices.
        bowl.LocalScale = new Vector3(1.5f);
        bowl.LocalEulerAngles = new Vector3(5, 30, 0);
        var backrest = h.Find("Backrest").GetComponent<MeshRenderer>()!;
        backrest.RotationOffset = new Vector3(0, 0, 20);
        backrest.Offset = new Vector3(0.1f, 0, 0);
        backrest.Size = new Vector3(0.5f, 0.8f, 0.1f);
        var scan = new SceneScan();
        scan.Scan(h.World);
        var group = Assert.Single(scan.Groups.Active, g => g.Root.Name == "Bowl");
        group.Rebuild(Unit);
        // The bowl turns on after the build: the merged mesh must follow through the root's pose alone.
        bowl.Rotate(new Vector3(0, 77, 0));
        scan.Scan(h.World);
        Assert.False(group.IsStale);

        // There is one chunk per material, so the chrome and the paint solids of the group must
        // each come together in exactly one.
        var chrome = Assert.Single(group.Chunks, c => c.Material == Chrome);
        Assert.Single(group.Chunks, c => c.Material == Paint);
        var unit = Unit(backrest);
        // Both poses are taken after the bowl has turned on by 77 degrees. The merged vertices
        // were fixed before that turn, so they can only match if they are stored relative to the
        // root.
        var rootPose = Mirror.Model(bowl.WorldMatrix);
        var alone = Mirror.Model(backrest.ShapeMatrix);
        // The chrome chunk holds the backrest first, then the bulb.
        for (int i = 0; i < unit.VertexCount; i++)
        {
            var merged = Vector3.Transform(chrome.Data.Positions[i], rootPose);
            var own = Vector3.Transform(unit.Positions[i], alone);
            Assert.True(Vector3.Distance(merged, own) < 1e-4f, $"vertex {i}: merged {merged}, on its own {own}");
        }
        // The total shows that nothing beyond the backrest and the bulb was merged into the chrome
        // chunk.
        Assert.Equal(unit.VertexCount + Unit(h.Find("Bulb").GetComponent<MeshRenderer>()!).VertexCount, chrome.Data.VertexCount);
    }

    [Fact]
    public void A_group_whose_root_is_hidden_is_handed_back_and_a_root_squeezed_to_nothing_draws_nothing_until_it_grows()
    {
        using var h = Host();
        var scan = new SceneScan();
        scan.Scan(h.World);
        var gate = Assert.Single(scan.Groups.Active, g => g.Root.Name == "Gate");

        // A pose scaled to zero has no inverse, so no member can be expressed relative to it; the
        // rebuild has to end with no chunks instead of unusable numbers.
        h.Find("Gate").Transform.LocalScale = Vector3.Zero;
        scan.Scan(h.World);
        gate.Rebuild(Unit);
        Assert.Empty(gate.Chunks);
        h.Find("Gate").Transform.LocalScale = Vector3.One;
        scan.Scan(h.World);
        // The bar has kept its local pose, yet the group must turn stale, or it would stay empty
        // after the root has grown back. The same group object is used throughout, so the scan has
        // to keep it from one pass to the next.
        Assert.True(gate.IsStale);
        gate.Rebuild(Unit);
        Assert.NotEmpty(gate.Chunks);

        h.Find("Gate").SetActive(false);
        scan.Scan(h.World);
        // The hidden root's group appears in Removed after the scan that finds it gone, so whoever
        // holds data for it can let go. The box outside the bowl must still be found as before.
        Assert.Contains(gate, scan.Groups.Removed);
        Assert.DoesNotContain(gate, scan.Groups.Active);
        Assert.Equal("alone", Where(scan, "Outside"));
    }

    [Fact]
    public void Switching_grouping_off_draws_every_member_on_its_own()
    {
        using var h = Host();
        // With grouping off the batch roots have no effect: the seat, which otherwise belongs to
        // Bowl, lands in the dynamic list.
        var scan = new SceneScan { GroupRigidChildren = false };
        scan.Scan(h.World);
        Assert.Empty(scan.Groups.Active);
        Assert.Equal("alone", Where(scan, "Seat"));
    }
}
