/*
 * Checks what the draw list tells a painter about each widget: control kind, state, tint, caption,
 * and values in window pixels. Start builds one screen at half scale with a control or image for
 * each case, and Looks, Look and CaptionOf pick entries out of the draw list by name. They read
 * the list anew at each call, so a test can act on the host and then look again. The last test is
 * apart from this and checks which assemblies may see the engine's internals.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;

namespace Rovaly.Engine.Tests.UI;

/// <summary>What a front end reads to paint the UI: the draw list and each entry's look, never the widgets themselves.</summary>
[Collection("Host")]
public sealed class UiDrawContractTests
{
    private static List<UiWidgetLook> Looks(HeadlessHost host) =>
        host.Host.Ui.DrawList.Where(i => i.Kind == UiDrawKind.Node).Select(i => i.Widget).ToList();

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so widget names on this screen must
    /// be unique. Captions all share the name "Label", which is why they go through CaptionOf.
    /// </summary>
    private static UiWidgetLook Look(HeadlessHost host, string name) => Looks(host).Single(l => l.Name == name);

    /// <summary>The caption of a control: the "Label" painted right after it.</summary>
    private static UiWidgetLook CaptionOf(HeadlessHost host, string control)
    {
        // Depends on paint order: a caption follows its own control in the list, so the first
        // "Label" after the control is the right one. The control asked for must have a caption,
        // or the search would run on into a later control's.
        var looks = Looks(host);
        int i = looks.FindIndex(l => l.Name == control);
        return looks.Skip(i + 1).First(l => l.Name == "Label");
    }

    // At 960×540 the canvas scale is 0.5, so reference sizes halve in pixels.
    private static HeadlessHost Start() => UiFixture.Start(canvas =>
    {
        Ui.Button(canvas, "Held", "Hold me", UiPlace.At(UiAnchor.TopLeft, 100, 100, 300, 100));
        Ui.Button(canvas, "Off", "Not now", UiPlace.At(UiAnchor.TopLeft, 500, 100, 300, 100)).Interactable = false;
        Ui.Slider(canvas, "Speed", UiPlace.At(UiAnchor.TopLeft, 100, 300, 400, 60), 0, 4, 1);
        Ui.Toggle(canvas, "Sound", "Sound", UiPlace.At(UiAnchor.TopLeft, 600, 300, 300, 60), isOn: true);
        var timer = Ui.Image(canvas, "Timer", UiPlace.At(UiAnchor.TopLeft, 100, 500, 200, 200), Color.FromHex("#FF0000"), cornerRadius: 40);
        timer.FillAmount = 0.25f;
        timer.FillMethod = FillMethod.Radial;
        timer.Border = 6;
        Ui.ProgressBar(canvas, "Charge", UiPlace.At(UiAnchor.TopLeft, 400, 500, 400, 40), 0.4f);
        // Enabled switches off only the image component; the object stays active and its child
        // text is still drawn. SetActive on "Hidden" below takes the whole object out of the list.
        var switchedOff = Ui.Image(canvas, "SwitchedOff", UiPlace.At(UiAnchor.TopLeft, 900, 500, 100, 100), Color.White);
        switchedOff.Enabled = false;
        Ui.Text(switchedOff.GameObject, "StillShown", "still here", UiPlace.Fill);
        Ui.Panel(canvas, "Hidden", UiPlace.Centered(300, 300)).SetActive(false);
    }, width: 960, height: 540);

    [Fact]
    public void Controls_report_their_kind_state_and_tint_and_captions_know_when_their_control_is_off()
    {
        using var host = Start();
        // Presses without letting go, so the pressed look can be read before Release further down.
        host.Press("Held");

        var held = Look(host, "Held");
        Assert.Equal((UiControlKind.Button, UiControlState.Pressed), (held.Control, held.State));
        Assert.Equal(host.Widget<UiButton>("Held").PressedTint, held.Tint);
        Assert.False(CaptionOf(host, "Held").InDisabledControl);

        var off = Look(host, "Off");
        Assert.Equal((UiControlKind.Button, UiControlState.Disabled), (off.Control, off.State));
        // The caption itself has no state of its own to show here; the flag lets a painter dim it
        // along with its button.
        Assert.True(CaptionOf(host, "Off").InDisabledControl);
        Assert.Equal("Not now", CaptionOf(host, "Off").Text!.Value.Text);

        host.Release("Held");
        Assert.Equal(UiControlState.Hover, Look(host, "Held").State); // the pointer is still over it
    }

    [Fact]
    public void Sliders_toggles_images_and_bars_give_their_values_in_window_pixels()
    {
        using var host = Start();

        var speed = Look(host, "Speed").Slider!.Value;
        Assert.Equal(UiControlKind.Slider, Look(host, "Speed").Control);
        // Value is the position within the range, not the slider's number: 1 in 0..4 gives 0.25.
        // The knob must then lie a quarter of the way between the track ends.
        Assert.Equal(0.25f, speed.Value, 3);
        Assert.Equal(speed.TrackStart.X + (speed.TrackEnd.X - speed.TrackStart.X) * 0.25f, speed.Knob.X, 3);
        Assert.Equal(15f, speed.KnobRadius, 3); // half of the 30-pixel height

        Assert.Equal(true, Look(host, "Sound").ToggleOn);
        // Null means "not a toggle", which a painter must be able to tell from a toggle that is
        // off.
        Assert.Null(Look(host, "Speed").ToggleOn);

        var timer = Look(host, "Timer");
        // The reference rectangle 100, 500, 200, 200 is halved. Corner radius 40 and border 6
        // become 20 and 3 in the same way, while the fill amount is a fraction and stays 0.25.
        Assert.Equal(new ScreenRect(50, 250, 100, 100), timer.Rect);
        var image = timer.Image!.Value;
        Assert.Equal((20f, 3f, 0.25f, FillMethod.Radial), (image.CornerRadius, image.Border, image.FillAmount, image.FillMethod));
        Assert.Equal(UiControlKind.None, timer.Control);
        // White although the image is red: the image's own colour is not reported through the
        // tint.
        Assert.Equal(Color.White, timer.Tint);

        Assert.Equal(0.4f, Look(host, "Charge").Bar!.Value.Value, 3);
    }

    [Fact]
    public void Parts_that_are_switched_off_read_as_missing_and_hidden_objects_are_not_listed()
    {
        using var host = Start();

        // The entry is still listed, or Look would throw; only its image part is null.
        Assert.Null(Look(host, "SwitchedOff").Image);
        Assert.Equal("still here", Look(host, "StillShown").Text!.Value.Text);
        Assert.DoesNotContain(Looks(host), l => l.Name == "Hidden");
        Assert.Null(Look(host, "Timer").Text);
    }

    [Fact]
    public void The_engine_opens_its_internals_to_its_own_tests_only()
    {
        var friends = typeof(GameHost).Assembly.GetCustomAttributes<InternalsVisibleToAttribute>().Select(a => a.AssemblyName);
        // Compares the whole list, so granting a second assembly access fails here as surely as
        // dropping this one.
        Assert.Equal(new[] { "Rovaly.Engine.Tests" }, friends);
    }
}
