namespace Rovaly.Game.Ads;

/// <summary>
/// A class-wide grant announcement of a rewarded offer. A handler is held once however often it
/// subscribes, and the offer of each new scene starts it empty, so a handler left behind by a
/// scene that is gone can never collect a grant a second time.
/// </summary>
public sealed class GrantEvent
{
    private Action? _handlers;

    /// <summary>Handlers that a grant reaches now.</summary>
    public int Subscribers => _handlers?.GetInvocationList().Length ?? 0;

    public void Subscribe(Action handler)
    {
        _handlers -= handler;
        _handlers += handler;
    }

    public void Unsubscribe(Action handler) => _handlers -= handler;

    /// <summary>Announces the grant to its handlers, if there are any.</summary>
    public void Raise() => _handlers?.Invoke();

    public void Clear() => _handlers = null;
}
