using System.Numerics;
using Raylib_cs;
using Rovaly.Desktop.Rendering;
using Rovaly.EndToEnd.Tests.Support;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Scenes.Ride;
using Xunit.Abstractions;
using EColor = Rovaly.Engine.Rendering.Color;
using Material = Rovaly.Engine.Rendering.Material;
using Camera = Rovaly.Engine.Rendering.Camera;

namespace Rovaly.EndToEnd.Tests.Rendering;

/// <summary>The turning bowl in a real window: merged and instanced it must look as it does drawn solid by solid.</summary>
[Collection("Host")]
public sealed class MovingBatchPictureTests(ITestOutputHelper output)
{
    private const int W = 640, H = 360;

    // A career ride seen from its console, the bowl turned part way, with a few loose moving solids
    // sharing a mesh beside it so the instanced path is drawn too.
    private static void Fixture(World w)
    {
        var m = RideModel.Career[4];
        var lighting = w.Create("Lighting").AddComponent<SceneLighting>();
        lighting.Ambient = new EColor(0.3f, 0.28f, 0.4f);
        var ride = RideBuilder.Build(w, m);
        ride.Rotating.Transform.LocalEulerAngles = new Vector3(0, 23, 0);
        ride.TiltFrame.Transform.LocalEulerAngles = new Vector3(0, 0, 6);
        var (from, to) = RideCameras.Console(m);
        var cam = w.Create("Camera", from);
        cam.Transform.Rotation = RideCameras.LookRotation(from, to);
        cam.AddComponent<Camera>();
        var flags = new Material("flags", EColor.FromHex("#F2C230"));
        for (int i = 0; i < 6; i++)
        {
            var r = w.Create("Flag" + i, new Vector3(-3 + i * 1.2f, 1.5f, -2), null).AddComponent<MeshRenderer>();
            r.Shape = PrimitiveShape.Cone; r.Material = flags; r.Size = new Vector3(0.5f, 0.8f, 0.3f);
            r.Transform.LocalEulerAngles = new Vector3(10 * i, 20 * i, 0);
        }
    }

    private static byte[] Render(SceneRenderer renderer, HeadlessHost h, string name)
    {
        Raylib.BeginDrawing();
        renderer.Draw(h.World, 0f, h.Host.CosmeticRandom, W, H);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            // Kept on disk so a failure can be looked at.
            var dir = Path.Combine(Path.GetTempPath(), "rovaly-render-tests");
            Directory.CreateDirectory(dir);
            var path = Path.Combine(dir, name + ".png");
            Assert.True(Raylib.ExportImage(image, path), $"could not write {path}");
            return PngImage.Load(path).Rgba;
        }
        finally { Raylib.UnloadImage(image); }
    }

    private static double MeanDifference(byte[] a, byte[] b)
    {
        long total = 0;
        for (int i = 0; i < a.Length; i++) if (i % 4 != 3) total += Math.Abs(a[i] - b[i]);
        return total / (a.Length * 0.75);
    }

    private static int ChangedPixels(byte[] a, byte[] b)
    {
        int changed = 0;
        for (int i = 0; i < a.Length; i += 4)
            if (Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) > 30) changed++;
        return changed;
    }

    [DisplayFact]
    public void Merged_and_instanced_the_bowl_looks_as_drawn_one_by_one_and_a_hidden_part_disappears()
    {
        using var h = new HeadlessHost(new SceneCatalog().Add("bowl", Fixture)).LoadScene("bowl");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(W, H, "moving batches");
        try
        {
            using var renderer = new SceneRenderer();
            Assert.True(renderer.InstancingOk, "the instancing shader did not compile");
            byte[] Picture(bool batched, string name)
            {
                renderer.RigidGroups = batched;
                renderer.Instancing = batched;
                return Render(renderer, h, name);
            }

            var alone = Picture(false, "alone");
            int aloneCalls = renderer.Stats.DrawCalls;
            var batched = Picture(true, "batched");
            Assert.True(renderer.Stats.GroupDraws > 0 && renderer.Stats.InstancedDraws > 0, renderer.Stats.ToString());
            Assert.True(renderer.Stats.DrawCalls < aloneCalls / 2, $"{renderer.Stats.DrawCalls} draw calls batched, {aloneCalls} one by one");
            double same = MeanDifference(alone, batched);
            int moved = ChangedPixels(alone, batched);
            output.WriteLine($"batched against one by one: mean difference {same:F4}, {moved} pixels changed");
            Assert.True(same < 0.5 && moved < 30, $"batching changed the picture (mean difference {same:F3}, {moved} pixels)");

            // The hub stands in the middle of the bowl: hiding it must show in the merged picture.
            h.Find("Mozzo").SetActive(false);
            var hidden = Picture(true, "batched-hub-hidden");
            var hiddenAlone = Picture(false, "alone-hub-hidden");
            // At this size the hub covers some 700 pixels.
            int gone = ChangedPixels(batched, hidden);
            Assert.True(gone > 400, $"hiding the hub changed only {gone} pixels");
            double stillSame = MeanDifference(hidden, hiddenAlone);
            int stillMoved = ChangedPixels(hidden, hiddenAlone);
            output.WriteLine($"hub hidden: {gone} pixels changed by hiding; batched against one by one: mean {stillSame:F4}, {stillMoved} pixels");
            Assert.True(stillSame < 0.5 && stillMoved < 30, $"with the hub hidden batching changed the picture (mean difference {stillSame:F3}, {stillMoved} pixels)");
        }
        finally { Raylib.CloseWindow(); }
    }

    [DisplayFact]
    public void A_child_moving_unmarked_under_the_bowl_is_reported_once_and_marking_it_dynamic_stops_the_rebuilds()
    {
        using var h = new HeadlessHost(new SceneCatalog().Add("bowl", Fixture)).LoadScene("bowl");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(W, H, "moving batches");
        try
        {
            using var renderer = new SceneRenderer();
            var seat = h.Find("Sedile_0");
            void Frames(int n)
            {
                for (int i = 0; i < n; i++)
                {
                    seat.Transform.LocalPosition += new Vector3(0, 0.001f, 0);
                    Raylib.BeginDrawing();
                    renderer.Draw(h.World, 0f, h.Host.CosmeticRandom, W, H);
                    Raylib.EndDrawing();
                }
            }
            Frames(35);
            Assert.True(h.Host.Log.Contains("rebuilt 30 frames running"), "no warning about the churning group");
            var group = Assert.Single(renderer.Scan.Groups.Active, g => g.Root.Name == "RuotaRovaly");

            seat.GetComponent<MeshRenderer>()!.Dynamic = true;
            Frames(2); // one rebuild as the seat leaves the group
            int rebuilds = group.Rebuilds;
            Frames(10);
            Assert.Equal(rebuilds, group.Rebuilds);
        }
        finally { Raylib.CloseWindow(); }
    }
}
