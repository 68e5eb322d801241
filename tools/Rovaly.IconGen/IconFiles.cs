/*
 * Builds icon files in memory from raw RGBA pixels. Png compresses the rows and wraps them in
 * checksummed chunks; Ico and Icns take finished PNGs and add only their own headers, copying the
 * image bytes unchanged. Byte order differs: PNG and .icns numbers are big-endian, while the .ico
 * ones are little-endian, as BinaryWriter writes them.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Rovaly.IconGen;

/// <summary>The icon's file forms: PNG, and the Windows .ico and macOS .icns that hold PNGs.</summary>
public static class IconFiles
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>An RGBA picture as a PNG file.</summary>
    public static byte[] Png(byte[] rgba, int width, int height)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // PNG puts a filter byte before each row, so a row takes 1 + width * 4 bytes, 65 for a
            // width of 16.
            raw.WriteByte(0); // no filter
            raw.Write(rgba, y * width * 4, width * 4);
        }
        var packed = new MemoryStream();
        // Disposing the ZLibStream writes out its last block and checksum, so it must close before
        // packed is read; leaveOpen keeps packed usable.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) raw.WriteTo(z);

        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>A Windows icon holding one PNG per size (256 at most, as the format allows).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        var ico = new MemoryStream();
        var w = new BinaryWriter(ico);
        w.Write((ushort)0); w.Write((ushort)1); w.Write((ushort)images.Count);
        // Image data starts after the 6-byte header and one 16-byte entry per image: with three
        // images, the first PNG is at 54.
        int offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            if (size > 256) throw new ArgumentException("an .ico image is at most 256 pixels");
            // A byte cannot hold 256, so the format writes that size as 0.
            w.Write((byte)(size == 256 ? 0 : size)); w.Write((byte)(size == 256 ? 0 : size));
            w.Write((byte)0); w.Write((byte)0);
            w.Write((ushort)1); w.Write((ushort)32);
            w.Write(png.Length); w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        return ico.ToArray();
    }

    /// <summary>The .icns entry types that hold a PNG of each pixel size (the @2x kinds too).</summary>
    public static readonly IReadOnlyList<(string Type, int Pixels)> IcnsTypes = new[]
    {
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64),
        ("ic07", 128), ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512),
    };

    /// <summary>A macOS icon from PNGs by pixel size.</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        var body = new MemoryStream();
        foreach (var (type, pixels) in IcnsTypes)
        {
            // Sizes not supplied are left out, and one PNG can serve two types: 32 pixels fills
            // both icp5 and ic11.
            if (!pngBySize.TryGetValue(pixels, out var png)) continue;
            body.Write(System.Text.Encoding.ASCII.GetBytes(type));
            // The length counts the entry's own 8 bytes of type and length as well as the PNG.
            body.Write(BigEndian(8 + png.Length));
            body.Write(png);
        }
        var icns = new MemoryStream();
        icns.Write("icns"u8);
        icns.Write(BigEndian(8 + (int)body.Length));
        body.WriteTo(icns);
        return icns.ToArray();
    }

    private static byte[] BigEndian(int v)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b, v);
        return b;
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        s.Write(BigEndian(data.Length));
        // The checksum covers type and data but not the length, so those two are joined first.
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        s.Write(typed);
        s.Write(BigEndian((int)Crc(typed)));
    }

    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in data) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFF;
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // One step per bit, lowest first, with the reversed CRC-32 polynomial. For n = 128
            // seven shifts leave 1, and the eighth step gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
