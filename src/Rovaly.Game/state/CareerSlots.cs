using Rovaly.Game.Scenes;

namespace Rovaly.Game.State;

/// <summary>Which career slot a scene belongs to.</summary>
public static class CareerSlots
{
    /// <summary>The slot (1 to 6) of a career scene's name, or 0 for any other scene.</summary>
    public static int FromSceneName(string sceneName)
    {
        var names = GameScenes.Career;
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(names[i], sceneName, StringComparison.Ordinal)) return i + 1;
        return 0;
    }
}
