namespace Rovaly.Engine.Navigation;

/// <summary>The walkable surface and the navigation agents of one scene.</summary>
public sealed class NavigationWorld
{
    private readonly Core.World _world;
    private NavAgent?[] _agents = new NavAgent?[32];
    private int _count;

    internal NavigationWorld(Core.World world) { _world = world; }

    /// <summary>Where agents walk; the scene builder fills it with regions.</summary>
    public WalkableSurface Surface { get; } = new();

    /// <summary>Agents being moved (enabled, on active objects).</summary>
    public int AgentCount => _count;

    /// <summary>Moves every enabled agent for one physics step.</summary>
    internal void Step(float dt)
    {
        var surface = Surface;
        for (int i = 0; i < _count; i++) _agents[i]!.Move(dt, surface);
    }

    internal void Add(NavAgent a)
    {
        if (a.Slot >= 0) return;
        if (_count == _agents.Length) Array.Resize(ref _agents, _count * 2);
        a.Slot = _count;
        _agents[_count++] = a;
    }

    // Order among agents does not matter (they never look at one another), so removal swaps in the last one.
    internal void Remove(NavAgent a)
    {
        int i = a.Slot;
        if (i < 0) return;
        var last = _agents[--_count]!;
        _agents[i] = last;
        last.Slot = i;
        _agents[_count] = null;
        a.Slot = -1;
    }
}
