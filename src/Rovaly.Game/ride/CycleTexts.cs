using Rovaly.Engine.Hosting;

namespace Rovaly.Game.Ride;

/// <summary>
/// Localisation keys of the ride cycle and the economy panels whose texts the game puts a
/// number right after (or, for <see cref="MoneteGratis"/>, right before), so each text carries
/// its own separator.
/// </summary>
public static class CycleTexts
{
    // Texts that a number follows directly.
    public const string PasseggeriABordo = "PasseggeriABordo_Title";
    public const string GuadagniStimati = "GuadagniStimati_TItle";
    public const string TempoRimanente = "TempoRimanente";
    public const string TempoTrascorso = "TempoTrascorso";
    public const string DurataAttuale = "Giro_DurataAttuale";
    public const string PercentualeBonus = "PercentualeBonus";
    public const string GuadagniTotali = "GuadagniTotali";
    public const string CarburanteGratisTra = "CarburanteGratisTra_Timer";

    // A text that follows a number directly.
    public const string MoneteGratis = "MoneteGratis";

    public const string CarburanteAlMassimo = "CarburanteAlMassimo";

    /// <summary>The display text of <paramref name="key"/> in the chosen language.</summary>
    public static string Get(GameHost host, string key) => host.Localisation.Get(key);
}
