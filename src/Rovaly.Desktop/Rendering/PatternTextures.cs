using Raylib_cs;
using Rovaly.Engine.Rendering;

namespace Rovaly.Desktop.Rendering;

/// <summary>
/// The small greyscale textures behind <see cref="SurfacePattern"/>, painted once by code and
/// multiplied over a material's colour: paving joints, tarmac grain, plank seams, tread
/// diamonds and grass. Each tiles seamlessly and carries mipmaps, so a far floor does not shimmer.
/// </summary>
public sealed class PatternTextures : IDisposable
{
    public const int Size = 128;

    private readonly Dictionary<SurfacePattern, Texture2D> _textures = new();

    /// <summary>The texture of a pattern, made on first use; null for <see cref="SurfacePattern.None"/>.</summary>
    public Texture2D? Get(SurfacePattern pattern)
    {
        if (pattern == SurfacePattern.None) return null;
        if (_textures.TryGetValue(pattern, out var t)) return t;
        var image = Raylib.GenImageColor(Size, Size, Raylib_cs.Color.White);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var (r, g, b) = Shade(pattern, x, y);
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(B(r), B(g), B(b), (byte)255));
            }
        t = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref t);
        // One mip level per pixel (no blend between levels): half the texel reads of trilinear, which software rendering feels.
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Repeat);
        _textures[pattern] = t;
        return t;
    }

    /// <summary>The brightness (per channel, about 1 on average) of a pattern at a texel.</summary>
    public static (float R, float G, float B) Shade(SurfacePattern p, int x, int y)
    {
        float grain = Noise(x, y, 1) * 2f - 1f;
        switch (p)
        {
            case SurfacePattern.Paving:
            {
                // Four slabs across the texture, every other row shifted by half a slab.
                const int slab = Size / 4;
                int row = y / slab;
                int sx = (x + (row % 2) * slab / 2) % Size;
                int col = sx / slab;
                int ix = sx % slab, iy = y % slab;
                float slabTone = 0.9f + 0.18f * Noise(col, row, 7);
                float v = slabTone + 0.06f * grain + 0.05f * (Smooth(x, y, 8, 3) - 0.5f);
                int edge = Math.Min(Math.Min(ix, slab - 1 - ix), Math.Min(iy, slab - 1 - iy));
                if (edge == 0) v = 0.52f;
                else if (edge == 1) v *= 0.82f;
                else if (ix == 2 || iy == 2) v *= 1.06f;
                return (v, v, v * 1.02f);
            }
            case SurfacePattern.Tarmac:
            {
                float v = 0.93f + 0.09f * grain + 0.08f * (Smooth(x, y, 16, 5) - 0.5f);
                if (Noise(x, y, 9) > 0.985f) v = 1.35f;
                return (v, v, v);
            }
            case SurfacePattern.Planks:
            {
                const int plank = Size / 4;
                int row = y / plank, iy = y % plank;
                int run = (x + row * 37) % Size;
                float tone = 0.86f + 0.2f * Noise(row, run / 64, 3);
                float streak = 0.06f * MathF.Sin((x + Noise(row, 0, 5) * 40f) * 0.35f + iy * 0.7f);
                float v = tone + streak + 0.04f * grain;
                if (iy == 0) v = 0.45f;
                else if (iy == 1) v *= 0.85f;
                if (run % 64 == 0) v = 0.55f;
                return (v, v * 0.97f, v * 0.94f);
            }
            case SurfacePattern.Tread:
            {
                // Raised diamonds in a staggered grid, lit from the top left.
                const int cell = Size / 8;
                int cx = x % cell, cy = y % cell;
                int ox = (y / cell) % 2 == 0 ? 0 : cell / 2;
                float dx = ((x + ox) % cell) - cell / 2f + 0.5f, dy = cy - cell / 2f + 0.5f;
                float u = (dx + dy) / cell, w = (dx - dy) / cell;
                bool ridge = MathF.Abs(u) < 0.09f && MathF.Abs(w) < 0.32f;
                float v = 0.88f + 0.05f * grain;
                if (ridge) v = u < 0 ? 1.22f : 0.7f;
                _ = cx;
                return (v, v, v);
            }
            case SurfacePattern.Grass:
            {
                float v = 0.85f + 0.2f * Smooth(x, y, 16, 11) + 0.12f * grain;
                float blade = Noise(x, y, 13) > 0.93f ? 1.18f : 1f;
                return (v * 0.96f * blade, v * blade, v * 0.9f);
            }
            default:
                return (1f, 1f, 1f);
        }
    }

    /// <summary>A repeatable hash of a texel into 0..1.</summary>
    private static float Noise(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>Smooth value noise with a period that divides the texture, so it tiles.</summary>
    private static float Smooth(int x, int y, int cell, int seed)
    {
        int n = Size / cell;
        float fx = x / (float)cell, fy = y / (float)cell;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = fx - x0, ty = fy - y0;
        tx = tx * tx * (3 - 2 * tx); ty = ty * ty * (3 - 2 * ty);
        float N(int i, int j) => Noise(((i % n) + n) % n, ((j % n) + n) % n, seed);
        float a = N(x0, y0) + (N(x0 + 1, y0) - N(x0, y0)) * tx;
        float b = N(x0, y0 + 1) + (N(x0 + 1, y0 + 1) - N(x0, y0 + 1)) * tx;
        return a + (b - a) * ty;
    }

    private static byte B(float v) => (byte)Math.Clamp((int)(v * 200 + 0.5f), 0, 255);

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
