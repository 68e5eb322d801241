/*
 * Sends real HTTP requests to an in-process LoopbackService and checks what a scene's routine
 * receives. The abstract base holds the shared tests and the service, and each subclass supplies a
 * backend, so the inherited tests run once per backend. A typical test sets a fault if it needs
 * one, calls Fetch to start a host and load the requesting scene, then calls Deliver to wait for
 * the answer and step the frame that hands it over. A fault has to be in place before the scene
 * loads, because loading sends the request.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Services;

namespace Rovaly.Engine.Tests.Services;

/// <summary>Real HTTP round trips against the embedded service, through the shared HTTP client.</summary>
[Collection("Host")]
public sealed class LoopbackOverHttpClientTests : LoopbackServiceTests
{
    /// <summary>
    /// This instance is shared, so the class does not dispose it.
    /// </summary>
    protected override IWebBackend Backend => HttpWebBackend.Shared;
}

/// <summary>The same round trips over the offline run's kept-alive connection.</summary>
[Collection("Host")]
public sealed class LoopbackOverKeptConnectionTests : LoopbackServiceTests
{
    /// <summary>
    /// Each test gets its own backend, so ConnectionsOpened counts that test's connections alone.
    /// </summary>
    private readonly KeepAliveWebBackend _backend = new();

    protected override IWebBackend Backend => _backend;

    public override void Dispose()
    {
        // The client end is closed before the base class stops the service at the other end.
        _backend.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_probe_sent_again_and_again_is_answered_on_one_connection()
    {
        using var run = Fetch("product:" + ProductSettings.ReachabilityUrlKey);
        var r = Deliver(run);
        for (int i = 0; i < 3; i++)
        {
            // Again returns the same request object with IsDone reset, so waiting on r waits for
            // the new answer.
            Assert.Same(r, run.Host.Web.Again(r));
            Assert.False(r.IsDone);
            Assert.True(run.StepUntilRealtime(() => r.IsDone, TimeSpan.FromSeconds(20)));
            Assert.Equal((WebResult.Success, "ok"), (r.Result, r.Text));
        }
        // One request from Fetch and three from the loop make four.
        Assert.Equal(4, _service.RequestCount(LoopbackRoute.Reachability));
        Assert.Equal(1, _backend.ConnectionsOpened);
    }
}

/// <summary>Real HTTP round trips against the embedded service, through each backend that can reach it.</summary>
[Collection("Host")]
public abstract class LoopbackServiceTests : IDisposable
{
    /// <summary>
    /// The fixed clock, with its 123 milliseconds, lets the time answer be compared as exact text,
    /// and 1.6 is the version the version document reports.
    /// </summary>
    protected readonly LoopbackService _service = new("1.6") { UtcNow = () => new DateTime(2026, 12, 23, 8, 0, 0, 123, DateTimeKind.Utc) };

    protected abstract IWebBackend Backend { get; }

    public virtual void Dispose() => _service.Dispose();

    /// <summary>Starts a run pointed at the service whose scene fetches <paramref name="url"/> when it loads.</summary>
    protected HeadlessHost Fetch(string url, float timeout = 10)
    {
        var run = ServiceHosts.Start(backend: Backend, fetchUrl: url, timeout: timeout);
        // This must come before the scene loads: the Fetcher looks up a "product:" address when it
        // starts, and would otherwise use the address from the packaged settings.
        _service.PointSettingsAtMe(run.Host.Product);
        run.LoadScene("Fetch");
        return run;
    }

    /// <summary>
    /// Lets the backend finish in real time without running frames, then shows the outcome reaches
    /// the routine only with the next frame, on the main thread.
    /// </summary>
    protected static WebRequest Deliver(HeadlessHost run)
    {
        var f = run.Get<Fetcher>();
        // Already set, because loading the scene has run the Fetcher's routine as far as its
        // yield.
        var request = f.Request!;
        var clock = Stopwatch.StartNew();
        while (request.Posted == null && clock.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(1);
        // The loop above also ends after 20 seconds, so this tells an answer from a time-out.
        // Posted being set while IsDone is false shows that the outcome has arrived but is held
        // for the next frame.
        Assert.NotNull(request.Posted);
        Assert.False(request.IsDone);

        run.Step();

        Assert.Equal(f.AskedFrame + 1, f.ResumedFrame);
        Assert.Equal(Environment.CurrentManagedThreadId, f.ResumedThread);
        return request;
    }

    [Fact]
    public void The_network_time_answers_in_the_world_time_form()
    {
        using var run = Fetch("product:" + ProductSettings.NetworkTimeUrlKey);
        var r = Deliver(run);

        Assert.Equal((WebResult.Success, 200L), (r.Result, r.ResponseCode));
        using var doc = JsonDocument.Parse(r.Text);
        var root = doc.RootElement;
        var datetime = root.GetProperty("datetime").GetString()!;
        Assert.Equal("2026-12-23T08:00:00.123000+00:00", datetime);
        // The game reads the date at the start and the first time of day, and nothing else.
        Assert.Equal("2026-12-23", Regex.Match(datetime, @"^\d{4}-\d{2}-\d{2}").Value);
        Assert.Equal("08:00:00", Regex.Match(datetime, @"\d{2}:\d{2}:\d{2}").Value);
        Assert.Equal(datetime, root.GetProperty("utc_datetime").GetString());
        Assert.Equal("Etc/UTC", root.GetProperty("timezone").GetString());
        // The Unix time is in whole seconds, so the clock's 123 milliseconds are absent from the
        // expected value.
        Assert.Equal(new DateTimeOffset(2026, 12, 23, 8, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), root.GetProperty("unixtime").GetInt64());
        Assert.Equal(1, _service.RequestCount(LoopbackRoute.NetworkTime));
    }

    [Theory]
    [InlineData(ProductSettings.ReachabilityUrlKey, "ok")]
    [InlineData(ProductSettings.VersionDocumentUrlKey, "{\"versionCode\":\"1.6\"}")]
    public void The_probe_and_the_version_document_answer(string key, string body)
    {
        using var run = Fetch("product:" + key);
        var r = Deliver(run);

        Assert.Equal((WebResult.Success, 200L, body), (r.Result, r.ResponseCode, r.Text));
    }

    [Theory]
    [InlineData(LoopbackFault.ServerError, WebResult.ProtocolError, 500)]
    [InlineData(LoopbackFault.CloseConnection, WebResult.ConnectionError, 0)]
    [InlineData(LoopbackFault.Oversized, WebResult.DataProcessingError, 0)]
    public void A_failing_route_reports_its_failure_until_it_is_restored(LoopbackFault fault, WebResult result, int code)
    {
        _service.SetFault(LoopbackRoute.Reachability, fault);
        using var run = Fetch("product:" + ProductSettings.ReachabilityUrlKey);
        var r = Deliver(run);

        // Only the server error carries an HTTP status; a closed connection and an oversized
        // answer both report 0.
        Assert.Equal((result, (long)code), (r.Result, r.ResponseCode));
        Assert.False(string.IsNullOrEmpty(r.Error));

        _service.SetFault(LoopbackRoute.Reachability, LoopbackFault.None);
        // Loading the scene again makes a new Fetcher and so a new request, on the same host and
        // backend that just saw the failure.
        run.LoadScene("Fetch");
        Assert.Equal(WebResult.Success, Deliver(run).Result);
    }

    [Theory]
    [InlineData(LoopbackService.ReachabilityPath, WebResult.Success, "ok")]
    [InlineData("file:///etc/hostname", WebResult.ConnectionError, "")]
    [InlineData("ftp://127.0.0.1/version.json", WebResult.ConnectionError, "")]
    public void Redirects_are_followed_only_to_web_addresses(string target, WebResult result, string text)
    {
        _service.SetFault(LoopbackRoute.VersionDocument, LoopbackFault.Redirect);
        // The first target is a path on the service itself and is followed; the file and ftp
        // targets end as connection errors.
        _service.RedirectTarget = target;
        using var run = Fetch("product:" + ProductSettings.VersionDocumentUrlKey);
        var r = Deliver(run);

        Assert.Equal((result, text), (r.Result, r.Text));
        if (result != WebResult.Success) Assert.Contains("refused", r.Error);
    }

    [Fact]
    public void Unknown_paths_answer_404()
    {
        using var run = Fetch(_service.BaseUrl + "/api/timezone/Europe/Rome");
        var r = Deliver(run);

        Assert.Equal((WebResult.ProtocolError, 404L), (r.Result, r.ResponseCode));
    }

    [Fact]
    public void An_answer_held_back_past_the_time_out_reports_a_time_out()
    {
        _service.SetFault(LoopbackRoute.NetworkTime, LoopbackFault.Delay);
        using var run = Fetch(_service.UrlOf(LoopbackRoute.NetworkTime), timeout: 0.5f);
        var f = run.Get<Fetcher>();

        // Half a second is 30 frames at 60 a second. The routine resumes on exactly that frame, so
        // the time-out follows the host's frames and not real time, which is why Deliver is not
        // used here.
        run.Step(30);

        Assert.Equal(f.AskedFrame + 30, f.ResumedFrame);
        Assert.Equal(WebResult.ConnectionError, f.Request!.Result);
        Assert.Contains("timed out", f.Request.Error);
    }

    [Fact]
    public void A_stopped_service_refuses_connections()
    {
        var url = _service.UrlOf(LoopbackRoute.Reachability);
        // The service is disposed again when the test ends, and Fetch still calls
        // PointSettingsAtMe on it, so LoopbackService has to allow both after a first Dispose.
        _service.Dispose();
        using var run = Fetch(url);
        var r = Deliver(run);

        Assert.Equal((WebResult.ConnectionError, 0L), (r.Result, r.ResponseCode));
        Assert.Contains("refused", r.Error, StringComparison.OrdinalIgnoreCase);
    }
}
