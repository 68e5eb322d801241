using Rovaly.Engine.Core;

namespace Rovaly.Game.Passengers;

/// <summary>A warning panel of the crowd's controls: shown on a refused action, hidden again after a while.</summary>
public sealed class AvvisoPanel : Component
{
    public const float ShowSeconds = 2.5f;

    private Action? _hide;

    /// <summary>How many times the warning has been shown in this scene.</summary>
    public int TimesShown { get; private set; }

    /// <summary>Shows the warning (its object is switched on) and hides it again later.</summary>
    public static void Show(GameObject? panel)
    {
        if (panel == null) return;
        var p = panel.GetComponent<AvvisoPanel>();
        panel.SetActive(true);
        if (p == null) return;
        p.TimesShown++;
        p.CancelInvoke();
        p.Invoke(p._hide ??= p.Hide, ShowSeconds);
    }

    private void Hide() => GameObject.SetActive(false);
}
