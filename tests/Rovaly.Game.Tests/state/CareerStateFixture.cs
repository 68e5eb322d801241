using System.Reflection;
using System.Text;
using System.Text.Json;
using Rovaly.Engine.Hosting;
using Rovaly.Game.Scenes;
using Rovaly.Game.State;

namespace Rovaly.Game.Tests.State;

/// <summary>
/// Scenes holding the career-state rig the way the real ones will: the six career scenes, the
/// loading scene with the starting save, and a scene that is neither.
/// </summary>
internal static class CareerStateFixture
{
    public const string OtherScene = "AltraScena";

    public static readonly string[] Ordinals = { "Uno", "Due", "Tre", "Quattro", "Cinque", "Sei" };

    public static SceneCatalog Scenes()
    {
        var catalog = new SceneCatalog();
        foreach (var name in GameScenes.Career) catalog.Add(name, w => CareerStateRig.AddTo(w));
        catalog.Add(GameScenes.CaricamentoCarriera, w => CareerStateRig.AddTo(w, withStartingSave: true));
        catalog.Add(OtherScene, w => CareerStateRig.AddTo(w));
        return catalog;
    }

    public static HeadlessHost NewHost(Func<HostOptions, HostOptions>? configure = null) => new(Scenes(), configure: configure);

    public static string SavePath(this HeadlessHost host) => host.Host.Folders.DataPath("config.json");

    public static TempVar Store(this HeadlessHost host) => host.Get<TempVar>();

    public static LoadSave_System Save(this HeadlessHost host) => host.Get<LoadSave_System>();

    /// <summary>Writes a save file from plain JSON, scrambled as the game scrambles it.</summary>
    public static void WriteSave(this HeadlessHost host, string plainJson) =>
        File.WriteAllText(host.SavePath(), Encrypt_Decrypt.EncryptDecrypt(plainJson, SaveFileSettings.ScrambleKey), new UTF8Encoding(false));

    /// <summary>The save file unscrambled.</summary>
    public static string ReadSaveText(this HeadlessHost host) =>
        Encrypt_Decrypt.EncryptDecrypt(File.ReadAllText(host.SavePath(), Encoding.UTF8), SaveFileSettings.ScrambleKey);

    /// <summary>The save file's fields in file order, as numbers (flags as 0 and 1).</summary>
    public static List<KeyValuePair<string, int>> ReadSaveFields(this HeadlessHost host)
    {
        using var doc = JsonDocument.Parse(host.ReadSaveText());
        var list = new List<KeyValuePair<string, int>>();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            int value = p.Value.ValueKind switch
            {
                JsonValueKind.True => 1,
                JsonValueKind.False => 0,
                JsonValueKind.Number => p.Value.GetInt32(),
                _ => 0,
            };
            list.Add(new(p.Name, value));
        }
        return list;
    }

    /// <summary>The ride block's field names in saved order, spelled out as the rest of the game uses them.</summary>
    public static readonly string[] BlockFields =
    {
        "rovaly_Colore_Esterno", "rovaly_Colore_Base", "rovaly_Colore_Sedili", "rovaly_Colore_Luci_Esterne",
        "rovaly_Colore_Luci_Scale", "rovaly_Colore_Luci_Interne", "graficaPosteriore_Modello", "graficaPosteriore_Texture",
        "regolatore_Velocita_Unlcock", "luci_Scale_Unlock", "motore_Livello", "pistoni_Livello", "generatore_Livello",
        "macchinaFumo_Unlock", "testaMobile_Unlock", "flameTower_Unlock", "cannoneFumo_Unlock", "spark_Unlock",
        "sparaCoriandoli_Unlock", "macchinaFumo_Level", "testaMobile_Level", "flameTower_Level", "cannoneFumo_Level",
        "spark_Level", "sparaCoriandoli_Level", "macchinaFumo_Percent", "flameTower_Percent", "cannoneFumo_Percent",
        "spark_Percent", "sparaCoriandoli_Ammo", "speakerLevel",
    };

    /// <summary>What a never-played slot starts with; fields not listed keep their value.</summary>
    public static readonly Dictionary<string, int> SlotDefaults = new()
    {
        ["motore_Livello"] = 1, ["pistoni_Livello"] = 1, ["generatore_Livello"] = 1,
        ["macchinaFumo_Level"] = 1, ["testaMobile_Level"] = 1, ["flameTower_Level"] = 1,
        ["cannoneFumo_Level"] = 1, ["spark_Level"] = 1, ["sparaCoriandoli_Level"] = 1,
        ["macchinaFumo_Percent"] = 100, ["flameTower_Percent"] = 100, ["cannoneFumo_Percent"] = 100, ["spark_Percent"] = 100,
        ["sparaCoriandoli_Ammo"] = 1, ["speakerLevel"] = 1,
    };

    /// <summary>A store field's name: <c>field_Slot_Temp</c>, or <c>field_Temp</c> for slot 0 (the legacy block).</summary>
    public static string StoreField(string field, int slot) => slot == 0 ? field + "_Temp" : $"{field}_{Ordinals[slot - 1]}_Temp";

    /// <summary>A record field's name: <c>field_Slot</c>, or the bare name for slot 0.</summary>
    public static string RecordField(string field, int slot) => slot == 0 ? field : $"{field}_{Ordinals[slot - 1]}";

    public static int Get(object target, string field)
    {
        var f = target.GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new MissingFieldException(target.GetType().Name, field);
        var v = f.GetValue(target)!;
        return v is bool b ? (b ? 1 : 0) : (int)v;
    }

    public static void Set(object target, string field, int value)
    {
        var f = target.GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new MissingFieldException(target.GetType().Name, field);
        f.SetValue(target, f.FieldType == typeof(bool) ? value != 0 : value);
    }

    /// <summary>Every number and flag of the record by name (flags as 0 and 1).</summary>
    public static Dictionary<string, int> Snapshot(PlayerData_Class record) =>
        typeof(PlayerData_Class).GetFields().Where(f => f.FieldType != typeof(string)).ToDictionary(f => f.Name, f => Get(record, f.Name));

    /// <summary>Calls a public operation of the store by name, as a scene control would.</summary>
    public static void Call(this TempVar store, string operation) =>
        (typeof(TempVar).GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
            ?? throw new MissingMethodException(nameof(TempVar), operation)).Invoke(store, null);
}
