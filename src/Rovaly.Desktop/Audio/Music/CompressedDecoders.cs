/*
 * Wraps two library decoders, NVorbis and NLayer, behind the interface the streamer reads songs
 * through. Both libraries hand out interleaved floats with all source channels, so both Read
 * methods go through the shared Convert, which keeps at most two channels and scales to 16 bits.
 * Each decoder owns a float buffer that Convert grows through a ref parameter and that is reused
 * from block to block.
 */
namespace Rovaly.Desktop.Audio.Music;

/// <summary>Ogg Vorbis through NVorbis.</summary>
public sealed class OggDecoder : IMusicDecoder
{
    private readonly NVorbis.VorbisReader _reader;
    private readonly Func<float[], int, int> _readFloats;
    private float[] _floats = Array.Empty<float>();

    public OggDecoder(Stream file)
    {
        _reader = new NVorbis.VorbisReader(file, closeOnDispose: true);
        _readFloats = (f, n) => _reader.ReadSamples(f, 0, n);
        Channels = Math.Min(2, _reader.Channels);
        LengthSeconds = _reader.TotalTime.TotalSeconds;
    }

    public int SampleRate => _reader.SampleRate;
    public int Channels { get; }
    public double LengthSeconds { get; }

    public int Read(short[] buffer, int frames) => Convert(_reader.Channels, frames, buffer, ref _floats, _readFloats);

    public void Dispose() => _reader.Dispose();

    /// <summary>Reads interleaved floats of <paramref name="sourceChannels"/> and keeps the first two channels as 16 bits.</summary>
    internal static int Convert(int sourceChannels, int frames, short[] buffer, ref float[] floats, Func<float[], int, int> read)
    {
        // Counts here are floats, not frames: 100 frames of 6 channels ask for 600 floats, and 600
        // read give 100 frames back. Frame f then takes floats f * 6 and f * 6 + 1 and writes them
        // to f * 2 and f * 2 + 1.
        int want = frames * sourceChannels;
        if (floats.Length < want) floats = new float[want];
        int got = read(floats, want) / sourceChannels;
        int channels = Math.Min(2, sourceChannels);
        for (int f = 0; f < got; f++)
            for (int c = 0; c < channels; c++) buffer[f * channels + c] = MusicDecoders.ToPcm(floats[f * sourceChannels + c]);
        return got;
    }
}

/// <summary>MPEG audio (mp3) through NLayer.</summary>
public sealed class Mp3Decoder : IMusicDecoder
{
    private readonly NLayer.MpegFile _file;
    private readonly Func<float[], int, int> _readFloats;
    private float[] _floats = Array.Empty<float>();

    public Mp3Decoder(Stream file)
    {
        _file = new NLayer.MpegFile(file);
        _readFloats = (f, n) => _file.ReadSamples(f, 0, n);
        if (_file.SampleRate <= 0 || _file.Channels <= 0) throw new MusicFileException("no MP3 sound was found in the file");
        Channels = Math.Min(2, _file.Channels);
        LengthSeconds = _file.Duration.TotalSeconds;
        // Written as a negation so that NaN is refused along with zero and negative lengths.
        if (!(LengthSeconds > 0)) throw new MusicFileException("no MP3 sound was found in the file");
    }

    public int SampleRate => _file.SampleRate;
    public int Channels { get; }
    public double LengthSeconds { get; }

    public int Read(short[] buffer, int frames) => OggDecoder.Convert(_file.Channels, frames, buffer, ref _floats, _readFloats);

    public void Dispose() => _file.Dispose();
}
