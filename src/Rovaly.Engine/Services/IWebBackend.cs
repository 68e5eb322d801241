namespace Rovaly.Engine.Services;

/// <summary>
/// Where the game's HTTP requests actually go: the network, a table of answers in tests, or the
/// embedded loopback service. A backend runs off the main thread and only reports an outcome;
/// the web client hands it to the game at the next frame.
/// </summary>
public interface IWebBackend
{
    /// <summary>False when the device reports no network at all (so the game need not even try).</summary>
    bool IsNetworkAvailable => true;

    /// <summary>
    /// Sends a GET to <paramref name="url"/> (always http or https). Connection failures throw
    /// (<see cref="HttpRequestException"/>, <see cref="IOException"/> or <see cref="WebBackendException"/>);
    /// the request is abandoned when <paramref name="cancel"/> fires.
    /// </summary>
    Task<WebResponse> GetAsync(Uri url, CancellationToken cancel);
}

/// <summary>
/// A backend that carries a request itself and posts the outcome straight into it from its own
/// thread, with no task in between: the path that lets a request repeated all game long cost
/// nothing. It answers with <see cref="WebRequest.Post(WebResult, long, string, string?)"/>, then
/// calls <see cref="WebRequest.ReleaseFromBackend"/>.
/// </summary>
internal interface IPostingWebBackend
{
    /// <summary>Takes the request on (true), or leaves it to the task path (false).</summary>
    bool TrySend(Uri url, WebRequest request);
}
