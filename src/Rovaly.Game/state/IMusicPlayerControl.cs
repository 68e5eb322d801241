namespace Rovaly.Game.State;

/// <summary>The music player's controller, as far as the game settings need it.</summary>
public interface IMusicPlayerControl
{
    /// <summary>Stops the music that is playing.</summary>
    void StopMusica();
}
