/*
 * Checks the UI's drawing from real pixels: each test describes a small scene in a SceneCatalog
 * and passes its assertions to Paint, which draws the scene once in a raylib window and reads the
 * picture back. Layouts are written in 1920×1080 units and the window is half that size, so the
 * sample points are at half the layout's figures.
 */
using System.Numerics;
using Raylib_cs;
using Rovaly.Desktop.Ui;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.UI;
using EColor = Rovaly.Engine.Rendering.Color;
// This folder's namespace ends in Ui, which would hide the builder of the same name.
using Build = Rovaly.Engine.UI.Ui;

namespace Rovaly.EndToEnd.Tests.Ui;

/// <summary>
/// Tests of one xunit collection run one after another; raylib has a single window per process, so
/// tests that open one must not overlap.
/// </summary>
[Collection("Host")]
public sealed class UiDrawingTests
{
    /// <summary>
    /// This resolves to the attribute in this namespace, which wants a display already present: the
    /// window opens in the test process itself, so there is no child process to wrap in xvfb-run.
    /// </summary>
    [DisplayFact]
    public void Widgets_paint_where_the_layout_puts_them_with_their_looks()
    {
        var catalog = new SceneCatalog().Add("Ui", world =>
        {
            var canvas = Build.Canvas(world, "HUD");
            Build.Image(canvas, "Red", UiPlace.At(UiAnchor.TopLeft, 0, 0, 200, 200), EColor.FromHex("#FF0000"));
            Build.Button(canvas, "Normal", "", UiPlace.At(UiAnchor.TopLeft, 400, 0, 200, 200), color: EColor.White);
            Build.Button(canvas, "Disabled", "", UiPlace.At(UiAnchor.TopLeft, 800, 0, 200, 200), color: EColor.White).Interactable = false;
            var list = Build.ScrollList(canvas, "List", UiPlace.At(UiAnchor.TopLeft, 0, 400, 400, 200), EColor.Clear);
            Build.Image(list.Content!.GameObject, "Tall", UiPlace.Row(1000), EColor.FromHex("#00FF00"));
        });
        using var host = new HeadlessHost(catalog);
        Paint(host, shot =>
        {
            Assert.Equal((255, 0, 0), Rgb(Raylib.GetImageColor(shot, 50, 50)));
            var normal = Rgb(Raylib.GetImageColor(shot, 250, 50));
            var disabled = Rgb(Raylib.GetImageColor(shot, 450, 50));
            Assert.Equal((255, 255, 255), normal);
            // Both buttons are given white, so only the disabled look can darken this one; the
            // test asks for less red, not for an exact shade.
            Assert.True(disabled.Item1 < 200, $"disabled button looks {disabled}");
            // The tall row is clipped to the list's viewport (y 200..300 at this scale).
            Assert.Equal((0, 255, 0), Rgb(Raylib.GetImageColor(shot, 100, 290)));
            // The row is 1000 units tall, 500 pixels here, and would cover this point if it were
            // not clipped; black is the cleared background.
            Assert.Equal((0, 0, 0), Rgb(Raylib.GetImageColor(shot, 100, 320)));
            Assert.InRange(UiRenderer.LastDrawCalls, 4, 30);
            // The missing font message counts as a failure only where fc-match exists.
            Assert.False(host.Host.Log.Contains("No system sans-serif font") && File.Exists("/usr/bin/fc-match"));
        });
    }

    [DisplayFact]
    public void The_fuel_can_is_crossed_out_only_when_it_stands_for_an_empty_tank()
    {
        var catalog = new SceneCatalog().Add("Ui", world =>
        {
            var canvas = Build.Canvas(world, "HUD");
            Build.Image(canvas, "Full", UiPlace.At(UiAnchor.TopLeft, 0, 0, 400, 400), EColor.White, UiIcon.Fuel);
            Build.Image(canvas, "Empty", UiPlace.At(UiAnchor.TopLeft, 800, 0, 400, 400), EColor.White, UiIcon.FuelEmpty);
        });
        using var host = new HeadlessHost(catalog);
        Paint(host, shot =>
        {
            // Where the cross's strokes meet, below the centre of the can's body (each icon 200 px wide at this scale).
            var full = Rgb(Raylib.GetImageColor(shot, 100, 127));
            // Both icons are sampled at the same spot: this one starts at 800 / 2 = 400, so 100
            // becomes 500.
            var empty = Rgb(Raylib.GetImageColor(shot, 500, 127));
            Assert.True(full == (0xD9, 0x3A, 0x2B), $"the full can shows {full} where an empty one is crossed");
            Assert.True(empty == (0x8E, 0x1F, 0x16), $"the empty can is not crossed out ({empty})");
        });
    }

    /// <summary>Loads the scene "Ui" at 960×540 (half the reference size: scale 0.5), paints its UI once in a real window and hands the picture over.</summary>
    private static void Paint(HeadlessHost host, Action<Image> read)
    {
        host.Host.Input.ScreenSize = new Vector2(960, 540);
        host.LoadScene("Ui");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(960, 540, "ui test");
        try
        {
            // Load and Unload both fall inside the window's life, since raylib needs an open
            // window to make and free GPU resources.
            UiRenderer.Load(host.Host);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            UiRenderer.Draw(host.Host, 960, 540);
            Raylib.EndDrawing();
            var shot = Raylib.LoadImageFromScreen();
            // The picture is freed even when an assertion in read throws, and read must not keep
            // it for later.
            try { read(shot); }
            finally { Raylib.UnloadImage(shot); }
        }
        finally
        {
            UiRenderer.Unload();
            Raylib.CloseWindow();
        }
    }

    private static (int, int, int) Rgb(Color c) => (c.R, c.G, c.B);
}
