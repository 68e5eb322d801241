namespace Rovaly.Engine.UI;

/// <summary>What an entry of the draw list asks the front end to do.</summary>
public enum UiDrawKind : byte
{
    /// <summary>Paint the object described by <see cref="UiDrawItem.Widget"/>.</summary>
    Node,
    /// <summary>Start clipping to <see cref="UiDrawItem.Clip"/> (a scrolling list's viewport).</summary>
    PushClip,
    /// <summary>Go back to the clip in force before the matching push (<see cref="UiDrawItem.Clip"/>); <see cref="UiDrawItem.Widget"/> is the list, for its scroll bar.</summary>
    PopClip,
}

/// <summary>One entry of the draw list, in painting order (back to front).</summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(UiDrawKind kind, UiRect rect, ScreenRect clip)
    {
        Kind = kind;
        Rect = rect;
        Clip = clip;
    }

    /// <summary>What to do.</summary>
    public UiDrawKind Kind { get; }

    /// <summary>The clip in force for a node; the clip to start or to go back to for a push or a pop.</summary>
    public ScreenRect Clip { get; }

    /// <summary>What to paint (for a pop, the list whose scroll bar goes over its rows).</summary>
    public UiWidgetLook Widget => new(Rect);

    internal UiRect Rect { get; }
}
