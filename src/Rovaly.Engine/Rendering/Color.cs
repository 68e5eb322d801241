namespace Rovaly.Engine.Rendering;

/// <summary>A colour with components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Cyan = new(0, 1, 1);
    public static readonly Color Magenta = new(1, 0, 1);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>A colour from 0..255 components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from a hex text such as "#FF8800" or "FF8800CC".</summary>
    public static Color FromHex(string hex)
    {
        // Read in place: colours are looked up by their hex text at events of play too.
        var h = hex.AsSpan().TrimStart('#');
        return h.Length switch
        {
            6 => FromBytes(HexByte(h, 0, hex), HexByte(h, 2, hex), HexByte(h, 4, hex)),
            8 => FromBytes(HexByte(h, 0, hex), HexByte(h, 2, hex), HexByte(h, 4, hex), HexByte(h, 6, hex)),
            _ => throw new FormatException($"not a colour: '{hex}'"),
        };
    }

    private static byte HexByte(ReadOnlySpan<char> h, int i, string hex) =>
        char.IsAsciiHexDigit(h[i]) && char.IsAsciiHexDigit(h[i + 1])
            ? (byte)(HexDigit(h[i]) << 4 | HexDigit(h[i + 1]))
            : throw new FormatException($"not a colour: '{hex}'");

    private static int HexDigit(char c) => c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;

    /// <summary>Linear blend from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1), t clamped.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(float a) => this with { A = a };
}
