using Rovaly.Engine.Audio;
using Rovaly.Game.Platform;

namespace Rovaly.Game.Tests.Music;

/// <summary>
/// A stand-in for the desktop's importer: it reads a WAV or Ogg Vorbis file's headers for the
/// song's length and refuses anything else, answering a couple of polls later as a background
/// import would. It remembers what was imported and released.
/// </summary>
internal sealed class FakeAudioImporter : IAudioFileImporter
{
    private int _pollsLeft;
    private AudioClip? _result;
    private string _error = "";

    public List<string> Imported { get; } = new();
    public List<AudioClip> Released { get; } = new();

    public void Import(string path)
    {
        Imported.Add(path);
        _pollsLeft = 2;
        _result = null;
        _error = "";
        try
        {
            double seconds = LengthOf(File.ReadAllBytes(path));
            _result = new AudioClip("test:" + Path.GetFileName(path), (float)seconds);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException)
        {
            _error = e.Message;
        }
    }

    public bool IsInitialized => Poll() && _result != null;
    public bool IsError => Poll() && _result == null;
    public string Error => _error;
    public AudioClip? Clip => _pollsLeft <= 0 ? _result : null;
    public void Release(AudioClip clip) => Released.Add(clip);

    private bool Poll() => _pollsLeft-- <= 0;

    private static double LengthOf(byte[] b)
    {
        if (b.Length >= 44 && Tag(b, 0) == "RIFF" && Tag(b, 8) == "WAVE")
        {
            int at = 12, byteRate = 0;
            while (at + 8 <= b.Length)
            {
                string id = Tag(b, at);
                int size = BitConverter.ToInt32(b, at + 4);
                if (id == "fmt ") byteRate = BitConverter.ToInt32(b, at + 16);
                if (id == "data" && byteRate > 0) return Math.Min(size, b.Length - at - 8) / (double)byteRate;
                at += 8 + size + (size & 1);
            }
            throw new InvalidDataException("the WAV file has no sound data");
        }
        if (b.Length > 58 && Tag(b, 0) == "OggS" && b[28] == 1 && Tag(b, 29) + (char)b[33] + (char)b[34] == "vorbis")
        {
            int rate = BitConverter.ToInt32(b, 40);
            // The last page's granule position is the stream's length in samples.
            for (int at = b.Length - 27; at >= 0; at--)
                if (Tag(b, at) == "OggS") return BitConverter.ToInt64(b, at + 6) / (double)rate;
        }
        throw new InvalidDataException("not a WAV or Ogg Vorbis file");
    }

    private static string Tag(byte[] b, int at) => at + 4 <= b.Length ? System.Text.Encoding.ASCII.GetString(b, at, 4) : "";
}
