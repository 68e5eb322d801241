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
        _active.Add(request);
        if (timeoutSeconds > 0) request.Cancellation.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds + BackstopExtraSeconds));
        request.HoldForBackend();
        Task<WebResponse> task;
        try { task = Backend.GetAsync(uri, request.Cancellation.Token); }
        catch (Exception e) { task = Task.FromException<WebResponse>(e); }
        // A backend that answered synchronously posts now, so its answer lands on the very next pump.
        if (task.IsCompleted) Settle(request, task);
        else task.ContinueWith(static (t, state) => Settle((WebRequest)state!, t), request, CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return request;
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
            var outcome = r.Posted;
            if (outcome != null && frame > r.StartFrame) Finish(r, outcome);
            else if (outcome == null && now + 1e-6 >= r.Deadline)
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
        if (r.HasError) _host.Log.Message($"Web request GET {r.Url} failed: {r.Error}");
    }

    private static WebOutcome TimedOut(WebRequest r) =>
        new(WebResult.ConnectionError, 0, "", $"Request timed out after {r.TimeoutSeconds:0.###} s");

    private static void Settle(WebRequest r, Task<WebResponse> task)
    {
        try { Post(r, task); }
        finally { r.ReleaseFromBackend(); }
    }

    private static void Post(WebRequest r, Task<WebResponse> task)
    {
        if (task.IsCompletedSuccessfully)
        {
            var answer = task.Result;
            bool ok = answer.StatusCode is >= 200 and < 400;
            r.Post(new WebOutcome(ok ? WebResult.Success : WebResult.ProtocolError, answer.StatusCode, answer.Text ?? "",
                ok ? null : $"HTTP {answer.StatusCode} {answer.Reason}".TrimEnd()));
            return;
        }
        var e = task.Exception?.GetBaseException();
        r.Post(e switch
        {
            null => TimedOut(r), // cancelled: only the backstop cancels a request nobody ended first
            OperationCanceledException => TimedOut(r),
            WebBackendException wb => new WebOutcome(wb.Result, 0, "", wb.Message),
            _ => new WebOutcome(WebResult.ConnectionError, 0, "", Describe(e)),
        });
    }

    private static string Describe(Exception e)
    {
        // HttpRequestException wraps the socket error that says what actually happened.
        var inner = e.InnerException;
        return inner != null && inner.Message != e.Message ? $"{e.Message} ({inner.Message})" : e.Message;
    }
}
