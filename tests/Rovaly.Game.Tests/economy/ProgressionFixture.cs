using System.Text.Json;
using Rovaly.Engine.Hosting;
using Rovaly.Game.State;
using Rovaly.Game.Tests.Ride;
using Rovaly.Game.Tests.State;

namespace Rovaly.Game.Tests.Economy;

/// <summary>A career scene for the progression panels: a save of our choosing, the completed rides, and the clicks that open a panel.</summary>
internal static class ProgressionFixture
{
    public static readonly string[] Scenes =
        { "", "Carriera_Rovaly_Uno", "Carriera_Rovaly_Due", "Carriera_Rovaly_Tre", "Carriera_Rovaly_Quattro", "Carriera_Rovaly_Cinque", "Carriera_Rovaly_Sei" };

    /// <summary>Slot <paramref name="slot"/>'s scene with <paramref name="coins"/>, the highest model bought and any save fields of the slot ("motore_Livello" = 2 …).</summary>
    public static CycleFixture Start(int slot, int coins = 10000, int rovalyModel = 6, int rides = 0, int fuel = 5, params (string Field, int Value)[] fields)
    {
        var save = new CycleFixture.Save { Coins = coins, Fuel = fuel };
        save.Slot(slot);
        save.Fields["rovalyModel"] = rovalyModel;
        foreach (var (field, value) in fields)
        {
            string key = field + "_" + CareerSlot.Ordinals[slot - 1];
            if (field.EndsWith("_Unlock", StringComparison.Ordinal) || field.EndsWith("_Unlcock", StringComparison.Ordinal)) save.Flags[key] = value != 0;
            else if (field.Length > 0) save.Fields[key] = value;
        }
        var f = CycleFixture.Start(Scenes[slot], save, online: true);
        var settings = f.H.Host.Settings;
        settings.SetInt(PrefKeys.GiriCompletati_Carriera, rides);
        // A returning player: the loading scene neither puts the starting save in place nor corrects the save again.
        settings.SetInt(PrefKeys.AlredyExtracted, 1);
        settings.SetInt(PrefKeys.ModificaJSON, 1);
        return f;
    }

    /// <summary>Clicks through the named buttons, one after another, as a player would.</summary>
    public static void Clicks(this CycleFixture f, params string[] names)
    {
        foreach (var name in names) f.H.Click(name);
    }

    public static void OpenUpgrade(this CycleFixture f, string item) => f.Clicks("ShopBtn", "ApriPotenziamentiBtn", "Apri" + item + "PotenziamentoBtn");

    /// <summary>A whole-number field of the save file.</summary>
    public static int Saved(this CycleFixture f, string field)
    {
        using var doc = JsonDocument.Parse(f.H.ReadSaveText());
        var e = doc.RootElement.GetProperty(field);
        return e.ValueKind switch { JsonValueKind.True => 1, JsonValueKind.False => 0, _ => e.GetInt32() };
    }
}
