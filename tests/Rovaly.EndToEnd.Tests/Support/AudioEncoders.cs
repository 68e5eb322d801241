using System.Diagnostics;

namespace Rovaly.EndToEnd.Tests.Support;

/// <summary>
/// Real audio files for the tests, made here: WAV files written directly, and FLAC, Ogg Vorbis
/// and MP3 files made from them by the reference encoders (flac, vorbis-tools, lame), which the
/// test command installs.
/// </summary>
public static class AudioEncoders
{
    public static bool Available => new[] { "flac", "oggenc", "lame" }.All(t => Find(t) != null);

    /// <summary>A PCM WAV file of <paramref name="channels"/> channels: a chord with a little deterministic noise, so predictors have work to do.</summary>
    public static short[] WriteWav(string path, int seconds10ths, int rate, int channels, int bits = 16)
    {
        int frames = rate * seconds10ths / 10;
        var samples = new short[frames * channels];
        uint x = 12345;
        for (int f = 0; f < frames; f++)
            for (int c = 0; c < channels; c++)
            {
                x ^= x << 13; x ^= x >> 17; x ^= x << 5;
                double t = f / (double)rate;
                double v = 0.35 * Math.Sin(2 * Math.PI * (330 + 110 * c) * t) + 0.2 * Math.Sin(2 * Math.PI * 523 * t) + ((x & 0xFF) - 128) / 4000.0;
                samples[f * channels + c] = (short)(v * 32767);
            }
        using var w = new BinaryWriter(File.Create(path));
        int bytes = bits / 8, dataBytes = samples.Length * bytes;
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels);
        w.Write(rate); w.Write(rate * channels * bytes); w.Write((short)(channels * bytes)); w.Write((short)bits);
        w.Write("data"u8); w.Write(dataBytes);
        foreach (var s in samples)
        {
            // A 24-bit file carries the same sound with a low byte of its own.
            if (bits == 24) { w.Write((byte)0x5A); w.Write(s); }
            else w.Write(s);
        }
        return samples;
    }

    /// <summary>Runs an encoder on a WAV file and returns the output's path.</summary>
    public static string Encode(string tool, string wav, string output, params string[] options)
    {
        var psi = new ProcessStartInfo(Find(tool) ?? throw new InvalidOperationException(tool + " is not installed"))
        {
            RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false,
        };
        foreach (var o in options) psi.ArgumentList.Add(o);
        if (tool == "lame") { psi.ArgumentList.Add("--quiet"); psi.ArgumentList.Add(wav); psi.ArgumentList.Add(output); }
        else { psi.ArgumentList.Add(tool == "flac" ? "-s" : "-Q"); psi.ArgumentList.Add("-o"); psi.ArgumentList.Add(output); if (tool == "flac") psi.ArgumentList.Add("-f"); psi.ArgumentList.Add(wav); }
        using var p = Process.Start(psi)!;
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0 || !File.Exists(output)) throw new InvalidOperationException($"{tool} failed: {err}");
        return output;
    }

    private static string? Find(string name) => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Where(d => d.Length > 0).Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}

/// <summary>A test that needs the reference encoders: skipped where they are not installed.</summary>
public sealed class EncoderTheoryAttribute : TheoryAttribute
{
    public EncoderTheoryAttribute()
    {
        if (!AudioEncoders.Available) Skip = "flac, oggenc (vorbis-tools) or lame is not installed";
    }
}

/// <summary>The same, for a single case.</summary>
public sealed class EncoderFactAttribute : FactAttribute
{
    public EncoderFactAttribute()
    {
        if (!AudioEncoders.Available) Skip = "flac, oggenc (vorbis-tools) or lame is not installed";
    }
}
