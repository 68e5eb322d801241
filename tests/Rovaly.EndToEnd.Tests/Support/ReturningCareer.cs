using System.Text.Json;
using Rovaly.Game.State;

namespace Rovaly.EndToEnd.Tests.Support;

/// <summary>The save and settings of a returning player, written into a run's data folder before it starts.</summary>
internal static class ReturningCareer
{
    /// <summary>Every slot at level 1 with the first speaker and full charges, then <paramref name="extra"/> on top.</summary>
    public static void Write(DesktopProcess run, int coins, int fuel, int rovalyModel, int currentSlot, IReadOnlyDictionary<string, object>? extra = null)
    {
        var fields = new Dictionary<string, object> { ["coins"] = coins, ["fuel_Amount"] = fuel, ["rovalyModel"] = rovalyModel };
        foreach (var slot in new[] { "Uno", "Due", "Tre", "Quattro", "Cinque", "Sei" })
        {
            foreach (var level in new[] { "motore_Livello", "pistoni_Livello", "generatore_Livello", "speakerLevel", "sparaCoriandoli_Ammo",
                         "macchinaFumo_Level", "testaMobile_Level", "flameTower_Level", "cannoneFumo_Level", "spark_Level", "sparaCoriandoli_Level" })
                fields[level + "_" + slot] = 1;
            foreach (var charge in new[] { "macchinaFumo_Percent", "flameTower_Percent", "cannoneFumo_Percent", "spark_Percent" })
                fields[charge + "_" + slot] = 100;
        }
        foreach (var kv in extra ?? new Dictionary<string, object>()) fields[kv.Key] = kv.Value;
        run.WriteFile(SaveFileSettings.FileName, Encrypt_Decrypt.EncryptDecrypt(JsonSerializer.Serialize(fields), SaveFileSettings.ScrambleKey));
        // A returning player: the starting save is in place and the older save's correction is done.
        run.WriteFile("settings.json", $$"""{ "int": { "AlredyExtracted": 1, "ModificaJSON": 1, "ScenaCorrente": {{currentSlot}} } }""");
    }
}
