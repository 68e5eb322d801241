using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Customisation;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Scenes.QuickGame;

/// <summary>
/// Gives the quick game's ride the colours kept in the stored settings: ten choices each for the
/// shell, the seats and the base, and the side lights' colour, which also tints the rim's bulbs.
/// It goes after the scene's lights, whose side lights it finds by name.
/// </summary>
public static class QuickGameCustomisationSetup
{
    /// <summary>The object holding the quick game's side lights.</summary>
    public const string SideLightsName = "LuciLaterali";

    public static PersonalizzaRovalyMeccanica AddTo(World w, RideRig ride, GameObject systems)
    {
        var palette = RidePalette.QuickGame;
        var colours = systems.AddComponent<PersonalizzaRovalyMeccanica>();
        (colours.rovalyRenderer, colours.rovalyMaterial) = RideLook.Part(ride, ride.ShellMaterial, palette.Shell, 0.5f);
        (colours.sediliRenderer, colours.sediliMaterial) = RideLook.Part(ride, ride.SeatMaterial, palette.Seats, 0.3f);
        (colours.baseRenderer, colours.baseMaterial) = RideLook.Part(ride, ride.BaseMaterial, palette.Base, 0.2f);
        var side = w.FindIncludingInactive(SideLightsName);
        if (side != null) colours.luceLaterale = side.GetComponentsInChildren<Light>(includeInactive: true);
        colours.luceLateraleBulbi = ride.OuterLightMaterial;
        systems.AddComponent<CaricaPersonalizzazioneRovaly>().personalizzaClass = colours;
        return colours;
    }
}
