/*
 * Each test writes its input into a temporary folder, opens it with MusicDecoders.Open and judges
 * what the decoder returns. Lossless files must give back the very samples that
 * AudioEncoders.WriteWav produced, while compressed ones are held only to length and loudness.
 * Files that are no songs must fail on opening, and truncated ones may end early. ReadAll drains a
 * decoder into one interleaved array for these comparisons.
 */
using Rovaly.Desktop.Audio.Music;
using Rovaly.EndToEnd.Tests.Support;

namespace Rovaly.EndToEnd.Tests.Audio;

/// <summary>The desktop's song decoders on files made by the reference encoders, and on files that are not songs.</summary>
public sealed class MusicDecoderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives each case its own
    /// folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rovaly-decoders-" + Guid.NewGuid().ToString("N"));

    public MusicDecoderTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [EncoderTheory]
    [InlineData("wav", 2, 44100, 16, "")]
    [InlineData("wav", 1, 22050, 24, "")]
    [InlineData("flac", 2, 44100, 16, "-0")]            // fixed predictors
    [InlineData("flac", 2, 44100, 16, "-8")]            // linear prediction, stereo decorrelation
    [InlineData("flac", 1, 48000, 16, "--lax -l 32")]  // long predictors
    [InlineData("flac", 2, 44100, 24, "-5")]           // deeper samples come out as 16 bits
    public void Lossless_files_decode_to_exactly_their_samples(string format, int channels, int rate, int bits, string options)
    {
        var wav = Path.Combine(_dir, "source.wav");
        var source = AudioEncoders.WriteWav(wav, 15, rate, channels, bits);
        // Dropping empty entries turns an empty option string into no arguments at all, while
        // "--lax -l 32" becomes three.
        var path = format == "wav" ? wav : AudioEncoders.Encode("flac", wav, Path.Combine(_dir, "song.flac"), options.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        using var decoder = MusicDecoders.Open(path);
        Assert.Equal((channels, rate), (decoder.Channels, decoder.SampleRate));
        // The length given to WriteWav is in tenths of a second: 15 means 1.5 s, compared here to
        // two decimals.
        Assert.Equal(1.5, decoder.LengthSeconds, 2);
        Assert.Equal(source, ReadAll(decoder));
    }

    [EncoderTheory]
    [InlineData("oggenc", "song.ogg")]
    [InlineData("lame", "song.mp3")]
    public void Compressed_files_decode_to_the_same_sound_and_length(string tool, string name)
    {
        var wav = Path.Combine(_dir, "source.wav");
        var source = AudioEncoders.WriteWav(wav, 20, 44100, 2);
        var path = AudioEncoders.Encode(tool, wav, Path.Combine(_dir, name));

        using var decoder = MusicDecoders.Open(path);
        Assert.Equal((2, 44100), (decoder.Channels, decoder.SampleRate));
        Assert.InRange(decoder.LengthSeconds, 1.95, 2.1);
        var decoded = ReadAll(decoder);
        // Lossy encoding may pad or trim the ends. Two seconds of stereo at 44100 Hz are 176400
        // values, so 171108 to 186984 are accepted.
        Assert.InRange(decoded.Length, source.Length * 0.97, source.Length * 1.06);
        // Lossy coding changes single samples, so the overall loudness is compared instead; equal
        // loudness gives a ratio of 1.
        Assert.InRange(Rms(decoded) / Rms(source), 0.8, 1.2);
    }

    [Theory]
    [InlineData("noise.mp3", "random", "not in a format")]
    [InlineData("empty.ogg", "", "too short")]
    [InlineData("words.flac", "these are words, not sound", "not in a format")]
    [InlineData("header.wav", "RIFF\u0004\0\0\0WAVE", "no sound data")]
    [InlineData("format.wav", "RIFF\u0024\0\0\0WAVEfmt \u0010\0\0\0\u0055\0\u0002\0\u0044\u00ac\0\0\0\0\0\0\u0004\0\u0010\0data\0\0\0\0", "not supported")]
    [InlineData("cut.flac", "fLaC\u0080\0\0\u0022", "damaged")]
    [InlineData("cut.ogg", "OggS\0\u0002\0\0\0\0\0\0\0\0", "damaged")]
    public void A_file_that_is_not_a_song_is_refused_with_a_reason(string name, string content, string reason)
    {
        var path = Path.Combine(_dir, name);
        if (content == "random") File.WriteAllBytes(path, Enumerable.Range(0, 4000).Select(i => (byte)(i * 7919 % 251)).ToArray());
        else File.WriteAllBytes(path, content.Select(c => (byte)c).ToArray());

        // Dispose matters only if Open wrongly succeeds: the file is then closed and the folder
        // can still be deleted.
        var e = Assert.Throws<MusicFileException>(() => MusicDecoders.Open(path).Dispose());
        Assert.Contains(reason, e.Message);
    }

    [EncoderFact]
    public void A_file_cut_short_plays_what_it_holds_or_stops_with_an_error_the_player_catches()
    {
        var wav = Path.Combine(_dir, "source.wav");
        var source = AudioEncoders.WriteWav(wav, 20, 22050, 1);
        var flac = AudioEncoders.Encode("flac", wav, Path.Combine(_dir, "song.flac"));
        // The cut comes after encoding, since the FLAC file is made from the whole WAV.
        Truncate(wav, 0.5);
        Truncate(flac, 0.5);

        using (var decoder = MusicDecoders.Open(wav))
        {
            var held = ReadAll(decoder);
            // The header takes up some of the kept bytes, so slightly less than half of the
            // samples remain.
            Assert.InRange(held.Length, source.Length / 3, source.Length / 2);
            Assert.Equal(source.Take(held.Length), held);
        }
        using var cut = MusicDecoders.Open(flac);
        var buffer = new short[4096];
        int total = 0;
        // Both endings are accepted, a read that returns 0 or one of the two exceptions; total is
        // declared outside so that it keeps the count reached before a throw.
        try { for (int n; (n = cut.Read(buffer, 4096)) > 0;) total += n; }
        catch (Exception e) { Assert.True(e is MusicFileException or EndOfStreamException, e.ToString()); }
        Assert.InRange(total, 1, source.Length);
    }

    private static void Truncate(string path, double keep)
    {
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes.Take((int)(bytes.Length * keep)).ToArray());
    }

    private static short[] ReadAll(IMusicDecoder decoder)
    {
        var all = new List<short>();
        // Read counts frames, not values: 3000 stereo frames need 6000 shorts.
        var buffer = new short[3000 * decoder.Channels];
        // The last block may be shorter, and Take leaves out what the buffer still holds from the
        // round before.
        for (int n; (n = decoder.Read(buffer, 3000)) > 0;) all.AddRange(buffer.Take(n * decoder.Channels));
        return all.ToArray();
    }

    /// <summary>
    /// Average throws on an empty array, so the caller checks the decoded length first.
    /// </summary>
    private static double Rms(short[] s) => Math.Sqrt(s.Average(v => (double)v * v));
}
