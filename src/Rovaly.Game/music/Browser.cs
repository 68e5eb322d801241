using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Engine.Input;
using Rovaly.Engine.UI;
using Rovaly.Game.Platform;
using Rovaly.Game.State;

namespace Rovaly.Game.Music;

/// <summary>
/// The music player's file browser: the folders and audio files of one folder of the disk
/// (folders first, each list in name order), or the machine's roots; one row is added per
/// frame to each list. It starts in the folder of the last chosen song, else the music folder,
/// else the roots; it also shows the title of the song playing.
/// </summary>
public sealed partial class Browser : Component
{
    /// <summary>Raised with the full path of the file the player picked.</summary>
    public event Action<string>? FileSelected;

    public UiText? pathText, titoloCanzone, erroreTryCatch;
    public AudioSource? audioSource;
    /// <summary>The accepted extensions, each with its leading dot; compared without regard to case.</summary>
    public List<string> extensions = new() { ".mp3", ".ogg", ".wav", ".flac" };
    /// <summary>One row of a list: a button whose child "Label" takes the name.</summary>
    public ObjectTemplate? rigaTemplate;
    public UiButton? upButton;
    public UiScrollList? scrollRect;
    public GameObject? folderPanel, filePanel;
    public string currentDirectory = "";
    public string[] drives = Array.Empty<string>();
    public List<string> directories = new(), files = new();
    public bool selectDrive;
    public bool scrolling;
    public string titoloSong = "";
    public string separatore = "/";
    /// <summary>The folder of the tracks that come with the game.</summary>
    public string cartellaBraniRovaly = "";

    protected override void Awake()
    {
        directories = new List<string>();
        files = new List<string>();
        var folders = MusicPlatform.Folders(Host);
        drives = folders.Roots.ToArray();
        string last = Host.Settings.GetString(PrefKeys.currentDirectory);
        currentDirectory = last.Length > 0 && Directory.Exists(last) ? last : folders.MusicFolder;
        selectDrive = string.IsNullOrEmpty(currentDirectory) || !Directory.Exists(currentDirectory);
        try
        {
            BuildContent();
            SetError("");
        }
        catch (Exception e)
        {
            SetError(e.Message);
        }
    }

    public void SelezionaMusicaFolder() => OpenFolder(MusicPlatform.Folders(Host).MusicFolder);

    public void SelezionaDownloadFolder() => OpenFolder(MusicPlatform.Folders(Host).DownloadFolder);

    /// <summary>Opens the game's own tracks, writing them first if they are not on disk yet.</summary>
    public void SelezionaBraniRovaly()
    {
        if (cartellaBraniRovaly.Length == 0) return;
        var error = BraniRovaly.EnsureWritten(cartellaBraniRovaly);
        if (error != null)
        {
            LogWarning($"I brani del gioco non sono disponibili: {error}");
            SetError(Host.Localisation.Get("Browser_BraniNonDisponibili"));
            return;
        }
        OpenFolder(cartellaBraniRovaly);
    }

    /// <summary>One folder up; from the top of a drive, the list of roots.</summary>
    public void Up()
    {
        if (selectDrive) return;
        var root = Path.GetPathRoot(currentDirectory);
        var parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(currentDirectory));
        if (string.IsNullOrEmpty(parent) || string.Equals(currentDirectory.TrimEnd('/', '\\'), root?.TrimEnd('/', '\\'), StringComparison.Ordinal))
            selectDrive = true;
        else currentDirectory = parent;
        RefreshList();
    }

    public void RefreshList()
    {
        ClearContent();
        BuildContent();
    }

    public void OnDirectorySelected(int index)
    {
        if (selectDrive)
        {
            if (index < 0 || index >= drives.Length) return;
            currentDirectory = drives[index];
            selectDrive = false;
        }
        else
        {
            if (index < 0 || index >= directories.Count) return;
            currentDirectory = directories[index];
        }
        RefreshList();
    }

    public void OnFileSelected(int index)
    {
        if (index < 0 || index >= files.Count) return;
        var path = files[index];
        Host.Settings.SetString(PrefKeys.currentDirectory, currentDirectory);
        FileSelected?.Invoke(path);
    }

    /// <summary>The player now plays <paramref name="path"/>: its title is the file's name without its extension.</summary>
    public void BranoAvviato(string path)
    {
        titoloSong = Path.GetFileNameWithoutExtension(path);
        SetError("");
        _shownPlaying = null;
    }

    /// <summary>Shows a failure to the player (an import, an unreadable folder).</summary>
    public void MostraErrore(string message) => SetError(message);

    /// <summary>Shows that no song is playing.</summary>
    public void BranoTerminato()
    {
        if (titoloCanzone != null) titoloCanzone.Text = Host.Localisation.Get("Lettore_NessunBranoRipr");
        _shownPlaying = false;
    }

    protected override void Update()
    {
        // Escape (the device's back key) climbs a folder while the list is on screen.
        if (scrollRect != null && scrollRect.GameObject.ActiveInHierarchy
            && (Host.Input.GetKeyDown(Key.Escape) || Host.Input.GetKeyDown(Key.Backspace))) Up();
    }

    protected override void FixedUpdate() => RefreshTexts();

    private void OpenFolder(string folder)
    {
        currentDirectory = folder;
        selectDrive = string.IsNullOrEmpty(folder) || !Directory.Exists(folder);
        RefreshList();
        if (selectDrive) SetError(Host.Localisation.Get("Browser_CartellaMancante"));
    }

    private void SetError(string message)
    {
        if (erroreTryCatch != null) erroreTryCatch.Text = message;
    }
}
