using Rovaly.Engine.Hosting;
using Rovaly.Engine.Input;

namespace Rovaly.Desktop.Automation;

/// <summary>
/// Plays an automation script against the running game, a few actions per frame: waits count
/// the frames' time (game time, going on while a card stops it) or frames, keys are held for game time, screenshots are taken once the frame is
/// drawn. The first failing action is reported with its line and ends the script, as a quit
/// would: what follows it was written for a game in another state, and a run that went wrong
/// must not go on to report success; <see cref="Failures"/> decides the exit code.
/// </summary>
public sealed class ScriptRunner
{
    private readonly List<ScriptAction> _actions;
    private readonly IScriptTarget _target;
    private readonly Action<string> _report;
    private int _next;
    private double _waitUntilTime = double.NegativeInfinity;
    private long _waitUntilFrame = long.MinValue;
    private Key _heldKey = Key.None;
    private ScriptAction? _pendingShot;

    public ScriptRunner(List<ScriptAction> actions, IScriptTarget target, Action<string> report)
    {
        _actions = actions;
        _target = target;
        _report = report;
    }

    /// <summary>The message of the action that failed, naming its line (empty while all is well).</summary>
    public List<string> Failures { get; } = new();

    /// <summary>True once a quit action ran or an action failed.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True when every action has run.</summary>
    public bool Finished => _next >= _actions.Count && _pendingShot == null && _heldKey == Key.None;

    /// <summary>A screenshot to take after this frame is drawn, or null.</summary>
    public string? PendingScreenshot => _pendingShot?.Argument;

    /// <summary>Runs actions until one has to wait; call after the real input is collected, before the frame.</summary>
    public void BeforeFrame(GameHost host)
    {
        // Frames' time rather than game time: a promotion card stops game time, not the script.
        double now = host.Time.SteppedTime;
        if (_heldKey != Key.None)
        {
            if (now < _waitUntilTime || host.FrameCount < _waitUntilFrame) { host.Input.SetKey(_heldKey, true); return; }
            host.Input.SetKey(_heldKey, false);
            _heldKey = Key.None;
        }
        if (_pendingShot != null || now < _waitUntilTime || host.FrameCount < _waitUntilFrame || QuitRequested) return;
        while (_next < _actions.Count)
        {
            var a = _actions[_next++];
            switch (a.Verb)
            {
                case ScriptVerb.Click: Check(a, _target.Click(a.Argument)); break;
                case ScriptVerb.Hold: Check(a, _target.Press(a.Argument)); break;
                case ScriptVerb.Release: Check(a, _target.Release(a.Argument)); break;
                case ScriptVerb.Slider: Check(a, _target.SetSlider(a.Argument, (float)a.Number)); break;
                case ScriptVerb.Wait:
                    // Game time only moves in frames, so the wait ends on the first frame at or past it.
                    _waitUntilTime = now + a.Number;
                    return;
                case ScriptVerb.WaitFrames:
                    _waitUntilFrame = host.FrameCount + (long)a.Number;
                    return;
                case ScriptVerb.Key:
                    _heldKey = Enum.Parse<Key>(a.Argument);
                    host.Input.SetKey(_heldKey, true);
                    _waitUntilTime = now + a.Number;
                    _waitUntilFrame = host.FrameCount + 1; // held for at least one frame
                    return;
                case ScriptVerb.Screenshot:
                    _pendingShot = a;
                    return;
                case ScriptVerb.Scene:
                    var op = host.Scenes.LoadScene(a.Argument);
                    if (op.Failed) Check(a, $"unknown scene '{a.Argument}' (known: {string.Join(", ", host.Scenes.SceneNames.Order(StringComparer.Ordinal))})");
                    else { _waitUntilFrame = host.FrameCount + 1; return; }
                    break;
                case ScriptVerb.Quit:
                    QuitRequested = true;
                    return;
            }
        }
    }

    /// <summary>Takes the pending screenshot with <paramref name="save"/> (which returns an error or null).</summary>
    public void AfterDraw(Func<string, string?> save)
    {
        if (_pendingShot == null) return;
        var a = _pendingShot;
        _pendingShot = null;
        Check(a, save(a.Argument));
    }

    private void Check(ScriptAction a, string? error)
    {
        if (error == null) return;
        var message = $"script line {a.Line} ({a.Verb.ToString().ToLowerInvariant()} {a.Argument}) failed: {error}";
        Failures.Add(message);
        _report(message);
        QuitRequested = true;
        _next = _actions.Count;
    }
}
