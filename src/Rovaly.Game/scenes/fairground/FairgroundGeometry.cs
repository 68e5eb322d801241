using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Scenes.Fairground;

/// <summary>Heights and edges of the ride's walkable parts that the crowd's layout is drawn on.</summary>
public static class FairgroundGeometry
{
    /// <summary>The fairground floor.</summary>
    public const float Floor = RideBuilder.Ground;

    /// <summary>The holding area's pit under the east of the floor, out of the player's sight.</summary>
    public const float Pit = -4.38f;

    /// <summary>The floor of the bowl with the pistons at rest (the dish's disc on the turning part).</summary>
    public const float BowlFloor = -1.35f;

    /// <summary>Top of the entrance and exit decks.</summary>
    public static float DeckTop(RideModel m) => m.RestHeight - 0.25f;

    /// <summary>Distance from the ride's centre to the inner edge of a deck, where the bridge hinges.</summary>
    public static float DeckStart(RideModel m) => m.BowlRadius + 0.7f;

    /// <summary>Distance from the ride's centre to the outer edge of a deck.</summary>
    public static float DeckEnd(RideModel m) => DeckStart(m) + 1.4f;

    /// <summary>Distance from the ride's centre to the foot of a deck's stairs.</summary>
    public static float StairsEnd(RideModel m) => DeckEnd(m) + 1.2f;
}
