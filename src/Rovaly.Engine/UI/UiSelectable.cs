using System.Numerics;
using Rovaly.Engine.Rendering;

namespace Rovaly.Engine.UI;

/// <summary>The look a control shows.</summary>
public enum UiControlState { Normal, Hover, Pressed, Disabled }

/// <summary>
/// A widget the pointer can use (button, slider, toggle). One that is not interactable still
/// takes the pointer, so it blocks what lies behind it, but does nothing.
/// </summary>
public abstract class UiSelectable : UiElement
{
    private bool _interactable = true;

    /// <summary>Whether the control responds to the pointer.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            // What lies inside a control that cannot be used is laid out as such.
            GameObject?.World.UiChanged();
        }
    }

    /// <summary>Tint of the control's image at rest.</summary>
    public Color NormalTint { get; set; } = Color.White;

    /// <summary>Tint while the pointer is over it.</summary>
    public Color HoverTint { get; set; } = new(0.93f, 0.93f, 0.93f);

    /// <summary>Tint while it is held down under the pointer.</summary>
    public Color PressedTint { get; set; } = new(0.74f, 0.74f, 0.74f);

    /// <summary>Tint while it is not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.62f, 0.62f, 0.62f, 0.7f);

    /// <summary>True while the pointer is over the control.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True from a press on the control until the pointer goes up.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The look to show now.</summary>
    public UiControlState State =>
        !Interactable ? UiControlState.Disabled
        : IsPressed && IsHovered ? UiControlState.Pressed
        : IsHovered ? UiControlState.Hover
        : UiControlState.Normal;

    /// <summary>The tint for <see cref="State"/>.</summary>
    public Color CurrentTint => State switch
    {
        UiControlState.Disabled => DisabledTint,
        UiControlState.Pressed => PressedTint,
        UiControlState.Hover => HoverTint,
        _ => NormalTint,
    };

    /// <summary>True when a drag that starts on this control may be taken over by a scrolling list around it.</summary>
    internal virtual bool YieldsDragToList => true;

    internal virtual void PointerDown(Vector2 pointer) { }
    internal virtual void PointerDrag(Vector2 pointer) { }

    /// <summary>The pointer went up; <paramref name="over"/> is true when it was still over this control.</summary>
    internal virtual void PointerUp(bool over) { }

    protected override void OnDisable()
    {
        IsHovered = false;
    }
}
