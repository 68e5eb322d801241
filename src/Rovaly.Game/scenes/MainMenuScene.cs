using Rovaly.Engine.Core;

namespace Rovaly.Game.Scenes;

/// <summary>The main menu (placeholder until the shell is built).</summary>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        world.Create("Menu");
    }
}
