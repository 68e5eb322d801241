namespace Rovaly.Engine.UI;

/// <summary>
/// A list of handlers bound to a widget (a click, a press, a release). Handlers are called in
/// the order they were added; one that throws is logged as a warning and the others still run,
/// so a faulty handler never stops the frame loop.
/// </summary>
public sealed class UiEvent
{
    // Copy on write: adding or removing inside a handler never disturbs the call in progress,
    // and calling allocates nothing.
    private Action[] _handlers = Array.Empty<Action>();

    /// <summary>Number of handlers bound.</summary>
    public int Count => _handlers.Length;

    /// <summary>Binds a handler.</summary>
    public void AddListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var next = new Action[_handlers.Length + 1];
        _handlers.CopyTo(next, 0);
        next[^1] = handler;
        _handlers = next;
    }

    /// <summary>Unbinds the last binding of a handler, if any.</summary>
    public void RemoveListener(Action handler) => _handlers = UiEventList.Without(_handlers, handler);

    /// <summary>Unbinds every handler.</summary>
    public void RemoveAllListeners() => _handlers = Array.Empty<Action>();

    /// <summary>Calls every handler; <paramref name="owner"/> names the widget in warnings.</summary>
    public void Invoke(UiElement? owner = null)
    {
        var list = _handlers;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](); }
            catch (Exception e) when (UiEventList.ShouldCatch(owner)) { UiEventList.Report(owner, e); }
        }
    }
}

/// <summary>A list of handlers that receive a value (a slider's new value, a toggle's state).</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _handlers = Array.Empty<Action<T>>();

    /// <summary>Number of handlers bound.</summary>
    public int Count => _handlers.Length;

    /// <summary>Binds a handler.</summary>
    public void AddListener(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var next = new Action<T>[_handlers.Length + 1];
        _handlers.CopyTo(next, 0);
        next[^1] = handler;
        _handlers = next;
    }

    /// <summary>Unbinds the last binding of a handler, if any.</summary>
    public void RemoveListener(Action<T> handler) => _handlers = UiEventList.Without(_handlers, handler);

    /// <summary>Unbinds every handler.</summary>
    public void RemoveAllListeners() => _handlers = Array.Empty<Action<T>>();

    /// <summary>Calls every handler with <paramref name="value"/>.</summary>
    public void Invoke(T value, UiElement? owner = null)
    {
        var list = _handlers;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](value); }
            catch (Exception e) when (UiEventList.ShouldCatch(owner)) { UiEventList.Report(owner, e); }
        }
    }
}

internal static class UiEventList
{
    internal static TDelegate[] Without<TDelegate>(TDelegate[] list, TDelegate handler) where TDelegate : Delegate
    {
        for (int i = list.Length - 1; i >= 0; i--)
        {
            if (!list[i].Equals(handler)) continue;
            var next = new TDelegate[list.Length - 1];
            Array.Copy(list, 0, next, 0, i);
            Array.Copy(list, i + 1, next, i, list.Length - i - 1);
            return next;
        }
        return list;
    }

    internal static bool ShouldCatch(UiElement? owner)
    {
        var host = owner?.GameObject?.World.Host ?? Hosting.GameHost.Current;
        return host == null || !host.RethrowComponentErrors;
    }

    internal static void Report(UiElement? owner, Exception e)
    {
        var host = owner?.GameObject?.World.Host ?? Hosting.GameHost.Current;
        string who = owner?.GameObject != null ? $"'{owner.GameObject.Name}'" : "a widget";
        host?.ReportFailure($"UI handler on {who} failed", e);
    }
}
