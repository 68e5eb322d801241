using Rovaly.Engine.Core;

namespace Rovaly.Game.Ads;

/// <summary>
/// Notices of a scene that the app-open card must not cover (a first start's warnings and terms):
/// while one of them is shown, the card waits for another occasion.
/// </summary>
public sealed class AppOpenHoldBack : Component
{
    public readonly List<GameObject> panels = new();

    public bool AnyShown
    {
        get
        {
            foreach (var p in panels) if (p != null && !p.IsDestroyed && p.ActiveInHierarchy) return true;
            return false;
        }
    }
}
