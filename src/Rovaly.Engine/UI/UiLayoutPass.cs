/*
 * Turns the canvases of one world into a flat paint list and writes each object's pixel rectangle,
 * clip and scale back into its UiRect. Run starts each usable canvas at the whole window, then
 * Visit walks down the tree, resolving a rectangle from its parent's, storing it through Place and
 * handing rectangle, clip, scale and disabled state to the children. Scroll lists branch off into
 * VisitScrollList and VisitContent, which bracket their subtree with clip entries and measure the
 * rows before placing them. The item list is one instance that Run clears and refills, so its
 * entries hold only until the next run.
 */
using System.Numerics;
using Rovaly.Engine.Core;

namespace Rovaly.Engine.UI;

/// <summary>
/// Lays out every active canvas of a scene and lists what to paint, back to front: canvases by
/// sort order, then each tree depth first, so later siblings paint (and take the pointer) over
/// earlier ones and children over their parents.
/// </summary>
internal sealed class UiLayoutPass
{
    private readonly List<UiDrawItem> _items = new();
    private long _frame;

    internal List<UiDrawItem> Items => _items;

    internal long Runs { get; private set; }

    /// <summary>
    /// Sorts the caller's list in place, so the canvases stay in paint order for the next run.
    /// </summary>
    internal void Run(List<Canvas> canvases, World world, Vector2 screen, long frame)
    {
        Runs++;
        _items.Clear();
        _frame = frame;
        SortCanvases(canvases);
        var full = new ScreenRect(0, 0, screen.X, screen.Y);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.World != world || !canvas.IsActiveAndEnabled || canvas.GameObject.IsDestroyRequested) continue;
            float scale = canvas.ScaleFor(screen);
            var rect = canvas.Rect;
            rect.RefreshWidgets();
            Place(rect, full, ScreenRect.Infinite, scale, false);
            VisitChildren(canvas.GameObject, full, ScreenRect.Infinite, scale, false);
        }
    }

    // Insertion sort: a handful of canvases, nearly always in order already, and no allocation.
    private static void SortCanvases(List<Canvas> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            // Before is strict, so ties keep their order, and a list already in order costs one
            // comparison per canvas.
            while (j >= 0 && Before(c, list[j])) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.EnableOrder < b.EnableOrder);

    /// <summary>
    /// A non-null placed rectangle, given for stacked rows, replaces the one the object's own
    /// anchors would yield.
    /// </summary>
    private void Visit(GameObject go, ScreenRect parent, ScreenRect clip, float scale, bool disabled, ScreenRect? placed)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyRequested) return;
        var rect = go.GetComponent<UiRect>();
        if (rect == null)
        {
            // A plain object groups its children without a rectangle of its own.
            VisitChildren(go, parent, clip, scale, disabled);
            return;
        }
        rect.RefreshWidgets();
        // Tested only after RefreshWidgets, which fills OwnCanvas; going on would place the nested
        // canvas under its parent's scale and clip.
        if (rect.OwnCanvas != null) return; // a nested canvas lays itself out
        var own = placed ?? rect.Compute(parent, scale);
        Place(rect, own, clip, scale, disabled);
        var sel = rect.Selectable;
        // Only descendants inherit this: a control that is not interactable is itself placed with
        // the flag from above.
        bool childDisabled = disabled || (sel != null && sel.IsActiveAndEnabled && !sel.Interactable);
        var list = rect.ScrollList;
        if (list != null && list.IsActiveAndEnabled)
        {
            VisitScrollList(go, rect, list, own, clip, scale, childDisabled);
            return;
        }
        VisitChildren(go, own, clip, scale, childDisabled);
    }

    private void Place(UiRect rect, ScreenRect own, ScreenRect clip, float scale, bool disabled)
    {
        rect.ScreenRect = own;
        rect.ClipRect = clip;
        rect.Scale = scale;
        rect.InDisabledControl = disabled;
        rect.LayoutFrame = _frame;
        // A rectangle with no widget still gets its layout fields, since children build on them,
        // but adds nothing to paint.
        if (rect.Image != null || rect.Text != null || rect.Selectable != null || rect.ScrollList != null || rect.ProgressBar != null)
            _items.Add(new UiDrawItem(UiDrawKind.Node, rect, clip));
    }

    private void VisitChildren(GameObject go, ScreenRect own, ScreenRect clip, float scale, bool disabled)
    {
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, own, clip, scale, disabled, null);
    }

    private void VisitScrollList(GameObject go, UiRect rect, UiScrollList list, ScreenRect viewport, ScreenRect clip, float scale, bool disabled)
    {
        // Overlapping with the outer clip means a list inside another list can only narrow what
        // shows.
        var inner = clip.Intersect(viewport);
        _items.Add(new UiDrawItem(UiDrawKind.PushClip, rect, inner));
        var content = list.Content;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // Only a direct child of the list is scrolled as its content; other children stay
            // fixed in the viewport.
            if (content != null && child == content.GameObject && !content.IsDestroyed) VisitContent(list, content, viewport, inner, scale, disabled);
            else Visit(child, viewport, inner, scale, disabled, null);
        }
        _items.Add(new UiDrawItem(UiDrawKind.PopClip, rect, clip));
    }

    private void VisitContent(UiScrollList list, UiRect content, ScreenRect viewport, ScreenRect clip, float scale, bool disabled)
    {
        var go = content.GameObject;
        if (!go.ActiveInHierarchy) return;
        var children = go.Transform.Children;
        float height;
        // Two rows of 40 with padding 8 and spacing 8 give 8 + 40 + 8 + 40 + 8 = 104 reference
        // units.
        if (list.StackChildren)
        {
            height = list.Padding;
            int rows = 0;
            for (int i = 0; i < children.Count; i++)
            {
                var r = RowRect(children[i].GameObject);
                if (r == null) continue;
                if (rows++ > 0) height += list.Spacing;
                height += r.SizeDelta.Y;
            }
            height += list.Padding;
        }
        else height = content.SizeDelta.Y;

        list.ContentHeight = height;
        list.ViewportHeight = scale > 0 ? viewport.Height / scale : 0;
        // Needs both heights set first and must precede the ScrollOffset read below, or content
        // that shrank would be placed with an offset past its end.
        list.Reclamp();
        var own = new ScreenRect(viewport.X, viewport.Y - list.ScrollOffset * scale, viewport.Width, height * scale);
        content.RefreshWidgets();
        Place(content, own, clip, scale, disabled);
        if (!list.StackChildren)
        {
            VisitChildren(go, own, clip, scale, disabled);
            return;
        }
        float y = own.Y + list.Padding * scale;
        float x = own.X + list.Padding * scale, w = MathF.Max(0, own.Width - 2 * list.Padding * scale);
        bool first = true;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            var r = RowRect(child);
            // A child without a rectangle takes no row space; its own children are placed against
            // the whole content.
            if (r == null) { Visit(child, own, clip, scale, disabled, null); continue; }
            if (!first) y += list.Spacing * scale;
            first = false;
            float h = r.SizeDelta.Y * scale;
            Visit(child, own, clip, scale, disabled, new ScreenRect(x, y, w, h));
            y += h;
        }
    }

    private static UiRect? RowRect(GameObject go) =>
        go.ActiveInHierarchy && !go.IsDestroyRequested ? go.GetComponent<UiRect>() : null;
}
