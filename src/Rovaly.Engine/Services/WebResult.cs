namespace Rovaly.Engine.Services;

/// <summary>How a web request ended, or that it has not yet.</summary>
public enum WebResult
{
    /// <summary>Still waiting for the answer.</summary>
    InProgress,
    /// <summary>An answer with a 2xx or 3xx status arrived.</summary>
    Success,
    /// <summary>No answer: refused, unreachable, closed early, timed out, aborted, or an address that is not allowed.</summary>
    ConnectionError,
    /// <summary>An answer arrived with an error status (4xx, 5xx); its text is still readable.</summary>
    ProtocolError,
    /// <summary>An answer arrived but could not be taken in (too large, broken body).</summary>
    DataProcessingError,
}

/// <summary>An answer as a backend hands it over.</summary>
/// <param name="StatusCode">The HTTP status code.</param>
/// <param name="Text">The body, decoded as text.</param>
/// <param name="Reason">The status line's reason phrase, when there was one.</param>
public readonly record struct WebResponse(int StatusCode, string Text, string? Reason = null);

/// <summary>Thrown by a backend to end a request with a chosen result and error text.</summary>
public sealed class WebBackendException : Exception
{
    /// <summary>Ends the request with <paramref name="result"/>, reporting <paramref name="message"/> as its error.</summary>
    public WebBackendException(WebResult result, string message) : base(message) { Result = result; }

    /// <summary>The result the request reports.</summary>
    public WebResult Result { get; }
}
