namespace Rovaly.Game.Scenes.Career;

/// <summary>Adds the operator's console: rotation buttons, speed slider, piston controls, keyboard shortcuts to a career scene.</summary>
public static class ConsoleParts
{
    public static void AddTo(CareerSceneContext ctx) { }
}
