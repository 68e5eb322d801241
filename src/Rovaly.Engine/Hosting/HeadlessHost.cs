using Rovaly.Engine.Core;
using Rovaly.Engine.Timing;

namespace Rovaly.Engine.Hosting;

/// <summary>
/// The real host with the window, renderer and audio left out: a manual clock that advances a
/// fixed frame time per step, a temporary data folder, and helpers to act on the UI by name.
/// Tests and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly string? _tempFolder;

    /// <summary>Starts a clean application run.</summary>
    /// <param name="scenes">The scenes the run can load.</param>
    /// <param name="seed">Seed of the game-logic randomness.</param>
    /// <param name="dataFolder">The data folder to use; null makes a temporary one, removed on dispose.</param>
    /// <param name="configure">Changes to the options before the run starts.</param>
    public HeadlessHost(ISceneCatalog scenes, int seed = 1234, string? dataFolder = null, Func<HostOptions, HostOptions>? configure = null)
    {
        if (dataFolder == null)
        {
            _tempFolder = Path.Combine(Path.GetTempPath(), "rovaly-test-" + Guid.NewGuid().ToString("N"));
            dataFolder = _tempFolder;
        }
        var options = new HostOptions
        {
            Scenes = scenes,
            DataFolder = dataFolder,
            Seed = seed,
            Clock = _clock,
            Language = "en",
        };
        if (configure != null) options = configure(options);
        if (options.Clock != _clock) options = Copy(options, _clock, options.WebBackend);
        // A test reaches the network only when it asks to: by default every address answers 404.
        if (options.WebBackend == null) options = Copy(options, _clock, new Services.TableWebBackend());
        Host = new GameHost(options);
    }

    /// <summary>The host being driven.</summary>
    public GameHost Host { get; }

    /// <summary>Game seconds each step covers (1/60 s unless changed).</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>The active scene.</summary>
    public World World => Host.World ?? throw new InvalidOperationException("no scene is loaded");

    /// <summary>Loads a scene and runs one frame, so its components have had their first update.</summary>
    public HeadlessHost LoadScene(string name)
    {
        var op = Host.Scenes.LoadScene(name);
        if (op.Failed) throw new ArgumentException($"unknown scene '{name}'", nameof(name));
        Step();
        return this;
    }

    /// <summary>Runs frames of <see cref="FrameTime"/> each.</summary>
    public HeadlessHost Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _clock.Advance(FrameTime);
            Host.Frame();
        }
        return this;
    }

    /// <summary>Runs as many frames as cover <paramref name="seconds"/> of game time.</summary>
    public HeadlessHost Advance(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        return Step(Math.Max(0, frames));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it still fails after <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, also letting real time pass (for real HTTP).</summary>
    public bool StepUntilRealtime(Func<bool> condition, TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            if (condition()) return true;
            Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>The first active object with a name; throws when there is none.</summary>
    public GameObject Find(string name) =>
        World.Find(name) ?? throw new InvalidOperationException($"no active object named '{name}' in scene '{World.Name}'");

    /// <summary>The first component of a type in the scene; throws when there is none.</summary>
    public T Get<T>(bool includeInactive = true) where T : class =>
        World.FindComponent<T>(includeInactive) ?? throw new InvalidOperationException($"no {typeof(T).Name} in scene '{World.Name}'");

    public void Dispose()
    {
        Host.Dispose();
        if (_tempFolder != null)
        {
            try { Directory.Delete(_tempFolder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static HostOptions Copy(HostOptions o, IClock clock, Services.IWebBackend? web) => new()
    {
        Scenes = o.Scenes, DataFolder = o.DataFolder, PackagedDataFolder = o.PackagedDataFolder, Seed = o.Seed,
        Clock = clock, Shell = o.Shell, WebBackend = web, Language = o.Language, EchoLog = o.EchoLog, EchoMessages = o.EchoMessages,
        RethrowComponentErrors = o.RethrowComponentErrors, SettingOverrides = o.SettingOverrides,
    };
}
