/*
 * Reads uncompressed WAV files directly from disk. The constructor walks the chunks until it
 * reaches the sound data, checks the format and leaves the file positioned on the first data byte.
 * Read continues from there, so the file position is the only playback cursor and nothing else may
 * move it. Each Read fetches whole frames into a reusable byte buffer, and Sample converts single
 * values from it to 16 bits.
 */
namespace Rovaly.Desktop.Audio.Music;

/// <summary>RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32- or 64-bit floats, read straight from the file.</summary>
public sealed class WavDecoder : IMusicDecoder
{
    private readonly Stream _file;
    private readonly int _sourceChannels, _bytesPerSample, _format;
    /// <summary>
    /// Absolute file position just past the sound data; chunks that follow it are not played.
    /// </summary>
    private readonly long _dataEnd;
    private byte[] _raw = Array.Empty<byte>();

    public WavDecoder(Stream file)
    {
        _file = file;
        using var r = new BinaryReader(file, System.Text.Encoding.ASCII, leaveOpen: true);
        if (new string(r.ReadChars(4)) != "RIFF") throw new MusicFileException("the file is not a WAV file");
        r.ReadInt32();
        if (new string(r.ReadChars(4)) != "WAVE") throw new MusicFileException("the file is not a WAV file");
        int bits = 0;
        bool haveFormat = false;
        while (true)
        {
            // A chunk header takes 8 bytes. This also ends the walk when a chunk's size points
            // past the end of the file.
            if (file.Length - file.Position < 8) throw new MusicFileException("the WAV file has no sound data");
            string id = new string(r.ReadChars(4));
            long size = r.ReadUInt32();
            // Chunks are padded to an even length: one of 5 bytes is followed by a filler byte, so
            // the next starts 6 bytes on.
            long next = file.Position + size + (size & 1);
            if (id == "fmt ")
            {
                if (size < 16) throw new MusicFileException("the WAV file's format block is damaged");
                _format = r.ReadUInt16();
                _sourceChannels = r.ReadUInt16();
                SampleRate = r.ReadInt32();
                r.ReadInt32();
                r.ReadUInt16();
                bits = r.ReadUInt16();
                // The extensible form keeps the real format in its first two bytes of sub-format.
                if (_format == 0xFFFE && size >= 26) { r.ReadUInt16(); r.ReadUInt16(); r.ReadUInt32(); _format = r.ReadUInt16(); }
                haveFormat = true;
            }
            else if (id == "data")
            {
                if (!haveFormat) throw new MusicFileException("the WAV file's sound comes before its format");
                // A file cut short keeps what it holds; a streaming writer may leave the size unset.
                _dataEnd = size == 0xFFFFFFFF ? file.Length : Math.Min(file.Position + size, file.Length);
                break;
            }
            file.Position = next;
        }
        bool ok = (_format == 1 && bits is 8 or 16 or 24 or 32) || (_format == 3 && bits is 32 or 64);
        if (!ok) throw new MusicFileException($"this kind of WAV file ({bits}-bit, format {_format}) is not supported");
        if (_sourceChannels < 1) throw new MusicFileException("the WAV file has no channels");
        _bytesPerSample = bits / 8;
        Channels = Math.Min(2, _sourceChannels);
        long frames = (_dataEnd - file.Position) / (_bytesPerSample * _sourceChannels);
        LengthSeconds = SampleRate > 0 ? frames / (double)SampleRate : 0;
    }

    public int SampleRate { get; }
    public int Channels { get; }
    public double LengthSeconds { get; }

    public int Read(short[] buffer, int frames)
    {
        int frameBytes = _bytesPerSample * _sourceChannels;
        // Rounds down to whole frames, so stray bytes at the end of the data are left unread.
        long left = (_dataEnd - _file.Position) / frameBytes;
        int n = (int)Math.Min(frames, left);
        if (n <= 0) return 0;
        if (_raw.Length < n * frameBytes) _raw = new byte[n * frameBytes];
        // The file may deliver less than asked, so the count is taken again from the bytes that
        // arrived.
        n = _file.ReadAtLeast(_raw.AsSpan(0, n * frameBytes), n * frameBytes, throwOnEndOfStream: false) / frameBytes;
        // Source channels beyond the second are stepped over. With 4 channels of 2 bytes, frame 3,
        // channel 1 lies at (3 * 4 + 1) * 2 = 26.
        for (int f = 0; f < n; f++)
            for (int c = 0; c < Channels; c++)
                buffer[f * Channels + c] = Sample((f * _sourceChannels + c) * _bytesPerSample);
        return n;
    }

    private short Sample(int at)
    {
        var b = _raw;
        if (_format == 3)
            return MusicDecoders.ToPcm(_bytesPerSample == 4 ? BitConverter.ToSingle(b, at) : (float)BitConverter.ToDouble(b, at));
        // Samples of 8 bits are unsigned around 128, so 128 becomes 0 and 0 becomes -32768. Wider
        // ones are little-endian and keep their top two bytes: the 24-bit bytes 56 34 12 (hex)
        // give 0x1234.
        return _bytesPerSample switch
        {
            1 => (short)((b[at] - 128) << 8),
            2 => (short)(b[at] | b[at + 1] << 8),
            3 => (short)(b[at + 1] | b[at + 2] << 8),
            _ => (short)(b[at + 2] | b[at + 3] << 8),
        };
    }

    public void Dispose() => _file.Dispose();
}
