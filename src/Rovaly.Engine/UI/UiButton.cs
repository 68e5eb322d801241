namespace Rovaly.Engine.UI;

/// <summary>
/// A button. <see cref="OnPress"/> fires when the pointer goes down on it; <see cref="OnRelease"/>
/// fires when the pointer goes up, wherever it is by then (press-and-hold controls rely on
/// it); <see cref="OnClick"/> fires after the release only when the pointer is still over it.
/// </summary>
public sealed class UiButton : UiSelectable
{
    /// <summary>Fires on a completed click.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>Fires when the pointer goes down on the button.</summary>
    public UiEvent OnPress { get; } = new();

    /// <summary>Fires when the pointer goes up after a press on the button, even away from it.</summary>
    public UiEvent OnRelease { get; } = new();

    internal override void PointerDown(System.Numerics.Vector2 pointer) => OnPress.Invoke(this);

    internal override void PointerUp(bool over)
    {
        OnRelease.Invoke(this);
        if (over && Interactable && IsActiveAndEnabled) OnClick.Invoke(this);
    }
}
