/*
 * Tests InstanceBuckets, which groups moving solids that can be drawn together, first on hand-made
 * pairs and then on whole scenes. For scenes, Load starts a headless host and Sort repeats the
 * renderer's work for a frame: scan the world, check the merged groups, then add each dynamic
 * solid to a bucket. The scan and the buckets are kept from frame to frame, since reusing their
 * storage is what lets a steady scene allocate nothing.
 */
using System.Numerics;
using Rovaly.Desktop;
using Rovaly.Desktop.Rendering;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Scenes;

namespace Rovaly.EndToEnd.Tests.Rendering;

/// <summary>Which loose moving solids are drawn in one instanced call, and that sorting them each frame allocates nothing.</summary>
[Collection("Host")]
public sealed class InstancingTests
{
    private static readonly Material Skin = new("skin", Color.White);
    private static readonly Material Shirt = new("shirt", Color.Red);

    /// <summary>
    /// The defaults are alike for all solids, so a pair differs only in what its row names.
    /// </summary>
    private static MeshRenderer Solid(PrimitiveShape shape, int segments = 16, Material? m = null, bool unlit = false, float torus = 0.1f) =>
        new() { Shape = shape, Segments = segments, Material = m ?? Skin, Unlit = unlit, TorusThickness = torus };

    /// <summary>
    /// The last value says whether the pair shares a bucket. Cylinders of 64 and 200 segments do,
    /// because both end at the mesh limit; tori of 0.1 and 0.1002 do, because so small a difference
    /// in thickness is not told apart.
    /// </summary>
    public static TheoryData<string, MeshRenderer, MeshRenderer, bool> Pairs => new()
    {
        { "same sphere, same material", Solid(PrimitiveShape.Sphere), Solid(PrimitiveShape.Sphere), true },
        { "spheres of different detail", Solid(PrimitiveShape.Sphere, 8), Solid(PrimitiveShape.Sphere, 10), false },
        { "segments beyond the mesh limit", Solid(PrimitiveShape.Cylinder, 64), Solid(PrimitiveShape.Cylinder, 200), true },
        { "boxes have no segments", Solid(PrimitiveShape.Box, 6), Solid(PrimitiveShape.Box, 16), true },
        { "box and sphere", Solid(PrimitiveShape.Box), Solid(PrimitiveShape.Sphere), false },
        { "different materials", Solid(PrimitiveShape.Capsule), Solid(PrimitiveShape.Capsule, m: Shirt), false },
        { "lit and unlit", Solid(PrimitiveShape.Capsule), Solid(PrimitiveShape.Capsule, unlit: true), false },
        { "tori a hair apart", Solid(PrimitiveShape.Torus, torus: 0.1f), Solid(PrimitiveShape.Torus, torus: 0.1002f), true },
        { "thin and thick tori", Solid(PrimitiveShape.Torus, torus: 0.05f), Solid(PrimitiveShape.Torus, torus: 0.2f), false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Solids_share_an_instanced_call_only_with_the_same_mesh_material_and_lighting(string pair, MeshRenderer a, MeshRenderer b, bool together)
    {
        var buckets = new InstanceBuckets();
        buckets.BeginFrame();
        buckets.Add(a, Matrix4x4.Identity);
        // A different position from the first solid: the pose belongs to the instance and must not
        // split a bucket.
        buckets.Add(b, Matrix4x4.CreateTranslation(1, 0, 0));
        Assert.True((buckets.Active.Count == 1) == together, $"{pair}: {buckets.Active.Count} bucket(s)");
    }

    /// <summary>
    /// The crowd scene is not part of the game's catalog and is added here. The caller disposes the
    /// host.
    /// </summary>
    private static HeadlessHost Load(string scene) =>
        new HeadlessHost(GameScenes.CreateCatalog().Add(CrowdBenchScene.Name, CrowdBenchScene.Build)).LoadScene(scene);

    private static void Sort(SceneScan scan, InstanceBuckets buckets, HeadlessHost h)
    {
        scan.Scan(h.World);
        // The result is dropped on purpose: reading IsStale does the check on each group, so that
        // anything it allocates is counted too.
        for (int i = 0; i < scan.Groups.Active.Count; i++) _ = scan.Groups.Active[i].IsStale;
        buckets.BeginFrame();
        foreach (var r in scan.Dynamic) buckets.Add(r, r.ShapeMatrix);
    }

    [Fact]
    public void A_crowd_of_hundreds_of_limbs_falls_into_a_few_buckets()
    {
        using var h = Load(CrowdBenchScene.Name);
        var scan = new SceneScan();
        var buckets = new InstanceBuckets();
        h.Step(3);
        Sort(scan, buckets, h);

        Assert.True(scan.Dynamic.Count >= CrowdBenchScene.Walkers * 10, $"{scan.Dynamic.Count} loose solids");
        // Too many buckets would mean the grouping gains little; fewer than 10 would mean unlike
        // solids were merged.
        Assert.InRange(buckets.Active.Count, 10, 60);
        int sum = 0;
        foreach (var b in buckets.Active) sum += b.Count;
        // Each loose solid must land in a bucket exactly once; a lost or doubled one would change
        // the sum.
        Assert.Equal(scan.Dynamic.Count, sum);
    }

    [Theory]
    [InlineData(CrowdBenchScene.Name)]
    [InlineData("Carriera_Rovaly_Quattro")] // the turning bowl's group is checked every frame
    public void Scanning_and_sorting_a_steady_scene_allocates_nothing(string scene)
    {
        using var h = Load(scene);
        var scan = new SceneScan();
        var buckets = new InstanceBuckets();
        // Warm-up rounds: lists grow to their working size and first-call costs are paid before
        // anything is measured.
        for (int i = 0; i < 5; i++) { h.Step(); Sort(scan, buckets, h); }

        // Only the sorting is measured: the scene's own frame is the engine's business.
        long allocated = 0;
        for (int i = 0; i < 20; i++)
        {
            h.Step();
            // The counter covers this thread alone and only grows, so the difference around Sort
            // leaves out the step above. Summed over 20 frames, a single allocation in any of them
            // fails the test.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Sort(scan, buckets, h);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }
}
