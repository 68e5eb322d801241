using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.State;

/// <summary>
/// Two buttons for the two values of a setting. The one in force is unusable, so pressing it
/// again does nothing, and carries a tick so the player sees which it is.
/// </summary>
public static class SettingChoice
{
    /// <summary>Shows the first button's value as the one in force when <paramref name="firstInForce"/>, else the second's.</summary>
    public static void Show(UiButton? first, UiButton? second, GameObject? firstMark, GameObject? secondMark, bool firstInForce)
    {
        if (first != null) first.Interactable = !firstInForce;
        if (second != null) second.Interactable = firstInForce;
        firstMark?.SetActive(firstInForce);
        secondMark?.SetActive(!firstInForce);
    }
}
