using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Game.Platform;

namespace Rovaly.Game.Music;

/// <summary>
/// Plays the file the browser hands over: it is imported by the platform's importer and, once
/// playable, replaces the song on the player's source. A file that cannot be imported is
/// reported and the song that was playing goes on.
/// </summary>
public sealed class ImporterExample : Component
{
    public Browser? browser;
    public IAudioFileImporter? importer;
    public AudioSource? audioSource;

    private Action<string>? _onFileSelected;

    protected override void Awake()
    {
        importer ??= MusicPlatform.Importer(Host);
        if (browser != null) browser.FileSelected += _onFileSelected ??= OnFileSelected;
    }

    protected override void OnDestroy()
    {
        if (browser != null && _onFileSelected != null) browser.FileSelected -= _onFileSelected;
        if (audioSource?.Clip is { } clip) importer?.Release(clip);
    }

    public void OnFileSelected(string path)
    {
        StopAllRoutines();
        StartRoutine(Import(path));
    }

    /// <summary>Shows that no song is playing.</summary>
    public void FineCanzone() => browser?.BranoTerminato();

    private IEnumerator<object?> Import(string path)
    {
        var imp = importer!;
        imp.Import(path);
        while (!imp.IsInitialized && !imp.IsError) yield return null;
        string name = Path.GetFileName(path);
        if (imp.IsError || imp.Clip == null)
        {
            string why = imp.Error.Length > 0 ? imp.Error : "?";
            LogWarning($"Impossibile riprodurre '{path}': {why}");
            browser?.MostraErrore(string.Format(Host.Localisation.Get("Lettore_ErroreImport"), name, why));
            yield break;
        }
        var clip = imp.Clip;
        var previous = audioSource?.Clip;
        if (audioSource != null)
        {
            audioSource.Clip = clip;
            audioSource.Play();
        }
        if (previous != null && !ReferenceEquals(previous, clip)) imp.Release(previous);
        browser?.BranoAvviato(path);
        Log($"Brano in riproduzione: {name} ({clip.Length:0.0} s)");
    }
}
