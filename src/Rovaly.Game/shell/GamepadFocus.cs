using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Input;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Shell;

/// <summary>
/// Works a scene's panels with a gamepad: a ring marks one of the controls the pointer could reach
/// now (so only those of the panel on top), the D-pad or the left stick moves it to the nearest
/// control that way, A presses it, B presses the panel's close or back button. While the console is not
/// covered by a panel, its own gamepad mapping has the pad and the ring stays away. Start opens
/// the settings. The ring shows after the pad was used and hides when the mouse moves.
/// </summary>
public sealed class GamepadFocus : Component
{
    public const float StickThreshold = 0.6f;
    public static readonly string[] SettingsButtons = { "ImpostazioniCarrieraBtn", "ImpostazioniPartitaVeloceBtn", "ImpostazioniMenuBtn" };

    /// <summary>A control of the console; while it can be reached, the console mapping has the pad.</summary>
    public UiSelectable? consoleProbe;
    public UiImage? ring;
    public Canvas? ringCanvas;

    private readonly List<UiSelectable> _candidates = new();
    private UiSelectable? _focused;
    private Vector2 _lastPointer;
    private bool _shown;
    private int _stickDir = -1;

    /// <summary>The control the ring is on, if any.</summary>
    public UiSelectable? Focused => _shown ? _focused : null;

    /// <summary>Adds the ring's canvas and the component to a scene under construction.</summary>
    public static GamepadFocus AddTo(World world, UiSelectable? consoleProbe = null)
    {
        var canvas = Ui.Canvas(world, "GamepadFocusCanvas", 95);
        var image = Ui.Image(canvas, "GamepadFocusRing", UiPlace.At(UiAnchor.TopLeft, 0, 0, 10, 10), new Color(0, 0, 0, 0), cornerRadius: 18);
        image.Border = 6;
        image.BorderColor = Color.FromHex("#FFD36B");
        image.RaycastTarget = false;
        image.GameObject.SetActive(false);
        var focus = canvas.AddComponent<GamepadFocus>();
        (focus.ring, focus.ringCanvas, focus.consoleProbe) = (image, canvas.GetComponent<Canvas>(), consoleProbe);
        return focus;
    }

    /// <summary>True while the console can be worked directly (no panel over it).</summary>
    public static bool Reachable(GameHost host, UiSelectable? control)
    {
        if (control == null || !control.IsActiveAndEnabled || !host.Ui.IsShown(control.Name)) return false;
        var hit = host.Ui.HitTest(control.ScreenRect.Center);
        return hit != null && UiSystem.ControlOf(hit.GameObject) == control;
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (input.PointerPosition != _lastPointer) { _lastPointer = input.PointerPosition; _shown = false; }
        var pad = input.Pad;
        if (!pad.Connected) { Place(); return; }
        if (pad.GetButtonDown(PadButton.Start)) PressNamed(SettingsButtons);
        if (consoleProbe != null && Reachable(Host, consoleProbe)) { _focused = null; Place(); return; }

        Collect();
        int dir = Direction(pad);
        bool a = pad.GetButtonDown(PadButton.A), b = pad.GetButtonDown(PadButton.B);
        if (dir >= 0 || a || b) _shown = true;
        if (_focused == null || !_candidates.Contains(_focused)) _focused = _candidates.Count > 0 ? _candidates[0] : null;
        if (_focused is UiSlider slider && dir is 1 or 3) slider.Value += (dir == 1 ? 1 : -1) * (slider.MaxValue - slider.MinValue) / 20f;
        else if (dir >= 0) Move(dir);
        if (a && _focused != null) Press(_focused);
        if (b) PressClose();
        Place();
    }

    /// <summary>0 up, 1 right, 2 down, 3 left, on the frame the D-pad or the stick goes that way; -1 otherwise.</summary>
    private int Direction(GamepadState pad)
    {
        if (pad.GetButtonDown(PadButton.DpadUp)) return 0;
        if (pad.GetButtonDown(PadButton.DpadRight)) return 1;
        if (pad.GetButtonDown(PadButton.DpadDown)) return 2;
        if (pad.GetButtonDown(PadButton.DpadLeft)) return 3;
        var s = pad.LeftStick;
        int stick = s.Length() < StickThreshold ? -1 : MathF.Abs(s.X) > MathF.Abs(s.Y) ? (s.X > 0 ? 1 : 3) : (s.Y > 0 ? 2 : 0);
        bool fresh = stick != _stickDir;
        _stickDir = stick;
        return fresh ? stick : -1;
    }

    private void Collect()
    {
        _candidates.Clear();
        foreach (var s in World.FindComponents<UiSelectable>())
            if (s.Interactable && Reachable(Host, s)) _candidates.Add(s);
        // Reading order: top to bottom, then left to right.
        _candidates.Sort((x, y) =>
        {
            var a = x.ScreenRect.Center; var b = y.ScreenRect.Center;
            return MathF.Abs(a.Y - b.Y) > 8 ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X);
        });
    }

    private void Move(int dir)
    {
        if (_focused == null) return;
        var from = _focused.ScreenRect.Center;
        var way = dir switch { 0 => new Vector2(0, -1), 1 => new Vector2(1, 0), 2 => new Vector2(0, 1), _ => new Vector2(-1, 0) };
        UiSelectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (c == _focused) continue;
            var d = c.ScreenRect.Center - from;
            float along = Vector2.Dot(d, way);
            if (along <= 1) continue;
            float across = MathF.Abs(d.X * way.Y - d.Y * way.X);
            float score = along + across * 2;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best != null) _focused = best;
    }

    private static void Press(UiSelectable control)
    {
        switch (control)
        {
            case UiButton b:
                b.OnPress.Invoke(b);
                b.OnRelease.Invoke(b);
                if (b.Interactable && b.IsActiveAndEnabled) b.OnClick.Invoke(b);
                break;
            case UiToggle t:
                t.IsOn = !t.IsOn;
                break;
        }
    }

    private void PressClose()
    {
        foreach (var c in _candidates)
            if (c is UiButton && IsClose(c.Name))
            {
                Press(c);
                return;
            }
    }

    /// <summary>A panel's close, cancel or back button, by the names the scenes give them.</summary>
    public static bool IsClose(string name) =>
        name.StartsWith("Chiudi", StringComparison.Ordinal) || name.StartsWith("Annulla", StringComparison.Ordinal)
        || name.EndsWith("IndietroBtn", StringComparison.Ordinal);

    private void PressNamed(string[] names)
    {
        foreach (var name in names)
        {
            var go = World.Find(name);
            var control = go?.GetComponent<UiSelectable>();
            if (control != null && control.Interactable && Reachable(Host, control)) { Press(control); return; }
        }
    }

    private void Place()
    {
        if (ring == null || ringCanvas == null) return;
        bool show = _shown && _focused != null && _focused.IsActiveAndEnabled;
        if (ring.GameObject.ActiveSelf != show) ring.GameObject.SetActive(show);
        if (!show) return;
        float scale = ringCanvas.ScaleFor(Host.Input.ScreenSize);
        if (scale <= 0) return;
        var r = _focused!.ScreenRect;
        const float pad = 8;
        UiPlace.At(UiAnchor.TopLeft, r.X / scale - pad, r.Y / scale - pad, r.Width / scale + 2 * pad, r.Height / scale + 2 * pad).ApplyTo(ring.Rect);
    }
}
