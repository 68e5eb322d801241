namespace Rovaly.Engine.Animation;

/// <summary>
/// The states and trigger transitions of an animation state machine. Shared by every
/// character built from the same template; build it completely before animators use it.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>Seconds a transition blends the old pose into the new one unless told otherwise.</summary>
    public const float DefaultBlendSeconds = 0.2f;

    private readonly Dictionary<(string From, string Trigger), Rule> _transitions = new();
    private readonly Dictionary<string, Rule> _anyState = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _triggers = new(StringComparer.Ordinal);
    private readonly List<string> _triggerNames = new();
    private readonly HashSet<string> _states = new(StringComparer.Ordinal);

    internal readonly record struct Rule(string To, float BlendSeconds);

    /// <summary>A machine named <paramref name="name"/> that starts in <paramref name="defaultState"/>.</summary>
    public AnimatorController(string name, string defaultState)
    {
        ArgumentException.ThrowIfNullOrEmpty(defaultState);
        Name = name;
        DefaultState = defaultState;
        _states.Add(defaultState);
    }

    /// <summary>The controller's name (the character kind it animates).</summary>
    public string Name { get; }

    /// <summary>The state an animator starts in.</summary>
    public string DefaultState { get; }

    /// <summary>Every state named by the controller.</summary>
    public IReadOnlyCollection<string> States => _states;

    /// <summary>Every trigger some transition listens to, in the order first used.</summary>
    public IReadOnlyList<string> Triggers => _triggerNames;

    /// <summary>Adds a state that only <see cref="Animator.Play"/> reaches.</summary>
    public AnimatorController State(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _states.Add(name);
        return this;
    }

    /// <summary>Adds a transition taken when <paramref name="trigger"/> is set while in <paramref name="from"/>.</summary>
    public AnimatorController Transition(string from, string trigger, string to, float blendSeconds = DefaultBlendSeconds)
    {
        ArgumentException.ThrowIfNullOrEmpty(from);
        ArgumentException.ThrowIfNullOrEmpty(to);
        _states.Add(from); _states.Add(to);
        _transitions[(from, trigger)] = new Rule(to, Math.Max(0f, blendSeconds));
        Learn(trigger);
        return this;
    }

    /// <summary>
    /// Adds a transition taken from any state when <paramref name="trigger"/> is set. A transition
    /// from the state itself wins over it; in the target state already, it only consumes the trigger.
    /// </summary>
    public AnimatorController FromAny(string trigger, string to, float blendSeconds = DefaultBlendSeconds)
    {
        ArgumentException.ThrowIfNullOrEmpty(to);
        _states.Add(to);
        _anyState[trigger] = new Rule(to, Math.Max(0f, blendSeconds));
        Learn(trigger);
        return this;
    }

    /// <summary>The state a trigger leads to from a state, or null when it leads nowhere from there.</summary>
    public string? Target(string from, string trigger) => TryRule(from, trigger, out var rule, out _) ? rule.To : null;

    /// <summary>True when some transition listens to the trigger.</summary>
    public bool KnowsTrigger(string trigger) => _triggers.ContainsKey(trigger);

    /// <summary>True when the controller names the state.</summary>
    public bool KnowsState(string state) => _states.Contains(state);

    internal int TriggerIndex(string trigger) => _triggers.TryGetValue(trigger, out var i) ? i : -1;

    internal string TriggerName(int index) => _triggerNames[index];

    internal bool TryRule(string from, string trigger, out Rule rule, out bool fromAny)
    {
        fromAny = false;
        if (_transitions.TryGetValue((from, trigger), out rule)) return true;
        fromAny = true;
        return _anyState.TryGetValue(trigger, out rule);
    }

    private void Learn(string trigger)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        if (_triggers.ContainsKey(trigger)) return;
        _triggers[trigger] = _triggerNames.Count;
        _triggerNames.Add(trigger);
    }
}
