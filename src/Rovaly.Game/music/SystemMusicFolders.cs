using Rovaly.Game.Platform;

namespace Rovaly.Game.Music;

/// <summary>
/// The operating system's usual music and download folders and the browser's roots. On Linux
/// the XDG user directories (user-dirs.dirs in the configuration folder) name the folders,
/// falling back to ~/Music and ~/Downloads; Windows and macOS have their own well-known places.
/// </summary>
public sealed class SystemMusicFolders : IMusicFolders
{
    private SystemMusicFolders(string music, string downloads, IReadOnlyList<string> roots)
    {
        MusicFolder = music;
        DownloadFolder = downloads;
        Roots = roots;
    }

    public string MusicFolder { get; }
    public string DownloadFolder { get; }
    public IReadOnlyList<string> Roots { get; }

    /// <summary>The folders of the machine the game runs on, as they are now.</summary>
    public static SystemMusicFolders Current => FromEnvironment();

    private static SystemMusicFolders FromEnvironment()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            var drives = DriveInfo.GetDrives().Where(d => d.IsReady).Select(d => d.RootDirectory.FullName).ToArray();
            return new SystemMusicFolders(Environment.GetFolderPath(Environment.SpecialFolder.MyMusic), Path.Combine(home, "Downloads"), drives);
        }
        if (OperatingSystem.IsMacOS())
            return new SystemMusicFolders(Path.Combine(home, "Music"), Path.Combine(home, "Downloads"), new[] { "/", home });
        string config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        string? userDirs = null;
        try
        {
            var file = Path.Combine(config, "user-dirs.dirs");
            if (File.Exists(file)) userDirs = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return ForLinux(home, userDirs);
    }

    /// <summary>The Linux folders for a home folder and the text of its user-dirs.dirs (null when there is none).</summary>
    public static SystemMusicFolders ForLinux(string home, string? userDirs)
    {
        string music = XdgDir(userDirs, "XDG_MUSIC_DIR", home) ?? Path.Combine(home, "Music");
        string downloads = XdgDir(userDirs, "XDG_DOWNLOAD_DIR", home) ?? Path.Combine(home, "Downloads");
        return new SystemMusicFolders(music, downloads, new[] { "/", home });
    }

    /// <summary>
    /// One entry of user-dirs.dirs: KEY="$HOME/Folder" or KEY="/absolute/folder". An entry
    /// that names the home folder itself means the folder is switched off, as xdg-user-dirs has it.
    /// </summary>
    private static string? XdgDir(string? text, string key, string home)
    {
        if (text == null) return null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.StartsWith('#') || !line.StartsWith(key + "=", StringComparison.Ordinal)) continue;
            var value = line[(key.Length + 1)..].Trim().Trim('"');
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value[5..];
            else if (!value.StartsWith('/')) continue;
            value = value.TrimEnd('/');
            if (value.Length == 0 || value == home.TrimEnd('/')) return null;
            return value;
        }
        return null;
    }
}
