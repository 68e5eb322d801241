using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Customisation;

/// <summary>Moves a customisation screen's selection frame over the selected item's button (a sibling placed the same way).</summary>
internal static class SelectionMarker
{
    public static void Over(GameObject? marker, UiButton? button)
    {
        if (marker == null || button == null) return;
        marker.SetActive(true);
        var frame = marker.GetComponent<UiRect>();
        var at = button.GameObject.GetComponent<UiRect>();
        if (frame != null && at != null) (frame.AnchoredPosition, frame.SizeDelta) = (at.AnchoredPosition, at.SizeDelta);
    }
}
