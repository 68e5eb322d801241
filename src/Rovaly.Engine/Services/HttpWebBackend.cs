using System.Net;
using System.Text;

namespace Rovaly.Engine.Services;

/// <summary>
/// Real HTTP through one shared <see cref="HttpClient"/> (sharing it keeps connections pooled and
/// avoids running out of sockets). Redirects are followed a few times and only to http or https
/// addresses (never from https down to http); answers larger than <see cref="MaxResponseBytes"/> are refused rather than read into memory.
/// </summary>
public sealed class HttpWebBackend : IWebBackend
{
    /// <summary>The largest answer taken in by default: the game only fetches small JSON documents.</summary>
    public const int DefaultMaxResponseBytes = 1 << 20;

    private static readonly Lazy<HttpClient> SharedClient = new(CreateClient);

    /// <summary>The backend used when a host is given none.</summary>
    public static HttpWebBackend Shared { get; } = new();

    /// <summary>The largest answer body accepted, in bytes.</summary>
    public int MaxResponseBytes { get; init; } = DefaultMaxResponseBytes;

    /// <summary>Redirects followed before giving up.</summary>
    public const int MaxRedirects = 5;

    /// <inheritdoc />
    public async Task<WebResponse> GetAsync(Uri url, CancellationToken cancel)
    {
        for (int redirects = 0; ; redirects++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            using var response = await SharedClient.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            var next = RedirectTarget(url, response);
            if (next == null) return await ReadAsync(response, cancel).ConfigureAwait(false);
            if (redirects >= MaxRedirects) throw new WebBackendException(WebResult.ConnectionError, $"More than {MaxRedirects} redirects");
            url = next;
        }
    }

    /// <summary>
    /// Where a redirect leads, or null when the answer is not one. Followed here rather than by the
    /// handler so the rule is ours: only to http or https, and never from https down to http.
    /// </summary>
    private static Uri? RedirectTarget(Uri from, HttpResponseMessage response)
    {
        int code = (int)response.StatusCode;
        if (code is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location) return null;
        var target = location.IsAbsoluteUri ? location : new Uri(from, location);
        bool allowed = target.Scheme == Uri.UriSchemeHttps || (target.Scheme == Uri.UriSchemeHttp && from.Scheme == Uri.UriSchemeHttp);
        if (!allowed)
            throw new WebBackendException(WebResult.ConnectionError, $"Redirect from '{from}' to '{target.OriginalString}' refused: only http and https addresses are followed, never from https to http");
        return target;
    }

    private async Task<WebResponse> ReadAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        long? declared = response.Content.Headers.ContentLength;
        if (declared > MaxResponseBytes) throw TooLarge();
        await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await body.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxResponseBytes) throw TooLarge();
            buffer.Write(chunk, 0, read);
        }
        string text = Decode(buffer, response.Content.Headers.ContentType?.CharSet);
        return new WebResponse((int)response.StatusCode, text, response.ReasonPhrase);
    }

    private WebBackendException TooLarge() =>
        new(WebResult.DataProcessingError, $"The answer is larger than {MaxResponseBytes} bytes");

    private static string Decode(MemoryStream buffer, string? charset)
    {
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { /* unknown charset: UTF-8 is what our services send anyway */ }
        }
        return encoding.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.All,
            ConnectTimeout = TimeSpan.FromSeconds(15),
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("RovalySimulator/" + AppInfo.ReadVersion());
        return client;
    }
}
