using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Ads;

/// <summary>
/// The lock over the quick game's light buttons: while it is shown the buttons cannot be used,
/// by the pointer or by their keys.
/// </summary>
public sealed class LightButtonsLock : Component
{
    public UiButton[] buttons = Array.Empty<UiButton>();

    protected override void OnEnable() => Set(false);

    protected override void OnDisable() => Set(true);

    private void Set(bool usable)
    {
        foreach (var b in buttons) b.Interactable = usable;
    }
}
