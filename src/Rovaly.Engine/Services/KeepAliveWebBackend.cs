using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Rovaly.Engine.Services;

/// <summary>
/// Plain-http GETs over one kept-alive connection, for the built-in loopback service that an
/// offline run talks to: one worker thread, one reused request head per address, one receive
/// buffer, and the last answer's text handed back again when the same bytes come back, so the
/// connection watch's probe every few seconds allocates nothing on any thread. Https addresses,
/// and redirects to them, go to <see cref="Fallback"/> (the shared HTTP client). Redirects are
/// followed by the same rule as there: at most five, only to http or https, never from https down
/// to http. Answers past <see cref="MaxResponseBytes"/> are refused.
/// </summary>
public sealed class KeepAliveWebBackend : IWebBackend, IPostingWebBackend, IDisposable
{
    private const int QueueCapacity = 64;
    private static readonly TimeSpan NoAnswerLimit = TimeSpan.FromSeconds(60);

    private readonly object _gate = new();
    private readonly object _connection = new();
    private readonly (Uri Url, WebRequest Request, int Send, CancellationToken Token)[] _queue = new (Uri, WebRequest, int, CancellationToken)[QueueCapacity];
    private int _first, _count;
    private Thread? _worker;
    private bool _disposed;

    // Used by the worker only.
    private Socket? _socket;
    private Uri? _connectedTo;
    private Uri? _headFor;
    private byte[] _head = new byte[256];
    private int _headLength;
    private byte[] _buffer = new byte[16 * 1024];
    private byte[] _lastBody = new byte[256];
    private int _lastBodyLength = -1;
    private string _lastText = "";
    private int _connections;

    /// <summary>Where https addresses go.</summary>
    public IWebBackend Fallback { get; init; } = HttpWebBackend.Shared;

    /// <summary>The largest answer body accepted, in bytes.</summary>
    public int MaxResponseBytes { get; init; } = HttpWebBackend.DefaultMaxResponseBytes;

    /// <summary>Connections opened so far (a kept-alive connection answers request after request).</summary>
    public int ConnectionsOpened => Volatile.Read(ref _connections);

    /// <inheritdoc />
    public Task<WebResponse> GetAsync(Uri url, CancellationToken cancel)
    {
        if (url.Scheme != Uri.UriSchemeHttp) return Fallback.GetAsync(url, cancel);
        // The task path (a caller other than the web client): the same connection, answered through a task.
        return Task.Run(() =>
        {
            lock (_gate) { if (_disposed) throw new ObjectDisposedException(nameof(KeepAliveWebBackend)); }
            lock (_connection) return Fetch(url, cancel);
        }, cancel);
    }

    bool IPostingWebBackend.TrySend(Uri url, WebRequest request)
    {
        if (url.Scheme != Uri.UriSchemeHttp) return false;
        lock (_gate)
        {
            if (_disposed || _count == QueueCapacity) return false;
            _queue[(_first + _count) % QueueCapacity] = (url, request, request.Sends, request.Cancellation.Token);
            _count++;
            if (_worker == null)
            {
                _worker = new Thread(Work) { IsBackground = true, Name = "Rovaly web requests" };
                _worker.Start();
            }
            Monitor.Pulse(_gate);
        }
        return true;
    }

    /// <summary>Stops the worker and closes the connection; requests still queued end as connection errors.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            Monitor.PulseAll(_gate);
        }
        _worker?.Join(TimeSpan.FromSeconds(2));
        lock (_connection) Disconnect();
    }

    private void Work()
    {
        while (true)
        {
            (Uri Url, WebRequest Request, int Send, CancellationToken Token) item;
            lock (_gate)
            {
                while (_count == 0 && !_disposed) Monitor.Wait(_gate);
                if (_count == 0) return;
                item = _queue[_first];
                _queue[_first] = default;
                _first = (_first + 1) % QueueCapacity;
                _count--;
                if (_disposed)
                {
                    item.Request.Post(item.Send, WebResult.ConnectionError, 0, "", "The web requests were stopped");
                    item.Request.ReleaseFromBackend();
                    continue;
                }
            }
            try
            {
                WebResponse answer;
                lock (_connection) answer = Fetch(item.Url, item.Token);
                WebClient.PostAnswer(item.Request, item.Send, answer.StatusCode, answer.Text, answer.Reason);
            }
            catch (Exception e)
            {
                item.Request.Post(item.Send, WebClient.Failure(e, item.Request));
            }
            finally { item.Request.ReleaseFromBackend(); }
        }
    }

    /// <summary>One GET with its redirects; throws as a backend does on failure.</summary>
    private WebResponse Fetch(Uri url, CancellationToken cancel)
    {
        for (int redirects = 0; ; redirects++)
        {
            if (url.Scheme != Uri.UriSchemeHttp) return Fallback.GetAsync(url, cancel).GetAwaiter().GetResult();
            var answer = Exchange(url, cancel, out var location);
            if (location == null) return answer;
            var target = location.IsAbsoluteUri ? location : new Uri(url, location);
            if (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps)
                throw new WebBackendException(WebResult.ConnectionError, $"Redirect from '{url}' to '{target.OriginalString}' refused: only http and https addresses are followed, never from https to http");
            if (redirects >= HttpWebBackend.MaxRedirects) throw new WebBackendException(WebResult.ConnectionError, $"More than {HttpWebBackend.MaxRedirects} redirects");
            url = target;
        }
    }

    /// <summary>Sends the request head and reads one answer on the kept connection (opened again when it was closed).</summary>
    private WebResponse Exchange(Uri url, CancellationToken cancel, out Uri? location)
    {
        if (!ReferenceEquals(url, _headFor)) BuildHead(url);
        // A connection the service closed while idle shows up at the first send or read: try once more on a fresh one.
        for (int attempt = 0; ; attempt++)
        {
            bool fresh = EnsureConnected(url);
            try
            {
                _socket!.Send(_head.AsSpan(0, _headLength));
                return ReadAnswer(cancel, out location);
            }
            catch (Exception e) when (!fresh && attempt == 0 && e is SocketException or IOException or ConnectionClosedException)
            {
                Disconnect();
            }
            catch
            {
                Disconnect();
                throw;
            }
        }
    }

    private bool EnsureConnected(Uri url)
    {
        if (_socket != null && _connectedTo != null && _connectedTo.Port == url.Port && _connectedTo.Host == url.Host) return false;
        Disconnect();
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try { socket.Connect(url.Host, url.Port); }
        catch { socket.Dispose(); throw; }
        _socket = socket;
        _connectedTo = url;
        Interlocked.Increment(ref _connections);
        return true;
    }

    private void Disconnect()
    {
        _socket?.Dispose();
        _socket = null;
        _connectedTo = null;
    }

    private void BuildHead(Uri url)
    {
        var head = $"GET {url.PathAndQuery} HTTP/1.1\r\nHost: {url.Authority}\r\nUser-Agent: RovalySimulator/{AppInfo.ReadVersion()}\r\nAccept: */*\r\nConnection: keep-alive\r\n\r\n";
        int n = Encoding.ASCII.GetByteCount(head);
        if (_head.Length < n) _head = new byte[n];
        _headLength = Encoding.ASCII.GetBytes(head, _head);
        _headFor = url;
    }

    private WebResponse ReadAnswer(CancellationToken cancel, out Uri? location)
    {
        location = null;
        var deadline = DateTime.UtcNow + NoAnswerLimit;
        int filled = 0, headEnd;
        while ((headEnd = _buffer.AsSpan(0, filled).IndexOf("\r\n\r\n"u8)) < 0)
        {
            if (filled == _buffer.Length)
            {
                if (_buffer.Length >= 64 * 1024) throw new WebBackendException(WebResult.DataProcessingError, "The answer's head is too long");
                Array.Resize(ref _buffer, _buffer.Length * 2);
            }
            filled += Receive(filled, cancel, deadline, allowEnd: false);
        }
        var head = _buffer.AsSpan(0, headEnd);
        if (head.Length < 12 || !head.StartsWith("HTTP/1."u8)) throw new WebBackendException(WebResult.DataProcessingError, "The answer is not HTTP");
        int status = (head[9] - '0') * 100 + (head[10] - '0') * 10 + (head[11] - '0');
        bool keep = head[7] == (byte)'1';
        long length = -1;
        int lineEnd = head.IndexOf("\r\n"u8);
        var rest = head[(lineEnd + 2)..];
        string? locationText = null;
        while (rest.Length > 0)
        {
            int end = rest.IndexOf("\r\n"u8);
            var line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? default : rest[(end + 2)..];
            int colon = line.IndexOf((byte)':');
            if (colon <= 0) continue;
            var name = line[..colon];
            var value = line[(colon + 1)..].Trim((byte)' ');
            if (Ascii.EqualsIgnoreCase(name, "content-length"u8))
            {
                if (!System.Buffers.Text.Utf8Parser.TryParse(value, out long declared, out _)) throw new WebBackendException(WebResult.DataProcessingError, "The answer's length is not a number");
                length = declared;
            }
            else if (Ascii.EqualsIgnoreCase(name, "connection"u8) && Ascii.EqualsIgnoreCase(value, "close"u8)) keep = false;
            else if (Ascii.EqualsIgnoreCase(name, "transfer-encoding"u8) && !Ascii.EqualsIgnoreCase(value, "identity"u8))
                throw new WebBackendException(WebResult.DataProcessingError, "The answer is sent in a transfer encoding this client does not read");
            else if (Ascii.EqualsIgnoreCase(name, "location"u8)) locationText = Encoding.ASCII.GetString(value);
        }
        if (length > MaxResponseBytes) throw TooLarge();

        int bodyStart = headEnd + 4;
        int bodyLength;
        if (length >= 0)
        {
            int total = bodyStart + (int)length;
            if (_buffer.Length < total) Array.Resize(ref _buffer, total);
            while (filled < total) filled += Receive(filled, cancel, deadline, allowEnd: false);
            bodyLength = (int)length;
        }
        else
        {
            // No length: the body runs to the end of the connection.
            keep = false;
            while (true)
            {
                if (filled - bodyStart > MaxResponseBytes) throw TooLarge();
                if (filled == _buffer.Length) Array.Resize(ref _buffer, Math.Min(_buffer.Length * 2, bodyStart + MaxResponseBytes + 1));
                int read = Receive(filled, cancel, deadline, allowEnd: true);
                if (read == 0) break;
                filled += read;
            }
            bodyLength = filled - bodyStart;
            if (bodyLength > MaxResponseBytes) throw TooLarge();
        }
        if (!keep) Disconnect();

        if (status is 301 or 302 or 303 or 307 or 308 && locationText != null)
        {
            if (!Uri.TryCreate(locationText, UriKind.RelativeOrAbsolute, out location))
                throw new WebBackendException(WebResult.ConnectionError, $"The redirect's address '{locationText}' cannot be read");
            return default;
        }
        string text = TextOf(_buffer.AsSpan(bodyStart, bodyLength));
        string? reason = status is >= 200 and < 400 ? null : ReasonOf(head[..lineEnd]);
        return new WebResponse(status, text, reason);
    }

    /// <summary>The body as text; the same bytes as last time give back the same string.</summary>
    private string TextOf(ReadOnlySpan<byte> body)
    {
        if (body.Length == _lastBodyLength && body.SequenceEqual(_lastBody.AsSpan(0, _lastBodyLength))) return _lastText;
        _lastText = Encoding.UTF8.GetString(body);
        if (_lastBody.Length < body.Length) _lastBody = new byte[body.Length];
        body.CopyTo(_lastBody);
        _lastBodyLength = body.Length;
        return _lastText;
    }

    private static string? ReasonOf(ReadOnlySpan<byte> statusLine) =>
        statusLine.Length > 13 ? Encoding.ASCII.GetString(statusLine[13..]) : null;

    /// <summary>Reads what has arrived into the buffer at <paramref name="at"/>, waiting in short steps so a cancellation is seen.</summary>
    private int Receive(int at, CancellationToken cancel, DateTime deadline, bool allowEnd)
    {
        var socket = _socket!;
        while (!socket.Poll(50_000, SelectMode.SelectRead))
        {
            cancel.ThrowIfCancellationRequested();
            if (DateTime.UtcNow > deadline) throw new WebBackendException(WebResult.ConnectionError, "The service did not answer");
        }
        cancel.ThrowIfCancellationRequested();
        int read = socket.Receive(_buffer.AsSpan(at));
        if (read == 0 && !allowEnd) throw new ConnectionClosedException();
        return read;
    }

    private WebBackendException TooLarge() => new(WebResult.DataProcessingError, $"The answer is larger than {MaxResponseBytes} bytes");

    /// <summary>The service closed the connection before its answer was complete.</summary>
    private sealed class ConnectionClosedException : IOException
    {
        public ConnectionClosedException() : base("The connection was closed before the answer was complete") { }
    }
}
