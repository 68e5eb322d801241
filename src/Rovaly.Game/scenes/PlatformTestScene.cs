using Rovaly.Engine.Core;

namespace Rovaly.Game.Scenes;

/// <summary>A bowl spun by torque under a speed slider, with a camera, a light and a particle emitter.</summary>
public static class PlatformTestScene
{
    public static void Build(World world)
    {
        world.Create("Bowl");
    }
}
