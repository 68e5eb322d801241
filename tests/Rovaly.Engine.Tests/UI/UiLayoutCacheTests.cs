/*
 * Checks when UiSystem may keep its layout between frames and when it must build a new one.
 * BuildScreen makes a screen with a target for each change, Apply makes one change chosen by name,
 * and Snapshot writes the layout out as text. The main test compares the layout after a change
 * with one forced from scratch, so a missed change shows up as a difference. The other test
 * watches the LayoutsRun counter to see that mere repainting costs no layout.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;

namespace Rovaly.Engine.Tests.UI;

/// <summary>
/// The layout is kept from frame to frame while nothing that shapes it changes; each change a
/// scene can make must bring a fresh one, the same as a layout made from scratch.
/// </summary>
[Collection("Host")]
public sealed class UiLayoutCacheTests
{
    /// <summary>
    /// Each name must match a case in Apply. A name without one would change nothing, and the final
    /// NotEqual check would fail.
    /// </summary>
    public static TheoryData<string> Changes() => new()
    {
        "move a rectangle", "resize a rectangle", "hide a panel", "show a hidden panel", "move a row into the list",
        "destroy a button", "add an image to a group", "make a button unusable", "scroll the list", "switch the list off",
        "switch an image off", "let the pointer through an image", "raise a canvas", "add a canvas", "resize the window",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_that_shapes_the_layout_brings_a_fresh_one(string change)
    {
        using var host = UiFixture.Start(BuildScreen);
        host.Step();
        var ui = host.Host.Ui;
        long before = ui.LayoutsRun;
        host.Step(3);
        Assert.Equal(before, ui.LayoutsRun); // nothing changed: the layout stands

        // Taken before the change so the test can prove later that the change was visible at all.
        var drawnBefore = Snapshot(ui);
        Apply(host, change);
        host.Step();

        var kept = Snapshot(ui);
        // Dropping the kept layout first forces Layout to do the work again. The same screen size
        // is passed, so the two snapshots can differ only if the frame above kept something stale.
        ui.ForgetLayout();
        ui.Layout(host.World, host.Host.Input.ScreenSize);
        Assert.Equal(Snapshot(ui), kept);
        // Without this, a change that Snapshot cannot see would pass the comparison above and
        // prove nothing.
        Assert.NotEqual(drawnBefore, kept);
    }

    [Fact]
    public void Changes_that_only_repaint_keep_the_layout()
    {
        using var host = UiFixture.Start(BuildScreen);
        host.Step();
        var ui = host.Host.Ui;
        long before = ui.LayoutsRun;
        host.Widget<UiText>("Title").Text = "Takings: 120";
        host.Widget<UiImage>("Panel").Color = Color.FromHex("#D64545");
        host.Widget<UiImage>("Bar").FillAmount = 0.3f;
        // Renaming shapes nothing either, so it belongs with text, colour and fill amount, which
        // alter the painting but no rectangle.
        host.Find("Row1").Name = "FirstRow";
        host.Step(2);
        Assert.Equal(before, ui.LayoutsRun);
    }

    private static void BuildScreen(GameObject canvas)
    {
        var panel = Ui.Panel(canvas, "Panel", UiPlace.Centered(800, 600));
        Ui.Text(panel, "Title", "Takings", UiPlace.At(UiAnchor.Top, 0, 20, 600, 60));
        Ui.Button(panel, "Collect", "Collect", UiPlace.At(UiAnchor.Bottom, 0, -20, 300, 80));
        Ui.Image(panel, "Bar", UiPlace.At(UiAnchor.Left, 20, 0, 200, 30), Color.White);
        Ui.Group(panel, "Group", UiPlace.At(UiAnchor.Right, -20, 0, 100, 100));
        var list = Ui.ScrollList(canvas, "List", UiPlace.At(UiAnchor.TopLeft, 20, 20, 300, 200));
        // Six rows of 60 are 360 units in a 200-unit list, so there is room to scroll by the 120
        // that Apply asks for.
        for (int i = 1; i <= 6; i++) Ui.Button(list.Content!.GameObject, "Row" + i, "Row " + i, UiPlace.Row(60));
        Ui.Button(canvas, "Loose", "Loose", UiPlace.At(UiAnchor.BottomRight, -20, -20, 200, 60));
        var hidden = Ui.Panel(canvas, "Hidden", UiPlace.Centered(200, 200));
        hidden.SetActive(false);
    }

    private static void Apply(HeadlessHost host, string change)
    {
        var world = host.World;
        // Must find inactive objects too, since one of the changes starts from the panel that
        // BuildScreen hid.
        GameObject Obj(string name) => host.Host.Ui.FindObject(name)!;
        switch (change)
        {
            case "move a rectangle": Obj("Panel").GetComponent<UiRect>()!.AnchoredPosition = new Vector2(40, 10); break;
            case "resize a rectangle": Obj("Collect").GetComponent<UiRect>()!.SizeDelta = new Vector2(400, 90); break;
            case "hide a panel": Obj("Panel").SetActive(false); break;
            case "show a hidden panel": Obj("Hidden").SetActive(true); break;
            case "move a row into the list": Obj("Loose").Transform.SetParent(Obj("List").GetComponent<UiScrollList>()!.Content!.Transform, false); break;
            case "destroy a button": world.Destroy(Obj("Collect")); break;
            case "add an image to a group": Obj("Group").AddComponent<UiImage>(); break;
            // The rectangles stay the same; the snapshot notices this through InDisabledControl.
            case "make a button unusable": Obj("Collect").GetComponent<UiButton>()!.Interactable = false; break;
            case "scroll the list": Obj("List").GetComponent<UiScrollList>()!.ScrollOffset = 120; break;
            case "switch the list off": Obj("List").GetComponent<UiScrollList>()!.Enabled = false; break;
            case "switch an image off": Obj("Bar").GetComponent<UiImage>()!.Enabled = false; break;
            // The drawing does not change at all, only what the pointer hits, so just the hit-test
            // lines of the snapshot can show it.
            case "let the pointer through an image": Obj("Panel").GetComponent<UiImage>()!.RaycastTarget = false; break;
            // A 1280×720 reference in a 1920×1080 window gives a scale of 1.5, so everything on
            // the canvas grows.
            case "raise a canvas": Obj("Canvas").GetComponent<Canvas>()!.ReferenceResolution = new Vector2(1280, 720); break;
            case "add a canvas":
                var top = Ui.Canvas(world, "Top", sortOrder: 5);
                // Spans x 810..1110 and y 490..590, between the probed rows at 480 and 600, so it
                // shows up through the draw list and not through a hit.
                Ui.Panel(top, "Notice", UiPlace.Centered(300, 100));
                break;
            case "resize the window": host.Host.Input.ScreenSize = new Vector2(1280, 720); break;
        }
    }

    /// <summary>What the layout says, entry by entry, and what the pointer would hit at a few points.</summary>
    private static string Snapshot(UiSystem ui)
    {
        var lines = new List<string>();
        foreach (var item in ui.DrawList)
        {
            var w = item.Widget;
            lines.Add($"{item.Kind} {w.Name} {w.Rect} {item.Clip} {w.InDisabledControl} {w.Image?.Color} {w.Scroll?.Offset}");
        }
        // Probes 12 × 9 points in a fixed order, with "-" for a miss. This covers what the draw
        // list leaves out, such as whether an image lets the pointer through.
        for (float x = 0; x < 1920; x += 160)
            for (float y = 0; y < 1080; y += 120)
                lines.Add(ui.HitTest(new Vector2(x, y))?.GameObject.Name ?? "-");
        return string.Join("\n", lines);
    }
}
