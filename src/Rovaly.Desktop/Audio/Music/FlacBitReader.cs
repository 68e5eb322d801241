namespace Rovaly.Desktop.Audio.Music;

/// <summary>Reads a FLAC stream bit by bit, most significant bit first, through a buffer.</summary>
internal sealed class FlacBitReader : IDisposable
{
    private readonly Stream _stream;
    private readonly byte[] _buffer = new byte[1 << 16];
    private int _length, _pos;
    private ulong _cache;
    private int _cached;

    public FlacBitReader(Stream stream) => _stream = stream;

    private int NextByte()
    {
        if (_pos >= _length)
        {
            _length = _stream.Read(_buffer, 0, _buffer.Length);
            _pos = 0;
            if (_length <= 0) throw new EndOfStreamException("the file ends in the middle of a frame");
        }
        return _buffer[_pos++];
    }

    private bool AtEnd()
    {
        if (_cached > 0 || _pos < _length) return false;
        _length = _stream.Read(_buffer, 0, _buffer.Length);
        _pos = 0;
        return _length <= 0;
    }

    /// <summary>Reads <paramref name="n"/> bits (0..57) as an unsigned number.</summary>
    public ulong Read(int n)
    {
        if (n == 0) return 0;
        if (n > 32) return Read(n - 32) << 32 | Read(32);
        while (_cached < n)
        {
            _cache = _cache << 8 | (uint)NextByte();
            _cached += 8;
        }
        _cached -= n;
        ulong v = (_cache >> _cached) & ((1UL << n) - 1);
        return v;
    }

    /// <summary>Reads a two's-complement number of <paramref name="n"/> bits.</summary>
    public int ReadSigned(int n)
    {
        if (n <= 0) return 0;
        if (n > 32) throw new MusicFileException("a FLAC frame is damaged");
        long v = (long)Read(n);
        return (int)(v >= 1L << (n - 1) ? v - (1L << n) : v);
    }

    /// <summary>A Rice-coded number: unary quotient, <paramref name="k"/> bits of remainder, zig-zag sign.</summary>
    public int ReadRice(int k)
    {
        uint q = 0;
        while (Read(1) == 0)
            if (++q > 1u << 24) throw new MusicFileException("a FLAC frame is damaged");
        uint u = (q << k) | (uint)Read(k);
        return (int)(u >> 1) ^ -(int)(u & 1);
    }

    /// <summary>The frame and sample numbers: UTF-8-like, one to seven bytes.</summary>
    public void ReadUtf8Number()
    {
        int first = (int)Read(8);
        int extra = 0;
        while ((first & (0x80 >> extra)) != 0 && extra < 7) extra++;
        if (extra == 1 || extra > 7) throw new MusicFileException("a FLAC frame is damaged");
        for (int i = 1; i < extra; i++) Read(8);
    }

    public void AlignToByte() => _cached -= _cached % 8;

    public void Skip(long bits)
    {
        while (bits > 32) { Read(32); bits -= 32; }
        Read((int)bits);
    }

    /// <summary>Moves to the next frame's sync code (14 bits 11111111111110 and a zero) and reads past it; false at the end.</summary>
    public bool SeekSync()
    {
        AlignToByte();
        while (true)
        {
            if (AtEnd()) return false;
            if (Read(8) != 0xFF) continue;
            if (AtEnd()) return false;
            ulong b = Read(8);
            if ((b & 0xFE) == 0xF8) { _cache = b; _cached = 1; return true; }
        }
    }

    public void Dispose() => _stream.Dispose();
}
