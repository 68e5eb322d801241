using Rovaly.Engine.Core;

namespace Rovaly.Game.Passengers;

/// <summary>
/// What the crowd reads from, and asks of, the ride's controls that live elsewhere: the
/// boarding limit, the tilt, the speed slider and the rotation console's events. Each has a
/// sensible default so the crowd works on its own; the ride's own components point these at
/// their real values when they are present.
/// </summary>
public static class CrowdLinks
{
    /// <summary>The running model's base boarding limit, set when the registry loads its tables.</summary>
    public static int BaseBoardingLimit { get; set; }

    /// <summary>When set, the live boarding limit (base seats plus motor and piston bonuses).</summary>
    public static Func<int>? BoardingLimitSource { get; set; }

    /// <summary>Passengers allowed on board now.</summary>
    public static int BoardingLimit => BoardingLimitSource?.Invoke() ?? BaseBoardingLimit;

    /// <summary>Lowers both sides of the bowl, as the tilt controls do; called when the exit opens.</summary>
    public static Action? LowerBothSides { get; set; }

    /// <summary>The rotation console's speed slider value.</summary>
    public static float SpeedSlider { get; set; } = 1f;

    /// <summary>The rotation was stopped.</summary>
    public static event Action? rotazioneDisattivata;
    /// <summary>The rotation started clockwise.</summary>
    public static event Action? rotazioneSensoOrario;
    /// <summary>The rotation started anticlockwise.</summary>
    public static event Action? rotazioneSensoAntiOrario;
    /// <summary>The speed slider moved.</summary>
    public static event Action? cambiaVelocita;

    public static void RaiseRotationStopped() => rotazioneDisattivata?.Invoke();
    public static void RaiseRotationClockwise() => rotazioneSensoOrario?.Invoke();
    public static void RaiseRotationAnticlockwise() => rotazioneSensoAntiOrario?.Invoke();
    public static void RaiseSpeedChanged() => cambiaVelocita?.Invoke();

    [ClassWideReset]
    public static void Reset()
    {
        BaseBoardingLimit = 0;
        BoardingLimitSource = null;
        LowerBothSides = null;
        SpeedSlider = 1f;
        rotazioneDisattivata = null;
        rotazioneSensoOrario = null;
        rotazioneSensoAntiOrario = null;
        cambiaVelocita = null;
    }
}
