namespace Rovaly.Engine.Routines;

/// <summary>
/// A running resumable routine: an iterator that yields waits. Yield null for the next frame,
/// an <see cref="IWait"/>, <see cref="WaitForEndOfFrame.Instance"/>, another routine or a nested
/// iterator (which runs to its end first).
/// </summary>
public sealed class Routine : IWait
{
    internal readonly Stack<IEnumerator<object?>> Frames = new();
    internal object? Current;
    internal bool AtEndOfFrame;

    /// <summary>In the runner's list (a finished routine stays there until the end of its tick).</summary>
    internal bool Listed;

    /// <summary>The body a kept routine starts again with; null for an iterator's routine.</summary>
    internal readonly IEnumerator<object?>? KeptBody;

    internal Routine(Core.Component owner, IEnumerator<object?> body, bool kept = false)
    {
        if (kept) KeptBody = body;
        Owner = owner;
        Frames.Push(body);
    }

    /// <summary>The component that started the routine.</summary>
    public Core.Component Owner { get; }

    /// <summary>True once the routine has ended, been stopped, or failed.</summary>
    public bool IsFinished { get; internal set; }

    /// <summary>True when the routine was stopped before it reached its end.</summary>
    public bool WasStopped { get; internal set; }

    bool IWait.KeepWaiting(Hosting.GameHost host) => !IsFinished;
}
