using Rovaly.Engine.Core;

namespace Rovaly.Engine.UI;

/// <summary>Base of every widget component: gives it the rectangle of its object.</summary>
public abstract class UiElement : Component
{
    private UiRect? _rect;

    /// <summary>The rectangle of this widget's object (added when missing).</summary>
    public UiRect Rect
    {
        get
        {
            if (_rect == null || _rect.IsDestroyed) _rect = GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();
            return _rect;
        }
    }

    /// <summary>The widget's rectangle in window pixels at the last layout.</summary>
    public ScreenRect ScreenRect => Rect.ScreenRect;
}
