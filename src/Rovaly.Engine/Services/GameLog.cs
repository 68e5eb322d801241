namespace Rovaly.Engine.Services;

/// <summary>The two kinds of log line the game writes.</summary>
public enum LogKind { Message, Warning }

/// <summary>One line of the game's log.</summary>
public readonly record struct LogEntry(LogKind Kind, string Text, double GameTime);

/// <summary>
/// The game's log: plain messages and warnings, echoed to the console and appended to a log
/// file in the data folder. Recent lines are kept in memory so tests can read them.
/// </summary>
public sealed class GameLog : IDisposable
{
    private readonly List<LogEntry> _recent = new();
    private readonly Func<double> _now;
    private StreamWriter? _file;
    private bool _dirty;

    /// <summary>How many recent lines are kept in memory.</summary>
    public int Capacity { get; set; } = 10_000;

    /// <summary>Whether lines are echoed to the console.</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<LogEntry>? Written;

    public GameLog(Func<double> now) { _now = now; }

    /// <summary>Path of the log file, when one is open.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Recent lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Recent => _recent;

    /// <summary>Opens (appending) the log file; failures leave the log in memory only.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = false };
            FilePath = path;
        }
        catch (Exception e)
        {
            _file = null;
            Warning($"Log file '{path}' cannot be opened ({e.Message}); logging to the console only");
        }
    }

    public void Message(string text) => Write(LogKind.Message, text);

    public void Warning(string text) => Write(LogKind.Warning, text);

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
        _file?.Dispose();
        _file = null;
    }

    private void Write(LogKind kind, string text)
    {
        var entry = new LogEntry(kind, text, _now());
        lock (_recent)
        {
            if (_recent.Count >= Capacity) _recent.RemoveRange(0, Capacity / 4);
            _recent.Add(entry);
            if (_file != null)
            {
                try
                {
                    _file.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
                    _file.Write(kind == LogKind.Warning ? " WARNING " : " ");
                    _file.WriteLine(text);
                    _dirty = true;
                }
                catch { /* keep playing without the file */ }
            }
        }
        if (EchoToConsole)
        {
            if (kind == LogKind.Warning) Console.Error.WriteLine("WARNING " + text);
            else Console.WriteLine(text);
        }
        Written?.Invoke(entry);
    }
}
