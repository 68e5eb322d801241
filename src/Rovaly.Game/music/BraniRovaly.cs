namespace Rovaly.Game.Music;

/// <summary>
/// The game's own tracks as WAV files in a folder of the data folder, so the player lists and
/// plays them like any other song. They are written the first time the folder is opened and
/// written again when one is missing or damaged.
/// </summary>
public static class BraniRovaly
{
    public const string FolderName = "BraniRovaly";
    private const int HeaderBytes = 44;

    /// <summary>Makes sure every track is in <paramref name="folder"/>; returns why not, or null.</summary>
    public static string? EnsureWritten(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var tune in FairgroundTracks.All)
            {
                var path = Path.Combine(folder, tune.Title + ".wav");
                if (File.Exists(path) && LooksWhole(path)) continue;
                var pcm = ToPcm16(FairgroundTracks.Render(tune));
                var temp = path + ".tmp";
                using (var file = File.Create(temp)) WriteWav(file, pcm, FairgroundTracks.SampleRate);
                File.Move(temp, path, overwrite: true);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>A 16-bit mono PCM WAV file.</summary>
    public static void WriteWav(Stream output, short[] samples, int sampleRate)
    {
        using var w = new BinaryWriter(output, System.Text.Encoding.ASCII, leaveOpen: true);
        int dataBytes = samples.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(sampleRate); w.Write(sampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        foreach (var s in samples) w.Write(s);
    }

    private static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767);
        return pcm;
    }

    /// <summary>True when the file's header promises as many bytes as it holds.</summary>
    private static bool LooksWhole(string path)
    {
        using var file = File.OpenRead(path);
        if (file.Length < HeaderBytes) return false;
        var header = new byte[HeaderBytes];
        file.ReadExactly(header);
        return header.AsSpan(0, 4).SequenceEqual("RIFF"u8) && BitConverter.ToInt32(header, 4) + 8 == file.Length;
    }
}
