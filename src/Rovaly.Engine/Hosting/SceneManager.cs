namespace Rovaly.Engine.Hosting;

/// <summary>A scene change that finishes at the start of a later frame; routines can wait on it.</summary>
public sealed class SceneLoadOperation : Routines.IWait
{
    internal SceneLoadOperation(string name) { SceneName = name; }

    /// <summary>The scene asked for.</summary>
    public string SceneName { get; }

    /// <summary>True once the scene has been built (or the request refused).</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when the name was unknown and nothing changed.</summary>
    public bool Failed { get; internal set; }

    /// <summary>0 until the scene is built, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    bool Routines.IWait.KeepWaiting(GameHost host) => !IsDone;
}

/// <summary>
/// Owns the active scene. A change asked for during a frame takes effect at the start of the
/// next one: the old scene's objects are disabled and destroyed, then the new one is built.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly ISceneCatalog _catalog;
    private SceneLoadOperation? _pending;

    internal SceneManager(GameHost host, ISceneCatalog catalog)
    {
        _host = host;
        _catalog = catalog;
    }

    /// <summary>The scene being played, or null before the first load.</summary>
    public Core.World? Active { get; private set; }

    /// <summary>The active scene's name, or "" before the first load.</summary>
    public string ActiveSceneName => Active?.Name ?? "";

    /// <summary>Names of every scene that can be loaded.</summary>
    public IReadOnlyCollection<string> SceneNames => _catalog.SceneNames;

    /// <summary>True when <paramref name="name"/> is a scene of the catalog.</summary>
    public bool Exists(string name) => _catalog.SceneNames.Contains(name);

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Core.World>? SceneLoaded;

    /// <summary>Asks for a scene; it replaces the active one at the start of the next frame.</summary>
    public SceneLoadOperation LoadScene(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!Exists(name))
        {
            _host.Log.Warning($"Unknown scene '{name}'; known scenes: {string.Join(", ", _catalog.SceneNames.OrderBy(n => n, StringComparer.Ordinal))}");
            op.IsDone = true;
            op.Failed = true;
            return op;
        }
        if (_pending != null) _pending.IsDone = true; // superseded: the later request wins
        _pending = op;
        return op;
    }

    /// <summary>The same as <see cref="LoadScene"/>: scene changes always finish on a later frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name) => LoadScene(name);

    /// <summary>Applies a pending change (frame step 1, before the UI sees the frame's input).</summary>
    internal void ApplyPending()
    {
        if (_pending == null) return;
        var op = _pending;
        _pending = null;
        Switch(op.SceneName);
        op.IsDone = true;
    }

    /// <summary>Loads a scene at once, outside the frame loop (start-up and tests).</summary>
    internal void LoadNow(string name)
    {
        if (!Exists(name)) { LoadScene(name); return; }
        _pending = null;
        Switch(name);
    }

    private void Switch(string name)
    {
        Active?.Unload();
        _host.Routines.Clear();
        _host.Scheduler.Clear();
        _host.Tweens.Clear();
        Core.ClassWide.ResetForNewScene();
        var world = new Core.World(_host, name);
        Active = world;
        _host.Time.SceneLoadTime = _host.Time.TimeAsDouble;
        using (world.Build())
        {
            try { _catalog.Build(name, world); }
            catch (Exception e) when (!_host.RethrowComponentErrors)
            {
                _host.ReportFailure($"Scene '{name}' failed to build", e);
            }
        }
        _host.Log.Message($"Scene '{name}' loaded");
        SceneLoaded?.Invoke(world);
    }
}
