using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Input;

namespace Rovaly.Engine.UI;

/// <summary>
/// Resolves the pointer against the scene's widgets once per frame: lays the canvases out,
/// finds the topmost widget that takes the pointer, and delivers presses, releases, clicks,
/// slider drags, wheel and drag scrolling. The front end reads <see cref="DrawList"/> to paint.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>Pixels the pointer must travel on a list before a press becomes a scroll.</summary>
    public const float DragThreshold = 12f;

    private readonly Hosting.GameHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly UiLayoutPass _pass = new();
    private long _enableCounter;

    private UiSelectable? _hovered;
    private UiSelectable? _pressed;
    private UiScrollList? _dragList;
    private bool _dragging;
    private Vector2 _pressAt;
    private float _dragStartOffset;

    internal UiSystem(Hosting.GameHost host) { _host = host; }

    /// <summary>True when the pointer is over a widget that takes it, or a press on the UI is in progress; 3D input should then ignore the pointer.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The control under the pointer at the last input pass, if any.</summary>
    public UiSelectable? Hovered => _hovered;

    /// <summary>The control held down since the last press, if any.</summary>
    public UiSelectable? Pressed => _pressed;

    /// <summary>Measures text for wrapping; the front end sets one backed by its font.</summary>
    public IFontMetrics Metrics { get; set; } = ApproximateFontMetrics.Instance;

    /// <summary>What to paint, back to front, as of the last layout.</summary>
    public IReadOnlyList<UiDrawItem> DrawList => _pass.Items;

    internal void Register(Canvas c)
    {
        c.EnableOrder = ++_enableCounter;
        if (!_canvases.Contains(c)) _canvases.Add(c);
        _laidWorld = null;
    }

    internal void Unregister(Canvas c)
    {
        _canvases.Remove(c);
        _laidWorld = null;
    }

    /// <summary>
    /// Lays out every active canvas of <paramref name="world"/> for a window of <paramref name="screen"/> pixels.
    /// The last layout stands while nothing that shapes it has changed (the scene, the window's
    /// size, or anything the scene reports through its UI version).
    /// </summary>
    public void Layout(World world, Vector2 screen)
    {
        if (ReferenceEquals(world, _laidWorld) && world.UiVersion == _laidVersion && screen == _laidScreen) return;
        _laidWorld = world;
        _laidVersion = world.UiVersion;
        _laidScreen = screen;
        _pass.Run(_canvases, world, screen, _host.FrameCount);
    }

    /// <summary>Drops the kept layout, so the next one is made from scratch (tests compare the two).</summary>
    internal void ForgetLayout() => _laidWorld = null;

    /// <summary>Layouts run since the host started (for tests and the benchmarks).</summary>
    internal long LayoutsRun => _pass.Runs;

    private long _hitLayout = -1;
    private Vector2 _hitAt;
    private UiRect? _hit;
    private World? _laidWorld;
    private long _laidVersion;
    private Vector2 _laidScreen;

    /// <summary>The topmost object that takes the pointer at a window position, as of the last layout; null over nothing.</summary>
    public UiRect? HitTest(Vector2 point)
    {
        var items = _pass.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Kind != UiDrawKind.Node) continue;
            var r = item.Rect;
            if (!TakesPointer(r) || !r.ScreenRect.Contains(point) || !item.Clip.Contains(point)) continue;
            return r;
        }
        return null;
    }

    private static bool TakesPointer(UiRect r) =>
        (r.Image != null && r.Image.RaycastTarget && r.Image.IsActiveAndEnabled)
        || (r.Text != null && r.Text.RaycastTarget && r.Text.IsActiveAndEnabled)
        || (r.Selectable != null && r.Selectable.IsActiveAndEnabled)
        || (r.ScrollList != null && r.ScrollList.IsActiveAndEnabled);

    /// <summary>The control an object belongs to: the nearest enabled button, slider or toggle at or above it.</summary>
    public static UiSelectable? ControlOf(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var s = t.GameObject.GetComponent<UiSelectable>();
            if (s != null && s.IsActiveAndEnabled) return s;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private static UiScrollList? ListOf(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var s = t.GameObject.GetComponent<UiScrollList>();
            if (s != null && s.IsActiveAndEnabled) return s;
        }
        return null;
    }

    internal void ProcessInput(World world, InputState input)
    {
        Vector2 pos;
        bool held, pressed, released;
        if (!NextSyntheticPointer(out pos, out held, out pressed, out released))
        {
            pos = input.PointerPosition;
            held = input.PointerHeld;
            pressed = input.PointerPressed;
            released = input.PointerReleased;
        }

        Layout(world, input.ScreenSize);
        // The same pointer over the same layout finds the same widget.
        if (_pass.Runs != _hitLayout || pos != _hitAt)
        {
            _hitLayout = _pass.Runs;
            _hitAt = pos;
            _hit = HitTest(pos);
        }
        var hit = _hit;
        if (hit != null && (hit.IsDestroyed || hit.GameObject.IsDestroyRequested)) hit = _hit = HitTest(pos);
        var control = hit != null ? ControlOf(hit.GameObject) : null;
        if (_pressed != null && (_pressed.IsDestroyed)) _pressed = null;

        if (pressed) BeginPress(hit, control, pos);
        else if (held) ContinuePress(pos);
        SetHovered(_dragging ? null : _pressed == null || control == _pressed ? control : null);
        if (released) EndPress(control);

        if (input.Scroll != 0 && hit != null)
        {
            var list = ListOf(hit.GameObject);
            list?.ScrollBy(-input.Scroll * list.ScrollSensitivity);
        }
        PointerOverUi = hit != null || _pressed != null || _dragging;
    }

    private void BeginPress(UiRect? hit, UiSelectable? control, Vector2 pos)
    {
        _pressAt = pos;
        _dragging = false;
        _pressed = control != null && control.Interactable ? control : null;
        _dragList = hit != null && (_pressed == null || _pressed.YieldsDragToList) ? ListOf(hit.GameObject) : null;
        _dragStartOffset = _dragList?.ScrollOffset ?? 0;
        if (_pressed == null) return;
        _pressed.IsPressed = true;
        _pressed.PointerDown(pos);
    }

    private void ContinuePress(Vector2 pos)
    {
        if (_dragList != null && !_dragList.IsDestroyed)
        {
            if (!_dragging && MathF.Abs(pos.Y - _pressAt.Y) > DragThreshold)
            {
                _dragging = true;
                // The list takes the gesture over: the control is let go without a click.
                if (_pressed != null) { var p = _pressed; _pressed = null; p.IsPressed = false; p.PointerUp(over: false); }
            }
            if (_dragging)
            {
                float scale = _dragList.Rect.Scale;
                _dragList.ScrollOffset = _dragStartOffset + (_pressAt.Y - pos.Y) / (scale > 0 ? scale : 1);
                return;
            }
        }
        _pressed?.PointerDrag(pos);
    }

    private void EndPress(UiSelectable? control)
    {
        var p = _pressed;
        _pressed = null;
        _dragList = null;
        _dragging = false;
        if (p == null) return;
        p.IsPressed = false;
        p.PointerUp(over: control == p);
    }

    private void SetHovered(UiSelectable? s)
    {
        if (s == _hovered) return;
        if (_hovered != null) _hovered.IsHovered = false;
        _hovered = s;
        if (s != null) s.IsHovered = true;
    }
}
