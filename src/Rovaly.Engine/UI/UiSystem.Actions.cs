using System.Numerics;
using Rovaly.Engine.Core;

namespace Rovaly.Engine.UI;

// Acting on widgets by name, for tests and scripts. Clicks and presses go through the same
// pointer path a player's would: they are queued as pointer states for the coming frames.
public sealed partial class UiSystem
{
    private readonly Queue<(Vector2 Pos, bool Held)> _synthetic = new();
    private bool _syntheticHeld;
    private Vector2 _syntheticPos;

    /// <summary>True while queued pointer actions are pending or a scripted press is held.</summary>
    public bool HasPendingPointerActions => _synthetic.Count > 0 || _syntheticHeld;

    /// <summary>Clicks a button or toggle: pointer down on its centre next frame, up the frame after.</summary>
    public UiActionResult Click(string name)
    {
        var check = Reachable(name, out var control);
        if (!check) return check;
        var at = control!.ScreenRect.Center;
        _synthetic.Enqueue((at, true));
        _synthetic.Enqueue((at, false));
        return UiActionResult.Ok();
    }

    /// <summary>Puts the pointer down on a control next frame and keeps it held until <see cref="Release"/>.</summary>
    public UiActionResult Press(string name)
    {
        var check = Reachable(name, out var control);
        if (!check) return check;
        _synthetic.Enqueue((control!.ScreenRect.Center, true));
        return UiActionResult.Ok();
    }

    /// <summary>Lets go of a scripted press next frame, over the control when it is still shown (so a click completes).</summary>
    public UiActionResult Release(string name)
    {
        if (!_syntheticHeld && !PendingHeld()) return UiActionResult.Fail($"cannot release '{name}': nothing is being pressed");
        var go = FindObject(name);
        var control = go != null ? ControlOf(go) : null;
        var at = control != null && go!.ActiveInHierarchy ? control.ScreenRect.Center : LastSyntheticPosition();
        _synthetic.Enqueue((at, false));
        return UiActionResult.Ok();
    }

    /// <summary>Presses a control now and lets go after <paramref name="seconds"/> of game time.</summary>
    public UiActionResult Hold(string name, float seconds)
    {
        var r = Press(name);
        if (!r) return r;
        _host.Scheduler.Schedule(null, () => Release(name), seconds);
        return r;
    }

    /// <summary>Moves a slider as a drag would: the value is clamped and rounded, and handlers hear of a change.</summary>
    public UiActionResult SetSlider(string name, float value)
    {
        var check = Reachable(name, out var control);
        if (!check) return check;
        if (control is not UiSlider slider) return UiActionResult.Fail($"'{name}' is not a slider");
        slider.Value = value;
        return UiActionResult.Ok(slider.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Pointer down and up at a window position (pixels) over the next two frames; the message names what is there now.</summary>
    public UiActionResult ClickAt(float x, float y)
    {
        var at = new Vector2(x, y);
        RefreshLayout();
        var hit = HitTest(at);
        _synthetic.Enqueue((at, true));
        _synthetic.Enqueue((at, false));
        return UiActionResult.Ok(hit?.GameObject.Name ?? "");
    }

    /// <summary>True when the object exists, it and its parents are active, and it is on an active canvas.</summary>
    public bool IsShown(string name)
    {
        var go = FindObject(name);
        return go != null && IsOnScreen(go);
    }

    /// <summary>The yes-or-no of <see cref="HiddenReason"/>, without building the explanation (pollers ask often).</summary>
    private static bool IsOnScreen(GameObject go)
    {
        if (!go.ActiveInHierarchy) return false;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas != null) return canvas.Enabled;
        }
        return false;
    }

    /// <summary>The text shown by an object (its own text, or the first text below it, such as a button's caption); null when there is none.</summary>
    public string? TextOf(string name)
    {
        var go = FindObject(name);
        if (go == null) return null;
        return (go.GetComponent<UiText>() ?? go.GetComponentInChildren<UiText>(includeInactive: true))?.Text;
    }

    /// <summary>True when the object's control exists and can be used.</summary>
    public bool IsInteractable(string name)
    {
        // A caption's name answers for the control it belongs to, shown or not.
        for (var t = FindObject(name)?.Transform; t != null; t = t.Parent)
        {
            var s = t.GameObject.GetComponent<UiSelectable>();
            if (s != null) return s.Interactable && s.Enabled;
        }
        return false;
    }

    /// <summary>
    /// The first object of the active scene with a name, shown or hidden. A path such as
    /// "ShopPanel/BuyButton" picks the one under a parent of that name.
    /// </summary>
    public GameObject? FindObject(string name)
    {
        var world = _host.World;
        if (world == null || string.IsNullOrEmpty(name)) return null;
        int slash = name.LastIndexOf('/');
        if (slash < 0) return world.Find(name) ?? world.FindIncludingInactive(name);
        var objects = world.ObjectsNamed(name[(slash + 1)..]);
        GameObject? hidden = null;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyRequested || !PathMatches(go, name, slash)) continue;
            if (go.ActiveInHierarchy) return go;
            hidden ??= go;
        }
        return hidden;
    }

    private static bool PathMatches(GameObject go, string path, int slash)
    {
        var t = go.Transform.Parent;
        int end = slash;
        while (end > 0)
        {
            int start = path.LastIndexOf('/', end - 1) + 1;
            var part = path.AsSpan(start, end - start);
            if (t == null || !part.SequenceEqual(t.GameObject.Name)) return false;
            t = t.Parent;
            end = start - 1;
        }
        return true;
    }

    private UiActionResult Reachable(string name, out UiSelectable? control)
    {
        control = null;
        var world = _host.World;
        if (world == null) return UiActionResult.Fail($"cannot act on '{name}': no scene is loaded");
        var go = FindObject(name);
        if (go == null) return UiActionResult.Fail($"no widget named '{name}' in scene '{world.Name}'");
        var hidden = HiddenReason(go);
        if (hidden != null) return UiActionResult.Fail($"'{name}' is hidden: {hidden}");
        control = go.GetComponent<UiSelectable>() ?? ControlOf(go);
        if (control == null) return UiActionResult.Fail($"'{name}' is not a button, slider or toggle");
        if (!control.Interactable) return UiActionResult.Fail($"'{name}' is not interactable");
        RefreshLayout();
        var r = control.ScreenRect;
        var at = r.Center;
        var screen = _host.Input.ScreenSize;
        if (!control.Rect.ClipRect.Contains(at)) return UiActionResult.Fail($"'{name}' is scrolled out of view");
        if (r.Width <= 0 || r.Height <= 0 || at.X < 0 || at.Y < 0 || at.X >= screen.X || at.Y >= screen.Y)
            return UiActionResult.Fail($"'{name}' is outside the window");
        var hit = HitTest(at);
        var top = hit != null ? ControlOf(hit.GameObject) : null;
        if (top != control)
        {
            string by = hit != null ? hit.GameObject.Name : "nothing";
            return UiActionResult.Fail($"'{name}' is covered by '{by}'");
        }
        return UiActionResult.Ok();
    }

    /// <summary>Why an object is not on screen, or null when it is.</summary>
    private static string? HiddenReason(GameObject go)
    {
        if (!go.ActiveInHierarchy)
        {
            for (var t = go.Transform; t != null; t = t.Parent)
                if (!t.GameObject.ActiveSelf) return t.GameObject == go ? "it is inactive" : $"its parent '{t.GameObject.Name}' is inactive";
            return "it is inactive";
        }
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas == null) continue;
            return canvas.Enabled ? null : $"its canvas '{canvas.Name}' is disabled";
        }
        return "it is not on a canvas";
    }

    private void RefreshLayout()
    {
        var world = _host.World;
        if (world != null) Layout(world, _host.Input.ScreenSize);
    }

    private bool PendingHeld()
    {
        bool held = _syntheticHeld;
        foreach (var s in _synthetic) held = s.Held;
        return held;
    }

    private Vector2 LastSyntheticPosition()
    {
        var p = _syntheticPos;
        foreach (var s in _synthetic) p = s.Pos;
        return p;
    }

    /// <summary>The scripted pointer for this frame, when a script is driving it.</summary>
    private bool NextSyntheticPointer(out Vector2 pos, out bool held, out bool pressed, out bool released)
    {
        if (_synthetic.Count > 0)
        {
            var s = _synthetic.Dequeue();
            pos = s.Pos;
            held = s.Held;
            pressed = held && !_syntheticHeld;
            released = !held && _syntheticHeld;
            _syntheticHeld = held;
            _syntheticPos = pos;
            return true;
        }
        pos = _syntheticPos;
        held = _syntheticHeld;
        pressed = released = false;
        return _syntheticHeld;
    }
}
