namespace Rovaly.Engine.UI;

/// <summary>A check box: a click flips it; <see cref="OnValueChanged"/> reports the new state.</summary>
public sealed class UiToggle : UiSelectable
{
    private bool _isOn;

    /// <summary>Fires with the new state when it changes.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The state; setting a different one notifies.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            OnValueChanged.Invoke(value, this);
        }
    }

    /// <summary>Sets the state without notifying.</summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    internal override void PointerUp(bool over)
    {
        if (over && Interactable && IsActiveAndEnabled) IsOn = !IsOn;
    }
}
