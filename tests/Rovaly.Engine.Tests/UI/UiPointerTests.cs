/*
 * Checks who gets the pointer and which events follow: press, release and click on buttons, what
 * covers what, and the reasons given when a scripted action is refused. Tests build on TwoButtons,
 * drive the real pointer through Pointer and ClickAt or act by name through Click, TryClick and
 * Hold, and count events with ButtonLog. A log hears only what happens after it is attached, so
 * its place in a test matters.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Engine.UI;

namespace Rovaly.Engine.Tests.UI;

[Collection("Host")]
public sealed class UiPointerTests
{
    // Two buttons side by side at 1920×1080 (scale 1): "Left" spans x 100..400, "Right" 500..800, y 100..200.
    private static void TwoButtons(Core.GameObject canvas)
    {
        Ui.Button(canvas, "Left", "L", UiPlace.At(UiAnchor.TopLeft, 100, 100, 300, 100));
        Ui.Button(canvas, "Right", "R", UiPlace.At(UiAnchor.TopLeft, 500, 100, 300, 100));
    }

    [Theory]
    // release at x: over the pressed button, over the other button, over nothing
    [InlineData(250f, 1, 1, 1)]
    [InlineData(650f, 1, 1, 0)]
    [InlineData(1500f, 1, 1, 0)]
    public void Click_fires_only_when_released_over_the_pressed_button(float releaseX, int presses, int releases, int clicks)
    {
        using var host = UiFixture.Start(TwoButtons);
        var left = new UiFixture.ButtonLog(host.Widget<UiButton>("Left"));
        var right = new UiFixture.ButtonLog(host.Widget<UiButton>("Right"));

        // Three frames: press on Left, move while held, let go. Left owns the press throughout, so
        // it gets the release wherever that happens, and Right hears nothing even when the pointer
        // ends up on it.
        host.Pointer(250, 150, held: true).Pointer(releaseX, 150, held: true).Pointer(releaseX, 150, held: false);

        Assert.Equal((presses, releases, clicks), left.Counts);
        Assert.Equal((0, 0, 0), right.Counts);
    }

    [Fact]
    public void Held_button_releases_after_sliding_off_and_after_being_hidden()
    {
        using var host = UiFixture.Start(TwoButtons);
        var button = host.Widget<UiButton>("Left");
        var log = new UiFixture.ButtonLog(button);

        host.Pointer(250, 150, held: true);
        Assert.True(button.IsPressed);
        Assert.Equal(UiControlState.Pressed, button.State);
        host.Pointer(1500, 900, held: true);
        Assert.Equal(UiControlState.Normal, button.State); // no pressed look away from it
        // Hiding the button in the middle of a press must not swallow its release: code that
        // started something on press would otherwise never be told to stop.
        button.GameObject.SetActive(false);
        host.Pointer(1500, 900, held: false);

        Assert.Equal((1, 1, 0), log.Counts);
        Assert.True(host.Host.Ui.PointerOverUi is false);
    }

    [Fact]
    public void Hold_keeps_the_press_for_the_time_asked()
    {
        using var host = UiFixture.Start(TwoButtons);
        var log = new UiFixture.ButtonLog(host.Widget<UiButton>("Left"));
        // Equal starting values make the difference 0 if neither event fires, which is outside the
        // range checked below.
        double pressedAt = -1, releasedAt = -1;
        host.Widget<UiButton>("Left").OnPress.AddListener(() => pressedAt = host.Host.Time.TimeAsDouble);
        host.Widget<UiButton>("Left").OnRelease.AddListener(() => releasedAt = host.Host.Time.TimeAsDouble);

        host.Hold("Left", 0.5f);

        Assert.Equal((1, 1, 1), log.Counts);
        // Time moves in whole frames, so the release may come up to one 1/60 s frame late but not
        // early; 1e-6 allows for rounding.
        Assert.InRange(releasedAt - pressedAt, 0.5 - 1e-6, 0.5 + 1.0 / 60 + 1e-6);
    }

    [Fact]
    public void Topmost_target_takes_the_pointer_and_hidden_ones_do_not()
    {
        Core.GameObject? modal = null;
        using var host = UiFixture.Start(canvas =>
        {
            TwoButtons(canvas);
            modal = Ui.Group(canvas, "Modal", UiPlace.Fill);
            Ui.ModalShade(modal, "Shade");
            Ui.Button(modal, "Confirm", "OK", UiPlace.At(UiAnchor.TopLeft, 150, 120, 100, 50)); // over Left
            modal.SetActive(false);
            var overlay = Ui.Canvas(canvas.World, "Overlay", sortOrder: 5);
            Ui.Button(overlay, "Top", "T", UiPlace.At(UiAnchor.TopLeft, 600, 100, 100, 100)); // over Right
        });

        Assert.Equal("Left", host.ClickAt(250, 150)); // the hidden modal does not block
        Assert.Equal("Top", host.ClickAt(650, 150)); // a higher canvas wins even though it was built later
        // "Top" covers x 600..700 only, so at 750 the lower canvas gets the click.
        Assert.Equal("Right", host.ClickAt(750, 150));

        modal!.SetActive(true);
        // A frame has to run so that the modal now shown is part of the layout before clicks are
        // aimed at it.
        host.Step();
        // Attached only now because Left was properly clicked above; the zero counts checked below
        // are about the time the modal is open.
        var left = new UiFixture.ButtonLog(host.Widget<UiButton>("Left"));
        Assert.Equal("Shade", host.ClickAt(350, 180)); // the shade blocks what lies behind it
        Assert.Equal("Confirm", host.ClickAt(200, 140)); // a later sibling is over the shade
        Assert.Equal((0, 0, 0), left.Counts);
        Assert.StartsWith("'Left' is covered by 'Shade'", host.TryClick("Left").Message);
    }

    [Fact]
    public void Non_interactable_button_blocks_but_does_nothing_and_scripted_actions_say_why()
    {
        using var host = UiFixture.Start(canvas =>
        {
            TwoButtons(canvas);
            // Same rectangle as Left and built later, so it lies exactly on top of it.
            Ui.Button(canvas, "Over", "O", UiPlace.At(UiAnchor.TopLeft, 100, 100, 300, 100)).Interactable = false;
            var hidden = Ui.Panel(canvas, "Hidden", UiPlace.Fill);
            Ui.Button(hidden, "Inside", "I", UiPlace.Centered(100, 100));
            hidden.SetActive(false);
        });
        var below = new UiFixture.ButtonLog(host.Widget<UiButton>("Left"));

        // The disabled button is still named as the target: it takes the pointer without acting,
        // and the click does not fall through to Left.
        Assert.Equal("Over", host.ClickAt(250, 150));
        Assert.Equal((0, 0, 0), below.Counts);
        Assert.False(host.IsInteractable("Over"));
        // Click throws where TryClick returns a result carrying the message. The reasons differ
        // for a disabled, an unknown and a hidden widget.
        Assert.Equal("'Over' is not interactable", Assert.Throws<UiActionException>(() => host.Click("Over")).Message);
        Assert.Equal("no widget named 'Nope' in scene 'UiScene'", host.TryClick("Nope").Message);
        Assert.Equal("'Inside' is hidden: its parent 'Hidden' is inactive", host.TryClick("Inside").Message);
        Assert.False(host.IsShown("Inside"));
        Assert.True(host.IsShown("Right"));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        using var host = UiFixture.Start(TwoButtons);
        var button = host.Widget<UiButton>("Left");
        int after = 0;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => after++);

        // The exception must not come out of Click or Step either, or the test would end here.
        host.Click("Left").Step();

        Assert.Equal(1, after);
        Assert.True(host.Host.Log.Contains("'Left' failed: InvalidOperationException: boom"));
    }
}
