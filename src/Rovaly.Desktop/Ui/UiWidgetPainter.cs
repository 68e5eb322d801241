/*
 * Paints a single widget from its look, back to front, using the shape, icon and text helpers.
 * UiRenderer calls Draw for each node in the draw list, and DrawScrollBar once a list's clip is
 * popped, so the thumb lands over the rows already drawn. The image, bar, slider, toggle and text
 * are each optional, and a missing one is skipped. Nothing is remembered between calls, so call
 * order alone decides what covers what. Many pixel sizes follow the UI scale but have a floor,
 * which keeps thin details visible on small screens.
 */
using System.Numerics;
using Rovaly.Engine.UI;
using EColor = Rovaly.Engine.Rendering.Color;

namespace Rovaly.Desktop.Ui;

/// <summary>Paints one UI object from its look: its image, then its control's parts, then its text.</summary>
internal static class UiWidgetPainter
{
    private static readonly EColor ShadowColor = new(0, 0, 0, 0.28f);
    private static readonly EColor Accent = EColor.FromHex("#F2A33A");

    internal static void Draw(in UiWidgetLook w, float countUp = 1f)
    {
        var tint = w.Tint;
        if (w.Image is { } img)
        {
            bool pressed = w.Control == UiControlKind.Button && w.State == UiControlState.Pressed;
            DrawImage(img, w.Rect, w.Scale, tint, dropShadow: !pressed);
            // Icon buttons get no hover or pressed overlay, because the overlays are rounded
            // rectangles and would not follow the icon's shape.
            if (w.Control == UiControlKind.Button && img.Icon == UiIcon.None) DrawButtonState(w, img);
        }
        if (w.Bar is { } bar) DrawProgress(bar, w.Rect);
        if (w.Slider is { } slider) DrawSlider(slider, tint);
        if (w.ToggleOn is bool on) DrawToggle(on, w.Rect, w.Scale, tint);
        if (w.Text is { } text)
        {
            var c = text.Color;
            // A caption fades with its disabled button, so the state reads at a glance.
            if (w.InDisabledControl) c = c.WithAlpha(c.A * 0.5f);
            UiTextPainter.Draw(text, c, countUp);
        }
    }

    /// <summary>
    /// A button under the pointer lights up with a bright rim and a sheen on its upper half; a
    /// pressed one loses its drop shadow and shows a dark lip at the top (it also sinks, see <see cref="UiMotion"/>).
    /// </summary>
    private static void DrawButtonState(in UiWidgetLook w, in UiImageLook img)
    {
        var r = w.Rect;
        float radius = img.CornerRadius;
        switch (w.State)
        {
            case UiControlState.Hover:
                // The sheen is half the button's height, so its radius is capped at half of that
                // again: a 40 pixel button gets a 20 pixel sheen with corners of at most 10.
                UiGfx.RoundedRect(new ScreenRect(r.X, r.Y, r.Width, r.Height * 0.5f), MathF.Min(radius, r.Height * 0.25f), new EColor(1, 1, 1, 0.1f));
                UiGfx.RoundedOutline(r, radius, MathF.Max(2f, 3f * w.Scale), new EColor(1f, 0.95f, 0.8f, 0.85f));
                break;
            case UiControlState.Pressed:
                UiGfx.RoundedRect(new ScreenRect(r.X, r.Y, r.Width, MathF.Max(3f, 6f * w.Scale)), MathF.Min(radius, 3f * w.Scale), new EColor(0, 0, 0, 0.3f));
                break;
        }
    }

    private static void DrawImage(in UiImageLook img, ScreenRect r, float scale, EColor tint, bool dropShadow = true)
    {
        var color = UiGfx.Mul(img.Color, tint);
        // An empty or fully transparent image leaves here, before its shadow, which is not tinted
        // and would otherwise still show.
        if (img.FillAmount <= 0 || color.A <= 0) return;
        if (img.Icon != UiIcon.None)
        {
            float rad = MathF.Min(r.Width, r.Height) * 0.5f;
            UiIconPainter.Draw(img.Icon, r.Center, rad, color);
            return;
        }
        // A partly filled image gets neither shadow nor border; both are drawn only at full fill.
        if (img.FillAmount < 1f)
        {
            DrawFill(img, r, color);
            return;
        }
        if (img.Shadow && dropShadow)
        {
            float d = MathF.Max(2f, 8f * scale);
            UiGfx.RoundedRect(new ScreenRect(r.X, r.Y + d, r.Width, r.Height), img.CornerRadius, ShadowColor);
        }
        UiGfx.RoundedRect(r, img.CornerRadius, color);
        if (img.Border > 0) UiGfx.RoundedOutline(r, img.CornerRadius, MathF.Max(1f, img.Border), UiGfx.Mul(img.BorderColor, tint));
    }

    private static void DrawFill(in UiImageLook img, ScreenRect r, EColor color)
    {
        float f = img.FillAmount, radius = img.CornerRadius;
        switch (img.FillMethod)
        {
            case FillMethod.Horizontal:
                // The radius shrinks with the filled width, so a sliver stays a valid shape: 200
                // wide at 0.03 is 6 pixels, with corners of at most 3.
                UiGfx.RoundedRect(new ScreenRect(r.X, r.Y, r.Width * f, r.Height), MathF.Min(radius, r.Width * f * 0.5f), color);
                break;
            case FillMethod.Vertical:
                float h = r.Height * f;
                // Measured up from the bottom edge, so the fill rises as the amount grows.
                UiGfx.RoundedRect(new ScreenRect(r.X, r.Bottom - h, r.Width, h), MathF.Min(radius, h * 0.5f), color);
                break;
            default:
                // Screen angles turn clockwise from +X, so the sweep starts at -90 (the top).
                UiGfx.Sector(r.Center, MathF.Min(r.Width, r.Height) * 0.5f, -90f, -90f + 360f * f, color);
                break;
        }
    }

    private static void DrawProgress(in UiBarLook bar, ScreenRect r)
    {
        float radius = r.Height * 0.5f;
        UiGfx.RoundedRect(r, radius, bar.BackgroundColor);
        if (bar.Value <= 0) return;
        // At least as wide as it is high, so the round ends keep their shape: a 200 by 20 bar at
        // 0.05 would be 10 wide and is drawn 20 wide. The cap below keeps values over 1 inside the
        // bar.
        float w = MathF.Max(r.Height, r.Width * bar.Value);
        UiGfx.RoundedRect(new ScreenRect(r.X, r.Y, MathF.Min(w, r.Width), r.Height), radius, bar.FillColor);
    }

    private static void DrawSlider(in UiSliderLook s, EColor tint)
    {
        var (a, b) = (s.TrackStart, s.TrackEnd);
        float k = s.KnobRadius, th = MathF.Max(4f, k * 0.55f);
        // Half a thickness is added at each end, so the round caps centre on the end points: 100
        // to 300 with thickness 10 gives x 95, width 210. The track is level, at the start point's
        // height.
        var track = new ScreenRect(a.X - th * 0.5f, a.Y - th * 0.5f, b.X - a.X + th, th);
        UiGfx.RoundedRect(track, th * 0.5f, UiGfx.Mul(s.TrackColor, tint));
        var knob = s.Knob;
        // Ends at the knob's centre, so the knob must be drawn afterwards to cover that end.
        UiGfx.RoundedRect(new ScreenRect(track.X, track.Y, knob.X - track.X, th), th * 0.5f, UiGfx.Mul(s.FillColor, tint));
        UiGfx.Circle(knob + new Vector2(0, k * 0.12f), k * 0.92f, ShadowColor);
        UiGfx.Circle(knob, k * 0.86f, UiGfx.Mul(s.KnobColor, tint));
        UiGfx.Circle(knob, k * 0.36f, UiGfx.Mul(s.FillColor, tint));
    }

    private static void DrawToggle(bool on, ScreenRect r, float scale, EColor tint)
    {
        // The box is a square at the left edge, as wide as the row is high.
        var box = new ScreenRect(r.X, r.Y, r.Height, r.Height);
        float radius = 8 * scale;
        UiGfx.RoundedRect(box, radius, UiGfx.Mul(on ? Accent : new EColor(0.15f, 0.16f, 0.2f, 0.9f), tint));
        UiGfx.RoundedOutline(box, radius, MathF.Max(1f, 2 * scale), UiGfx.Mul(new EColor(1, 1, 1, 0.5f), tint));
        if (on) UiIconPainter.Draw(UiIcon.Tick, box.Center, box.Height * 0.32f, UiGfx.Mul(EColor.White, tint));
    }

    /// <summary>A thin thumb at the right edge of a list that has more than it shows.</summary>
    internal static void DrawScrollBar(in UiWidgetLook list)
    {
        if (list.Scroll is not { } s || s.MaxOffset <= 0 || s.ContentHeight <= 0) return;
        var view = list.Rect;
        float w = MathF.Max(3f, 8f * list.Scale);
        // The thumb's share of the view matches the visible share of the content: a 300 pixel view
        // showing 300 of 1200 gives 75. The floor of twice its width keeps it visible in very long
        // lists.
        float h = MathF.Max(w * 2, view.Height * s.ViewportHeight / s.ContentHeight);
        // The offset moves the thumb over the space it leaves free, so it touches the bottom
        // exactly at MaxOffset, even when the floor has lengthened it.
        float y = view.Y + (view.Height - h) * (s.Offset / s.MaxOffset);
        UiGfx.RoundedRect(new ScreenRect(view.Right - w - 3, y, w, h), w * 0.5f, new EColor(1, 1, 1, 0.35f));
    }
}
