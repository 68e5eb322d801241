using Rovaly.Engine.UI;

namespace Rovaly.Engine.Hosting;

/// <summary>
/// Acting on the UI by name from a test, the way a player would: a click is a pointer press on
/// the widget's centre in one frame and a release in the next. Actions on a widget that is
/// missing, hidden, covered or not interactable throw <see cref="UiActionException"/> naming
/// the widget and why; the Try forms return the reason instead.
/// </summary>
public static class HeadlessUiExtensions
{
    /// <summary>Clicks a button or toggle (two frames).</summary>
    public static HeadlessHost Click(this HeadlessHost host, string name) => Run(host, host.Host.Ui.Click(name), 2);

    /// <summary>Clicks, reporting why not instead of throwing (the frames run only when it happened).</summary>
    public static UiActionResult TryClick(this HeadlessHost host, string name) => TryRun(host, host.Host.Ui.Click(name), 2);

    /// <summary>Puts the pointer down on a control and keeps it there (one frame).</summary>
    public static HeadlessHost Press(this HeadlessHost host, string name) => Run(host, host.Host.Ui.Press(name), 1);

    /// <summary>Lets go of a press (one frame).</summary>
    public static HeadlessHost Release(this HeadlessHost host, string name) => Run(host, host.Host.Ui.Release(name), 1);

    /// <summary>Presses a control, lets <paramref name="seconds"/> of game time pass, and lets go.</summary>
    public static HeadlessHost Hold(this HeadlessHost host, string name, float seconds)
    {
        host.Press(name);
        host.Advance(seconds);
        return host.Release(name);
    }

    /// <summary>Moves a slider as a drag would (clamped, rounded, handlers notified on change).</summary>
    public static HeadlessHost SetSlider(this HeadlessHost host, string name, float value) => Run(host, host.Host.Ui.SetSlider(name, value), 0);

    /// <summary>Moves a slider, reporting why not instead of throwing.</summary>
    public static UiActionResult TrySetSlider(this HeadlessHost host, string name, float value) => TryRun(host, host.Host.Ui.SetSlider(name, value), 0);

    /// <summary>Clicks at a window position in pixels (two frames); returns the name of the object that was there, or null.</summary>
    public static string? ClickAt(this HeadlessHost host, float x, float y)
    {
        var r = host.Host.Ui.ClickAt(x, y);
        host.Step(2);
        return r.Message.Length > 0 ? r.Message : null;
    }

    /// <summary>True when the object is active, under active parents, on an active canvas.</summary>
    public static bool IsShown(this HeadlessHost host, string name) => host.Host.Ui.IsShown(name);

    /// <summary>The text an object shows (its own or its caption's); throws when it has none.</summary>
    public static string TextOf(this HeadlessHost host, string name) =>
        host.Host.Ui.TextOf(name) ?? throw new UiActionException($"'{name}' shows no text (no such widget, or no text on it)");

    /// <summary>True when the object's control can be used.</summary>
    public static bool IsInteractable(this HeadlessHost host, string name) => host.Host.Ui.IsInteractable(name);

    private static HeadlessHost Run(HeadlessHost host, UiActionResult r, int frames)
    {
        if (!r.Succeeded) throw new UiActionException(r.Message);
        host.Step(frames);
        return host;
    }

    private static UiActionResult TryRun(HeadlessHost host, UiActionResult r, int frames)
    {
        if (r.Succeeded) host.Step(frames);
        return r;
    }
}

/// <summary>A scripted UI action could not be carried out; the message names the widget and why.</summary>
public sealed class UiActionException : InvalidOperationException
{
    public UiActionException(string message) : base(message) { }
}
