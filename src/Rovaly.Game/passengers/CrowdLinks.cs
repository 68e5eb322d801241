using Rovaly.Engine.Core;

namespace Rovaly.Game.Passengers;

/// <summary>
/// The boarding limit as the crowd reads it: the ride's seat capacity when the ride cycle
/// publishes one, otherwise the running model's base limit.
/// </summary>
public static class CrowdLinks
{
    /// <summary>The running model's base boarding limit, set when the registry loads its tables.</summary>
    public static int BaseBoardingLimit { get; set; }

    /// <summary>When set, the live boarding limit (base seats plus motor and piston bonuses).</summary>
    public static Func<int>? BoardingLimitSource { get; set; }

    /// <summary>Passengers allowed on board now.</summary>
    public static int BoardingLimit => BoardingLimitSource?.Invoke() ?? BaseBoardingLimit;


    [ClassWideReset]
    public static void Reset()
    {
        BaseBoardingLimit = 0;
        BoardingLimitSource = null;
    }
}
