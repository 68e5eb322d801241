/*
 * Turns an arrow press into a new choice for one item of the ride and shows the result. The arrow
 * handlers go through Step, which moves the item's counter, puts the new index in the store, then
 * calls Imposta to change the ride and MostraNome to update the name, the colour chip and the
 * glow. The counters are the shared state: Carica fills them from the store and Salva writes them
 * back. Top and Quattro decide which list or table an index refers to, so one counter can stand
 * for a bulb material on one ride and a light colour on another.
 */
using Rovaly.Engine.Rendering;
using Rovaly.Game.Economy;

namespace Rovaly.Game.Customisation;

// The arrows, what each choice looks like on the ride, and the name it goes by.
public sealed partial class ControllerPersonalizzazioni
{
    public void LeftArrow_EsternoRovaly() => Step(VocePersonalizzazione.Esterno, -1);
    public void RightArrow_EsternoRovaly() => Step(VocePersonalizzazione.Esterno, +1);
    public void LeftArrow_BaseRovaly() => Step(VocePersonalizzazione.Base, -1);
    public void RightArrow_BaseRovaly() => Step(VocePersonalizzazione.Base, +1);
    public void LeftArrow_SediliRovaly() => Step(VocePersonalizzazione.Sedili, -1);
    public void RightArrow_SediliRovaly() => Step(VocePersonalizzazione.Sedili, +1);
    public void LeftArrow_GraficaPosteriore() => Step(VocePersonalizzazione.GraficaPosteriore, -1);
    public void RightArrow_GraficaPosteriore() => Step(VocePersonalizzazione.GraficaPosteriore, +1);
    public void LeftArrow_LuciEsterne() => Step(VocePersonalizzazione.LuciEsterne, -1);
    public void RightArrow_LuciEsterne() => Step(VocePersonalizzazione.LuciEsterne, +1);
    /// <summary>
    /// The _Quattro handlers do just what the plain ones do; the ride's own list is chosen later,
    /// where Top and Imposta ask Quattro.
    /// </summary>
    public void LeftArrow_LuciEsterne_Quattro() => Step(VocePersonalizzazione.LuciEsterne, -1);
    public void RightArrow_LuciEsterne_Quattro() => Step(VocePersonalizzazione.LuciEsterne, +1);
    public void LeftArrow_LuciInterne() => Step(VocePersonalizzazione.LuciInterne, -1);
    public void RightArrow_LuciInterne() => Step(VocePersonalizzazione.LuciInterne, +1);
    public void LeftArrow_LuciScale() => Step(VocePersonalizzazione.LuciScale, -1);
    public void RightArrow_LuciScale() => Step(VocePersonalizzazione.LuciScale, +1);
    public void LeftArrow_LuciScale_Quattro() => Step(VocePersonalizzazione.LuciScale, -1);
    public void RightArrow_LuciScale_Quattro() => Step(VocePersonalizzazione.LuciScale, +1);

    /// <summary>
    /// The highest index of the item's choices on the running ride: its list's length less one
    /// (the light tables of rides 1 to 3 end with "off" at 7); -1 for an empty list.
    /// </summary>
    public int Top(VocePersonalizzazione v) => v switch
    {
        VocePersonalizzazione.Esterno => esternoRovalyMaterial.Count - 1,
        VocePersonalizzazione.Base => baseRovalyMaterial.Count - 1,
        VocePersonalizzazione.Sedili => sediliRovalyMaterial.Count - 1,
        VocePersonalizzazione.GraficaPosteriore => graficaPosterioreMaterial.Count - 1,
        VocePersonalizzazione.LuciEsterne => Quattro ? luciEsterneMaterial_Quattro.Count - 1 : LightColours.Outer.Length - 1,
        VocePersonalizzazione.LuciScale => Quattro ? luciScaleMaterial_Quattro.Count - 1 : LightColours.Stairs.Length - 1,
        _ => luciInterneMaterial_Quattro.Count - 1,
    };

    /// <summary>
    /// The last arm takes the inner lights, as it does in Top and SetCounter. The arms here and in
    /// SetCounter must pair up, or a step would read one counter and write another.
    /// </summary>
    public int Counter(VocePersonalizzazione v) => v switch
    {
        VocePersonalizzazione.Esterno => counterColoreEsternoRovaly,
        VocePersonalizzazione.Base => counterColoreBaseRovaly,
        VocePersonalizzazione.Sedili => counterColoreSediliRovaly,
        VocePersonalizzazione.LuciEsterne => counterColoreLuciEsterneRovaly,
        VocePersonalizzazione.GraficaPosteriore => counterColoreGraficaPosteriore,
        VocePersonalizzazione.LuciScale => counterColoreLuciScale,
        _ => counterColoreLuciInterneRovaly,
    };

    /// <summary>
    /// Stores the index unchecked, so the caller keeps it in range: Step wraps it, and Carica
    /// clamps it, giving 0 for an empty list.
    /// </summary>
    private void SetCounter(VocePersonalizzazione v, int n)
    {
        switch (v)
        {
            case VocePersonalizzazione.Esterno: counterColoreEsternoRovaly = n; break;
            case VocePersonalizzazione.Base: counterColoreBaseRovaly = n; break;
            case VocePersonalizzazione.Sedili: counterColoreSediliRovaly = n; break;
            case VocePersonalizzazione.LuciEsterne: counterColoreLuciEsterneRovaly = n; break;
            case VocePersonalizzazione.GraficaPosteriore: counterColoreGraficaPosteriore = n; break;
            case VocePersonalizzazione.LuciScale: counterColoreLuciScale = n; break;
            default: counterColoreLuciInterneRovaly = n; break;
        }
    }

    /// <summary>One arrow press: the next or previous choice, round from the last to the first and back.</summary>
    private void Step(VocePersonalizzazione v, int by)
    {
        // Arrows can be pressed for an item the slot does not offer; leaving here keeps its
        // counter and stored field untouched.
        if (!Disponibile(v)) { Log($"Personalizzazione: {v} is not offered on this ride"); return; }
        int top = Top(v);
        // An empty list has a top of -1, and a left press from 0 would otherwise wrap to -1 and
        // store it.
        if (top < 0) return;
        int n = Counter(v) + by;
        // With a top of 7, left from 0 gives -1 and becomes 7, and right from 7 gives 8 and
        // becomes 0. A single choice stays at 0.
        n = n < 0 ? top : n > top ? 0 : n;
        // The counter is set first because Imposta and MostraNome take no index and read it back
        // through Counter.
        SetCounter(v, n);
        int slot = Slot;
        // Outside a career slot the shell, base and seats still change on the ride, but nothing
        // goes into the store.
        if (slot != 0 && tempVar_Class != null) tempVar_Class.SetField(slot, Field(v), n);
        Imposta(v);
        MostraNome(v);
    }

    /// <summary>Shows the item's current choice on the ride.</summary>
    public void Imposta(VocePersonalizzazione v)
    {
        // Does not ask Disponibile; Step does that before calling.
        int n = Counter(v);
        switch (v)
        {
            case VocePersonalizzazione.Esterno: LightColours.Apply(esternoRovalyRenderer, esternoRovalyMaterial, n); break;
            case VocePersonalizzazione.Base: LightColours.Apply(baseRovalyRenderer, baseRovalyMaterial, n); break;
            case VocePersonalizzazione.Sedili: LightColours.Apply(sediliRovalyRenderer, sediliRovalyMaterial, n); break;
            case VocePersonalizzazione.GraficaPosteriore: RearGraphics.Show(graficaPosterioreRenderer, graficaPosterioreMaterial, graficaPosterioreMotivi, n); break;
            // Rides 4 to 6 swap the bulbs' material. Otherwise the table colour is kept in
            // luciEsterneColor while the argument is evaluated, then goes to the lights and their
            // bulb material. If TryPick finds no entry, both stay as they were.
            case VocePersonalizzazione.LuciEsterne:
                if (Quattro) LightColours.Apply(luciEsterneRenderer_Quattro, luciEsterneMaterial_Quattro, n);
                else if (LightColours.TryPick(LightColours.Outer, n, out var outer))
                    LightColours.Apply(luciEsterneRovaly, luciEsterneRovaly.Count, luciEsterneBulbi, luciEsterneColor = outer);
                break;
            // Same split as the outer lights, but with the stairs' own table, lights and bulbs.
            case VocePersonalizzazione.LuciScale:
                if (Quattro) LightColours.Apply(luciScaleRenderer_Quattro, luciScaleMaterial_Quattro, n);
                else if (LightColours.TryPick(LightColours.Stairs, n, out var stairs))
                    LightColours.Apply(luciScaleRovaly, luciScaleRovaly.Count, luciScaleBulbi, luciScaleColor = stairs);
                break;
            // Inner lights have a material list only and no colour table, which fits Disponibile
            // offering them on rides 4 and 6 alone.
            default: LightColours.Apply(luciInterneRenderer_Quattro, luciInterneMaterial_Quattro, n); break;
        }
    }

    /// <summary>
    /// The choice's name: "Colour n" counted from 1, or "lights off" for a light's last choice,
    /// whose glow goes out with it on rides 4 to 6.
    /// </summary>
    private void MostraNome(VocePersonalizzazione v)
    {
        // Also runs when Seleziona picks an item, so the name, chip and glow match the stored
        // choice before any arrow is pressed.
        int n = Counter(v);
        bool light = v is VocePersonalizzazione.LuciEsterne or VocePersonalizzazione.LuciScale or VocePersonalizzazione.LuciInterne;
        // In a table of eight, Top is 7: index 6 reads as colour 7 and index 7 as lights off. An
        // empty light list has a Top of -1, so it reads as off too.
        bool off = light && n >= Top(v);
        ShopCaptions.Set(nomeColoreText, off ? ShopCaptions.T(this, "_LuciSpente") : ShopCaptions.T(this, "_Colore") + " " + (n + 1));
        if (campioneColore != null) campioneColore.Color = off ? LightColours.OffGlass : Swatch(v, n);
        // Below ride 4 Imposta has already coloured the light sources themselves, so there is no
        // separate glow to follow.
        if (!Quattro) return;
        // The glow gets the bare index and looks it up in its own materiali list, going out at
        // that list's last entry. That list must therefore have the same length and order as the
        // bulbs' list here, or the glow and the bulbs would disagree.
        if (v == VocePersonalizzazione.LuciEsterne) emission_LuciEsterne?.Imposta(n);
        else if (v == VocePersonalizzazione.LuciScale) emission_LuciScale?.Imposta(n);
        else if (v == VocePersonalizzazione.LuciInterne && Slot is 4 or 6) emission_LuciInterne?.Imposta(n);
    }

    /// <summary>The colour a choice shows: the material's (its glow for a bulb), or the light's.</summary>
    private Color Swatch(VocePersonalizzazione v, int n)
    {
        // Outer and stair lights below ride 4 have no material, so they fall to null and get their
        // colour from a table further down.
        Material? m = v switch
        {
            VocePersonalizzazione.Esterno => LightColours.Pick(esternoRovalyMaterial, n),
            VocePersonalizzazione.Base => LightColours.Pick(baseRovalyMaterial, n),
            VocePersonalizzazione.Sedili => LightColours.Pick(sediliRovalyMaterial, n),
            VocePersonalizzazione.GraficaPosteriore => LightColours.Pick(graficaPosterioreMaterial, n),
            VocePersonalizzazione.LuciEsterne when Quattro => LightColours.Pick(luciEsterneMaterial_Quattro, n),
            VocePersonalizzazione.LuciScale when Quattro => LightColours.Pick(luciScaleMaterial_Quattro, n),
            VocePersonalizzazione.LuciInterne => LightColours.Pick(luciInterneMaterial_Quattro, n),
            _ => null,
        };
        // A bulb shows its emission, not its base colour. Alpha is forced to 1 so that a
        // see-through material still gives a solid chip.
        bool bulb = v is VocePersonalizzazione.LuciEsterne or VocePersonalizzazione.LuciScale or VocePersonalizzazione.LuciInterne;
        if (m != null) return (bulb ? m.Emission : m.Color).WithAlpha(1f);
        // Anything but the outer lights reads the stairs table here, and an index the table lacks
        // gives the unlit glass colour.
        var table = v == VocePersonalizzazione.LuciEsterne ? LightColours.Outer : LightColours.Stairs;
        return LightColours.TryPick(table, n, out var c) ? c : LightColours.OffGlass;
    }
}
