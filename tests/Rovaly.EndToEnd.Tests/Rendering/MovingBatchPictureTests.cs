/*
 * Draws small worlds in a real window under different renderer settings, reads frames back as
 * pixels and compares them. Fixture and Surroundings fill the world of a headless host, InWindow
 * lends a renderer to the test body, and Render turns a drawn frame into RGBA bytes that
 * MeanDifference and ChangedPixels measure. The renderer's counters are checked beside the
 * pictures, since equal pictures alone would not prove that merging, instancing or leaving out
 * triangles took place. The pictures of one test share one renderer, so what it keeps from frame
 * to frame is tested as well.
 */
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

/// <summary>
/// Batched drawing in a real window: the turning bowl merged and instanced must look as it does
/// drawn solid by solid, and still scenery drawn with only what the view can show as drawn whole.
/// </summary>
[Collection("Host")]
public sealed class MovingBatchPictureTests(ITestOutputHelper output)
{
    /// <summary>
    /// The window, the viewport given to the renderer and the row arithmetic in the merged surfaces
    /// test share these, so they must change together; pixel limits such as the hub's 400 also
    /// depend on this size.
    /// </summary>
    private const int W = 640, H = 360;

    // A career ride seen from its console, the bowl turned part way, with a few loose moving solids
    // sharing a mesh beside it so the instanced path is drawn too.
    private static void Fixture(World w)
    {
        var m = RideModel.Career[4];
        var lighting = w.Create("Lighting").AddComponent<SceneLighting>();
        lighting.Ambient = new EColor(0.3f, 0.28f, 0.4f);
        var ride = RideBuilder.Build(w, m);
        // Neither angle is zero, so the merged bowl has to be placed through both its own turn and
        // the tilt of the frame carrying it; at rest a wrong root pose could go unseen.
        ride.Rotating.Transform.LocalEulerAngles = new Vector3(0, 23, 0);
        ride.TiltFrame.Transform.LocalEulerAngles = new Vector3(0, 0, 6);
        var (from, to) = RideCameras.Console(m);
        var cam = w.Create("Camera", from);
        cam.Transform.Rotation = RideCameras.LookRotation(from, to);
        cam.AddComponent<Camera>();
        var flags = new Material("flags", EColor.FromHex("#F2C230"));
        // Six cones from x = -3 to x = 3 (-3 + 5 * 1.2) share shape, size and material but not
        // rotation. They have no parent and are not static, so neither the bowl's group nor the
        // still batches can take them.
        for (int i = 0; i < 6; i++)
        {
            var r = w.Create("Flag" + i, new Vector3(-3 + i * 1.2f, 1.5f, -2), null).AddComponent<MeshRenderer>();
            r.Shape = PrimitiveShape.Cone; r.Material = flags; r.Size = new Vector3(0.5f, 0.8f, 0.3f);
            r.Transform.LocalEulerAngles = new Vector3(10 * i, 20 * i, 0);
        }
    }

    // A real window for one test, its renderer let go before the window closes.
    private static void InWindow(string title, Action<SceneRenderer> test)
    {
        // The renderer is made after InitWindow because its shaders and meshes need the graphics
        // context. Its using sits inside the try, so it is disposed before the finally closes the
        // window, even when an assertion throws.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(W, H, title);
        try
        {
            using var renderer = new SceneRenderer();
            test(renderer);
        }
        finally { Raylib.CloseWindow(); }
    }

    /// <summary>
    /// Draws the world as it stands, without stepping the host, so two calls in a row differ only
    /// in the renderer's switches. The pixels go through a PNG file and back, which means the bytes
    /// compared are the ones left on disk under that name; reusing a name overwrites the earlier
    /// picture.
    /// </summary>
    private static byte[] Render(SceneRenderer renderer, HeadlessHost h, string name)
    {
        Raylib.BeginDrawing();
        renderer.Draw(h.World, 0f, h.Host.CosmeticRandom, W, H);
        // Raylib queues some drawing until a flush. Sending it now puts it into the picture read
        // on the next line, and the reading must come before EndDrawing, which swaps the buffers.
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

    /// <summary>
    /// Averages the difference per colour byte and skips each fourth byte, the alpha. A 640 by 360
    /// picture has 921,600 bytes, 691,200 of them colour, so a mean of 0.5 stands for a summed
    /// difference of 345,600 levels. Both arrays must have the same length, and empty ones give
    /// NaN.
    /// </summary>
    private static double MeanDifference(byte[] a, byte[] b)
    {
        long total = 0;
        for (int i = 0; i < a.Length; i++) if (i % 4 != 3) total += Math.Abs(a[i] - b[i]);
        return total / (a.Length * 0.75);
    }

    /// <summary>
    /// Counts pixels whose red, green and blue differences add up to more than 30. A shift of 10 in
    /// each channel makes exactly 30 and is not counted, while 31 in a single channel is. It
    /// catches a small spot of strong change that the mean would dilute over the whole picture.
    /// </summary>
    private static int ChangedPixels(byte[] a, byte[] b)
    {
        int changed = 0;
        for (int i = 0; i < a.Length; i += 4)
            if (Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) > 30) changed++;
        return changed;
    }

    /// <summary>
    /// Takes four pictures of one unmoving world: batched and one by one, first with the hub and
    /// then without it.
    /// </summary>
    [DisplayFact]
    public void Merged_and_instanced_the_bowl_looks_as_drawn_one_by_one_and_a_hidden_part_disappears()
    {
        using var h = new HeadlessHost(new SceneCatalog().Add("bowl", Fixture)).LoadScene("bowl");
        InWindow("moving batches", renderer =>
        {
            // If instancing were not available the comparison below would say nothing about it, so
            // the test stops here first.
            Assert.True(renderer.InstancingOk, "the instancing shader did not compile");
            byte[] Picture(bool batched, string name)
            {
                renderer.RigidGroups = batched;
                renderer.Instancing = batched;
                return Render(renderer, h, name);
            }

            var alone = Picture(false, "alone");
            // Copied out before the next picture, because the same counters are read again below
            // for the batched drawing.
            int aloneCalls = renderer.Stats.DrawCalls;
            var batched = Picture(true, "batched");
            Assert.True(renderer.Stats.GroupDraws > 0 && renderer.Stats.InstancedDraws > 0, renderer.Stats.ToString());
            // The halving is an integer division: with 101 calls one by one, the batched picture
            // may use at most 49.
            Assert.True(renderer.Stats.DrawCalls < aloneCalls / 2, $"{renderer.Stats.DrawCalls} draw calls batched, {aloneCalls} one by one");
            double same = MeanDifference(alone, batched);
            int moved = ChangedPixels(alone, batched);
            output.WriteLine($"batched against one by one: mean difference {same:F4}, {moved} pixels changed");
            Assert.True(same < 0.5 && moved < 30, $"batching changed the picture (mean difference {same:F3}, {moved} pixels)");

            // The hub stands in the middle of the bowl: hiding it must show in the merged picture.
            h.Find("Mozzo").SetActive(false);
            // The batched picture comes first here: the renderer last drew the bowl merged with
            // its hub, so this frame shows whether the merged mesh was renewed. Comparing it with
            // the earlier batched picture measures only the hiding, not the change of drawing
            // path.
            var hidden = Picture(true, "batched-hub-hidden");
            var hiddenAlone = Picture(false, "alone-hub-hidden");
            // At this size the hub covers some 700 pixels.
            int gone = ChangedPixels(batched, hidden);
            Assert.True(gone > 400, $"hiding the hub changed only {gone} pixels");
            // A large change alone could also mean that too much vanished; agreement with the one
            // by one picture shows that only the hub went.
            double stillSame = MeanDifference(hidden, hiddenAlone);
            int stillMoved = ChangedPixels(hidden, hiddenAlone);
            output.WriteLine($"hub hidden: {gone} pixels changed by hiding; batched against one by one: mean {stillSame:F4}, {stillMoved} pixels");
            Assert.True(stillSame < 0.5 && stillMoved < 30, $"with the hub hidden batching changed the picture (mean difference {stillSame:F3}, {stillMoved} pixels)");
        });
    }

    [DisplayFact]
    public void A_child_moving_unmarked_under_the_bowl_is_reported_once_and_marking_it_dynamic_stops_the_rebuilds()
    {
        using var h = new HeadlessHost(new SceneCatalog().Add("bowl", Fixture)).LoadScene("bowl");
        InWindow("moving batches", renderer =>
        {
            var seat = h.Find("Sedile_0");
            // Slides the seat by 0.001 relative to the bowl before each draw, so its place in the
            // merged mesh is out of date in each of the n frames.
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
            // 35 frames leave a small margin over the 30 rebuilds in a row that the warning speaks
            // of.
            Frames(35);
            Assert.True(h.Host.Log.Contains("rebuilt 30 frames running"), "no warning about the churning group");
            var group = Assert.Single(renderer.Scan.Groups.Active, g => g.Root.Name == "RuotaRovaly");

            seat.GetComponent<MeshRenderer>()!.Dynamic = true;
            Frames(2); // one rebuild as the seat leaves the group
            // The count is taken after the seat has left the group. The seat goes on sliding for
            // ten more frames, so an unchanged count shows that its movement no longer touches the
            // merged mesh.
            int rebuilds = group.Rebuilds;
            Frames(10);
            Assert.Equal(rebuilds, group.Rebuilds);
        });
    }

    // Still scenery on every side of a camera at the middle: stalls, balls and posts, a floor under them all.
    private static void Surroundings(World w)
    {
        var lighting = w.Create("Lighting").AddComponent<SceneLighting>();
        lighting.Ambient = new EColor(0.3f, 0.28f, 0.4f);
        var paint = new[] { new Material("red", EColor.FromHex("#C8402A")), new Material("blue", EColor.FromHex("#3A6AD0")), new Material("cream", EColor.FromHex("#E8DCC0")) };
        // Makes one unparented static solid. The index picks the paint modulo three and also turns
        // the solid by 17 degrees per step: index 4 gives blue and 68 degrees.
        void Still(string name, PrimitiveShape shape, Vector3 at, Vector3 size, int paintIndex)
        {
            var go = w.Create(name, at, null);
            go.IsStatic = true;
            var r = go.AddComponent<MeshRenderer>();
            r.Shape = shape; r.Material = paint[paintIndex % paint.Length]; r.Size = size;
            r.Transform.LocalEulerAngles = new Vector3(0, 17 * paintIndex, 0);
        }
        // The box is 0.1 thick and centred at -0.05, so its top lies at y = 0, where the stalls
        // and posts stand.
        Still("Floor", PrimitiveShape.Box, new Vector3(0, -0.05f, 0), new Vector3(60, 0.1f, 60), 2);
        for (int i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees make a full circle. Stalls stand at radius 9, balls at
            // 5.4 and posts at 12.6, so whichever way the camera looks there is scenery behind it
            // to leave out.
            float a = i * MathF.PI / 6f;
            var at = new Vector3(MathF.Cos(a) * 9f, 0, MathF.Sin(a) * 9f);
            Still("Stall" + i, PrimitiveShape.Box, at + new Vector3(0, 1.2f, 0), new Vector3(2.5f, 2.4f, 1.6f), i);
            Still("Ball" + i, PrimitiveShape.Sphere, at * 0.6f + new Vector3(0, 0.6f, 0), new Vector3(1.1f), i + 1);
            Still("Post" + i, PrimitiveShape.Cylinder, at * 1.4f + new Vector3(0, 2f, 0), new Vector3(0.3f, 4f, 0.3f), i + 2);
        }
        var cam = w.Create("Camera", new Vector3(0, 1.7f, 0));
        cam.Transform.Rotation = RideCameras.LookRotation(cam.Transform.Position, new Vector3(0, 1.2f, 9f));
        cam.AddComponent<Camera>();
    }

    [DisplayFact]
    public void Still_scenery_drawn_with_only_what_the_view_shows_looks_as_drawn_whole_and_follows_the_camera()
    {
        using var h = new HeadlessHost(new SceneCatalog().Add("fair", Surroundings)).LoadScene("fair");
        InWindow("view fitting", renderer =>
        {
            var camera = h.Find("Camera").Transform;
            // Looking one way, then turned round and raised: a fit kept from the first view would leave holes in the second.
            var views = new[] { ("ahead", new Vector3(0, 1.7f, 0), new Vector3(0, 1.2f, 9f)), ("behind", new Vector3(1f, 4f, 1f), new Vector3(-3f, 0.5f, -9f)) };
            (byte[] Picture, long Triangles) Look((string Name, Vector3 From, Vector3 To) view, bool fitted)
            {
                camera.Position = view.From;
                camera.Rotation = RideCameras.LookRotation(view.From, view.To);
                // Only this switch differs between the fitted and the whole picture of a view; the
                // camera pose is set anew each time.
                renderer.FitToView = fitted;
                var picture = Render(renderer, h, (fitted ? "fitted-" : "whole-") + view.Name);
                return (picture, renderer.Stats.Triangles);
            }
            // ToArray draws at once and in order, so the two fitted views follow each other with
            // no whole picture between them. A fit left over from the first view would therefore
            // show in the second.
            var fitted = views.Select(v => Look(v, true)).ToArray();
            var whole = views.Select(v => Look(v, false)).ToArray();
            for (int i = 0; i < views.Length; i++)
            {
                int changed = ChangedPixels(whole[i].Picture, fitted[i].Picture);
                double mean = MeanDifference(whole[i].Picture, fitted[i].Picture);
                output.WriteLine($"{views[i].Item1}: {fitted[i].Triangles} triangles fitted, {whole[i].Triangles} whole; {changed} pixels changed, mean difference {mean:F4}");
                // No changed pixel is allowed here, unlike in the batching test, since leaving out
                // unseen triangles must not alter the visible ones.
                Assert.True(changed == 0 && mean < 0.01, $"looking {views[i].Item1}, leaving out unseen triangles changed the picture ({changed} pixels, mean {mean:F3})");
                // At least 30 percent must be left out: of 10,000 triangles, fewer than 7,000 may
                // be drawn.
                Assert.True(fitted[i].Triangles < whole[i].Triangles * 0.7, $"looking {views[i].Item1}, {fitted[i].Triangles} of {whole[i].Triangles} triangles were drawn");
            }
        });
    }

    // Still scenery merged across materials brings each one's surface on its vertices: in the dark
    // (no ambient, no sun, no haze) an unlit box shows its colour, a glowing one its glow, and a
    // plain one next to them stays nearly black; together in one batch none takes another's.
    [DisplayFact]
    public void Merged_still_scenery_keeps_each_material_s_colour_glow_and_unlit_flag()
    {
        using var h = new HeadlessHost(new SceneCatalog().Add("dark", w =>
        {
            var lighting = w.Create("Lighting").AddComponent<SceneLighting>();
            lighting.Ambient = EColor.Black; lighting.SunIntensity = 0f; lighting.FogDensity = 0f;
            void Box(string name, float x, Material m, bool unlit)
            {
                var go = w.Create(name, new Vector3(x, 0, 4f), null);
                go.IsStatic = true;
                var r = go.AddComponent<MeshRenderer>();
                r.Shape = PrimitiveShape.Box; r.Material = m; r.Unlit = unlit; r.Size = new Vector3(1.2f);
            }
            // The boxes are 1.2 wide and 1.5 apart, which leaves gaps of 0.3, so each shows its
            // own stretch of the middle row.
            Box("Unlit", -1.5f, new Material("sign", EColor.FromHex("#C83C28")), unlit: true);
            Box("Glowing", 0f, new Material("bulb", EColor.Black, EColor.FromHex("#30D050")), unlit: false);
            Box("Plain", 1.5f, new Material("wall", EColor.FromHex("#E0E0E0")), unlit: false);
            var cam = w.Create("Camera", Vector3.Zero);
            cam.Transform.Rotation = RideCameras.LookRotation(Vector3.Zero, new Vector3(0, 0, 4f));
            cam.AddComponent<Camera>();
        })).LoadScene("dark");
        InWindow("merged surfaces", renderer =>
        {
            var picture = Render(renderer, h, "merged-surfaces");
            // One batch proves that the three materials were really merged; in separate batches
            // the colours could not mix and the checks below would prove little.
            Assert.Single(renderer.Batcher.Batches);
            // The three boxes' colours across the middle row, whichever way the mirror puts them.
            var seen = new HashSet<(int, int, int)>();
            for (int x = 0; x < W; x += 4)
            {
                // Byte offset of pixel x in row 180, at four bytes per pixel: the row starts at
                // 180 * 640 * 4 = 460,800.
                int i = (H / 2 * W + x) * 4;
                seen.Add((picture[i] / 8, picture[i + 1] / 8, picture[i + 2] / 8));
            }
            // Colours are compared in steps of 8 with one step of slack either way. For red 0xC8,
            // 200 / 8 is 25, so steps 24 to 26 pass, that is values from 192 to 215. All three
            // channels must match in the same sample.
            bool Near((int R, int G, int B) want) => seen.Any(c => Math.Abs(c.Item1 - want.R / 8) <= 1 && Math.Abs(c.Item2 - want.G / 8) <= 1 && Math.Abs(c.Item3 - want.B / 8) <= 1);
            Assert.True(Near((0xC8, 0x3C, 0x28)), "the unlit box shows its colour");
            Assert.True(Near((0x30, 0xD0, 0x50)), "the glowing box shows its glow");
            // Lit only by the warm bounce every underside gets, the plain box is nearly black.
            Assert.True(seen.Any(c => Math.Max(c.Item1, Math.Max(c.Item2, c.Item3)) <= 3), "the plain box took another's glow: " + string.Join(" ", seen));
        });
    }
}
