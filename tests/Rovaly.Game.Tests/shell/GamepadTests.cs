/*
 * Sets button states on the host's virtual pad and steps frames, so input takes the same path as
 * in play. It covers a held shoulder button lifting a piston, then the settings menu worked by
 * focus alone.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Input;
using Rovaly.Game.Ride;
using Rovaly.Game.Scenes;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Tests.Shell;

[Collection("Host")]
public sealed class GamepadTests
{
    /// <summary>
    /// Gives the press and the release a frame each, so two taps of the same button count as two
    /// presses and not as one long hold.
    /// </summary>
    private static void Tap(HeadlessHost host, PadButton button)
    {
        host.Host.Input.Pad.SetButton(button, true);
        host.Step();
        host.Host.Input.Pad.SetButton(button, false);
        host.Step();
    }

    [Fact]
    public void The_pad_holds_the_pistons_and_works_the_settings_through_the_focus_ring()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(GameScenes.PartitaVeloce).Click("ContinuaAGiocareBtn");
        var pad = host.Host.Input.Pad;
        pad.Connected = true;

        pad.SetButton(PadButton.LeftShoulder, true);
        host.Step(5);
        Assert.True(host.Get<Inclina_SX>().alzaSx, "the left piston lifts while the shoulder is held");
        pad.SetButton(PadButton.LeftShoulder, false);
        host.Step();

        Tap(host, PadButton.Start);
        Assert.True(host.IsShown("SettingsPanel"));
        var focus = host.Get<GamepadFocus>();
        Tap(host, PadButton.DpadDown);
        Assert.NotNull(focus.Focused);
        Assert.True(host.IsShown("GamepadFocusRing"));
        Assert.Equal("ImpostazioniDesktopBtn", focus.Focused?.Name); // from the first entry, one row down
        // Up returns to the first entry, and right then moves along the top row to its neighbour.
        Tap(host, PadButton.DpadUp);
        Tap(host, PadButton.DpadRight);
        Assert.Equal("ImpostazioniGiocoBtn", focus.Focused?.Name);
        Tap(host, PadButton.A);
        Assert.True(host.IsShown("ImpostazioniGiocoPanel"));
        Tap(host, PadButton.B);
        Assert.False(host.IsShown("ImpostazioniGiocoPanel"));
        // Moving the focus and backing out of the page must not change an option on the way.
        Assert.Equal(0, host.Pref(PrefKeys.FpsSelected));
    }
}
