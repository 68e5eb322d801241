using Rovaly.Engine.Hosting;

namespace Rovaly.Engine.Services;

/// <summary>
/// HTTP GET requests for the game, awaited by routines. Backends work off the main thread; the
/// host calls <see cref="Pump"/> once per frame, just before routines resume, and only there do
/// finished requests (and time-outs) become visible. An answer is never handed over in the frame
/// that asked for it, so a request's outcome always arrives on a known, later frame (a request
/// made between frames, by start-up code or a test, counts as made in the frame that follows).
/// </summary>
public sealed class WebClient : IDisposable
{
    // Time-outs are counted on the host's clock; this wall-clock limit only stops a backend call
    // from outliving a host that stopped running frames.
    private const double BackstopExtraSeconds = 30;

    private readonly GameHost _host;
    private readonly List<WebRequest> _active = new();

    internal WebClient(GameHost host, IWebBackend? backend = null)
    {
        _host = host;
        Backend = backend ?? HttpWebBackend.Shared;
    }

    /// <summary>Where requests go.</summary>
    public IWebBackend Backend { get; }

    /// <summary>False when the device reports no network at all.</summary>
    public bool IsNetworkAvailable => Backend.IsNetworkAvailable;

    /// <summary>Requests still waiting for their outcome to be handed over.</summary>
    public int ActiveCount => _active.Count;

    /// <summary>True while a request is out with the backend, its answer not yet arrived (benchmarks wait for it).</summary>
    public bool AwaitingBackend
    {
        get
        {
            foreach (var r in _active) if (!r.IsDone && !r.HasPosted) return true;
            return false;
        }
    }

    /// <summary>
    /// Starts a GET. Only http and https addresses are sent; any other address ends the request at
    /// once as a connection error. <paramref name="timeoutSeconds"/> counts real time on the host's
    /// clock (0 or less: no limit); when it passes, the request is cancelled and reports a
    /// connection error saying it timed out.
    /// </summary>
    public WebRequest Get(string url, float timeoutSeconds = 10)
    {
        var request = new WebRequest(url ?? "", timeoutSeconds, _host.Time.RealtimeSinceStartup, _host.Time.FrameCount);
        if (!TryParseWebAddress(url, out var uri, out var problem))
        {
            request.Complete(new WebOutcome(WebResult.ConnectionError, 0, "", problem));
            request.ReleaseFromFrameLoop();
            _host.Log.Message($"Web request refused: {problem}");
            return request;
        }
        request.Address = uri;
        Send(request, uri);
        return request;
    }

    /// <summary>
    /// Sends a request that has ended once more, to the same address with the same time-out, and
    /// hands back the same object with its outcome cleared. A watch that asks the same address
    /// every few seconds reuses one request this way, so asking again allocates nothing.
    /// </summary>
    public WebRequest Again(WebRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!request.IsDone) throw new InvalidOperationException("a request is sent again only once it has ended");
        if (request.Disposed || request.Address == null) throw new InvalidOperationException("a disposed or refused request cannot be sent again");
        request.Restart(_host.Time.RealtimeSinceStartup, _host.Time.FrameCount);
        Send(request, request.Address);
        return request;
    }

    private void Send(WebRequest request, Uri uri)
    {
        _active.Add(request);
        if (request.TimeoutSeconds > 0) request.Cancellation.CancelAfter(TimeSpan.FromSeconds(request.TimeoutSeconds + BackstopExtraSeconds));
        request.HoldForBackend();
        // A backend that carries the request itself posts into it from its own thread, with no task.
        if (Backend is IPostingWebBackend posting)
        {
            bool taken;
            try { taken = posting.TrySend(uri, request); }
            catch (Exception e) { request.Post(Failure(e, request)); request.ReleaseFromBackend(); return; }
            if (taken) return;
        }
        Task<WebResponse> task;
        try { task = Backend.GetAsync(uri, request.Cancellation.Token); }
        catch (Exception e) { task = Task.FromException<WebResponse>(e); }
        // A backend that answered synchronously posts now, so its answer lands on the very next pump.
        int send = request.Sends;
        if (task.IsCompleted) Settle(request, send, task);
        else task.ContinueWith(static (t, state) => { var (r, n) = ((WebRequest, int))state!; Settle(r, n, t); }, (request, send),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>True when <paramref name="url"/> is an absolute http or https address.</summary>
    public static bool TryParseWebAddress(string? url, out Uri uri, out string problem)
    {
        uri = null!;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            problem = $"'{url}' is not an absolute http or https address";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            problem = $"'{url}' uses the {parsed.Scheme} scheme; only http and https addresses are allowed";
            return false;
        }
        uri = parsed;
        problem = "";
        return true;
    }

    /// <summary>Hands finished requests to the game and ends those past their time-out (frame step, main thread).</summary>
    internal void Pump()
    {
        int n = _active.Count;
        if (n == 0) return;
        double now = _host.Time.RealtimeSinceStartup;
        long frame = _host.Time.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var r = _active[i];
            if (r.IsDone) continue;
            bool posted = r.HasPosted;
            if (posted && frame > r.StartFrame)
            {
                r.CompletePosted();
                LogFailure(r);
            }
            else if (!posted && now + 1e-6 >= r.Deadline)
            {
                Finish(r, TimedOut(r));
                r.Cancellation.Cancel();
            }
        }
        int kept = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var r = _active[i];
            if (r.IsDone) r.ReleaseFromFrameLoop();
            else _active[kept++] = r;
        }
        _active.RemoveRange(kept, _active.Count - kept);
    }

    /// <summary>Aborts every request still running.</summary>
    public void Dispose()
    {
        foreach (var r in _active)
        {
            r.Abort();
            r.ReleaseFromFrameLoop();
        }
        _active.Clear();
    }

    private void Finish(WebRequest r, WebOutcome outcome)
    {
        r.Complete(outcome);
        LogFailure(r);
    }

    private void LogFailure(WebRequest r)
    {
        if (r.HasError) _host.Log.Message($"Web request GET {r.Url} failed: {r.Error}");
    }

    private static WebOutcome TimedOut(WebRequest r) =>
        new(WebResult.ConnectionError, 0, "", $"Request timed out after {r.TimeoutSeconds:0.###} s");

    private static void Settle(WebRequest r, int send, Task<WebResponse> task)
    {
        try { Post(r, send, task); }
        finally { r.ReleaseFromBackend(); }
    }

    private static void Post(WebRequest r, int send, Task<WebResponse> task)
    {
        if (task.IsCompletedSuccessfully)
        {
            PostAnswer(r, send, task.Result.StatusCode, task.Result.Text, task.Result.Reason);
            return;
        }
        var e = task.Exception?.GetBaseException();
        r.Post(send, e == null ? TimedOut(r) : Failure(e, r)); // cancelled: only the backstop cancels a request nobody ended first
    }

    /// <summary>Posts an answer to send <paramref name="send"/>: 2xx and 3xx are successes, anything else a protocol error naming the status.</summary>
    internal static void PostAnswer(WebRequest r, int send, int status, string? text, string? reason)
    {
        bool ok = status is >= 200 and < 400;
        r.Post(send, ok ? WebResult.Success : WebResult.ProtocolError, status, text ?? "",
            ok ? null : $"HTTP {status} {reason}".TrimEnd());
    }

    /// <summary>The outcome of a backend's failure.</summary>
    internal static WebOutcome Failure(Exception e, WebRequest r) => e switch
    {
        OperationCanceledException => TimedOut(r),
        WebBackendException wb => new WebOutcome(wb.Result, 0, "", wb.Message),
        _ => new WebOutcome(WebResult.ConnectionError, 0, "", Describe(e)),
    };

    private static string Describe(Exception e)
    {
        // HttpRequestException wraps the socket error that says what actually happened.
        var inner = e.InnerException;
        return inner != null && inner.Message != e.Message ? $"{e.Message} ({inner.Message})" : e.Message;
    }
}
