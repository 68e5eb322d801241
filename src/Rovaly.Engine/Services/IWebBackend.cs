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
