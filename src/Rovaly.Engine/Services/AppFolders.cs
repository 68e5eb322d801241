namespace Rovaly.Engine.Services;

/// <summary>
/// Where the game keeps its files: a persistent data folder per user (save file, stored
/// settings, log, screenshots) and the read-only packaged data folder shipped with the game.
/// </summary>
public sealed class AppFolders
{
    /// <summary>Environment variable that overrides the data folder.</summary>
    public const string DataFolderVariable = "ROVALY_DATA_DIR";

    /// <summary>Folder name used under the operating system's per-user data location.</summary>
    public const string ProductFolder = "RovalySimulator";

    public AppFolders(string dataFolder, string packagedDataFolder)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        PackagedDataFolder = Path.GetFullPath(packagedDataFolder);
    }

    /// <summary>The persistent per-user folder (created on demand).</summary>
    public string DataFolder { get; }

    /// <summary>The packaged read-only data folder next to the executable.</summary>
    public string PackagedDataFolder { get; }

    /// <summary>A path inside the data folder.</summary>
    public string DataPath(string fileName) => Path.Combine(DataFolder, fileName);

    /// <summary>A path inside the packaged data folder.</summary>
    public string PackagedPath(string relative) => Path.Combine(PackagedDataFolder, relative);

    /// <summary>Makes sure the data folder exists.</summary>
    public void EnsureDataFolder() => Directory.CreateDirectory(DataFolder);

    /// <summary>
    /// The data folder to use: an explicit choice (the command line) first, then the
    /// environment variable, then the operating system's usual per-user place.
    /// </summary>
    public static string ResolveDataFolder(string? explicitFolder)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return explicitFolder;
        var env = Environment.GetEnvironmentVariable(DataFolderVariable);
        if (!string.IsNullOrWhiteSpace(env)) return env;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), ProductFolder);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", ProductFolder);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrWhiteSpace(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, ProductFolder);
    }

    /// <summary>The packaged data folder of this run's executable (see <see cref="PackagedDataFolderOf"/>).</summary>
    public static string DefaultPackagedDataFolder() => PackagedDataFolderOf(AppContext.BaseDirectory);

    /// <summary>
    /// The packaged data folder of an executable in <paramref name="executableFolder"/>: "data"
    /// beside it, or, in a macOS app bundle (Contents/MacOS), Contents/Resources/data where the
    /// bundle keeps what is not code.
    /// </summary>
    public static string PackagedDataFolderOf(string executableFolder)
    {
        var beside = Path.Combine(executableFolder, "data");
        var inBundle = Path.GetFullPath(Path.Combine(executableFolder, "..", "Resources", "data"));
        return !Directory.Exists(beside) && Directory.Exists(inBundle) ? inBundle : beside;
    }
}
