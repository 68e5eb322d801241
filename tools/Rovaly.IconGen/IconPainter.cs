namespace Rovaly.IconGen;

/// <summary>
/// The game's icon: the Rovaly's tilted bowl with its ring of bulbs on its two pistons, on a
/// dusk-coloured rounded square. Drawn from shapes in a unit square, so every size is painted
/// afresh (4×4 samples a pixel) rather than shrunk from a large picture.
/// </summary>
public static class IconPainter
{
    private const int Samples = 4;
    private const int Bulbs = 14;
    private const float TiltRadians = -0.21f;

    private readonly record struct Rgba(float R, float G, float B, float A)
    {
        public static Rgba Hex(uint rgb, float a = 1f) =>
            new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

        /// <summary>This colour laid over <paramref name="below"/>.</summary>
        public Rgba Over(Rgba below)
        {
            float a = A + below.A * (1 - A);
            if (a <= 0) return default;
            return new((R * A + below.R * below.A * (1 - A)) / a, (G * A + below.G * below.A * (1 - A)) / a, (B * A + below.B * below.A * (1 - A)) / a, a);
        }

        public static Rgba Lerp(Rgba x, Rgba y, float t) =>
            new(x.R + (y.R - x.R) * t, x.G + (y.G - x.G) * t, x.B + (y.B - x.B) * t, x.A + (y.A - x.A) * t);
    }

    private static readonly Rgba SkyTop = Rgba.Hex(0x231A5C), SkyBottom = Rgba.Hex(0xF0843E);
    private static readonly Rgba Trailer = Rgba.Hex(0x262638), Piston = Rgba.Hex(0xC9CEDB), PistonShade = Rgba.Hex(0x7E8598);
    private static readonly Rgba BowlSide = Rgba.Hex(0x9E1B31), BowlRim = Rgba.Hex(0xDA2B40), BowlInside = Rgba.Hex(0x6E1128);
    private static readonly Rgba Hub = Rgba.Hex(0xF7C948), Bulb = Rgba.Hex(0xFFF1B8), Glow = Rgba.Hex(0xFFD66B);

    /// <summary>The icon as RGBA bytes, row by row from the top, <paramref name="size"/> pixels square.</summary>
    public static byte[] Paint(int size)
    {
        var pixels = new byte[size * size * 4];
        for (int py = 0; py < size; py++)
        for (int px = 0; px < size; px++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
            {
                var c = At((px + (sx + 0.5f) / Samples) / size, (py + (sy + 0.5f) / Samples) / size);
                r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
            }
            int i = (py * size + px) * 4;
            if (a > 0) { pixels[i] = Byte(r / a); pixels[i + 1] = Byte(g / a); pixels[i + 2] = Byte(b / a); }
            pixels[i + 3] = Byte(a / (Samples * Samples));
        }
        return pixels;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The colour at a point of the unit square (y down).</summary>
    private static Rgba At(float x, float y)
    {
        if (!InRoundedSquare(x, y, 0.04f, 0.19f)) return default;
        var c = Rgba.Lerp(SkyTop, SkyBottom, Math.Clamp((y - 0.05f) / 0.9f, 0, 1));

        // The trailer and the two pistons, the right one pushed up further: that is what tilts the bowl.
        if (InBox(x, y, 0.12f, 0.80f, 0.88f, 0.87f)) c = Trailer;
        c = PistonAt(x, y, 0.31f, 0.62f, c);
        c = PistonAt(x, y, 0.69f, 0.50f, c);

        // The bowl, tilted: its side, the rim, the seats inside and the hub.
        var (u, v) = Tilted(x - 0.5f, y - 0.50f);
        if (InEllipse(u, v - 0.06f, 0.40f, 0.16f) || (MathF.Abs(u) <= 0.40f && v >= 0 && v <= 0.06f)) c = BowlSide;
        if (InEllipse(u, v, 0.40f, 0.16f)) c = BowlRim;
        if (InEllipse(u, v + 0.01f, 0.31f, 0.11f)) c = BowlInside;
        if (InEllipse(u, v + 0.01f, 0.075f, 0.035f)) c = Hub;

        // Bulbs round the rim, each with a soft glow.
        for (int k = 0; k < Bulbs; k++)
        {
            float t = k * MathF.Tau / Bulbs;
            float bu = 0.355f * MathF.Cos(t), bv = 0.135f * MathF.Sin(t);
            float d = MathF.Sqrt((u - bu) * (u - bu) + (v - bv) * (v - bv));
            if (d < 0.06f) c = (Glow with { A = 0.55f * (1 - d / 0.06f) * (1 - d / 0.06f) }).Over(c);
            if (d < 0.021f) c = Bulb;
        }
        return c;
    }

    private static Rgba PistonAt(float x, float y, float cx, float top, Rgba c)
    {
        if (!InBox(x, y, cx - 0.035f, top, cx + 0.035f, 0.81f)) return c;
        return x < cx - 0.012f ? PistonShade : Piston;
    }

    private static (float U, float V) Tilted(float dx, float dy)
    {
        float cos = MathF.Cos(TiltRadians), sin = MathF.Sin(TiltRadians);
        return (dx * cos + dy * sin, -dx * sin + dy * cos);
    }

    private static bool InEllipse(float u, float v, float rx, float ry) => (u * u) / (rx * rx) + (v * v) / (ry * ry) <= 1f;

    private static bool InBox(float x, float y, float x0, float y0, float x1, float y1) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    private static bool InRoundedSquare(float x, float y, float margin, float radius)
    {
        float lo = margin + radius, hi = 1 - margin - radius;
        float dx = MathF.Max(MathF.Max(lo - x, x - hi), 0), dy = MathF.Max(MathF.Max(lo - y, y - hi), 0);
        return x >= margin && x <= 1 - margin && y >= margin && y <= 1 - margin && dx * dx + dy * dy <= radius * radius;
    }
}
