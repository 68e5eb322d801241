namespace Rovaly.Game.Scenes.Career;

/// <summary>Adds the ride cycle, its panels, the HUD's coins, fuel, timer and on-board counter to a career scene.</summary>
public static class RideCycleParts
{
    public static void AddTo(CareerSceneContext ctx) { }
}
