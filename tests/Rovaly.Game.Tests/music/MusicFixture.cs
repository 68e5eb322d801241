using System.Diagnostics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.UI;
using Rovaly.Game.Music;
using Rovaly.Game.Platform;
using Rovaly.Game.Scenes.Music;

namespace Rovaly.Game.Tests.Music;

/// <summary>Folders the music player is pointed at for a test, made in a temporary place and removed after.</summary>
internal sealed class TestMusicFolders : IMusicFolders, IDisposable
{
    public TestMusicFolders()
    {
        Root = Path.Combine(Path.GetTempPath(), "rovaly-music-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        MusicFolder = Path.Combine(Root, "Musica");
        DownloadFolder = Path.Combine(Root, "Scaricati");
        Roots = new[] { Root, Path.Combine(Root, "Altro disco") };
    }

    public string Root { get; }
    public string MusicFolder { get; set; }
    public string DownloadFolder { get; set; }
    public IReadOnlyList<string> Roots { get; set; }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>A scene with nothing but the music player and a button that opens it, and ways to make real audio files.</summary>
internal static class MusicFixture
{
    public const string Scene = "Musica", PanelName = "LettoreMusicaleAndroidPanel", OpenButton = "ApriLettoreBtn";

    public static HeadlessHost Open(TestMusicFolders folders, FakeAudioImporter importer, string? dataFolder = null)
    {
        var catalog = new SceneCatalog().Add(Scene, w =>
        {
            var controller = MusicPlayerSetup.AddTo(w, PanelName, OpenButton);
            Ui.Button(Ui.Canvas(w, "Hud"), OpenButton, "musica", UiPlace.At(UiAnchor.TopRight, -20, 20, 100, 100), controller.ApriLettore);
        });
        var host = new HeadlessHost(catalog, dataFolder: dataFolder);
        host.Host.Services.Set<IMusicFolders>(folders).Set<IAudioFileImporter>(importer);
        host.LoadScene(Scene);
        return host;
    }

    /// <summary>Opens the player and its browser, and waits for the lists to fill.</summary>
    public static HeadlessHost Browse(this HeadlessHost host)
    {
        host.Click(OpenButton).Click("ApriBrowserMusicaleBtn");
        return host.Settle();
    }

    /// <summary>Lets the lists fill (a row a frame) and an import finish.</summary>
    public static HeadlessHost Settle(this HeadlessHost host) => host.Step(30);

    /// <summary>The names shown in a list, top to bottom ("CartellaRiga_" for folders, "BranoRiga_" for files).</summary>
    public static List<string> Rows(this HeadlessHost host, string prefix)
    {
        var names = new List<string>();
        for (int i = 0; host.World.Find(prefix + i) is { } row; i++)
            names.Add(row.Transform.Find("Label")!.GameObject.GetComponent<UiText>()!.Text);
        return names;
    }

    public static Browser Browser(this HeadlessHost host) => host.Get<Browser>();

    /// <summary>A 16-bit mono WAV file of a tone.</summary>
    public static string Wav(string folder, string name, float seconds = 2f, int rate = 8000)
    {
        Directory.CreateDirectory(folder);
        var samples = new short[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(8000 * Math.Sin(2 * Math.PI * 440 * i / rate));
        var path = Path.Combine(folder, name);
        using var file = File.Create(path);
        BraniRovaly.WriteWav(file, samples, rate);
        return path;
    }

    /// <summary>An Ogg Vorbis file made by the reference encoder from a WAV file of the same sound.</summary>
    public static string Ogg(string folder, string name, float seconds = 2f)
    {
        var wav = Wav(Path.Combine(folder, ".tmp"), "source.wav", seconds, 22050);
        var path = Path.Combine(folder, name);
        var psi = new ProcessStartInfo(OggEncoder.Path!) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-Q", "-o", path, wav }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        Directory.Delete(Path.GetDirectoryName(wav)!, recursive: true);
        Assert.True(p.ExitCode == 0 && File.Exists(path), "oggenc could not make the test file");
        return path;
    }

    public static string Text(string folder, string name, string text)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}

/// <summary>The reference Ogg Vorbis encoder (vorbis-tools), which the test command installs.</summary>
internal static class OggEncoder
{
    public static readonly string? Path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator)
        .Where(d => d.Length > 0).Select(d => System.IO.Path.Combine(d, "oggenc")).FirstOrDefault(File.Exists);
}

/// <summary>A test that needs real Ogg Vorbis files: skipped where the encoder is not installed.</summary>
public sealed class OggFactAttribute : FactAttribute
{
    public OggFactAttribute()
    {
        if (OggEncoder.Path == null) Skip = "oggenc (vorbis-tools) is not installed";
    }
}
