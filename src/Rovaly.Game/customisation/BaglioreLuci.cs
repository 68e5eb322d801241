using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Economy;
using Rovaly.Game.State;

namespace Rovaly.Game.Customisation;

/// <summary>
/// The glow a string of bulbs of rides 4 to 6 throws round it: lamps in the colour of the bulbs'
/// choice, out when the bulbs are switched off (the list's last choice). It takes the stored
/// choice when the scene starts and follows the customisation after.
/// </summary>
public sealed class BaglioreLuci : Component
{
    public TempVar? tempVar;
    /// <summary>The ride-block field of the bulbs' choice.</summary>
    public int field;
    /// <summary>The bulbs' choices; the last one is "off".</summary>
    public List<Material> materiali = new();
    /// <summary>The object holding the lamps, hidden while the bulbs are off.</summary>
    public GameObject? bagliore;
    public List<Light> luci = new();

    protected override void Start()
    {
        int slot = ShopCaptions.Slot(this);
        if (slot != 0 && tempVar != null) Imposta(tempVar.Field(slot, field));
    }

    /// <summary>Shows the glow of choice <paramref name="index"/> (clamped to the list).</summary>
    public void Imposta(int index)
    {
        if (materiali.Count == 0) return;
        int n = Math.Clamp(index, 0, materiali.Count - 1);
        bool on = n < materiali.Count - 1;
        bagliore?.SetActive(on);
        if (!on) return;
        var glow = materiali[n].Emission;
        foreach (var l in luci) l.Color = glow.WithAlpha(1f);
    }
}
