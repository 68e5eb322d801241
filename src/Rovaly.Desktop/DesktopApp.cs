using Raylib_cs;
using Rovaly.Desktop.Audio;
using Rovaly.Desktop.Automation;
using Rovaly.Desktop.Cli;
using Rovaly.Desktop.Input;
using Rovaly.Desktop.Platform;
using Rovaly.Desktop.Rendering;
using Rovaly.Desktop.Ui;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Services;
using Rovaly.Game.Platform;
using Rovaly.Game.Scenes;
using Rovaly.Game.State;

namespace Rovaly.Desktop;

/// <summary>
/// The desktop run: a Raylib window around a <see cref="GameHost"/>. Each frame feeds the
/// window's input in, lets the host run its frame (the 3D scene and the UI are drawn in its
/// drawing step), follows the sounds, and takes any screenshot that is due.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    public const string Title = "Rovaly Simulator";

    private readonly DesktopOptions _options;
    private readonly DesktopShell _shell;
    private readonly GameHost _host;
    private readonly ScriptRunner? _script;
    private readonly SceneRenderer _renderer;
    private readonly AudioPlayer _audio;
    private readonly Audio.Music.MusicStreamer _music;
    private readonly WindowWatcher _window;
    private readonly Action _draw;
    private readonly string _screenshotDir;
    private int _appliedFps = -1;
    private LoopbackService? _loopback;
    private KeepAliveWebBackend? _offlineWeb;
    private bool _screenshotKey;

    private DesktopApp(DesktopOptions options, DesktopShell shell, GameHost host, ScriptRunner? script)
    {
        _options = options;
        _shell = shell;
        _host = host;
        _script = script;
        _screenshotDir = options.ScreenshotDir ?? host.Folders.DataPath("screenshots");
        _renderer = new SceneRenderer();
        if (!_renderer.ShaderOk) host.Log.Warning("The lighting shader did not compile; drawing without lighting");
        Ui.UiRenderer.Load(host);
        _audio = AudioPlayer.Open(!options.NoAudio, host.Log.Message);
        _music = new Audio.Music.MusicStreamer(_audio.Enabled, host.Log.Warning);
        host.Services.Set<Rovaly.Game.Platform.IAudioFileImporter>(_music);
        _window = new WindowWatcher(host);
        Ui.UiMotion.CoinsCollected = () => _audio.PlayCue(Rovaly.Engine.Audio.SoundNames.Coin, 0.8f * host.Audio.Gain(Rovaly.Engine.Audio.AudioChannel.Effects));
        _draw = DrawFrame;
    }

    public GameHost Host => _host;
    public RenderStats Stats => _renderer.Stats;

    /// <summary>The last frame's times in stopwatch ticks: the whole host frame (simulation and drawing), handing the
    /// scene and the UI to the driver, and the end of drawing (waiting for the rasteriser and the swap).</summary>
    public (long Frame, long Scene, long Ui, long Swap) LastTicks => (_frameTicks, _sceneTicks, _uiTicks, _swapTicks);

    /// <summary>Bytes the drawing thread allocated in the last frame's scene drawing (the renderer's part, apart from the UI and the rest).</summary>
    public long LastSceneBytes { get; private set; }

    /// <summary>Processor time of the drawing thread, in nanoseconds, spent handing the last frame's scene and UI to the driver.</summary>
    public long LastDrawCpuNanoseconds { get; private set; }

    private long _frameTicks, _sceneTicks, _uiTicks, _swapTicks;

    /// <summary>Whether each frame's drawing is timed and its bytes counted (the render bench); a player's frames skip it.</summary>
    public bool Measuring { get; set; }
    public SceneRenderer Renderer => _renderer;

    /// <summary>Opens the window and starts the host; null (with a message on the error stream) when there is no window to open.</summary>
    public static DesktopApp? Start(DesktopOptions options, List<ScriptAction>? script, SceneCatalog? catalog = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open the game window (is a display available?)");
            return null;
        }
        Raylib.SetWindowMinSize(CommandLine.MinWidth, CommandLine.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();

        GameHost? host = null;
        var shell = new DesktopShell(m => host?.Log.Message(m));
        // Offline, the game's requests go over one kept-alive connection to the built-in service.
        var offlineWeb = options.Offline ? new KeepAliveWebBackend() : null;
        host = new GameHost(new HostOptions
        {
            Scenes = catalog ?? GameScenes.CreateCatalog(),
            DataFolder = options.DataDir,
            Seed = options.Seed,
            Shell = shell,
            EchoLog = true,
            EchoMessages = options.Verbose,
            Clock = options.FrameTime != null ? new Rovaly.Engine.Timing.ManualClock() : null,
            WebBackend = offlineWeb,
        });
        LoopbackService? loopback = null;
        if (options.Offline)
        {
            // Network time, reachability and the version document are answered on this machine.
            var published = host.Product.Get(ProductSettings.OfflineVersionCodeKey);
            loopback = new LoopbackService(published.Length > 0 ? published : host.App.Version) { TipsFolder = host.Folders.PackagedPath("tips") };
            loopback.PointSettingsAtMe(host.Product);
            host.Log.Message($"Offline: web requests go to the built-in service at {loopback.BaseUrl}");
        }
        RegisterServices(host, options);
        var runner = script == null ? null : new ScriptRunner(script, new HostUiScriptTarget(host), m => Console.Error.WriteLine(m));
        var app = new DesktopApp(options, shell, host, runner) { _loopback = loopback, _offlineWeb = offlineWeb };
        if (options.Autopilot) Rovaly.Game.Passengers.CrowdAutopilot.FollowScenes(host);
        host.LoadSceneNow(options.Scene);
        return app;
    }

    /// <summary>The desktop's platform services, and the window as the player last left it.</summary>
    private static void RegisterServices(GameHost host, DesktopOptions options)
    {
        var display = new DesktopDisplay();
        host.Services.Set<IDisplaySettings>(display);
        host.Services.Set<INotificationService>(DesktopNotifications.Open(host.Log.Message));
        if (options.DevTools) host.Services.Set(new DevelopmentTools());
        // A full screen or a size asked for on the command line wins over the stored one for this run.
        bool sizeGiven = options.Width != CommandLine.DefaultWidth || options.Height != CommandLine.DefaultHeight;
        if (!options.Fullscreen && !sizeGiven) GameSettings.ApplyDisplay(host);
    }

    /// <summary>Runs until the window closes or something asks to quit; returns the exit code.</summary>
    public int Run()
    {
        // The frames' time, so a run ends on time even while a promotion card stops game time.
        var started = _host.Time.SteppedTime;
        using var signals = new QuitSignals();
        while (!Raylib.WindowShouldClose() && !signals.Requested)
        {
            RunFrame();
            if (_shell.QuitRequested || _host.QuitRequested || _script?.QuitRequested == true) break;
            if (_options.QuitAfterFrames is long n && _host.FrameCount >= n) break;
            if (_options.QuitAfterSeconds is double s && _host.Time.SteppedTime - started >= s) break;
        }
        // However the run ends (close button, the system's quit, the game's own), it ends the way
        // a pause does: the career and the logout time are saved before the window goes, and the
        // scene schedules its return reminder, which is then left to the desktop.
        _host.ReportQuit();
        LeaveReminders();
        if (_script is { Failures.Count: > 0 } r)
        {
            Console.Error.WriteLine($"The script had {r.Failures.Count} failing action(s).");
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// Hands a reminder still pending to the desktop for after the game closes; an automated run
    /// (a script, a fixed frame time, a time limit) leaves nothing behind on the machine.
    /// </summary>
    private void LeaveReminders()
    {
        if (_host.Services.Get<INotificationService>() is not DesktopNotifications notes) return;
        bool automated = _script != null || _options.FrameTime != null || _options.QuitAfterFrames != null || _options.QuitAfterSeconds != null;
        if (automated) _host.Log.Message("Automated run: no reminder is left for after the game closes");
        else notes.LeaveForLater();
    }

    /// <summary>One frame: window events, input, script, the host's frame with drawing, sound and screenshots.</summary>
    public void RunFrame()
    {
        _window.Watch();
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
            _host.Settings.SetInt(PrefKeys.ModalitaFinestra, Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? 1 : 0);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) _screenshotKey = true;
        InputFeeder.Collect(_host.Input);
        _script?.BeforeFrame(_host);
        if (_host.Options.Clock is Rovaly.Engine.Timing.ManualClock manual) manual.Advance(_options.FrameTime ?? 1.0 / 60);
        int fps = _options.FrameTime != null ? 0 : _options.Fps ?? _host.Time.TargetFrameRate;
        if (fps != _appliedFps) { Raylib.SetTargetFPS(Math.Max(0, fps)); _appliedFps = fps; }

        Raylib.BeginDrawing();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        _host.Frame(_draw);
        _frameTicks = System.Diagnostics.Stopwatch.GetTimestamp() - start;
        _audio.Update(_host.World);
        _music.Update(_host.World);
        _script?.AfterDraw(SaveScriptShot);
        if (_screenshotKey)
        {
            _screenshotKey = false;
            var path = Screenshots.TimestampedPath(_screenshotDir);
            var error = Screenshots.Save(path);
            if (error == null) _host.Log.Message($"Screenshot saved to {path}");
            else _host.Log.Warning($"Screenshot failed: {error}");
        }
        long swap = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        _swapTicks = System.Diagnostics.Stopwatch.GetTimestamp() - swap;
    }

    private void DrawFrame()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (!Measuring)
        {
            _renderer.Draw(_host.World, _host.Time.DeltaTime, _host.CosmeticRandom, w, h);
            UiRenderer.Draw(_host, w, h);
            return;
        }
        long cpu = ThreadClock.Nanoseconds();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        _renderer.Draw(_host.World, _host.Time.DeltaTime, _host.CosmeticRandom, w, h);
        LastSceneBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        long ui = System.Diagnostics.Stopwatch.GetTimestamp();
        UiRenderer.Draw(_host, w, h);
        _uiTicks = System.Diagnostics.Stopwatch.GetTimestamp() - ui;
        _sceneTicks = ui - start;
        LastDrawCpuNanoseconds = ThreadClock.Nanoseconds() - cpu;
    }

    private string? SaveScriptShot(string path)
    {
        var full = Path.IsPathRooted(path) || _options.ScreenshotDir == null ? path : Path.Combine(_options.ScreenshotDir, path);
        var error = Screenshots.Save(full);
        if (error == null) _host.Log.Message($"Screenshot saved to {Path.GetFullPath(full)}");
        return error;
    }

    public void Dispose()
    {
        Ui.UiRenderer.Unload();
        _offlineWeb?.Dispose();
        _loopback?.Dispose();
        _music.Dispose();
        (_host.Services.Get<INotificationService>() as IDisposable)?.Dispose();
        _audio.Dispose();
        _renderer.Dispose();
        _host.Dispose();
        Raylib.CloseWindow();
    }
}
