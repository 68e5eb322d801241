using Rovaly.Engine.Core;
using Rovaly.Engine.Input;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Effects;

/// <summary>
/// Keyboard shortcuts for the show buttons on the desktop: a digit presses its button, H holds
/// the horn. Each key acts through its button, so a locked, hidden or reloading button stays so.
/// </summary>
public sealed class TastiEffetti : Component
{
    public UiButton? horn;
    public Key hornKey = Key.H;

    private readonly List<(Key Key, UiButton Button)> _keys = new();
    private bool _hornHeld;

    public TastiEffetti Bind(Key key, UiButton button)
    {
        _keys.Add((key, button));
        return this;
    }

    protected override void Update()
    {
        var input = Host.Input;
        for (int i = 0; i < _keys.Count; i++)
        {
            var (key, button) = _keys[i];
            if (input.GetKeyDown(key) && Usable(button)) button.OnClick.Invoke(button);
        }
        bool down = input.GetKey(hornKey);
        if (horn == null) return;
        if (down && !_hornHeld && Usable(horn)) { _hornHeld = true; horn.OnPress.Invoke(horn); }
        else if (!down && _hornHeld) { _hornHeld = false; horn.OnRelease.Invoke(horn); }
    }

    // A horn still held when the console goes away must not blow for ever.
    protected override void OnDisable()
    {
        if (!_hornHeld || horn == null) return;
        _hornHeld = false;
        horn.OnRelease.Invoke(horn);
    }

    private static bool Usable(UiSelectable s) => s.Interactable && s.GameObject.ActiveInHierarchy;
}
