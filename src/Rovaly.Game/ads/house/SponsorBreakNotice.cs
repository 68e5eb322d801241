/*
 * Puts a short notice near the top of the screen when a sponsor break ends early. Show is the way
 * in: it finds the world's notice or has Build make one, turns the panel on and starts HideLater,
 * which turns it off again through Chiudi. The tick button calls the same Chiudi.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;
using Rovaly.Engine.UI;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Ads.House;

/// <summary>Tells the player that a sponsor break closed before its end earned nothing; it goes by itself.</summary>
public sealed class SponsorBreakNotice : Component
{
    public const string PanelName = "PausaSponsorChiusaPanel";

    /// <summary>Real seconds the notice stays.</summary>
    public const float ShowSeconds = 3.5f;

    public GameObject? panel;

    private IEnumerator<object?> HideLater()
    {
        yield return new WaitForSecondsRealtime(ShowSeconds);
        Chiudi();
    }

    /// <summary>
    /// Only the panel goes dark; the component sits on the canvas above it, so a later Show can
    /// find and reuse it.
    /// </summary>
    public void Chiudi() => panel?.SetActive(false);

    /// <summary>Shows the scene's notice, built the first time.</summary>
    public static void Show(World world)
    {
        var notice = world.FindComponent<SponsorBreakNotice>(includeInactive: true) ?? Build(world);
        // A timer left from an earlier showing would cut this one short: shown at 0 s and again at
        // 3 s, the panel would vanish at 3.5 s.
        notice.StopAllRoutines();
        notice.panel!.SetActive(true);
        notice.StartRoutine(notice.HideLater());
    }

    private static SponsorBreakNotice Build(World world)
    {
        var canvas = Ui.Canvas(world, "PausaSponsorAvvisoCanvas", PromotionCard.SortOrder - 1);
        var notice = canvas.AddComponent<SponsorBreakNotice>();
        var panel = Ui.Panel(canvas, PanelName, UiPlace.At(UiAnchor.Top, 0, 150, 1000, 150), ShellUi.Card);
        Ui.Image(panel, PanelName + "_Icona", UiPlace.At(UiAnchor.Left, 36, 0, 80, 80), ShellUi.Warn, UiIcon.Cross).RaycastTarget = false;
        var text = ShellUi.Label(panel, PanelName + "_Testo", "PausaSponsor_ChiusaPrima", UiPlace.Stretch(140, 16, 140, 16), 36, TextAlignment.Left);
        text.BestFit = true;
        Ui.IconButton(panel, PanelName + "_Ok", UiIcon.Tick, UiPlace.At(UiAnchor.Right, -30, 0, 90, 90), notice.Chiudi, ShellUi.Go);
        // Show uses the panel without a null check, so it must be set before the notice is
        // returned.
        notice.panel = panel;
        return notice;
    }
}
