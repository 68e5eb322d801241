using System.Globalization;
using System.Text;

namespace Rovaly.Engine.Services;

/// <summary>The two kinds of log line the game writes.</summary>
public enum LogKind { Message, Warning }

/// <summary>One line of the game's log.</summary>
public readonly record struct LogEntry(LogKind Kind, string Text, double GameTime);

/// <summary>
/// The game's log: plain messages and warnings, appended to a log file in the data folder and,
/// when asked, echoed to the console (warnings always, messages only when verbose). Recent lines
/// are kept in memory so tests can read them. The file is kept to a size: past it, the file
/// becomes the previous one (a single previous file is kept) and a fresh one begins.
/// </summary>
public sealed class GameLog : IDisposable
{
    /// <summary>The file size past which the log starts afresh.</summary>
    public const long DefaultMaxFileBytes = 4L * 1024 * 1024;

    // Distinct failures remembered for throttling; a run with more than this many is in trouble
    // anyway, and forgetting only means a failure's trace is written once more.
    private const int MaxRememberedFailures = 512;

    private readonly List<LogEntry> _recent = new();
    private readonly Dictionary<string, long> _failures = new(StringComparer.Ordinal);
    private readonly Func<double> _now;
    private StreamWriter? _file;
    private long _fileBytes;
    private bool _dirty;
    private char[] _line = new char[256];

    /// <summary>How many recent lines are kept in memory.</summary>
    public int Capacity { get; set; } = 10_000;

    /// <summary>Whether warnings are echoed to the console (the error stream).</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>Whether plain messages are echoed too; otherwise they go to the file only.</summary>
    public bool EchoMessages { get; set; }

    /// <summary>The file size past which the file is set aside as the previous one.</summary>
    public long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<LogEntry>? Written;

    public GameLog(Func<double> now) { _now = now; }

    /// <summary>Path of the log file, when one is open.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Where the previous file goes when the log starts afresh: "rovaly.log" keeps "rovaly.previous.log".</summary>
    public static string PreviousPath(string path) => Path.ChangeExtension(path, ".previous" + Path.GetExtension(path));

    /// <summary>Recent lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Recent => _recent;

    /// <summary>Opens (appending) the log file; failures leave the log in memory only.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            lock (_recent)
            {
                FilePath = path;
                OpenCurrent();
                if (_fileBytes >= MaxFileBytes) Rotate();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _file = null;
            FilePath = null;
            Warning($"Log file '{path}' cannot be opened ({e.Message}); logging to the console only");
        }
    }

    public void Message(string text) => Write(LogKind.Message, text, null);

    public void Warning(string text) => Write(LogKind.Warning, text, null);

    /// <summary>
    /// A caught exception: "<paramref name="what"/>: Type: message" as a warning. The first time
    /// a failure is seen its whole exception (stack trace included) goes to the file; repeats of
    /// the same failure (the same text before the exception, the same type, thrown from the same
    /// place) are counted and written again only at the 10th, 100th, 1000th… time, so a
    /// component that throws every frame cannot fill the disk.
    /// </summary>
    public void Failure(string what, Exception e)
    {
        string line = $"{what}: {e.GetType().Name}: {e.Message}";
        string key = $"{what}\n{e.GetType().FullName}\n{e.TargetSite?.DeclaringType?.FullName}.{e.TargetSite?.Name}";
        long count;
        lock (_recent)
        {
            _failures.TryGetValue(key, out count);
            count++;
            if (count == 1 && _failures.Count >= MaxRememberedFailures) _failures.Clear();
            _failures[key] = count;
        }
        if (count == 1) Write(LogKind.Warning, line, e.ToString());
        else if (IsPowerOfTen(count)) Write(LogKind.Warning, $"{line} (the same failure {count} times so far)", null);
    }

    /// <summary>True when a recent line contains <paramref name="fragment"/>.</summary>
    public bool Contains(string fragment, LogKind? kind = null)
    {
        lock (_recent)
            foreach (var e in _recent)
                if ((kind == null || e.Kind == kind) && e.Text.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>How many recent lines contain <paramref name="fragment"/>.</summary>
    public int Count(string fragment, LogKind? kind = null)
    {
        int n = 0;
        lock (_recent)
            foreach (var e in _recent)
                if ((kind == null || e.Kind == kind) && e.Text.Contains(fragment, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>Forgets the lines kept in memory.</summary>
    public void ClearRecent() { lock (_recent) _recent.Clear(); }

    /// <summary>Writes buffered lines to disk; the host calls it once per frame.</summary>
    public void Flush()
    {
        if (!_dirty) return;
        lock (_recent)
        {
            try { _file?.Flush(); } catch { /* a full disk must not stop the game */ }
            _dirty = false;
        }
    }

    public void Dispose()
    {
        Flush();
        lock (_recent)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void Write(LogKind kind, string text, string? detail)
    {
        var entry = new LogEntry(kind, text, _now());
        lock (_recent)
        {
            if (_recent.Count >= Capacity) _recent.RemoveRange(0, Capacity / 4);
            // Grown once to the cap, not doubled on the way: lines of play never make a new array.
            if (_recent.Count == _recent.Capacity) _recent.Capacity = Math.Max(Capacity, _recent.Count + 1);
            _recent.Add(entry);
            if (_file != null) WriteToFile(kind, text, detail);
        }
        if (EchoToConsole)
        {
            if (kind == LogKind.Warning) Console.Error.WriteLine("WARNING " + text);
            else if (EchoMessages) Console.WriteLine(text);
        }
        Written?.Invoke(entry);
    }

    private void WriteToFile(LogKind kind, string text, string? detail)
    {
        try
        {
            // Lines are written as they come, through a kept buffer: a line of play (a door opened,
            // a ride started) costs the collector nothing.
            var line = _line;
            int need = text.Length + 32;
            if (line.Length < need) _line = line = new char[Math.Max(need, line.Length * 2)];
            DateTime.Now.TryFormat(line, out int n, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            var tag = kind == LogKind.Warning ? " WARNING " : " ";
            tag.CopyTo(line.AsSpan(n));
            n += tag.Length;
            text.CopyTo(line.AsSpan(n));
            n += text.Length;
            line[n++] = '\n';
            ReadOnlySpan<char> chunk = line.AsSpan(0, n);
            string? trace = null;
            // The trace is indented under its line, so the file still reads one entry per unindented line.
            if (detail != null)
            {
                var sb = new StringBuilder(chunk.Length + detail.Length + 64);
                sb.Append(chunk);
                foreach (var l in detail.Split('\n')) sb.Append("    ").Append(l.TrimEnd('\r')).Append('\n');
                trace = sb.ToString();
                chunk = trace;
            }
            long bytes = Encoding.UTF8.GetByteCount(chunk);
            if (_fileBytes > 0 && _fileBytes + bytes > MaxFileBytes) Rotate();
            _file!.Write(chunk);
            _fileBytes += bytes;
            _dirty = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Keep playing without the file.
        }
    }

    private void OpenCurrent()
    {
        var stream = new FileStream(FilePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _fileBytes = stream.Length;
        _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = false, NewLine = "\n" };
    }

    /// <summary>The current file becomes the previous one (replacing any older one) and a fresh file begins.</summary>
    private void Rotate()
    {
        _file?.Flush();
        _file?.Dispose();
        _file = null;
        try { File.Move(FilePath!, PreviousPath(FilePath!), overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another program holds the file: start it afresh in place rather than let it grow.
            File.WriteAllBytes(FilePath!, Array.Empty<byte>());
        }
        OpenCurrent();
    }

    private static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }
}
