using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Game.State;

namespace Rovaly.Game.Customisation;

/// <summary>
/// The quick game's ride colours, kept in four stored settings: the shell, seat and base
/// materials and the side lights' colour, applied when the scene starts. A stored index beyond a
/// list takes the list's nearest entry.
/// </summary>
public sealed partial class PersonalizzaRovalyMeccanica : Component
{
    /// <summary>How many side lights take the colour.</summary>
    public const int SideLights = 10;

    /// <summary>The side-light sources; the first ten take the colour.</summary>
    public List<Light> luceLaterale = new();
    /// <summary>The bulbs the side lights shine from, tinted with them.</summary>
    public Material? luceLateraleBulbi;
    public Color coloreLuci;
    public List<MeshRenderer> rovalyRenderer = new();
    public List<MeshRenderer> sediliRenderer = new();
    public List<MeshRenderer> baseRenderer = new();
    public List<Material> rovalyMaterial = new();
    public List<Material> sediliMaterial = new();
    public List<Material> baseMaterial = new();
    public int counterColoreRovaly, counterColoreSedili, counterColoreBase, counterColoreLuci;

    public void CaricaMaterialColoreRovaly() => counterColoreRovaly = Load(PrefKeys.ColoreRovaly, rovalyRenderer, rovalyMaterial);
    public void CaricaMaterialColoreSedili() => counterColoreSedili = Load(PrefKeys.ColoreSedili, sediliRenderer, sediliMaterial);
    public void CaricaMaterialColoreBase() => counterColoreBase = Load(PrefKeys.ColoreBase, baseRenderer, baseMaterial);

    public void CaricaMaterialColoreLuci()
    {
        counterColoreLuci = Host.Settings.GetInt(PrefKeys.ColoreLuci);
        // An index beyond the table keeps the colour the lights had.
        if (!LightColours.TryPick(LightColours.QuickGameSide, counterColoreLuci, out var c)) return;
        coloreLuci = c;
        LightColours.Apply(luceLaterale, SideLights, luceLateraleBulbi, coloreLuci);
    }

    private int Load(string key, List<MeshRenderer> renderers, List<Material> list)
    {
        int index = list.Count == 0 ? 0 : Math.Clamp(Host.Settings.GetInt(key), 0, list.Count - 1);
        LightColours.Apply(renderers, list, index);
        return index;
    }
}
