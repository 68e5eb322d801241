using Rovaly.Engine.Hosting;
using Rovaly.Engine.Routines;

namespace Rovaly.Engine.Services;

/// <summary>
/// One HTTP GET. A routine can <c>yield return</c> it and resumes on the frame its outcome is
/// handed over; until then <see cref="Result"/> is <see cref="WebResult.InProgress"/>. The outcome
/// only ever changes on the main thread, inside the frame loop, so game code never sees it change
/// half-way through an update.
/// </summary>
public sealed class WebRequest : IWait, IDisposable
{
    private WebOutcome? _posted;

    internal WebRequest(string url, float timeoutSeconds, double startRealtime, long startFrame)
    {
        Url = url;
        TimeoutSeconds = timeoutSeconds;
        StartFrame = startFrame;
        Deadline = timeoutSeconds > 0 ? startRealtime + timeoutSeconds : double.PositiveInfinity;
    }

    /// <summary>The address asked for.</summary>
    public string Url { get; }

    /// <summary>Seconds of real time the request may take; 0 or less means no limit.</summary>
    public float TimeoutSeconds { get; }

    /// <summary>True once the request has an outcome (of whatever kind).</summary>
    public bool IsDone => Result != WebResult.InProgress;

    /// <summary>How the request ended.</summary>
    public WebResult Result { get; private set; }

    /// <summary>The HTTP status of the answer; 0 when none arrived.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The answer's body as text; "" when none arrived.</summary>
    public string Text { get; private set; } = "";

    /// <summary>What went wrong, or null after a success.</summary>
    public string? Error { get; private set; }

    /// <summary>True when the request ended in a connection or protocol error.</summary>
    public bool HasError => Result is WebResult.ConnectionError or WebResult.ProtocolError or WebResult.DataProcessingError;

    internal CancellationTokenSource Cancellation { get; } = new();

    // The cancellation source (and the back-stop timer it may hold) is shared by the frame loop and
    // the backend's task; whichever of the two lets go of it last disposes it.
    private int _cancellationHolders = 1;
    private int _frameLoopReleased;

    /// <summary>True once the cancellation source has been disposed.</summary>
    internal bool CancellationReleased => Volatile.Read(ref _cancellationHolders) == 0;

    /// <summary>The backend's task now shares the cancellation source.</summary>
    internal void HoldForBackend() => Interlocked.Increment(ref _cancellationHolders);

    /// <summary>The backend's task has finished with the cancellation source.</summary>
    internal void ReleaseFromBackend() => Release();

    /// <summary>The frame loop has finished with the request (once; later calls do nothing).</summary>
    internal void ReleaseFromFrameLoop()
    {
        if (Interlocked.Exchange(ref _frameLoopReleased, 1) == 0) Release();
    }

    private void Release()
    {
        if (Interlocked.Decrement(ref _cancellationHolders) == 0) Cancellation.Dispose();
    }
    internal double Deadline { get; }
    internal long StartFrame { get; }

    /// <summary>The background outcome waiting to be handed over at the next pump.</summary>
    internal WebOutcome? Posted => Volatile.Read(ref _posted);

    /// <summary>Gives up on the request; it ends at once as a connection error.</summary>
    public void Abort()
    {
        if (IsDone) return;
        Complete(new WebOutcome(WebResult.ConnectionError, 0, "", "Request aborted"));
        if (_frameLoopReleased == 0) Cancellation.Cancel();
    }

    /// <summary>Releases the request (aborting it if it is still running).</summary>
    public void Dispose()
    {
        Abort();
        ReleaseFromFrameLoop();
    }

    bool IWait.KeepWaiting(GameHost host) => !IsDone;

    /// <summary>Called from any thread when the backend has finished.</summary>
    internal void Post(WebOutcome outcome) => Interlocked.CompareExchange(ref _posted, outcome, null);

    /// <summary>Main thread only: makes the outcome visible.</summary>
    internal void Complete(WebOutcome outcome)
    {
        if (IsDone) return;
        ResponseCode = outcome.Code;
        Text = outcome.Text;
        Error = outcome.Error;
        Result = outcome.Result;
    }

    /// <summary>The request and its outcome, for logs.</summary>
    public override string ToString() => $"GET {Url}: {Result}" + (Error != null ? $" ({Error})" : "");
}

/// <summary>A finished request's outcome, built on whichever thread finished it.</summary>
internal sealed record WebOutcome(WebResult Result, long Code, string Text, string? Error);
