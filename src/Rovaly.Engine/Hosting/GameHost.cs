using Rovaly.Engine.Core;
using Rovaly.Engine.Services;
using Rovaly.Engine.Timing;

namespace Rovaly.Engine.Hosting;

/// <summary>
/// One application run: owns the frame loop, the clock, the active scene and every service.
/// The desktop front end and the headless host both drive a GameHost; only how input
/// arrives and whether anything is drawn differs.
/// </summary>
[NoClassWideState("Current points at the run most recently started; each new run replaces it")]
public sealed class GameHost : IDisposable
{
    private readonly IClock _clock;
    private double _lastRealTime;
    private readonly List<Exception> _componentErrors = new();

    /// <summary>The run most recently started; class-wide code without a component reaches the host here.</summary>
    public static GameHost? Current { get; private set; }

    public GameHost(HostOptions options)
    {
        // A new run begins from a clean slate: every class-wide value goes back to its start state.
        ClassWide.ResetAll();
        Options = options;
        _clock = options.Clock ?? new StopwatchClock();
        _lastRealTime = _clock.Seconds;
        Time = new GameTime();
        Log = new GameLog(() => Time.TimeAsDouble) { EchoToConsole = options.EchoLog, EchoMessages = options.EchoMessages };
        RethrowComponentErrors = options.RethrowComponentErrors;
        Folders = new AppFolders(AppFolders.ResolveDataFolder(options.DataFolder), options.PackagedDataFolder ?? AppFolders.DefaultPackagedDataFolder());
        try
        {
            Folders.EnsureDataFolder();
            Log.OpenFile(Folders.DataPath("rovaly.log"));
        }
        catch (Exception e)
        {
            Log.Warning($"Data folder '{Folders.DataFolder}' is not usable ({e.Message}); nothing will be kept");
        }
        int seed = options.Seed ?? Environment.TickCount;
        Random = new GameRandom(seed);
        CosmeticRandom = new GameRandom(unchecked(seed * 7919 + 17));
        Shell = options.Shell ?? new RecordingShell();
        Settings = new StoredSettings(Folders.DataPath("settings.json"), Log);
        Product = ProductSettings.Load(Folders, Log, options.SettingOverrides);
        App = new AppInfo(options.Language);
        Localisation = new Localisation(Folders.PackagedPath("localisation"), Log, App.DeviceLanguage);
        Web = new WebClient(this, options.WebBackend);
        Input = new Input.InputState();
        Routines = new Routines.RoutineRunner(this);
        Scheduler = new Routines.Scheduler(this);
        Tweens = new Tweening.TweenSystem(this);
        Ui = new UI.UiSystem(this);
        Scenes = new SceneManager(this, options.Scenes);
        Current = this;
    }

    public HostOptions Options { get; }
    public GameTime Time { get; }
    public GameLog Log { get; }
    public AppFolders Folders { get; }
    public AppInfo App { get; }
    public ProductSettings Product { get; }
    public GameRandom Random { get; }
    public GameRandom CosmeticRandom { get; }
    public IAppShell Shell { get; }
    public StoredSettings Settings { get; }
    public Localisation Localisation { get; }
    public WebClient Web { get; }
    public Input.InputState Input { get; }
    public Routines.RoutineRunner Routines { get; }
    public Routines.Scheduler Scheduler { get; }
    public Tweening.TweenSystem Tweens { get; }
    public UI.UiSystem Ui { get; }
    public SceneManager Scenes { get; }
    /// <summary>Global volumes and mutes of the sound channels.</summary>
    public Audio.AudioMixer Audio { get; } = new();
    /// <summary>Services the front end provides to the game (notifications, game services...), by type.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The active scene, or null before the first load.</summary>
    public World? World => Scenes.Active;

    /// <summary>When true, exceptions thrown by components escape the frame loop.</summary>
    public bool RethrowComponentErrors { get; set; }

    /// <summary>Errors thrown by components and caught by the host, for tests to inspect.</summary>
    public IReadOnlyList<Exception> ComponentErrors => _componentErrors;

    /// <summary>True once the game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True while the application is paused (in the background).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Frames stepped by this host.</summary>
    public long FrameCount => Time.FrameCount;

    /// <summary>Raised after the front end's drawing step, before the end-of-frame work.</summary>
    public event Action? FrameDrawn;

    /// <summary>Asks the application to close, through the shell.</summary>
    public void Quit()
    {
        QuitRequested = true;
        Shell.Quit();
    }

    /// <summary>
    /// Runs one frame: a pending scene change, input against the UI, first updates, the physics
    /// steps the elapsed time allows, updates, finished web requests, routines and delayed calls,
    /// tweens, late updates, drawing (through <paramref name="draw"/>), end-of-frame routines,
    /// removals, and the log written out (docs/architecture.md, "The frame loop").
    /// </summary>
    public void Frame(Action? draw = null)
    {
        double now = _clock.Seconds;
        float realDelta = (float)Math.Max(0, now - _lastRealTime);
        _lastRealTime = now;
        Time.BeginFrame(now, realDelta);

        var p = Profile;
        long mark = p != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        Scenes.ApplyPending();
        var world = Scenes.Active;
        if (world != null)
        {
            Ui.ProcessInput(world, Input);
            p?.Lap(FramePhase.SceneAndInput, ref mark);
            world.RunStarts();
            RunFixedSteps(world);
            p?.Lap(FramePhase.Physics, ref mark);
            world.RunUpdates();
            p?.Lap(FramePhase.Updates, ref mark);
        }
        Web.Pump();
        Routines.Tick();
        Scheduler.Tick();
        Tweens.Advance();
        p?.Lap(FramePhase.RoutinesAndTweens, ref mark);
        world?.RunLateUpdates();
        p?.Lap(FramePhase.LateUpdates, ref mark);
        draw?.Invoke();
        FrameDrawn?.Invoke();
        p?.Lap(FramePhase.Drawing, ref mark);
        Routines.TickEndOfFrame();
        world?.FlushDestroyed();
        Input.EndFrame();
        Time.EndFrame();
        Log.Flush();
        p?.Lap(FramePhase.EndOfFrame, ref mark);
        if (p != null) p.Frames++;
    }

    /// <summary>When set, each frame's time is added up by phase (benchmarks); null costs nothing.</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>Tells the game it was sent to the background (true) or brought back (false).</summary>
    public void ReportPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Scenes.Active?.BroadcastAppEvent(pause: true, paused);
    }

    /// <summary>True once the run was told it is ending (<see cref="ReportQuit"/>).</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>
    /// Tells the game the application is about to end (the window's close button, the operating
    /// system's quit, or the game's own quit once the front end acts on it). Components hear it as
    /// a pause, so whatever saves on a pause (the career, the logout time) saves on the way out
    /// too; it is delivered even when the run is already paused, because play may have gone on
    /// behind a minimised window. Only the first call counts.
    /// </summary>
    public void ReportQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        IsPaused = true;
        Scenes.Active?.BroadcastAppEvent(pause: true, true);
        Log.Flush();
    }

    /// <summary>Tells the game the window gained or lost the focus.</summary>
    public void ReportFocus(bool focused) => Scenes.Active?.BroadcastAppEvent(pause: false, focused);

    /// <summary>Builds a scene at once, outside the frame loop (start-up).</summary>
    public void LoadSceneNow(string name) => Scenes.LoadNow(name);

    /// <summary>An exception caught on the game's behalf: logged (repeats throttled) and kept for tests.</summary>
    internal void ReportFailure(string what, Exception e)
    {
        Log.Failure(what, e);
        if (_componentErrors.Count < 1000) _componentErrors.Add(e);
    }

    private void RunFixedSteps(World world)
    {
        float step = Time.FixedDeltaTime;
        // The tolerance keeps frame times that divide the step evenly from dropping a step to rounding.
        while (Time.FixedAccumulator + 1e-7 >= step)
        {
            Time.FixedAccumulator -= step;
            Time.BeginFixedStep(Time.TimeAsDouble - Time.FixedAccumulator - step);
            world.RunFixedUpdates();
            world.Navigation.Step(step);
            world.Physics.Step(step);
            Time.EndFixedStep();
            if (world.IsUnloaded) break;
        }
    }

    public void Dispose()
    {
        Scenes.Active?.Unload();
        Web.Dispose();
        Log.Dispose();
        if (Current == this) Current = null;
    }
}
