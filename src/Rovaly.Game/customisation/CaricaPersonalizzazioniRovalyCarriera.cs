using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Economy;
using Rovaly.Game.State;

namespace Rovaly.Game.Customisation;

/// <summary>
/// Gives a career ride the look stored for its slot when the scene starts: shell, seat and base
/// materials, the rear graphics on the models that have the panel, and the colours of the outer,
/// inner and stair lights. Slots 1 to 3 tint their light sources from fixed tables; slots 4 to 6
/// give their bulbs a material from the scene's lists. A stored index beyond a list takes the
/// list's nearest entry.
/// </summary>
public sealed class CaricaPersonalizzazioniRovalyCarriera : Component
{
    public TempVar? tempVarClass;
    // The ride's shell, seats and base are made of several solids each; every one takes the material.
    public List<MeshRenderer> esternoRovalyRenderer = new();
    public List<MeshRenderer> sediliRovalyRenderer = new();
    public List<MeshRenderer> baseRovalyRenderer = new();
    public MeshRenderer? graficaPosterioreRenderer;
    public List<Material> esternoRovalyMaterial = new();
    public List<Material> sediliRovalyMaterial = new();
    public List<Material> baseRovalyMaterial = new();
    public List<Material> graficaPosterioreMaterial = new();
    /// <summary>The artwork drawn over each rear-graphics material, one per entry; only the chosen one shows.</summary>
    public List<GameObject> graficaPosterioreMotivi = new();
    public List<Light> luciEsterneRovaly = new();
    public List<Light> luciInterneRovaly = new();
    public List<Light> luciScaleRovaly = new();
    /// <summary>The bulbs the light sources of slots 1 to 3 shine from, tinted with them.</summary>
    public Material? luciEsterneBulbi, luciInterneBulbi, luciScaleBulbi;
    public Color luciEsterneColor, luciInterneColor, luciScaleColor;
    public GameObject? gruppoLuciScale_RovalyQuattro, gruppoLuciEsterne_RovalyQuattro, gruppoLuciInterne_RovalyQuattro;
    public List<MeshRenderer> rendererLuciScale_RovalyQuattro = new();
    public List<MeshRenderer> rendererLuciEsterne_RovalyQuattro = new();
    public List<MeshRenderer> rendererLuciInterne_RovalyQuattro = new();
    public List<Material> luciScaleMaterials_Rovaly4 = new();
    public List<Material> luciEsterneMaterials_Rovaly4 = new();
    public List<Material> luciInterneMaterials_Rovaly4 = new();

    protected override void Start()
    {
        switch (CareerSlot.FromScene(Host.Scenes.ActiveSceneName))
        {
            case 1: RovalyUno_LoadPersonalizzazioni(); break;
            case 2: RovalyDue_LoadPersonalizzazioni(); break;
            case 3: RovalyTre_LoadPersonalizzazioni(); break;
            case 4: RovalyQuattro_LoadPersonalizzazioni(); break;
            case 5: RovalyCinque_LoadPersonalizzazioni(); break;
            case 6: RovalySei_LoadPersonalizzazioni(); break;
        }
    }

    public void RovalyUno_LoadPersonalizzazioni()
    {
        Host.Log.Message(string.Format("Carico Personalizzazioni. Colore esterno: {0} ", Index(1, RideField.ColoreEsterno)));
        Load(1);
    }

    public void RovalyDue_LoadPersonalizzazioni() => Load(2);
    public void RovalyTre_LoadPersonalizzazioni() => Load(3);
    public void RovalyQuattro_LoadPersonalizzazioni() => Load(4);
    public void RovalyCinque_LoadPersonalizzazioni() => Load(5);
    public void RovalySei_LoadPersonalizzazioni() => Load(6);

    /// <summary>Which steps each slot's ride takes, by its equipment.</summary>
    private static bool HasRearGraphics(int slot) => slot is 3 or 4 or 5;
    private static bool TintsLights(int slot) => slot <= 3;
    private static bool HasInnerLights(int slot) => slot is 4 or 6;

    private int Index(int slot, int field) => tempVarClass?.Field(slot, field) ?? 0;

    private void Load(int slot)
    {
        if (tempVarClass == null) return;
        LightColours.Apply(esternoRovalyRenderer, esternoRovalyMaterial, Index(slot, RideField.ColoreEsterno));
        LightColours.Apply(sediliRovalyRenderer, sediliRovalyMaterial, Index(slot, RideField.ColoreSedili));
        LightColours.Apply(baseRovalyRenderer, baseRovalyMaterial, Index(slot, RideField.ColoreBase));
        if (HasRearGraphics(slot)) RearGraphics.Show(graficaPosterioreRenderer, graficaPosterioreMaterial, graficaPosterioreMotivi, Index(slot, RideField.GraficaTexture));

        if (slot >= 2)
        {
            if (TintsLights(slot))
            {
                // An index beyond the table leaves the lights as they are.
                if (LightColours.TryPick(LightColours.Outer, Index(slot, RideField.ColoreLuciEsterne), out var c))
                {
                    luciEsterneColor = c;
                    ImpostaColoreLuciEsterne();
                }
            }
            else LightColours.Apply(rendererLuciEsterne_RovalyQuattro, luciEsterneMaterials_Rovaly4, Index(slot, RideField.ColoreLuciEsterne));
        }
        if (HasInnerLights(slot))
            LightColours.Apply(rendererLuciInterne_RovalyQuattro, luciInterneMaterials_Rovaly4, Index(slot, RideField.ColoreLuciInterne));

        // Locked stair lights stay as they are; their group is hidden by the equipment loader.
        if (!tempVarClass.Flag(slot, RideField.LuciScaleUnlock)) return;
        if (TintsLights(slot))
        {
            if (LightColours.TryPick(LightColours.Stairs, Index(slot, RideField.ColoreLuciScale), out var c))
            {
                luciScaleColor = c;
                ImpostaColoreLuciScale();
            }
        }
        else
        {
            gruppoLuciScale_RovalyQuattro?.SetActive(true);
            LightColours.Apply(rendererLuciScale_RovalyQuattro, luciScaleMaterials_Rovaly4, Index(slot, RideField.ColoreLuciScale));
        }
    }

    public void ImpostaColoreLuciEsterne() => LightColours.Apply(luciEsterneRovaly, luciEsterneRovaly.Count, luciEsterneBulbi, luciEsterneColor);
    public void ImpostaColoreLuciScale() => LightColours.Apply(luciScaleRovaly, luciScaleRovaly.Count, luciScaleBulbi, luciScaleColor);
    public void ImpostaColoreLuciInterne() => LightColours.Apply(luciInterneRovaly, luciInterneRovaly.Count, luciInterneBulbi, luciInterneColor);
}
