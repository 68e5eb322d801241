namespace Rovaly.Engine.Services;

/// <summary>Actions the operating system performs for the game: quitting, opening addresses.</summary>
public interface IAppShell
{
    /// <summary>Asks the application to close.</summary>
    void Quit();

    /// <summary>
    /// Opens an address (web page, store page, mail address) outside the game; the result says,
    /// at once or a little later, whether anything could open it, so the game can show the
    /// address to the player instead.
    /// </summary>
    UrlOpening OpenUrl(string url);
}

/// <summary>A shell that only records what was asked, for headless runs and tests.</summary>
public sealed class RecordingShell : IAppShell
{
    /// <summary>True once quitting was asked for.</summary>
    public bool QuitRequested { get; private set; }
    /// <summary>Every address opened, in order.</summary>
    public List<string> OpenedUrls { get; } = new();
    /// <summary>When set, every address fails to open with this problem, as on a machine without a browser.</summary>
    public string? OpenProblem { get; set; }
    /// <inheritdoc />
    public void Quit() => QuitRequested = true;
    /// <inheritdoc />
    public UrlOpening OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return OpenProblem == null ? UrlOpening.Done(url) : UrlOpening.NotOpened(url, OpenProblem);
    }
}
