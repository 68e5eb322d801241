/*
 * Turns the engine's rectangles and colours into Raylib drawing calls, so painters such as
 * UiIconPainter need not deal with Raylib types. A shape method adds one to the shared Calls
 * counter, converts its input through R and C, and draws in call order, so later shapes cover
 * earlier ones. Where a method rejects input that would show nothing, it returns before counting.
 * Calls keeps growing until it is reset.
 */
using System.Numerics;
using Raylib_cs;
using Rovaly.Engine.UI;
using EColor = Rovaly.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Rovaly.Desktop.Ui;

/// <summary>The shape calls the UI is drawn with; each one is counted, so a frame's cost can be reported.</summary>
internal static class UiGfx
{
    /// <summary>Shape and text calls made since the counter was last reset.</summary>
    internal static int Calls;

    [Rovaly.Engine.Core.ClassWideReset]
    internal static void ResetClassWide() => Calls = 0;

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest, since the cast only truncates: 0.3 gives 77.0,
    /// so 77. The clamp keeps 1.0 (255.5) and brighter products from wrapping round in the byte.
    /// </summary>
    internal static RColor C(EColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    internal static EColor Mul(EColor a, EColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Leaves alpha alone, so a darkened part stays as opaque as its neighbours.
    /// </summary>
    internal static EColor Shade(EColor c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    internal static Rectangle R(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    internal static void RoundedRect(ScreenRect r, float radius, EColor color)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A <= 0) return;
        Calls++;
        float m = MathF.Min(r.Width, r.Height);
        if (radius <= 0.5f) { Raylib.DrawRectangleRec(R(r), C(color)); return; }
        // Raylib takes roundness as a share of half the shorter side, not pixels: radius 10 on a
        // 100 × 40 box gives 20 / 40 = 0.5. The size check above keeps m from being zero.
        Raylib.DrawRectangleRounded(R(r), Math.Clamp(2 * radius / m, 0f, 1f), Segments(radius), C(color));
    }

    internal static void RoundedOutline(ScreenRect r, float radius, float thickness, EColor color)
    {
        if (r.Width <= 0 || r.Height <= 0 || thickness <= 0 || color.A <= 0) return;
        Calls++;
        float m = MathF.Min(r.Width, r.Height);
        if (radius <= 0.5f) { Raylib.DrawRectangleLinesEx(R(r), thickness, C(color)); return; }
        Raylib.DrawRectangleRoundedLinesEx(R(r), Math.Clamp(2 * radius / m, 0f, 1f), Segments(radius), thickness, C(color));
    }

    internal static void Circle(Vector2 c, float radius, EColor color)
    {
        if (radius <= 0 || color.A <= 0) return;
        Calls++;
        Raylib.DrawCircleSector(c, radius, 0, 360, Segments(radius) * 4, C(color));
    }

    internal static void Ring(Vector2 c, float inner, float outer, float startDeg, float endDeg, EColor color)
    {
        Calls++;
        Raylib.DrawRing(c, inner, outer, startDeg, endDeg, Segments(outer) * 4, C(color));
    }

    internal static void Sector(Vector2 c, float radius, float startDeg, float endDeg, EColor color)
    {
        // An empty or reversed sweep draws nothing and is not counted.
        if (radius <= 0 || endDeg <= startDeg) return;
        Calls++;
        Raylib.DrawCircleSector(c, radius, startDeg, endDeg, Segments(radius) * 4, C(color));
    }

    internal static void Line(Vector2 a, Vector2 b, float thickness, EColor color)
    {
        Calls++;
        Raylib.DrawLineEx(a, b, thickness, C(color));
    }

    /// <summary>A filled triangle in any winding (the library wants one particular winding).</summary>
    internal static void Triangle(Vector2 a, Vector2 b, Vector2 c, EColor color)
    {
        Calls++;
        // The sign tells the winding with y pointing down: (0,0), (10,0), (0,10) gives 100, so b
        // and c are swapped.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, c, b, C(color)); else Raylib.DrawTriangle(a, b, c, C(color));
    }

    /// <summary>A rectangle of a size centred on a point and turned by an angle (degrees, clockwise on screen).</summary>
    internal static void Bar(Vector2 center, float w, float h, float degrees, EColor color)
    {
        Calls++;
        Raylib.DrawRectanglePro(new Rectangle(center.X, center.Y, w, h), new Vector2(w / 2, h / 2), degrees, C(color));
    }

    internal static void Poly(Vector2 c, int sides, float radius, float degrees, EColor color)
    {
        Calls++;
        Raylib.DrawPoly(c, sides, radius, degrees, C(color));
    }

    /// <summary>
    /// Steps per quarter turn, hence the × 4 for round shapes: radius 30 gives 10, or 40 in all.
    /// Below 15 it stays at 4, from 48 up at 16.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius / 3f), 4, 16);
}
