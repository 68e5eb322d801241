namespace Rovaly.Desktop.Audio.Music;

/// <summary>A song being decoded: interleaved 16-bit samples, one or two channels, read a block at a time.</summary>
public interface IMusicDecoder : IDisposable
{
    int SampleRate { get; }

    /// <summary>1 or 2: files with more channels are given as their first two.</summary>
    int Channels { get; }

    double LengthSeconds { get; }

    /// <summary>Fills <paramref name="buffer"/> with up to <paramref name="frames"/> frames; returns how many (0 at the end).</summary>
    int Read(short[] buffer, int frames);
}

/// <summary>A file that is not a song the game can play, with the reason in a player's words.</summary>
public sealed class MusicFileException(string message) : Exception(message);

/// <summary>Opens a song by what its first bytes say it is (its extension only chose it from the list).</summary>
public static class MusicDecoders
{
    /// <summary>Opens and checks a song: its header and first block must decode, else <see cref="MusicFileException"/>.</summary>
    public static IMusicDecoder Open(string path)
    {
        Stream file;
        try { file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new MusicFileException($"the file cannot be opened ({e.Message})"); }
        IMusicDecoder? decoder = null;
        try
        {
            var head = new byte[12];
            int got = file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            file.Position = 0;
            if (got < 4) throw new MusicFileException("the file is empty or too short to be a song");
            string kind = Kind(head);
            if (kind == "id3") kind = AfterId3(file, head);
            decoder = kind switch
            {
                "wav" => new WavDecoder(file),
                "flac" => new FlacDecoder(file),
                "ogg" => new OggDecoder(file),
                "mp3" => new Mp3Decoder(file),
                _ => throw new MusicFileException("the file is not in a format the game can play (mp3, ogg, wav, flac)"),
            };
            if (decoder.Channels < 1 || decoder.SampleRate < 1000 || decoder.SampleRate > 384000)
                throw new MusicFileException("the file's sound format is damaged");
            return decoder;
        }
        catch (MusicFileException)
        {
            (decoder as IDisposable ?? file).Dispose();
            throw;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or IndexOutOfRangeException
                                      or InvalidOperationException or NotSupportedException or EndOfStreamException or OverflowException)
        {
            (decoder as IDisposable ?? file).Dispose();
            throw new MusicFileException($"the file is damaged ({e.Message})");
        }
    }

    private static string Kind(byte[] h)
    {
        if (h[0] == 'R' && h[1] == 'I' && h[2] == 'F' && h[3] == 'F') return "wav";
        if (h[0] == 'f' && h[1] == 'L' && h[2] == 'a' && h[3] == 'C') return "flac";
        if (h[0] == 'O' && h[1] == 'g' && h[2] == 'g' && h[3] == 'S') return "ogg";
        // An ID3 tag leads most mp3 files (and some flac ones); otherwise an MPEG frame sync.
        if (h[0] == 'I' && h[1] == 'D' && h[2] == '3') return "id3";
        if (h[0] == 0xFF && (h[1] & 0xE0) == 0xE0) return "mp3";
        return "";
    }

    /// <summary>What follows an ID3 tag: a FLAC stream, or else MPEG audio.</summary>
    private static string AfterId3(Stream file, byte[] head)
    {
        long size = Id3Size(head);
        if (size + 14 > file.Length) return "";
        file.Position = size;
        var next = new byte[4];
        file.ReadExactly(next);
        file.Position = 0;
        return next.AsSpan().SequenceEqual("fLaC"u8) ? "flac" : "mp3";
    }

    /// <summary>The full length of an ID3v2 tag (header included) from its first ten bytes.</summary>
    internal static long Id3Size(ReadOnlySpan<byte> h) =>
        10 + ((h[6] & 0x7F) << 21 | (h[7] & 0x7F) << 14 | (h[8] & 0x7F) << 7 | (h[9] & 0x7F)) + ((h[5] & 0x10) != 0 ? 10 : 0);

    /// <summary>Scales a float sample in -1..1 to 16 bits.</summary>
    internal static short ToPcm(float v) => (short)(Math.Clamp(v, -1f, 1f) * 32767f);
}
