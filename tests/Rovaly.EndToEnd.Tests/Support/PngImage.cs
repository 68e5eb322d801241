/*
 * Decodes a PNG file into a flat RGBA array and measures the result, so tests can judge a
 * screenshot by its pixels. Decode walks the chunks, gathers and inflates the compressed data,
 * then undoes each row's filter through Unfilter and Paeth. Chunk checksums are not compared, and
 * unsupported formats are refused with InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Rovaly.EndToEnd.Tests.Support;

/// <summary>
/// Just enough PNG to read the game's screenshots back: 8-bit RGB or RGBA, not interlaced.
/// Pixels come out as RGBA bytes.
/// </summary>
public sealed class PngImage
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    public byte[] Rgba { get; private init; } = Array.Empty<byte>();

    public (byte R, byte G, byte B) this[int x, int y]
    {
        // Four bytes per pixel, row by row from the top: in a picture 960 wide, pixel (2, 1)
        // starts at byte 3848.
        get { int i = (y * Width + x) * 4; return (Rgba[i], Rgba[i + 1], Rgba[i + 2]); }
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        // The compressed data may be split over several IDAT chunks that form one zlib stream, so
        // they are joined before inflating.
        using var idat = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte depth = data[8], colour = data[9], interlace = data[12];
                if (depth != 8 || interlace != 0 || (colour != 2 && colour != 6))
                    throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colour}, interlace {interlace}");
                channels = colour == 6 ? 4 : 3;
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // Besides its data, a chunk has 4 bytes each of length, type and checksum, which makes
            // 12.
            pos += 12 + length;
        }
        if (channels == 0) throw new InvalidDataException("PNG without a header");
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row has one filter byte ahead of its pixels: 960 RGB pixels take 2880 + 1 bytes.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var rgba = new byte[width * height * 4];
        // Still all zero for the first row, which has no row above it to predict from.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            Unfilter(filter, line, prev, channels);
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4, s = x * channels;
                rgba[o] = line[s]; rgba[o + 1] = line[s + 1]; rgba[o + 2] = line[s + 2];
                rgba[o + 3] = channels == 4 ? line[s + 3] : (byte)255;
            }
            (prev, line) = (line, prev);
        }
        return new PngImage { Width = width, Height = height, Rgba = rgba };
    }

    private static void Unfilter(byte filter, byte[] line, byte[] prev, int bpp)
    {
        for (int i = 0; i < line.Length; i++)
        {
            // a is the byte one pixel to the left, already restored because the row is rebuilt in
            // place from left to right; b is the byte above, and c the one above a. Left of the
            // picture, a and c count as 0.
            int a = i >= bpp ? line[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
            // The casts keep the low 8 bits, as the filters count modulo 256: 200 + 100 gives 44.
            line[i] = filter switch
            {
                0 => line[i],
                1 => (byte)(line[i] + a),
                2 => (byte)(line[i] + b),
                3 => (byte)(line[i] + (a + b) / 2),
                4 => (byte)(line[i] + Paeth(a, b, c)),
                _ => throw new InvalidDataException($"bad PNG filter {filter}"),
            };
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b: for 50, 60 and
        // 40 the estimate is 70, the distances are 20, 10 and 30, and b is returned.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Variance of the pixels' brightness: near zero for a blank (single colour) picture.</summary>
    public double BrightnessVariance()
    {
        double sum = 0, sq = 0; int n = Width * Height;
        for (int i = 0; i < n; i++)
        {
            double l = (Rgba[i * 4] + Rgba[i * 4 + 1] + Rgba[i * 4 + 2]) / 3.0;
            sum += l; sq += l * l;
        }
        double mean = sum / n;
        // Mean of the squares less the square of the mean: half black and half white gives 32512.5
        // - 16256.25 = 16256.25.
        return sq / n - mean * mean;
    }

    /// <summary>Mean absolute colour difference per channel inside a rectangle.</summary>
    public static double MeanDifference(PngImage a, PngImage b, int x0, int y0, int x1, int y1)
    {
        // x1 and y1 are exclusive, and the rectangle must hold at least one pixel, as an empty one
        // gives NaN.
        double total = 0; int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = a[x, y]; var q = b[x, y];
                total += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                n += 3;
            }
        return total / n;
    }
}
