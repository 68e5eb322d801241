using System.Net;
using System.Text;

namespace Rovaly.Engine.Services;

/// <summary>
/// Real HTTP through one shared <see cref="HttpClient"/> (sharing it keeps connections pooled and
/// avoids running out of sockets). Redirects are followed a few times and only to http or https
/// addresses; answers larger than <see cref="MaxResponseBytes"/> are refused rather than read into memory.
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

    public async Task<WebResponse> GetAsync(Uri url, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        using var response = await SharedClient.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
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
        // SocketsHttpHandler never follows a redirect to a scheme other than http or https, nor
        // from https down to http; the cap keeps redirect loops short.
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            AutomaticDecompression = DecompressionMethods.All,
            ConnectTimeout = TimeSpan.FromSeconds(15),
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("RovalySimulator/" + AppInfo.ReadVersion());
        return client;
    }
}
