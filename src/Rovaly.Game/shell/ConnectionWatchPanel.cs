/*
 * Builds the hidden connection warning strip and wires it to a TestInternetConnection component.
 * The component sits on the caller's holder, not on the strip, so hiding the strip does not
 * deactivate it. The caller gets the component back.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Shell;

/// <summary>
/// The warning of a lost connection during play: a strip at the top of the window rather than a
/// modal card, because play goes on behind it.
/// </summary>
public static class ConnectionWatchPanel
{
    /// <summary>
    /// Lower than the exit panels' 40 and the change log's 45.
    /// </summary>
    public const int SortOrder = 35;

    public static TestInternetConnection Build(World world, GameObject holder)
    {
        var canvas = ShellUi.Canvas(world, "NoInternetConnectionCanvas", SortOrder);
        // Added before the strip because the two buttons below take its methods as handlers.
        var watch = holder.AddComponent<TestInternetConnection>();
        var strip = Ui.Panel(canvas, "NoInternetConnectionPanel", UiPlace.At(UiAnchor.Top, 0, 150, 1100, 150), ShellUi.Card);
        Ui.Image(strip, "NoInternetConnection_Icona", UiPlace.At(UiAnchor.Left, 30, 0, 64, 64), ShellUi.Warn, UiIcon.Cross).RaycastTarget = false;
        var title = ShellUi.Label(strip, "NoInternetConnection_Title", "NoInternet_Title", UiPlace.At(UiAnchor.TopLeft, 120, 16, 560, 52), 40,
            TextAlignment.Left, ShellUi.Warn);
        title.Bold = true;
        var body = ShellUi.Label(strip, "NoInternetConnection_Body", "NoInternetGioco_Body", UiPlace.At(UiAnchor.TopLeft, 120, 70, 560, 66), 26,
            TextAlignment.TopLeft);
        body.BestFit = true;
        ShellUi.Button(strip, "RiprovaConnessioneGiocoBtn", "Riprova", UiPlace.At(UiAnchor.Right, -200, 0, 170, 84), watch.RiprovaConnessione, ShellUi.Go);
        // Offsets 180 apart with a width of 170 leave a gap of 10 between the buttons.
        ShellUi.Button(strip, "EsciGiocoConnessioneBtn", "EsciDalGioco", UiPlace.At(UiAnchor.Right, -20, 0, 170, 84), watch.EsciDalGioco, ShellUi.Stop);
        strip.SetActive(false);
        // Handed over last; until here the component has no strip to show.
        watch.noInternetConnectionPanel = strip;
        return watch;
    }
}
