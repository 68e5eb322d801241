using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Text;

namespace Rovaly.Engine.Services;

/// <summary>The routes the loopback service answers.</summary>
public enum LoopbackRoute { NetworkTime, Reachability, VersionDocument }

/// <summary>How a route of the loopback service can be made to misbehave.</summary>
public enum LoopbackFault
{
    /// <summary>Answers normally.</summary>
    None,
    /// <summary>Answers 500.</summary>
    ServerError,
    /// <summary>Reads the request and closes the connection without a word.</summary>
    CloseConnection,
    /// <summary>Answers normally, but only after <see cref="LoopbackService.FaultDelay"/>.</summary>
    Delay,
    /// <summary>Answers 200 with a body of several megabytes, its length undeclared.</summary>
    Oversized,
    /// <summary>Answers 302 to <see cref="LoopbackService.RedirectTarget"/>.</summary>
    Redirect,
}

/// <summary>
/// A small HTTP service on 127.0.0.1 standing in for the game's online services: the world time,
/// the reachability probe and the version document. It lets the game run offline (the desktop's
/// offline option points the product settings at it) and gives tests real HTTP round trips,
/// including failures on demand. It binds the loopback address only, on a free port.
/// </summary>
public sealed class LoopbackService : IDisposable
{
    /// <summary>Path of the world time for the zone Etc/UTC.</summary>
    public const string NetworkTimePath = "/api/timezone/Etc/UTC";
    /// <summary>Path of the reachability probe.</summary>
    public const string ReachabilityPath = "/connectivity/ping";
    /// <summary>Path of the version document.</summary>
    public const string VersionDocumentPath = "/app/version.json";
    /// <summary>Path of the tips documents: a two-letter language code and ".json" follow it.</summary>
    public const string TipsPathPrefix = "/app/tips/";

    private const int MaxRequestHeadBytes = 8 * 1024;
    private static readonly TimeSpan RequestReadLimit = TimeSpan.FromSeconds(5);
    // A kept-alive connection may wait this long for its next request; the game's watch asks every 15 s.
    private static readonly TimeSpan IdleLimit = TimeSpan.FromSeconds(60);
    private static readonly byte[] ReachabilityAnswer = Encoding.ASCII.GetBytes(
        "HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: 2\r\nCache-Control: no-store\r\nConnection: keep-alive\r\n\r\nok");
    private static readonly byte[] NetworkTimePathBytes = Encoding.ASCII.GetBytes(NetworkTimePath);
    private static readonly byte[] ReachabilityPathBytes = Encoding.ASCII.GetBytes(ReachabilityPath);
    private static readonly byte[] VersionDocumentPathBytes = Encoding.ASCII.GetBytes(VersionDocumentPath);

    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _acceptLoop;
    private readonly ConcurrentDictionary<TcpClient, byte> _open = new();
    private readonly int[] _faults = new int[3];
    private readonly int[] _counts = new int[3];
    private volatile string _versionCode;
    private volatile Func<DateTime> _utcNow = static () => DateTime.UtcNow;
    private int _disposed;

    /// <summary>Starts listening at once; <paramref name="versionCode"/> null publishes the running version.</summary>
    public LoopbackService(string? versionCode = null)
    {
        _versionCode = versionCode ?? AppInfo.ReadVersion();
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _acceptLoop = Task.Run(AcceptLoop);
    }

    /// <summary>The port chosen at start.</summary>
    public int Port { get; }

    /// <summary>The service's address, such as http://127.0.0.1:41234.</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}";

    /// <summary>The version the version document publishes.</summary>
    public string VersionCode { get => _versionCode; set => _versionCode = value ?? ""; }

    /// <summary>Where the world time comes from (the machine's UTC clock unless a test sets another).</summary>
    public Func<DateTime> UtcNow { get => _utcNow; set => _utcNow = value ?? (static () => DateTime.UtcNow); }

    /// <summary>How long <see cref="LoopbackFault.Delay"/> holds an answer back.</summary>
    public TimeSpan FaultDelay { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Where <see cref="LoopbackFault.Redirect"/> sends the caller.</summary>
    public string RedirectTarget { get; set; } = "file:///etc/hostname";

    /// <summary>
    /// The folder whose "&lt;code&gt;.json" files are served as the tips documents; null serves none.
    /// Only two lower-case letters are accepted as a code, so no request reaches another file.
    /// </summary>
    public string? TipsFolder { get; set; }

    /// <summary>The full address of a route.</summary>
    public string UrlOf(LoopbackRoute route) => BaseUrl + route switch
    {
        LoopbackRoute.NetworkTime => NetworkTimePath,
        LoopbackRoute.Reachability => ReachabilityPath,
        _ => VersionDocumentPath,
    };

    /// <summary>Makes a route misbehave (or, with <see cref="LoopbackFault.None"/>, behave again).</summary>
    public void SetFault(LoopbackRoute route, LoopbackFault fault) => Volatile.Write(ref _faults[(int)route], (int)fault);

    /// <summary>Requests a route has received.</summary>
    public int RequestCount(LoopbackRoute route) => Volatile.Read(ref _counts[(int)route]);

    /// <summary>Points the world-time, reachability and version addresses of <paramref name="settings"/> at this service.</summary>
    public void PointSettingsAtMe(ProductSettings settings)
    {
        settings.Set(ProductSettings.NetworkTimeUrlKey, UrlOf(LoopbackRoute.NetworkTime));
        settings.Set(ProductSettings.ReachabilityUrlKey, UrlOf(LoopbackRoute.Reachability));
        settings.Set(ProductSettings.VersionDocumentUrlKey, UrlOf(LoopbackRoute.VersionDocument));
        settings.Set(ProductSettings.TipsDocumentUrlKey, BaseUrl + TipsPathPrefix + "{lang}.json");
    }

    /// <summary>Stops listening and drops open connections.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        _stop.Cancel();
        _listener.Stop();
        foreach (var client in _open.Keys) client.Dispose();
        try { _acceptLoop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { /* already reported as stopped */ }
        _stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        var token = _stop.Token;
        while (!token.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(token).ConfigureAwait(false); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            _open[client] = 0;
            _ = Task.Run(() => Serve(client, token));
        }
    }

    /// <summary>
    /// Answers request after request on one connection for as long as the caller keeps it open
    /// (HTTP/1.1 keeps a connection unless told otherwise), with one buffer for the connection
    /// and the probe's answer written from bytes made once, so a caller that asks every few
    /// seconds costs the service nothing. Faults and unknown paths close the connection after
    /// their answer, as before.
    /// </summary>
    private async Task Serve(TcpClient client, CancellationToken token)
    {
        try
        {
            var stream = client.GetStream();
            var head = new byte[MaxRequestHeadBytes];
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(token);
            int carried = 0;
            while (!token.IsCancellationRequested)
            {
                var (length, next) = await ReadRequestHead(stream, head, carried, limit).ConfigureAwait(false);
                if (length < 0) return; // the caller closed the connection between requests
                bool keep = await Answer(client, stream, head.AsMemory(0, length), token).ConfigureAwait(false);
                if (!keep) return;
                // Whatever came after this request's head belongs to the next one.
                carried = next - length - 4;
                if (carried > 0) Buffer.BlockCopy(head, length + 4, head, 0, carried);
                if (!limit.TryReset()) return;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The caller gave up (a time-out), went quiet for too long, or the service is stopping: nothing to answer.
        }
        finally
        {
            _open.TryRemove(client, out _);
            client.Dispose();
        }
    }

    /// <summary>Answers one request; true when the connection stays open for the next one.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private async ValueTask<bool> Answer(TcpClient client, NetworkStream stream, ReadOnlyMemory<byte> head, CancellationToken token)
    {
        if (!TryReadRequestLine(head.Span, out int pathStart, out int pathLength, out bool keepAlive))
        {
            await Send(stream, 400, "Bad Request", "text/plain", "bad request", token).ConfigureAwait(false);
            return false;
        }
        var path = head.Span.Slice(pathStart, pathLength);
        LoopbackRoute? route = path.SequenceEqual(ReachabilityPathBytes) ? LoopbackRoute.Reachability
            : path.SequenceEqual(NetworkTimePathBytes) ? LoopbackRoute.NetworkTime
            : path.SequenceEqual(VersionDocumentPathBytes) ? LoopbackRoute.VersionDocument
            : null;
        if (route == null)
        {
            var tips = TipsText(Encoding.ASCII.GetString(path));
            if (tips != null) await Send(stream, 200, "OK", "application/json", tips, token).ConfigureAwait(false);
            else await Send(stream, 404, "Not Found", "text/plain", "not found", token).ConfigureAwait(false);
            return false;
        }
        int r = (int)route.Value;
        Interlocked.Increment(ref _counts[r]);
        switch ((LoopbackFault)Volatile.Read(ref _faults[r]))
        {
            case LoopbackFault.ServerError:
                await Send(stream, 500, "Internal Server Error", "text/plain", "server error", token).ConfigureAwait(false);
                return false;
            case LoopbackFault.CloseConnection:
                client.Client.LingerState = new LingerOption(true, 0);
                return false;
            case LoopbackFault.Delay:
                await Task.Delay(FaultDelay, token).ConfigureAwait(false);
                break;
            case LoopbackFault.Oversized:
                await SendOversized(stream, token).ConfigureAwait(false);
                return false;
            case LoopbackFault.Redirect:
                await Send(stream, 302, "Found", "text/plain", "moved", token, $"Location: {RedirectTarget}\r\n").ConfigureAwait(false);
                return false;
        }
        if (route == LoopbackRoute.Reachability && keepAlive)
        {
            await stream.WriteAsync(ReachabilityAnswer, token).ConfigureAwait(false);
            return true;
        }
        var (type, body) = Body(route.Value);
        await Send(stream, 200, "OK", type, body, token, keepAlive: keepAlive).ConfigureAwait(false);
        return keepAlive;
    }

    private (string Type, string Body) Body(LoopbackRoute route) => route switch
    {
        LoopbackRoute.NetworkTime => ("application/json", WorldTimeDocument.Build(UtcNow())),
        LoopbackRoute.Reachability => ("text/plain", "ok"),
        _ => ("application/json", WorldTimeDocument.VersionDocument(VersionCode)),
    };

    private string? TipsText(string path)
    {
        var folder = TipsFolder;
        if (folder == null || !path.StartsWith(TipsPathPrefix, StringComparison.Ordinal) || !path.EndsWith(".json", StringComparison.Ordinal)) return null;
        var code = path[TipsPathPrefix.Length..^".json".Length];
        if (code.Length != 2 || !char.IsAsciiLetterLower(code[0]) || !char.IsAsciiLetterLower(code[1])) return null;
        try { return File.ReadAllText(Path.Combine(folder, code + ".json")); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// Reads one request head into <paramref name="head"/> (<paramref name="carried"/> bytes of it
    /// may already be there); gives its length up to the blank line and how much was read in
    /// all, or −1 when the caller closed the connection before a new request. The head must
    /// arrive within the read limit once it has begun; between requests the connection may idle
    /// for the idle limit.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private static async ValueTask<(int Length, int Filled)> ReadRequestHead(NetworkStream stream, byte[] head, int carried, CancellationTokenSource limit)
    {
        int filled = carried;
        limit.CancelAfter(filled > 0 ? RequestReadLimit : IdleLimit);
        while (true)
        {
            int end = head.AsSpan(0, filled).IndexOf("\r\n\r\n"u8);
            if (end >= 0) return (end, filled);
            if (filled == head.Length) return (filled - 4, filled); // too long: answered as a bad request
            int read = await stream.ReadAsync(head.AsMemory(filled), limit.Token).ConfigureAwait(false);
            if (read == 0) return (-1, filled);
            if (filled == 0) limit.CancelAfter(RequestReadLimit);
            filled += read;
        }
    }

    /// <summary>
    /// The path of a GET request line, without its query, and whether the caller keeps the
    /// connection (HTTP/1.1 unless it says "Connection: close"); false when it is no GET.
    /// </summary>
    private static bool TryReadRequestLine(ReadOnlySpan<byte> head, out int pathStart, out int pathLength, out bool keepAlive)
    {
        pathStart = pathLength = 0;
        keepAlive = false;
        int lineEnd = head.IndexOf("\r\n"u8);
        var line = lineEnd >= 0 ? head[..lineEnd] : head;
        if (!line.StartsWith("GET "u8)) return false;
        int targetEnd = line[4..].IndexOf((byte)' ');
        if (targetEnd <= 0) return false;
        var version = line[(4 + targetEnd + 1)..];
        if (!version.StartsWith("HTTP/1."u8) || version.IndexOf((byte)' ') >= 0) return false;
        var target = line.Slice(4, targetEnd);
        int query = target.IndexOf((byte)'?');
        pathStart = 4;
        pathLength = query >= 0 ? query : target.Length;
        keepAlive = version.SequenceEqual("HTTP/1.1"u8);
        var rest = lineEnd >= 0 ? head[(lineEnd + 2)..] : default;
        while (rest.Length > 0)
        {
            int end = rest.IndexOf("\r\n"u8);
            var header = end < 0 ? rest : rest[..end];
            rest = end < 0 ? default : rest[(end + 2)..];
            int colon = header.IndexOf((byte)':');
            if (colon <= 0 || !Ascii.EqualsIgnoreCase(header[..colon], "connection"u8)) continue;
            var value = header[(colon + 1)..].Trim((byte)' ');
            if (Ascii.EqualsIgnoreCase(value, "close"u8)) keepAlive = false;
            else if (Ascii.EqualsIgnoreCase(value, "keep-alive"u8)) keepAlive = true;
        }
        return true;
    }

    private static async Task Send(NetworkStream stream, int status, string reason, string type, string body, CancellationToken token, string extraHeaders = "", bool keepAlive = false)
    {
        var payload = Encoding.UTF8.GetBytes(body);
        var head = Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {status} {reason}\r\nContent-Type: {type}; charset=utf-8\r\nContent-Length: {payload.Length}\r\n" +
            extraHeaders + "Cache-Control: no-store\r\nConnection: " + (keepAlive ? "keep-alive" : "close") + "\r\n\r\n");
        await stream.WriteAsync(head, token).ConfigureAwait(false);
        await stream.WriteAsync(payload, token).ConfigureAwait(false);
        await stream.FlushAsync(token).ConfigureAwait(false);
    }

    private static async Task SendOversized(NetworkStream stream, CancellationToken token)
    {
        // No length declared, so the client can only find out by reading.
        await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n"u8.ToArray(), token).ConfigureAwait(false);
        var block = new byte[64 * 1024];
        block.AsSpan().Fill((byte)'x');
        for (int i = 0; i < 64; i++) await stream.WriteAsync(block, token).ConfigureAwait(false);
    }
}
