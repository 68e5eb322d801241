using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Passengers;

namespace Rovaly.Game.Tutorial;

/// <summary>
/// What every assembly step does the same way: refuse with a warning while the step before it
/// is still moving or not yet done; otherwise switch its button off, start its sound and show
/// its parts; and at the end show its tick.
/// </summary>
internal static class StepRule
{
    /// <summary>True (with the matching warning shown) when the step before is not finished.</summary>
    public static bool Refused(bool previousInProgress, bool previousDone, GameObject? inProgressWarning, GameObject? notDoneWarning)
    {
        if (previousInProgress) { Warn(inProgressWarning); return true; }
        if (!previousDone) { Warn(notDoneWarning); return true; }
        return false;
    }

    /// <summary>Shows a warning for a moment, in place of any other warning beside it, so the newest is the one read.</summary>
    public static void Warn(GameObject? warning)
    {
        if (warning?.Transform.Parent is { } banners)
            foreach (var other in banners.Children)
                if (!ReferenceEquals(other.GameObject, warning)) other.GameObject.SetActive(false);
        AvvisoPanel.Show(warning);
    }

    /// <summary>The step starts: its button goes off, its sound plays and the parts it brings are shown.</summary>
    public static void Begin(UiButton? button, AudioSource? sound, params GameObject?[] shown)
    {
        if (button != null) button.Interactable = false;
        sound?.Play();
        foreach (var part in shown) part?.SetActive(true);
    }

    /// <summary>The step's ticks appear.</summary>
    public static void Done(params GameObject?[] ticks)
    {
        foreach (var tick in ticks) tick?.SetActive(true);
    }

    /// <summary>A step's button as the scene starts: usable, its tick hidden.</summary>
    public static void Ready(UiButton? button, GameObject? tick)
    {
        if (button != null) button.Interactable = true;
        tick?.SetActive(false);
    }
}
