using Rovaly.Engine.Rendering;

namespace Rovaly.Engine.UI;

/// <summary>Something drawn on a UI object: an image or a text.</summary>
public abstract class UiGraphic : UiElement
{
    /// <summary>The colour it is drawn in (multiplied by the look of a button it belongs to).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>True when it takes the pointer: it blocks what lies behind it, and a click on it reaches the control it belongs to.</summary>
    public abstract bool RaycastTarget { get; set; }

    /// <summary>What takes the pointer changed: the UI is resolved afresh.</summary>
    protected void PointerTargetsChanged() => GameObject?.World.UiChanged();
}
