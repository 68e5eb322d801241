/*
 * Decodes FLAC into 16-bit interleaved samples, one frame at a time. The constructor reads the
 * metadata blocks and decodes the first frame; Read then copies out of the current block and calls
 * DecodeFrame whenever it is used up. DecodeFrame parses a frame header, has Subframe fill one
 * array per channel, and lets Decorrelate turn stereo differences back into left and right. All of
 * them pull from the same bit reader, so every field must be read in stream order, even those
 * whose value is dropped.
 */
namespace Rovaly.Desktop.Audio.Music;

/// <summary>
/// FLAC, decoded here: the stream information block, then frame after frame of constant,
/// verbatim, fixed-predictor and linear-prediction subframes with Rice-coded residuals and
/// the stereo decorrelation modes. Samples of any depth come out as 16 bits.
/// </summary>
public sealed class FlacDecoder : IMusicDecoder
{
    private readonly FlacBitReader _bits;
    private readonly int _bitsPerSample, _sourceChannels;
    /// <summary>
    /// One array per source channel, reused between frames and often longer than the frame; only
    /// the first _blockSize entries are valid, and _blockPos is the next one to hand out.
    /// </summary>
    private int[][] _block = Array.Empty<int[]>();
    private int _blockSize, _blockPos;
    private bool _ended;

    public FlacDecoder(Stream file)
    {
        var head = new byte[10];
        file.ReadExactly(head);
        // Skips a leading ID3 tag. The position must be set before the bit reader is made, because
        // that reader buffers ahead and would not notice a later move.
        file.Position = head[0] == 'I' && head[1] == 'D' && head[2] == '3' ? MusicDecoders.Id3Size(head) : 0;
        _bits = new FlacBitReader(file);
        if (_bits.Read(32) != 0x664C6143) throw new MusicFileException("the file is not a FLAC file");
        bool last = false, haveInfo = false;
        while (!last)
        {
            last = _bits.Read(1) == 1;
            int type = (int)_bits.Read(7);
            int length = (int)_bits.Read(24);
            if (type == 0 && length >= 34)
            {
                // These 80 bits hold the block and frame size limits, which the decoder does not
                // need. With the 64 bits of the next four fields that makes 18 bytes, hence the
                // length - 18 bytes skipped below.
                _bits.Read(16); _bits.Read(16); _bits.Read(24); _bits.Read(24);
                SampleRate = (int)_bits.Read(20);
                _sourceChannels = (int)_bits.Read(3) + 1;
                _bitsPerSample = (int)_bits.Read(5) + 1;
                long total = (long)_bits.Read(36);
                _bits.Skip((length - 18) * 8L);
                LengthSeconds = SampleRate > 0 ? total / (double)SampleRate : 0;
                haveInfo = true;
            }
            else _bits.Skip(length * 8L);
        }
        if (!haveInfo) throw new MusicFileException("the FLAC file has no stream information");
        Channels = Math.Min(2, _sourceChannels);
        // Decoding one frame here makes a file without usable sound fail on opening. Its samples
        // are not lost: they wait in the block for the first Read.
        if (!DecodeFrame()) throw new MusicFileException("the FLAC file holds no sound");
    }

    public int SampleRate { get; }
    public int Channels { get; }
    public double LengthSeconds { get; }

    public int Read(short[] buffer, int frames)
    {
        int n = 0;
        // Positive for deep samples, negative for shallow ones: 24 bits give 8, so samples shift
        // right by 8; 8 bits give -8, so they shift left by 8.
        int shift = _bitsPerSample - 16;
        while (n < frames)
        {
            // A request may span several frames, so a used-up block is replaced in mid-loop. Once
            // _ended is set the stream is not searched again, and later calls return 0.
            if (_blockPos >= _blockSize && (_ended || !DecodeFrame())) break;
            int take = Math.Min(frames - n, _blockSize - _blockPos);
            for (int i = 0; i < take; i++)
                for (int c = 0; c < Channels; c++)
                {
                    int v = _block[c][_blockPos + i];
                    buffer[(n + i) * Channels + c] = (short)Math.Clamp(shift >= 0 ? v >> shift : v << -shift, short.MinValue, short.MaxValue);
                }
            n += take;
            _blockPos += take;
        }
        return n;
    }

    public void Dispose() => _bits.Dispose();

    /// <summary>Decodes the next frame into the block; false at the end of the stream.</summary>
    private bool DecodeFrame()
    {
        // Emptied first, and _blockSize is set again only after the whole frame has decoded, so an
        // exception on the way leaves no half-decoded samples for Read to hand out.
        _blockPos = _blockSize = 0;
        if (!_bits.SeekSync()) { _ended = true; return false; }
        // SeekSync leaves exactly this bit, the last of the second sync byte, in the bit reader.
        _bits.Read(1); // blocking strategy
        int sizeCode = (int)_bits.Read(4);
        int rateCode = (int)_bits.Read(4);
        int assignment = (int)_bits.Read(4);
        int depthCode = (int)_bits.Read(3);
        _bits.Read(1);
        _bits.ReadUtf8Number();
        // Codes 6 and 7 read the size from the header itself, so this must come after the frame
        // number and before the rate bytes. Of the others, code 4 gives 576 << 2 = 2304 and code
        // 12 gives 256 << 4 = 4096.
        int size = sizeCode switch
        {
            1 => 192,
            >= 2 and <= 5 => 576 << (sizeCode - 2),
            6 => (int)_bits.Read(8) + 1,
            7 => (int)_bits.Read(16) + 1,
            >= 8 => 256 << (sizeCode - 8),
            _ => throw new MusicFileException("a FLAC frame is damaged"),
        };
        if (rateCode == 12) _bits.Read(8);
        else if (rateCode is 13 or 14) _bits.Read(16);
        _bits.Read(8); // header checksum
        // Codes outside the list, 0 among them, fall back to the depth from the stream
        // information.
        int depth = depthCode switch { 1 => 8, 2 => 12, 4 => 16, 5 => 20, 6 => 24, 7 => 32, _ => _bitsPerSample };
        // Assignments 0 to 7 mean that many channels plus one, each stored on its own; 8 to 10 are
        // the stereo modes that store a difference.
        int channels = assignment < 8 ? assignment + 1 : 2;
        if (assignment > 10 || channels != _sourceChannels) throw new MusicFileException("a FLAC frame is damaged");
        // The length test must come first, since _block starts empty and has no element 0.
        // Allocating at least 4608 samples avoids a new array each time a slightly larger frame
        // arrives.
        if (_block.Length < channels || _block[0].Length < size)
        {
            _block = new int[channels][];
            for (int c = 0; c < channels; c++) _block[c] = new int[Math.Max(size, 4608)];
        }
        for (int c = 0; c < channels; c++)
        {
            // The side channel carries one bit more than the others.
            bool side = (assignment == 8 && c == 1) || (assignment == 9 && c == 0) || (assignment == 10 && c == 1);
            Subframe(_block[c], size, depth + (side ? 1 : 0));
        }
        Decorrelate(assignment, size);
        // Subframes may end in the middle of a byte, while the checksum starts on a whole one.
        _bits.AlignToByte();
        _bits.Read(16); // frame checksum
        _blockSize = size;
        return true;
    }

    private void Decorrelate(int assignment, int size)
    {
        if (assignment < 8) return;
        var a = _block[0];
        var b = _block[1];
        for (int i = 0; i < size; i++)
        {
            switch (assignment)
            {
                case 8: b[i] = a[i] - b[i]; break;           // left, side
                case 9: a[i] += b[i]; break;                 // side, right
                default:                                     // mid, side
                    // Halving the sum in mid dropped its lowest bit, which equals the lowest bit
                    // of side, so it is put back from there. For left 5 and right 2, mid is 3 and
                    // side 3: mid becomes 7, then (7 + 3) >> 1 = 5 and (7 - 3) >> 1 = 2.
                    long mid = ((long)a[i] << 1) | (b[i] & 1);
                    a[i] = (int)((mid + b[i]) >> 1);
                    b[i] = (int)((mid - b[i]) >> 1);
                    break;
            }
        }
    }

    private void Subframe(int[] s, int size, int depth)
    {
        if (_bits.Read(1) != 0) throw new MusicFileException("a FLAC frame is damaged");
        int type = (int)_bits.Read(6);
        int wasted = 0;
        // The count of wasted low bits is unary: after the flag, the bits 0 0 1 mean 3. Samples
        // are stored that much narrower and shifted back up at the end, after prediction.
        if (_bits.Read(1) == 1) { wasted = 1; while (_bits.Read(1) == 0) wasted++; }
        depth -= wasted;
        if (type == 0)
        {
            int v = _bits.ReadSigned(depth);
            Array.Fill(s, v, 0, size);
        }
        else if (type == 1)
        {
            for (int i = 0; i < size; i++) s[i] = _bits.ReadSigned(depth);
        }
        else if (type >= 8 && type <= 12) Fixed(s, size, depth, type - 8);
        else if (type >= 32) Lpc(s, size, depth, type - 31);
        else throw new MusicFileException("a FLAC frame is damaged");
        if (wasted > 0) for (int i = 0; i < size; i++) s[i] <<= wasted;
    }

    private void Fixed(int[] s, int size, int depth, int order)
    {
        for (int i = 0; i < order; i++) s[i] = _bits.ReadSigned(depth);
        Residual(s, size, order);
        // The array holds residuals from index order on, and each is replaced by its sample in
        // place. The loop must run upwards because each prediction uses finished samples: with
        // order 2, samples 10 and 12 and residual 1 give 2 * 12 - 10 + 1 = 15.
        for (int i = order; i < size; i++)
        {
            long p = order switch
            {
                0 => 0,
                1 => s[i - 1],
                2 => 2L * s[i - 1] - s[i - 2],
                3 => 3L * s[i - 1] - 3L * s[i - 2] + s[i - 3],
                _ => 4L * s[i - 1] - 6L * s[i - 2] + 4L * s[i - 3] - s[i - 4],
            };
            s[i] = (int)(s[i] + p);
        }
    }

    private void Lpc(int[] s, int size, int depth, int order)
    {
        if (order > size) throw new MusicFileException("a FLAC frame is damaged");
        for (int i = 0; i < order; i++) s[i] = _bits.ReadSigned(depth);
        int precision = (int)_bits.Read(4) + 1;
        if (precision == 16) throw new MusicFileException("a FLAC frame is damaged");
        int shift = _bits.ReadSigned(5);
        // The order is the subframe type minus 31, so types 32 to 63 give 1 to 32 and the span
        // suffices.
        Span<int> coefs = stackalloc int[32];
        for (int j = 0; j < order; j++) coefs[j] = _bits.ReadSigned(precision);
        Residual(s, size, order);
        for (int i = order; i < size; i++)
        {
            long sum = 0;
            // The first coefficient belongs to the newest sample, the last to the oldest. The sum
            // is kept in 64 bits and scaled down by shift only once complete.
            for (int j = 0; j < order; j++) sum += (long)coefs[j] * s[i - 1 - j];
            s[i] += (int)(sum >> shift);
        }
    }

    /// <summary>Reads the residual of samples <paramref name="order"/>..<paramref name="size"/> into <paramref name="s"/>.</summary>
    private void Residual(int[] s, int size, int order)
    {
        int method = (int)_bits.Read(2);
        if (method > 1) throw new MusicFileException("a FLAC frame is damaged");
        int paramBits = method == 0 ? 4 : 5, escape = method == 0 ? 15 : 31;
        int partitionOrder = (int)_bits.Read(4);
        int partitions = 1 << partitionOrder;
        int perPartition = size >> partitionOrder;
        if (perPartition < order) throw new MusicFileException("a FLAC frame is damaged");
        // The first partition also covers the warm-up samples, so it holds order fewer residuals
        // than the others. With size 4096, partition order 3 and order 2, it holds 510 and the
        // rest 512 each.
        int i = order;
        for (int p = 0; p < partitions; p++)
        {
            int end = (p + 1) * perPartition;
            int k = (int)_bits.Read(paramBits);
            if (k == escape)
            {
                // The escape value replaces Rice coding with plain signed numbers of a fixed
                // width; width 0 means the whole partition is zero and takes no further bits.
                int raw = (int)_bits.Read(5);
                for (; i < end; i++) s[i] = raw == 0 ? 0 : _bits.ReadSigned(raw);
            }
            else for (; i < end; i++) s[i] = _bits.ReadRice(k);
        }
    }
}
