/*
 * Drives the host's web client through headless runs with scripted backends, so that outcomes,
 * timeouts and cancellation can be checked at a known frame. Some tests load the "Fetch" scene,
 * where a Fetcher makes the request and records the frames on which it asked and resumed; others
 * load "Empty" and call run.Host.Web directly. The backend is either a table of canned answers or
 * one of the nested classes, whose tasks stay open until the test completes them or, in one of
 * them, until cancellation.
 */
using Rovaly.Engine.Services;

namespace Rovaly.Engine.Tests.Services;

[Collection("Host")]
public sealed class WebClientTests
{
    private const string Ok = "https://rovaly-simulator.example/ok";
    private const string Missing = "https://rovaly-simulator.example/missing";
    private const string Down = "https://rovaly-simulator.example/down";
    private const string Silent = "https://rovaly-simulator.example/silent";

    /// <summary>
    /// Each call builds a fresh table, so the requests recorded by one case cannot show up in
    /// another.
    /// </summary>
    private static TableWebBackend Table() => new TableWebBackend()
        .Answer(Ok, 200, "{\"versionCode\":\"1.6\"}")
        .Answer(Missing, 404, "no such page")
        .Fail(Down)
        .NeverAnswer(Silent);

    /// <summary>
    /// An HTTP error still carries its code and body, while a failed connection has code 0 and
    /// empty text. The last column is a fragment to look for in the message; null means there must
    /// be no error.
    /// </summary>
    [Theory]
    [InlineData(Ok, WebResult.Success, 200, "{\"versionCode\":\"1.6\"}", null)]
    [InlineData(Missing, WebResult.ProtocolError, 404, "no such page", "404")]
    [InlineData(Down, WebResult.ConnectionError, 0, "", "Cannot connect")]
    public void A_routine_resumes_with_the_outcome_on_the_frame_after_it_asked(string url, WebResult result, int code, string text, string? error)
    {
        using var run = ServiceHosts.Start(backend: Table(), fetchUrl: url);
        run.LoadScene("Fetch");
        var f = run.Get<Fetcher>();
        // Loading the scene has already made the request, but even a ready answer must not show
        // before the next frame.
        Assert.False(f.Request!.IsDone);

        run.Step();

        Assert.Equal(f.AskedFrame + 1, f.ResumedFrame);
        var r = f.Request!;
        Assert.Equal((result, code, text), (r.Result, r.ResponseCode, r.Text));
        if (error == null) Assert.Null(r.Error);
        else Assert.Contains(error, r.Error);
        Assert.Equal(0, run.Host.Web.ActiveCount);
    }

    [Fact]
    public void A_request_without_answer_times_out_on_the_host_clock_and_is_cancelled()
    {
        // This backend leaves its task open even when cancelled, so the outcome can only come from
        // the client's own timeout.
        var backend = new HoldingBackend();
        using var run = ServiceHosts.Start(backend: backend, fetchUrl: Silent, timeout: 0.5f);
        run.LoadScene("Fetch");
        var f = run.Get<Fetcher>();

        // 28/60 s is about 0.467 s, just short of the 0.5 s limit, so nothing may have ended yet.
        run.Step(28);
        Assert.False(f.Request!.IsDone);
        Assert.False(backend.Token.IsCancellationRequested);
        run.Step(2); // 30 frames of 1/60 s after the request was made
        Assert.Equal(f.AskedFrame + 30, f.ResumedFrame);
        Assert.Equal(WebResult.ConnectionError, f.Request.Result);
        Assert.Contains("timed out", f.Request.Error);
        Assert.True(backend.Token.IsCancellationRequested);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("ftp://rovaly-simulator.example/version.json")]
    [InlineData("javascript:alert(1)")]
    [InlineData("rovaly-simulator.example/ok")]
    [InlineData("")]
    public void Only_http_and_https_addresses_are_sent(string url)
    {
        var table = Table();
        using var run = ServiceHosts.Start(backend: table);
        run.LoadScene("Empty");

        // No frame is stepped after this call: a refused address must come back already finished,
        // and the backend must not hear of it.
        var r = run.Host.Web.Get(url);

        Assert.True(r.IsDone);
        Assert.Equal(WebResult.ConnectionError, r.Result);
        Assert.Contains("http", r.Error);
        Assert.Empty(table.Requested);
    }

    [Fact]
    public void A_request_sent_again_is_the_same_one_with_a_fresh_outcome_and_a_late_answer_to_the_first_send_is_dropped()
    {
        var backend = new QueueBackend();
        using var run = ServiceHosts.Start(backend: backend);
        run.LoadScene("Empty");
        // A timeout of 0 must not end the request, which is expected to succeed further down after
        // an unknown number of frames.
        var r = run.Host.Web.Get(Ok, timeoutSeconds: 0);
        r.Abort();
        run.Step();

        Assert.Same(r, run.Host.Web.Again(r));
        Assert.Equal((WebResult.InProgress, "", (string?)null), (r.Result, r.Text, r.Error));
        // Each send has its own entry: 0 is the aborted one, 1 the repeat. The stale answer goes
        // first, so it gets its chance to spoil the result.
        backend.Answers[0].SetResult(new WebResponse(200, "first"));
        backend.Answers[1].SetResult(new WebResponse(200, "second"));
        // The answers continue asynchronously, so they are not tied to a frame count; the wait is
        // limited by real time instead.
        Assert.True(run.StepUntilRealtime(() => r.IsDone, TimeSpan.FromSeconds(10)));

        Assert.Equal((WebResult.Success, "second"), (r.Result, r.Text));
        // Sending again needs a finished request. The first call puts r back in flight, so the
        // second has to throw.
        Assert.Throws<InvalidOperationException>(() => { run.Host.Web.Again(r); run.Host.Web.Again(r); });
    }

    /// <summary>A backend that holds every request until the test answers it, in order.</summary>
    private sealed class QueueBackend : IWebBackend
    {
        public List<TaskCompletionSource<WebResponse>> Answers { get; } = new();

        public Task<WebResponse> GetAsync(Uri url, CancellationToken cancel)
        {
            // Without this option, SetResult could run the awaiting code inline, in the middle of
            // the test method.
            var answer = new TaskCompletionSource<WebResponse>(TaskCreationOptions.RunContinuationsAsynchronously);
            Answers.Add(answer);
            return answer.Task;
        }
    }

    [Fact]
    public void An_aborted_request_ends_at_once_and_a_late_answer_changes_nothing()
    {
        var backend = new HoldingBackend();
        using var run = ServiceHosts.Start(backend: backend);
        run.LoadScene("Empty");
        var r = run.Host.Web.Get(Ok);

        // Disposing comes before the answer, so the step below would expose a client that still
        // applied "late".
        r.Dispose();
        backend.Answer.SetResult(new WebResponse(200, "late"));
        run.Step();

        Assert.Equal((WebResult.ConnectionError, "", 0L), (r.Result, r.Text, r.ResponseCode));
        Assert.True(backend.Token.IsCancellationRequested);
        Assert.Equal(0, run.Host.Web.ActiveCount);
    }

    [Fact]
    public void Stopping_the_host_cancels_requests_in_flight()
    {
        var backend = new HoldingBackend();
        // There is no using here because disposing the host is the act under test. No frame
        // follows it, so the request has to end within Dispose itself.
        var run = ServiceHosts.Start(backend: backend);
        run.LoadScene("Empty");
        var r = run.Host.Web.Get(Ok);

        run.Dispose();

        Assert.True(r.IsDone);
        Assert.True(backend.Token.IsCancellationRequested);
    }

    /// <summary>
    /// These names select the case in the switch below. "refused" has no case there, because that
    /// request is already over when Get returns.
    /// </summary>
    public static TheoryData<string> Endings() => new() { "answered", "timed out", "refused", "aborted", "host stopped" };

    /// <summary>
    /// Each request holds a cancellation source with a back-stop timer; a run makes requests for
    /// as long as it plays, so every one must be given back once both the game and the backend
    /// are done with it, whichever finishes last.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void A_request_gives_back_its_cancellation_source_however_it_ends(string ending)
    {
        // The source is released only once the backend is done too, so this test needs a backend
        // whose task ends on cancellation.
        var backend = new CancellableBackend();
        var run = ServiceHosts.Start(backend: backend);
        bool stopped = false;
        try
        {
            run.LoadScene("Empty");
            var r = run.Host.Web.Get(ending == "refused" ? "ftp://rovaly-simulator.example/x" : Ok, timeoutSeconds: 0.5f);
            switch (ending)
            {
                case "answered":
                    backend.Answer.SetResult(new WebResponse(200, "ok"));
                    Assert.True(run.StepUntil(() => r.IsDone, 1f));
                    run.Step();
                    break;
                case "timed out":
                    // 0.6 s takes the host clock past the 0.5 s timeout given above.
                    run.Advance(0.6f);
                    break;
                case "aborted":
                    r.Dispose();
                    run.Step();
                    break;
                case "host stopped":
                    run.Dispose();
                    // Tells the finally block that the host is already disposed; in the other
                    // endings, and when an assertion fails, it is disposed there.
                    stopped = true;
                    break;
            }
            Assert.True(r.IsDone);
            // The release may happen off the test thread after the request is done, so it is
            // polled for up to 5 s. The ending serves as the failure message.
            Assert.True(SpinWait.SpinUntil(() => r.CancellationReleased, TimeSpan.FromSeconds(5)), ending);
        }
        finally { if (!stopped) run.Dispose(); }
    }

    /// <summary>A backend whose request ends when it is answered or cancelled, as a real one does.</summary>
    private sealed class CancellableBackend : IWebBackend
    {
        public TaskCompletionSource<WebResponse> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task<WebResponse> GetAsync(Uri url, CancellationToken cancel)
        {
            // The token may be cancelled after the answer was given; the Try form then does
            // nothing, where SetCanceled would throw.
            cancel.Register(() => Answer.TrySetCanceled());
            return Answer.Task;
        }
    }

    /// <summary>A backend that keeps the request open until the test answers it, and shows its cancellation.</summary>
    private sealed class HoldingBackend : IWebBackend
    {
        public TaskCompletionSource<WebResponse> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public CancellationToken Token { get; private set; }

        public Task<WebResponse> GetAsync(Uri url, CancellationToken cancel)
        {
            // Only the latest token is kept and all requests share one Answer, so this backend
            // suits tests that send a single request.
            Token = cancel;
            return Answer.Task;
        }
    }
}
