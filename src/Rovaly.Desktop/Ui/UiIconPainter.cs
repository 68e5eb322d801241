/*
 * Paints an icon by picking its case in Draw and stacking UiGfx shapes from back to front.
 * Positions and sizes are mostly fractions of r measured from the centre c, with y growing
 * downwards, so a negative y offset lies above the centre. Order within a case matters, because
 * later shapes hide the ends and seams of earlier ones. Nothing is kept between calls, and an icon
 * without a case draws nothing.
 */
using System.Numerics;
using Rovaly.Engine.UI;
using EColor = Rovaly.Engine.Rendering.Color;

namespace Rovaly.Desktop.Ui;

/// <summary>
/// Draws the named icons from a few shapes each, in a square of side 2 × <c>r</c> around a centre.
/// Coloured icons (coin, fuel can, padlock) keep their own colours multiplied by the tint; the
/// others are drawn in the tint.
/// </summary>
internal static class UiIconPainter
{
    /// <summary>
    /// Base colours before tinting: the dark one serves for rims and recesses, the light one for
    /// highlights.
    /// </summary>
    private static readonly EColor Gold = EColor.FromHex("#F6C343"), GoldDark = EColor.FromHex("#B9831A"), GoldLight = EColor.FromHex("#FFE38A");
    private static readonly EColor FuelRed = EColor.FromHex("#D93A2B"), FuelDark = EColor.FromHex("#8E1F16"), FuelLight = EColor.FromHex("#F08A7E");
    private static readonly EColor Steel = EColor.FromHex("#C9CED6"), SteelDark = EColor.FromHex("#6B7480");

    internal static void Draw(UiIcon icon, Vector2 c, float r, EColor tint)
    {
        // Multiplies alpha too, so a white tint keeps the icon's colours and its alpha fades the
        // whole icon, as UiMotion does with flying coins.
        EColor T(EColor col) => UiGfx.Mul(col, tint);
        // The floor keeps strokes visible on small icons: r = 5 would give 1.1 and gets 1.5, while
        // r = 20 gives 4.4.
        float t = MathF.Max(1.5f, r * 0.22f); // stroke width of line icons
        switch (icon)
        {
            case UiIcon.Coin:
                // The full dark disc goes first; the gold one on top leaves a rim 0.16 r wide.
                UiGfx.Circle(c, r, T(GoldDark));
                UiGfx.Circle(c, r * 0.84f, T(Gold));
                UiGfx.Ring(c, r * 0.56f, r * 0.66f, 0, 360, T(GoldDark.WithAlpha(0.55f)));
                UiGfx.Sector(c - new Vector2(r * 0.28f, r * 0.3f), r * 0.2f, 0, 360, T(GoldLight));
                break;
            case UiIcon.Fuel:
            case UiIcon.FuelEmpty:
            {
                // A cross on the can reads as "empty", so only the empty can carries one; the full
                // can shows a highlight down its side instead.
                bool empty = icon == UiIcon.FuelEmpty;
                // The body sits low, from 0.62 r above the centre to 0.96 r below it, which leaves
                // room on top for spout and handle.
                var body = new ScreenRect(c.X - r * 0.62f, c.Y - r * 0.62f, r * 1.24f, r * 1.58f);
                // Painted before the body, which then covers the spout's lower end; the negative
                // angle lifts its right end.
                UiGfx.Bar(new Vector2(c.X + r * 0.5f, c.Y - r * 0.78f), r * 0.5f, r * 0.26f, -40, T(FuelDark)); // spout
                UiGfx.RoundedRect(body, r * 0.18f, T(empty ? Steel : FuelRed));
                // Reaches 0.06 r into the body, so no gap shows between them.
                UiGfx.RoundedRect(new ScreenRect(body.X + r * 0.16f, body.Y - r * 0.3f, r * 0.6f, r * 0.36f), r * 0.1f, T(FuelDark)); // handle
                if (empty)
                {
                    // The strokes start 0.5 r below the body's top but stop 0.3 r from its other
                    // edges, which keeps the cross clear of the handle.
                    UiGfx.Line(new(body.X + r * 0.3f, body.Y + r * 0.5f), new(body.Right - r * 0.3f, body.Bottom - r * 0.3f), t * 0.7f, T(FuelDark));
                    UiGfx.Line(new(body.Right - r * 0.3f, body.Y + r * 0.5f), new(body.X + r * 0.3f, body.Bottom - r * 0.3f), t * 0.7f, T(FuelDark));
                }
                else UiGfx.RoundedRect(new ScreenRect(body.X + r * 0.2f, body.Y + r * 0.3f, r * 0.18f, body.Height - r * 0.6f), r * 0.09f, T(FuelLight));
                break;
            }
            case UiIcon.Lock:
                // With y down, 180 to 360 degrees runs from left over the top to right, giving the
                // shackle's arch.
                UiGfx.Ring(new Vector2(c.X, c.Y - r * 0.15f), r * 0.34f, r * 0.52f, 180, 360, T(Steel));
                // The legs continue the arch: 0.43 r is the middle of its band and 0.18 r its
                // width (0.52 - 0.34). They run down past the body's top edge, so the body must be
                // painted after them.
                UiGfx.Bar(new Vector2(c.X - r * 0.43f, c.Y - r * 0.02f), r * 0.18f, r * 0.3f, 0, T(Steel));
                UiGfx.Bar(new Vector2(c.X + r * 0.43f, c.Y - r * 0.02f), r * 0.18f, r * 0.3f, 0, T(Steel));
                UiGfx.RoundedRect(new ScreenRect(c.X - r * 0.72f, c.Y + r * 0.05f, r * 1.44f, r * 0.95f), r * 0.16f, T(Gold));
                UiGfx.Circle(new Vector2(c.X, c.Y + r * 0.42f), r * 0.16f, T(GoldDark));
                UiGfx.Bar(new Vector2(c.X, c.Y + r * 0.64f), r * 0.12f, r * 0.3f, 0, T(GoldDark));
                break;
            case UiIcon.Tick:
                // The long stroke starts slightly left of where this one ends, so the two overlap
                // at the corner instead of leaving a notch.
                UiGfx.Line(new(c.X - r * 0.75f, c.Y), new(c.X - r * 0.2f, c.Y + r * 0.55f), t * 1.3f, tint);
                UiGfx.Line(new(c.X - r * 0.28f, c.Y + r * 0.55f), new(c.X + r * 0.8f, c.Y - r * 0.6f), t * 1.3f, tint);
                break;
            case UiIcon.Cross:
                // Half of 1.9 r at 45 degrees reaches about 0.67 r along each axis.
                UiGfx.Bar(c, r * 1.9f, t * 1.2f, 45, tint);
                UiGfx.Bar(c, r * 1.9f, t * 1.2f, -45, tint);
                break;
            case UiIcon.ArrowLeft: Arrow(c, r, t, -Vector2.UnitX, tint); break;
            case UiIcon.ArrowRight: Arrow(c, r, t, Vector2.UnitX, tint); break;
            case UiIcon.ArrowUp: Arrow(c, r, t, -Vector2.UnitY, tint); break;
            case UiIcon.ArrowDown: Arrow(c, r, t, Vector2.UnitY, tint); break;
            case UiIcon.Play:
                UiGfx.Triangle(new(c.X - r * 0.55f, c.Y - r * 0.75f), new(c.X - r * 0.55f, c.Y + r * 0.75f), new(c.X + r * 0.8f, c.Y), tint);
                break;
            case UiIcon.Pause:
                UiGfx.RoundedRect(new ScreenRect(c.X - r * 0.65f, c.Y - r * 0.75f, r * 0.45f, r * 1.5f), r * 0.08f, tint);
                UiGfx.RoundedRect(new ScreenRect(c.X + r * 0.2f, c.Y - r * 0.75f, r * 0.45f, r * 1.5f), r * 0.08f, tint);
                break;
            case UiIcon.Stop:
                UiGfx.RoundedRect(new ScreenRect(c.X - r * 0.68f, c.Y - r * 0.68f, r * 1.36f, r * 1.36f), r * 0.14f, tint);
                break;
            case UiIcon.Gear:
                // Each bar passes through the centre and makes two opposite teeth, so four bars at
                // 0, 45, 90 and 135 degrees give eight. The disc leaves 0.23 r of each tooth
                // showing.
                for (int i = 0; i < 4; i++) UiGfx.Bar(c, r * 1.9f, r * 0.38f, i * 45f, tint);
                UiGfx.Circle(c, r * 0.72f, tint);
                // The hole is a darker disc painted on top, not a gap, so the background does not
                // show through.
                UiGfx.Circle(c, r * 0.3f, UiGfx.Shade(tint, 0.35f));
                break;
            case UiIcon.Music:
                UiGfx.Circle(new(c.X - r * 0.5f, c.Y + r * 0.55f), r * 0.28f, tint);
                UiGfx.Circle(new(c.X + r * 0.5f, c.Y + r * 0.4f), r * 0.28f, tint);
                // Stems stand 0.25 r right of their heads' centres, just inside the 0.28 r radius,
                // so they join the heads.
                UiGfx.Line(new(c.X - r * 0.25f, c.Y + r * 0.55f), new(c.X - r * 0.25f, c.Y - r * 0.6f), t * 0.7f, tint);
                UiGfx.Line(new(c.X + r * 0.75f, c.Y + r * 0.4f), new(c.X + r * 0.75f, c.Y - r * 0.8f), t * 0.7f, tint);
                UiGfx.Line(new(c.X - r * 0.25f, c.Y - r * 0.55f), new(c.X + r * 0.75f, c.Y - r * 0.75f), t * 1.3f, tint);
                break;
            case UiIcon.Cart:
                UiGfx.Line(new(c.X - r * 0.95f, c.Y - r * 0.7f), new(c.X - r * 0.6f, c.Y - r * 0.7f), t * 0.8f, tint);
                // The basket is a trapezoid cut into two triangles along a shared diagonal; move a
                // shared corner in both calls.
                UiGfx.Triangle(new(c.X - r * 0.65f, c.Y - r * 0.5f), new(c.X + r * 0.9f, c.Y - r * 0.5f), new(c.X + r * 0.6f, c.Y + r * 0.3f), tint);
                UiGfx.Triangle(new(c.X - r * 0.65f, c.Y - r * 0.5f), new(c.X + r * 0.6f, c.Y + r * 0.3f), new(c.X - r * 0.4f, c.Y + r * 0.3f), tint);
                UiGfx.Circle(new(c.X - r * 0.3f, c.Y + r * 0.65f), r * 0.18f, tint);
                UiGfx.Circle(new(c.X + r * 0.45f, c.Y + r * 0.65f), r * 0.18f, tint);
                break;
            case UiIcon.Star:
                // A pentagon and a triangle on each of its sides make the five points.
                UiGfx.Poly(c, 5, r * 0.4f, -90 + 36, tint);
                for (int i = 0; i < 5; i++)
                {
                    // Angle a is the point's tip, starting straight up at -90 degrees; a1 and a2
                    // lie 36 degrees to either side. For i = 0 they are -126 and -54, both corners
                    // of the pentagon, so the pieces meet without gaps.
                    float a = (-90 + i * 72) * MathF.PI / 180f, a1 = a - 36 * MathF.PI / 180f, a2 = a + 36 * MathF.PI / 180f;
                    UiGfx.Triangle(c + Dir(a) * r, c + Dir(a1) * r * 0.4f, c + Dir(a2) * r * 0.4f, tint);
                }
                break;
            case UiIcon.Bolt:
                UiGfx.Triangle(new(c.X + r * 0.35f, c.Y - r), new(c.X - r * 0.6f, c.Y + r * 0.15f), new(c.X + r * 0.1f, c.Y + r * 0.15f), tint);
                // The first triangle turned half round about c: each offset has its signs flipped,
                // so change both together.
                UiGfx.Triangle(new(c.X - r * 0.35f, c.Y + r), new(c.X + r * 0.6f, c.Y - r * 0.15f), new(c.X - r * 0.1f, c.Y - r * 0.15f), tint);
                break;
            case UiIcon.Speaker:
                UiGfx.RoundedRect(new ScreenRect(c.X - r * 0.85f, c.Y - r * 0.3f, r * 0.45f, r * 0.6f), r * 0.06f, tint);
                // The cone starts 0.05 r inside the box's right edge to hide the seam, and is
                // split along a diagonal like the cart's basket.
                UiGfx.Triangle(new(c.X - r * 0.45f, c.Y - r * 0.3f), new(c.X + r * 0.05f, c.Y - r * 0.75f), new(c.X + r * 0.05f, c.Y + r * 0.75f), tint);
                UiGfx.Triangle(new(c.X - r * 0.45f, c.Y - r * 0.3f), new(c.X + r * 0.05f, c.Y + r * 0.75f), new(c.X - r * 0.45f, c.Y + r * 0.3f), tint);
                // Sound waves open to the right, 50 degrees either side of it. Thickness grows
                // outwards from the inner radius: r = 20 gives 7 to 9.64.
                UiGfx.Ring(new(c.X + r * 0.1f, c.Y), r * 0.35f, r * 0.35f + t * 0.6f, -50, 50, tint);
                UiGfx.Ring(new(c.X + r * 0.1f, c.Y), r * 0.68f, r * 0.68f + t * 0.6f, -50, 50, tint);
                break;
            case UiIcon.Light:
                for (int i = 0; i < 5; i++)
                {
                    // Five rays from left over the top to right, 45 degrees apart; none point
                    // down, where the base sits. They start 0.18 r outside the bulb.
                    float a = (-180 + i * 45) * MathF.PI / 180f;
                    UiGfx.Line(c + new Vector2(0, -r * 0.15f) + Dir(a) * r * 0.68f, c + new Vector2(0, -r * 0.15f) + Dir(a) * r * 0.95f, t * 0.6f, tint);
                }
                UiGfx.Circle(new(c.X, c.Y - r * 0.15f), r * 0.5f, tint);
                UiGfx.RoundedRect(new ScreenRect(c.X - r * 0.24f, c.Y + r * 0.3f, r * 0.48f, r * 0.45f), r * 0.08f, UiGfx.Shade(tint, 0.7f));
                break;
        }
    }

    /// <summary>
    /// Unit vector for an angle that runs clockwise on screen from the right, as y points down.
    /// </summary>
    private static Vector2 Dir(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    private static void Arrow(Vector2 c, float r, float t, Vector2 dir, EColor tint)
    {
        // A quarter turn of dir, which must have length 1 for the proportions to hold; one drawing
        // thus serves all four directions.
        var side = new Vector2(-dir.Y, dir.X);
        var tip = c + dir * r * 0.85f;
        var baseMid = c + dir * r * 0.05f;
        UiGfx.Triangle(tip, baseMid + side * r * 0.7f, baseMid - side * r * 0.7f, tint);
        // The shaft runs 2 pixels past the head's base, so the two overlap without a seam.
        UiGfx.Line(c - dir * r * 0.85f, baseMid + dir * 2f, t * 1.3f, tint);
    }
}
