namespace Rovaly.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> for one object: named triggers, integer, float and
/// bool parameters and a playback speed. A trigger stays set until a transition uses it or it is
/// reset; set triggers are tried in the order they were set, after the frame's updates, routines
/// and tweens. The front end turns <see cref="State"/>, <see cref="StateTime"/> and the blend from
/// <see cref="PreviousState"/> into a pose. A disabled animator holds its pose and its triggers.
/// </summary>
public sealed class Animator : Core.Component
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly List<int> _pending = new(8);
    private AnimatorController? _controller;
    private HashSet<string>? _warnedUnknown;
    private Timing.GameTime? _time;

    /// <summary>The state machine; setting it starts over in its default state with no trigger set.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _pending.Clear();
            PreviousState = "";
            BlendSeconds = 0f;
            Enter(value?.DefaultState ?? "");
        }
    }

    /// <summary>The current state's name ("" without a controller).</summary>
    public string State { get; private set; } = "";

    /// <summary>Seconds spent in the current state, scaled by <see cref="Speed"/>.</summary>
    public float StateTime { get; private set; }

    /// <summary>Playback speed multiplier (1 plays at normal speed, 0 holds the pose).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state left by the last transition ("" before the first).</summary>
    public string PreviousState { get; private set; } = "";

    /// <summary>Where the previous state's playback is, so the front end can blend out of it.</summary>
    public float PreviousStateTime { get; private set; }

    /// <summary>Seconds the last transition blends over (0 for a cut).</summary>
    public float BlendSeconds { get; private set; }

    /// <summary>Weight of the current state against the previous one: 0 right after a transition, 1 once blended.</summary>
    public float BlendWeight => BlendSeconds <= 0f ? 1f : Math.Clamp(StateTime / BlendSeconds, 0f, 1f);

    /// <summary>Counts entries into states (self re-entries included), so the front end can notice a restart.</summary>
    public int TransitionCount { get; private set; }

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string trigger)
    {
        if (_controller == null) return;
        int index = _controller.TriggerIndex(trigger);
        if (index < 0)
        {
            _warnedUnknown ??= new HashSet<string>(StringComparer.Ordinal);
            if (_warnedUnknown.Add(trigger))
                Host.Log.Warning($"Animator '{_controller.Name}' on '{Name}' has no trigger '{trigger}'");
            return;
        }
        if (!_pending.Contains(index)) _pending.Add(index);
    }

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string trigger)
    {
        int index = _controller?.TriggerIndex(trigger) ?? -1;
        if (index >= 0) _pending.Remove(index);
    }

    /// <summary>True while a trigger is set and waiting for a transition.</summary>
    public bool IsTriggerSet(string trigger)
    {
        int index = _controller?.TriggerIndex(trigger) ?? -1;
        return index >= 0 && _pending.Contains(index);
    }

    /// <summary>Jumps to a state, cutting (or blending over <paramref name="blendSeconds"/>) from the current one.</summary>
    public void Play(string state, float blendSeconds = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(state);
        if (_controller != null && !_controller.KnowsState(state))
            throw new ArgumentException($"animator '{_controller.Name}' has no state '{state}'", nameof(state));
        Switch(state, blendSeconds);
    }

    /// <summary>Sets an integer parameter.</summary>
    public void SetInteger(string name, int value) => _ints[name] = value;
    /// <summary>An integer parameter (0 when never set).</summary>
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;
    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;
    /// <summary>A float parameter (0 when never set).</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => _bools[name] = value;
    /// <summary>A bool parameter (false when never set).</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    protected override void LateUpdate()
    {
        float step = (_time ??= Time).DeltaTime * Speed;
        StateTime += step;
        PreviousStateTime += step;
        if (_pending.Count > 0) TakeTransitions();
    }

    // Each transition uses up one trigger, so the walk ends; after a transition the waiting
    // triggers are tried again from the oldest, as the new state may listen to them.
    private void TakeTransitions()
    {
        var controller = _controller!;
        for (int i = 0; i < _pending.Count;)
        {
            if (!controller.TryRule(State, controller.TriggerName(_pending[i]), out var rule, out bool fromAny)) { i++; continue; }
            _pending.RemoveAt(i);
            i = 0;
            // An any-state transition into the state already playing would restart it for nothing.
            if (fromAny && rule.To == State) continue;
            Switch(rule.To, rule.BlendSeconds);
        }
    }

    private void Switch(string state, float blendSeconds)
    {
        PreviousState = State;
        PreviousStateTime = StateTime;
        BlendSeconds = Math.Max(0f, blendSeconds);
        Enter(state);
    }

    private void Enter(string state)
    {
        State = state;
        StateTime = 0f;
        TransitionCount++;
    }
}
