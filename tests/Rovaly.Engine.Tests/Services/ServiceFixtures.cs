using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Services;

namespace Rovaly.Engine.Tests.Services;

/// <summary>A temporary folder removed at the end of a test.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rovaly-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string relative) => System.IO.Path.Combine(Path, relative);

    public string Write(string relative, string text)
    {
        var path = File(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>Starts headless runs with the game's packaged assets (or a fixture folder) and a scene that fetches an address.</summary>
internal static class ServiceHosts
{
    /// <summary>The repository's assets folder, laid out as the packaged data folder is.</summary>
    public static string AssetsFolder { get; } = FindAssets();

    public static HeadlessHost Start(string? dataFolder = null, string? packaged = null, IWebBackend? backend = null,
        string? language = "en", IReadOnlyDictionary<string, string>? overrides = null, string fetchUrl = "", float timeout = 10)
    {
        var scenes = new SceneCatalog()
            .Add("Empty", _ => { })
            .Add("Fetch", w =>
            {
                var f = w.Create("Fetcher").AddComponent<Fetcher>();
                f.Url = fetchUrl;
                f.Timeout = timeout;
            });
        return new HeadlessHost(scenes, dataFolder: dataFolder, configure: o => new HostOptions
        {
            Scenes = o.Scenes, DataFolder = o.DataFolder, Seed = o.Seed, Clock = o.Clock,
            RethrowComponentErrors = true,
            PackagedDataFolder = packaged ?? AssetsFolder, WebBackend = backend, Language = language, SettingOverrides = overrides,
        });
    }

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "Rovaly.slnx"))) return Path.Combine(dir.FullName, "assets");
        throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }
}

/// <summary>
/// Fetches one address from a routine when it starts, noting when and where the routine resumed.
/// An address "product:Key" is read from the product settings at that moment.
/// </summary>
internal sealed class Fetcher : Component
{
    public string Url = "";
    public float Timeout = 10;
    public WebRequest? Request;
    public long AskedFrame = -1;
    public long ResumedFrame = -1;
    public int ResumedThread;

    protected override void Start() => StartRoutine(Fetch());

    private IEnumerator<object?> Fetch()
    {
        var url = Url.StartsWith("product:", StringComparison.Ordinal) ? Host.Product.Get(Url["product:".Length..]) : Url;
        Request = Host.Web.Get(url, Timeout);
        AskedFrame = Host.FrameCount;
        yield return Request;
        ResumedFrame = Host.FrameCount;
        ResumedThread = Environment.CurrentManagedThreadId;
    }
}
