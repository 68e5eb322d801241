using Rovaly.Engine.Core;

namespace Rovaly.Game.State;

/// <summary>
/// Applies the stored settings when its scene starts: frame rate, effect sounds, volumes and
/// language. With the music player switched off, its entry point stays hidden.
/// </summary>
public sealed class CaricaSettings : Component
{
    public GameObject? audioController;

    /// <summary>The music player's entry point (the HUD's music button), hidden while the player is off.</summary>
    public GameObject? lettoreCanvas;

    /// <summary>
    /// Adds the component to a scene under construction. The language is put in place at once,
    /// before the rest of the scene reads its texts.
    /// </summary>
    public static CaricaSettings AddTo(World world, GameObject? audioController = null)
    {
        GameSettings.ApplyLanguage(world.Host);
        var settings = world.Create("CaricaSettings").AddComponent<CaricaSettings>();
        settings.audioController = audioController;
        return settings;
    }

    // Awake rather than Start: the first frame already runs at the chosen rate.
    protected override void Awake()
    {
        GameSettings.ApplyAll(Host, audioController);
        if (!GameSettings.MusicPlayerOn(Host)) lettoreCanvas?.SetActive(false);
    }
}
