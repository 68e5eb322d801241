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

    internal Routine(Core.Component owner, IEnumerator<object?> body)
    {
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
