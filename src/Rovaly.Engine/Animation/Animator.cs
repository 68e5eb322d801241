namespace Rovaly.Engine.Animation;

/// <summary>
/// The states and trigger transitions of an animation state machine. Shared by every
/// character built from the same template.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<(string From, string Trigger), string> _transitions = new();
    private readonly Dictionary<string, string> _anyState = new(StringComparer.Ordinal);
    private readonly HashSet<string> _states = new(StringComparer.Ordinal);

    public AnimatorController(string name, string defaultState)
    {
        Name = name;
        DefaultState = defaultState;
        _states.Add(defaultState);
    }

    public string Name { get; }
    public string DefaultState { get; }
    public IReadOnlyCollection<string> States => _states;

    /// <summary>Adds a transition taken when <paramref name="trigger"/> is set while in <paramref name="from"/>.</summary>
    public AnimatorController Transition(string from, string trigger, string to)
    {
        _states.Add(from); _states.Add(to);
        _transitions[(from, trigger)] = to;
        return this;
    }

    /// <summary>Adds a transition taken from any state when <paramref name="trigger"/> is set.</summary>
    public AnimatorController FromAny(string trigger, string to)
    {
        _states.Add(to);
        _anyState[trigger] = to;
        return this;
    }

    /// <summary>The state a trigger leads to from a state, or null when it leads nowhere.</summary>
    public string? Target(string from, string trigger) =>
        _transitions.TryGetValue((from, trigger), out var to) ? to : _anyState.TryGetValue(trigger, out var any) ? any : null;

    /// <summary>True when some transition listens to the trigger.</summary>
    public bool KnowsTrigger(string trigger) => _anyState.ContainsKey(trigger) || _transitions.Keys.Any(k => k.Trigger == trigger);
}

/// <summary>
/// Runs an <see cref="AnimatorController"/> for one object: named triggers, integer parameters
/// and a playback speed. The front end turns <see cref="State"/> and <see cref="StateTime"/> into a pose.
/// </summary>
public sealed class Animator : Core.Component
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);

    public AnimatorController? Controller { get; set; }

    /// <summary>The current state's name.</summary>
    public string State { get; private set; } = "";

    /// <summary>Seconds spent in the current state, scaled by <see cref="Speed"/>.</summary>
    public float StateTime { get; private set; }

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    protected override void Awake()
    {
        if (State.Length == 0 && Controller != null) State = Controller.DefaultState;
    }

    protected override void Update() => StateTime += Time.DeltaTime * Speed;

    /// <summary>Fires a trigger; takes its transition at once when the current state has one.</summary>
    public void SetTrigger(string trigger)
    {
        if (Controller == null) return;
        if (State.Length == 0) State = Controller.DefaultState;
        var to = Controller.Target(State, trigger);
        if (to == null) return;
        State = to;
        StateTime = 0f;
    }

    /// <summary>Jumps straight to a state.</summary>
    public void Play(string state) { State = state; StateTime = 0f; }

    public void SetInteger(string name, int value) => _ints[name] = value;
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;
}
