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
    // The backend's outcome, written on its thread: 0 nothing yet, 2 being written, 1 ready.
    private int _postState;
    private WebResult _postedResult;
    private long _postedCode;
    private string _postedText = "";
    private string? _postedError;

    internal WebRequest(string url, float timeoutSeconds, double startRealtime, long startFrame)
    {
        Url = url;
        TimeoutSeconds = timeoutSeconds;
        StartFrame = startFrame;
        Deadline = timeoutSeconds > 0 ? startRealtime + timeoutSeconds : double.PositiveInfinity;
    }

    /// <summary>The address as parsed when the request was first sent (kept for sending it again).</summary>
    internal Uri? Address { get; set; }

    /// <summary>
    /// True once the request has been sent again: it keeps its cancellation source from then on
    /// (reset between sends), so a request repeated for as long as the game runs costs nothing.
    /// </summary>
    internal bool Reused { get; private set; }

    /// <summary>How many times the request has been sent again; an answer to an earlier send is dropped.</summary>
    internal int Sends { get; private set; }

    /// <summary>True once <see cref="Dispose"/> has been called.</summary>
    internal bool Disposed { get; private set; }

    /// <summary>Makes a finished request ready to be sent once more, to the same address with the same time-out.</summary>
    internal void Restart(double startRealtime, long startFrame)
    {
        StartFrame = startFrame;
        Deadline = TimeoutSeconds > 0 ? startRealtime + TimeoutSeconds : double.PositiveInfinity;
        Result = WebResult.InProgress;
        ResponseCode = 0;
        Text = "";
        Error = null;
        _postedText = "";
        _postedError = null;
        Volatile.Write(ref _postState, 0);
        // The first repeat (or one after a time-out cancelled the source) needs a source of its own;
        // the old one stays with whatever the previous send still holds.
        if (!Reused || !Cancellation.TryReset()) Cancellation = new CancellationTokenSource();
        Reused = true;
        Sends++;
        Volatile.Write(ref _cancellationHolders, 1);
        Volatile.Write(ref _frameLoopReleased, 0);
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

    internal CancellationTokenSource Cancellation { get; private set; } = new();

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
        // A request sent again and again keeps its source for the next send.
        if (Interlocked.Decrement(ref _cancellationHolders) == 0 && !Reused) Cancellation.Dispose();
    }
    internal double Deadline { get; private set; }
    internal long StartFrame { get; private set; }

    /// <summary>True once the backend's outcome waits to be handed over at the next pump.</summary>
    internal bool HasPosted => Volatile.Read(ref _postState) == 1;

    /// <summary>The background outcome waiting to be handed over at the next pump (for tests).</summary>
    internal WebOutcome? Posted => HasPosted ? new WebOutcome(_postedResult, _postedCode, _postedText, _postedError) : null;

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
        Disposed = true;
        Abort();
        ReleaseFromFrameLoop();
    }

    bool IWait.KeepWaiting(GameHost host) => !IsDone;

    /// <summary>Called from any thread when the backend has finished; the first outcome posted wins.</summary>
    internal void Post(WebResult result, long code, string text, string? error) => Post(Sends, result, code, text, error);

    /// <summary>Posts the outcome of send number <paramref name="send"/>; a late answer to an earlier send changes nothing.</summary>
    internal void Post(int send, WebResult result, long code, string text, string? error)
    {
        if (send != Sends || Interlocked.CompareExchange(ref _postState, 2, 0) != 0) return;
        _postedResult = result;
        _postedCode = code;
        _postedText = text;
        _postedError = error;
        Volatile.Write(ref _postState, 1);
    }

    internal void Post(WebOutcome outcome) => Post(outcome.Result, outcome.Code, outcome.Text, outcome.Error);

    internal void Post(int send, WebOutcome outcome) => Post(send, outcome.Result, outcome.Code, outcome.Text, outcome.Error);

    /// <summary>Main thread only: makes the posted outcome visible.</summary>
    internal void CompletePosted()
    {
        if (IsDone) return;
        ResponseCode = _postedCode;
        Text = _postedText;
        Error = _postedError;
        Result = _postedResult;
    }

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
