namespace Rovaly.Engine.Services;

/// <summary>Where asking the operating system to open an address stands.</summary>
public enum UrlOpeningState { Pending, Opened, Failed }

/// <summary>
/// The outcome of opening an address outside the game. A shell may know it at once (refused,
/// no program to open it) or only once the program it started has answered, on another thread;
/// the first report counts. The game reads it from the frame loop.
/// </summary>
public sealed class UrlOpening
{
    private int _state;
    private string? _problem;

    public UrlOpening(string url) { Url = url; }

    /// <summary>An opening already known to have worked.</summary>
    public static UrlOpening Done(string url) { var o = new UrlOpening(url); o.ReportOpened(); return o; }

    /// <summary>An opening already known to have failed.</summary>
    public static UrlOpening NotOpened(string url, string problem) { var o = new UrlOpening(url); o.ReportFailed(problem); return o; }

    /// <summary>The address asked for.</summary>
    public string Url { get; }

    /// <summary>Whether it opened, failed, or is not known yet.</summary>
    public UrlOpeningState State => (UrlOpeningState)Volatile.Read(ref _state);

    /// <summary>Why it failed (for the log), once it has.</summary>
    public string? Problem => Volatile.Read(ref _problem);

    /// <summary>The address reached the program that shows it.</summary>
    public void ReportOpened() => Interlocked.CompareExchange(ref _state, (int)UrlOpeningState.Opened, (int)UrlOpeningState.Pending);

    /// <summary>Nothing could open the address.</summary>
    public void ReportFailed(string problem)
    {
        Volatile.Write(ref _problem, problem);
        Interlocked.CompareExchange(ref _state, (int)UrlOpeningState.Failed, (int)UrlOpeningState.Pending);
    }
}
