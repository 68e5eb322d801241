namespace Rovaly.Engine.Services;

/// <summary>
/// Answers from a table, for tests: an address gets a status and body, a failure, or no answer at
/// all (only the time-out ends it). Answers are ready at once, so they land on the next frame's pump.
/// Unknown addresses answer 404.
/// </summary>
public sealed class TableWebBackend : IWebBackend
{
    private readonly Dictionary<string, Func<CancellationToken, Task<WebResponse>>> _routes = new(StringComparer.Ordinal);
    private readonly List<string> _requested = new();

    /// <summary>What <see cref="IWebBackend.IsNetworkAvailable"/> reports.</summary>
    public bool NetworkAvailable { get; set; } = true;

    bool IWebBackend.IsNetworkAvailable => NetworkAvailable;

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> Requested { get { lock (_requested) return _requested.ToArray(); } }

    /// <summary>The address answers <paramref name="status"/> with <paramref name="body"/>.</summary>
    public TableWebBackend Answer(string url, int status, string body)
    {
        lock (_routes) _routes[url] = _ => Task.FromResult(new WebResponse(status, body));
        return this;
    }

    /// <summary>The address fails with <paramref name="result"/> (a connection error by default).</summary>
    public TableWebBackend Fail(string url, WebResult result = WebResult.ConnectionError, string error = "Cannot connect to destination host")
    {
        lock (_routes) _routes[url] = _ => Task.FromException<WebResponse>(new WebBackendException(result, error));
        return this;
    }

    /// <summary>The address never answers; the request ends only by its time-out or an abort.</summary>
    public TableWebBackend NeverAnswer(string url)
    {
        lock (_routes) _routes[url] = cancel => Never(cancel);
        return this;
    }

    /// <inheritdoc />
    public Task<WebResponse> GetAsync(Uri url, CancellationToken cancel)
    {
        string key = url.OriginalString;
        lock (_requested) _requested.Add(key);
        Func<CancellationToken, Task<WebResponse>>? route;
        lock (_routes) _routes.TryGetValue(key, out route);
        return route != null ? route(cancel) : Task.FromResult(new WebResponse(404, "", "Not Found"));
    }

    private static async Task<WebResponse> Never(CancellationToken cancel)
    {
        await Task.Delay(Timeout.Infinite, cancel).ConfigureAwait(false);
        throw new OperationCanceledException(cancel);
    }
}
