namespace Rovaly.Engine.Services;

/// <summary>Actions the operating system performs for the game: quitting, opening addresses.</summary>
public interface IAppShell
{
    /// <summary>Asks the application to close.</summary>
    void Quit();

    /// <summary>Opens an address (web page, store page, mail address) outside the game.</summary>
    void OpenUrl(string url);
}

/// <summary>A shell that only records what was asked, for headless runs and tests.</summary>
public sealed class RecordingShell : IAppShell
{
    /// <summary>True once quitting was asked for.</summary>
    public bool QuitRequested { get; private set; }
    /// <summary>Every address opened, in order.</summary>
    public List<string> OpenedUrls { get; } = new();
    /// <inheritdoc />
    public void Quit() => QuitRequested = true;
    /// <inheritdoc />
    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
