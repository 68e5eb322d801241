using System.Numerics;
using Rovaly.Engine.UI;
using EColor = Rovaly.Engine.Rendering.Color;

namespace Rovaly.Desktop.Ui;

/// <summary>Paints one UI object: its image, then its control's parts, then its text.</summary>
internal static class UiWidgetPainter
{
    private static readonly EColor ShadowColor = new(0, 0, 0, 0.28f);
    private static readonly EColor Accent = EColor.FromHex("#F2A33A");

    internal static void Draw(UiRect node)
    {
        var sel = node.Selectable;
        bool active = sel != null && sel.IsActiveAndEnabled;
        var tint = active ? sel!.CurrentTint : EColor.White;
        if (node.Image != null && node.Image.IsActiveAndEnabled) DrawImage(node.Image, node.Scale, tint);
        if (node.ProgressBar != null && node.ProgressBar.IsActiveAndEnabled) DrawProgress(node.ProgressBar, node.ScreenRect);
        if (active && sel is UiSlider slider) DrawSlider(slider, tint);
        if (active && sel is UiToggle toggle) DrawToggle(toggle, node.Scale, tint);
        if (node.Text != null && node.Text.IsActiveAndEnabled)
        {
            var c = node.Text.Color;
            // A caption fades with its disabled button, so the state reads at a glance.
            if (node.InDisabledControl) c = c.WithAlpha(c.A * 0.5f);
            UiTextPainter.Draw(node.Text, c);
        }
    }

    private static void DrawImage(UiImage img, float scale, EColor tint)
    {
        var r = img.ScreenRect;
        var color = UiGfx.Mul(img.Color, tint);
        if (img.FillAmount <= 0 || color.A <= 0) return;
        if (img.Icon != UiIcon.None)
        {
            float rad = MathF.Min(r.Width, r.Height) * 0.5f;
            UiIconPainter.Draw(img.Icon, r.Center, rad, color);
            return;
        }
        float radius = img.CornerRadius * scale;
        if (img.FillAmount < 1f)
        {
            DrawFill(img, r, radius, color);
            return;
        }
        if (img.Shadow)
        {
            float d = MathF.Max(2f, 8f * scale);
            UiGfx.RoundedRect(new ScreenRect(r.X, r.Y + d, r.Width, r.Height), radius, ShadowColor);
        }
        UiGfx.RoundedRect(r, radius, color);
        if (img.Border > 0) UiGfx.RoundedOutline(r, radius, MathF.Max(1f, img.Border * scale), UiGfx.Mul(img.BorderColor, tint));
    }

    private static void DrawFill(UiImage img, ScreenRect r, float radius, EColor color)
    {
        float f = img.FillAmount;
        switch (img.FillMethod)
        {
            case FillMethod.Horizontal:
                UiGfx.RoundedRect(new ScreenRect(r.X, r.Y, r.Width * f, r.Height), MathF.Min(radius, r.Width * f * 0.5f), color);
                break;
            case FillMethod.Vertical:
                float h = r.Height * f;
                UiGfx.RoundedRect(new ScreenRect(r.X, r.Bottom - h, r.Width, h), MathF.Min(radius, h * 0.5f), color);
                break;
            default:
                // Screen angles turn clockwise from +X, so the sweep starts at -90 (the top).
                UiGfx.Sector(r.Center, MathF.Min(r.Width, r.Height) * 0.5f, -90f, -90f + 360f * f, color);
                break;
        }
    }

    private static void DrawProgress(UiProgressBar bar, ScreenRect r)
    {
        float radius = r.Height * 0.5f;
        UiGfx.RoundedRect(r, radius, bar.BackgroundColor);
        if (bar.Value <= 0) return;
        float w = MathF.Max(r.Height, r.Width * bar.Value);
        UiGfx.RoundedRect(new ScreenRect(r.X, r.Y, MathF.Min(w, r.Width), r.Height), radius, bar.FillColor);
    }

    private static void DrawSlider(UiSlider s, EColor tint)
    {
        var (a, b) = s.Track;
        float k = s.KnobRadius, th = MathF.Max(4f, k * 0.55f);
        var track = new ScreenRect(a.X - th * 0.5f, a.Y - th * 0.5f, b.X - a.X + th, th);
        UiGfx.RoundedRect(track, th * 0.5f, UiGfx.Mul(s.TrackColor, tint));
        var knob = s.KnobCenter;
        UiGfx.RoundedRect(new ScreenRect(track.X, track.Y, knob.X - track.X, th), th * 0.5f, UiGfx.Mul(s.FillColor, tint));
        UiGfx.Circle(knob + new Vector2(0, k * 0.12f), k * 0.92f, ShadowColor);
        UiGfx.Circle(knob, k * 0.86f, UiGfx.Mul(s.KnobColor, tint));
        UiGfx.Circle(knob, k * 0.36f, UiGfx.Mul(s.FillColor, tint));
    }

    private static void DrawToggle(UiToggle t, float scale, EColor tint)
    {
        var r = t.ScreenRect;
        var box = new ScreenRect(r.X, r.Y, r.Height, r.Height);
        float radius = 8 * scale;
        UiGfx.RoundedRect(box, radius, UiGfx.Mul(t.IsOn ? Accent : new EColor(0.15f, 0.16f, 0.2f, 0.9f), tint));
        UiGfx.RoundedOutline(box, radius, MathF.Max(1f, 2 * scale), UiGfx.Mul(new EColor(1, 1, 1, 0.5f), tint));
        if (t.IsOn) UiIconPainter.Draw(UiIcon.Tick, box.Center, box.Height * 0.32f, UiGfx.Mul(EColor.White, tint));
    }

    /// <summary>A thin thumb at the right edge of a list that has more than it shows.</summary>
    internal static void DrawScrollBar(UiScrollList list, ScreenRect view)
    {
        if (list.MaxScrollOffset <= 0 || list.ContentHeight <= 0) return;
        float w = MathF.Max(3f, 8f * list.Rect.Scale);
        float h = MathF.Max(w * 2, view.Height * list.ViewportHeight / list.ContentHeight);
        float y = view.Y + (view.Height - h) * (list.ScrollOffset / list.MaxScrollOffset);
        UiGfx.RoundedRect(new ScreenRect(view.Right - w - 3, y, w, h), w * 0.5f, new EColor(1, 1, 1, 0.35f));
    }
}
