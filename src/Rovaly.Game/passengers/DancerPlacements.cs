using System.Numerics;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Passengers;

/// <summary>
/// Where a dancer stands on each model's platform, local to the turning part: on the floor between
/// the hub and the seated passengers' feet, facing the way the ride looks at the console. Women
/// stand a hand's width off the men's spot, as on the designed rides.
/// </summary>
public static class DancerPlacements
{
    /// <summary>Height of the platform floor's top on the turning part.</summary>
    public const float FloorTop = -0.06f;

    /// <summary>Distance of the dancer from the hub's axis: clear of the hub and of the passengers' legs on the smallest bowl.</summary>
    public const float Radius = 1.05f;

    public static readonly Vector3 Angles = new(0f, 180f, 0f);

    /// <summary>The dancer's local position on a model, by gender.</summary>
    public static Vector3 Position(RideModel model, bool female)
    {
        // Bigger bowls leave more floor; the dancer moves out with the seats so the hub never hides her.
        float r = Radius + Math.Max(0f, model.SeatRadius - 2.35f) * 0.5f;
        return new Vector3(female ? 0.08f : 0f, FloorTop, -r);
    }
}
