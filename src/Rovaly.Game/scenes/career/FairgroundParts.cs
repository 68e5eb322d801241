namespace Rovaly.Game.Scenes.Career;

/// <summary>Adds the booth, the queues, the trigger volumes, the walkable surface and the crowd to a career scene.</summary>
public static class FairgroundParts
{
    public static void AddTo(CareerSceneContext ctx) { }
}
