namespace Rovaly.Engine.UI;

/// <summary>What an entry of the draw list asks the front end to do.</summary>
public enum UiDrawKind : byte
{
    /// <summary>Draw the widgets of <see cref="UiDrawItem.Rect"/>'s object.</summary>
    Node,
    /// <summary>Start clipping to <see cref="UiDrawItem.Clip"/> (a scrolling list's viewport).</summary>
    PushClip,
    /// <summary>Go back to the clip in force before the matching push (<see cref="UiDrawItem.Clip"/>).</summary>
    PopClip,
}

/// <summary>One entry of the draw list, in painting order (back to front).</summary>
public readonly record struct UiDrawItem(UiDrawKind Kind, UiRect? Rect, ScreenRect Clip);
