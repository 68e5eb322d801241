namespace Rovaly.Game.Platform;

/// <summary>The window the game is drawn in, as far as the settings menu changes it.</summary>
public interface IDisplaySettings
{
    /// <summary>True while the game covers the whole screen.</summary>
    bool FullScreen { get; set; }

    /// <summary>Window sizes the player can choose in a window, smallest first.</summary>
    IReadOnlyList<(int Width, int Height)> WindowSizes { get; }

    /// <summary>Resizes the window (in full screen, the size it gets back on leaving it).</summary>
    void SetWindowSize(int width, int height);
}
