using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Customisation;
using Rovaly.Game.Ride;
using Rovaly.Game.Scenes.Career.Shop;
using Rovaly.Game.Scenes.Ride;
using Rovaly.Game.Scenes.Settings;

namespace Rovaly.Game.Scenes.QuickGame;

/// <summary>
/// Gives the quick game's ride the colours kept in the stored settings: ten choices each for the
/// shell, the seats and the base, and the side lights' colour, which also tints the rim's bulbs;
/// and the customisation panel the settings menu opens, with a camera of its own. It goes after
/// the scene's lights, whose side lights it finds by name, and before the settings menu.
/// </summary>
public static class QuickGameCustomisationSetup
{
    /// <summary>The object holding the quick game's side lights.</summary>
    public const string SideLightsName = "LuciLaterali";

    public const string PanelName = "PersonalizzaRovalyMeccanicaPanel";

    public static PersonalizzaRovalyMeccanica AddTo(World w, RideRig ride, GameObject systems)
    {
        var palette = RidePalette.QuickGame;
        var canvas = Ui.Canvas(w, "CanvasPersonalizzazione", CustomisationScreenUi.SortOrder);
        var screen = new ColourScreenUi(canvas, PanelName, "Personalizza_Title");
        var colours = screen.Root.AddComponent<PersonalizzaRovalyMeccanica>();
        (colours.rovalyRenderer, colours.rovalyMaterial) = RideLook.Part(ride, ride.ShellMaterial, palette.Shell, 0.5f);
        (colours.sediliRenderer, colours.sediliMaterial) = RideLook.Part(ride, ride.SeatMaterial, palette.Seats, 0.3f);
        (colours.baseRenderer, colours.baseMaterial) = RideLook.Part(ride, ride.BaseMaterial, palette.Base, 0.2f);
        var side = w.FindIncludingInactive(SideLightsName);
        if (side != null) colours.luceLaterale = side.GetComponentsInChildren<Light>(includeInactive: true);
        colours.luceLateraleBulbi = ride.OuterLightMaterial;
        systems.AddComponent<CaricaPersonalizzazioneRovaly>().personalizzaClass = colours;

        (colours.titleText, colours.nomeColoreText, colours.campioneColore, colours.selezioneMarker) = (screen.Title, screen.ColourName, screen.Swatch, screen.Marker);
        (colours.coloreRovalyBtn, _) = screen.AddItem("ColoreRovalyBtn", "Personalizza_Esterno", colours.ColoreRovaly);
        (colours.coloreSediliBtn, _) = screen.AddItem("ColoreSediliBtn", "Personalizza_Sedili", colours.ColoreSedili);
        (colours.coloreBaseBtn, _) = screen.AddItem("ColoreBaseBtn", "Personalizza_Base", colours.ColoreBase);
        (colours.coloreLuciBtn, _) = screen.AddItem("ColoreLuciBtn", "Personalizza_Luci", colours.ColoreLuci);
        colours.rovalyArrowGroup = screen.AddArrows("RovalyArrowGroup", "Left_RovalyColore", "Right_RovalyColore", colours.Left_RovalyColore, colours.Right_RovalyColore);
        colours.sediliArrowGroup = screen.AddArrows("SediliArrowGroup", "Left_SediliColore", "RightSediliColore", colours.Left_SediliColore, colours.RightSediliColore);
        colours.baseArrowGroup = screen.AddArrows("BaseArrowGroup", "Left_BaseColore", "Right_BaseColore", colours.Left_BaseColore, colours.Right_BaseColore);
        colours.luciArrowGroup = screen.AddArrows("LuciArrowGroup", "Left_LuciColore", "Right_LuciColore", colours.Left_LuciColore, colours.Right_LuciColore);
        screen.Back("PersonalizzaIndietroBtn", colours.Salva);

        var (_, camera) = CustomisationScreenUi.Camera(w, ride.Model);
        colours.cameraPersonalizzazione = camera.Transform.Parent!.GameObject;
        screen.Root.SetActive(false);
        return colours;
    }

    /// <summary>After the settings menu and the shell: what the panel stops, hides and brings back.</summary>
    public static void Connect(World w, PersonalizzaRovalyMeccanica colours, RuotaRovaly wheel, GameObject hud)
    {
        colours.rotazioneRovalyClass = wheel;
        colours.cameraGroup = w.FindIncludingInactive("CamerePartitaVeloce");
        colours.comandiGiocoUI = hud;
        colours.lettoreMusicaleCanvas = w.FindIncludingInactive("LettoreMusicalePartitaVeloceBtn");
        colours.settingsShade = w.FindIncludingInactive(SettingsMenu.PanelName);
        colours.settingsMainPanel = w.FindIncludingInactive(SettingsMenu.PanelName + "_Card");
        if (w.FindIncludingInactive("CanvasEffetti") is { } show) colours.hudDaNascondere.Add(show);
    }
}
