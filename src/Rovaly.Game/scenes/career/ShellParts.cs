namespace Rovaly.Game.Scenes.Career;

/// <summary>Adds the exit panels, the cameras and the welcome overlays to a career scene.</summary>
public static class ShellParts
{
    public static void AddTo(CareerSceneContext ctx) { }
}
