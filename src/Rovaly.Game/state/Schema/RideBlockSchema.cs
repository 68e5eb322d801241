namespace Rovaly.Game.State.Schema;

/// <summary>How a ride-block field is stored: a whole number or a true/false flag.</summary>
public enum RideFieldKind { Integer, Flag }

/// <summary>One field of the ride block: its base name, its kind and the value a never-played slot gets (null: left alone).</summary>
public sealed record RideFieldDef(string Name, RideFieldKind Kind, int? SlotDefault = null);

/// <summary>
/// The one description of a ride's state. The save record, the store's seven blocks and every
/// copy between them are generated from or driven by this table, so a field is named once.
/// This file must stay free of any other game type: the code generator compiles it on its own.
/// </summary>
public static class RideBlockSchema
{
    /// <summary>Fields per ride block.</summary>
    public const int FieldCount = 31;

    /// <summary>Blocks per record: the legacy single-ride block (index 0), then slots 1 to 6.</summary>
    public const int BlockCount = 7;

    /// <summary>The slots' ordinals, slot 1 first; they name the slot blocks and the per-slot operations.</summary>
    public static readonly string[] SlotOrdinals = { "Uno", "Due", "Tre", "Quattro", "Cinque", "Sei" };

    /// <summary>The 31 fields, in the order they are saved.</summary>
    public static readonly RideFieldDef[] Fields =
    {
        new("rovaly_Colore_Esterno", RideFieldKind.Integer),
        new("rovaly_Colore_Base", RideFieldKind.Integer),
        new("rovaly_Colore_Sedili", RideFieldKind.Integer),
        new("rovaly_Colore_Luci_Esterne", RideFieldKind.Integer),
        new("rovaly_Colore_Luci_Scale", RideFieldKind.Integer),
        new("rovaly_Colore_Luci_Interne", RideFieldKind.Integer),
        new("graficaPosteriore_Modello", RideFieldKind.Integer),
        new("graficaPosteriore_Texture", RideFieldKind.Integer),
        // The misspelling is part of every save ever written; it cannot be corrected.
        new("regolatore_Velocita_Unlcock", RideFieldKind.Flag),
        new("luci_Scale_Unlock", RideFieldKind.Flag),
        new("motore_Livello", RideFieldKind.Integer, 1),
        new("pistoni_Livello", RideFieldKind.Integer, 1),
        new("generatore_Livello", RideFieldKind.Integer, 1),
        new("macchinaFumo_Unlock", RideFieldKind.Flag),
        new("testaMobile_Unlock", RideFieldKind.Flag),
        new("flameTower_Unlock", RideFieldKind.Flag),
        new("cannoneFumo_Unlock", RideFieldKind.Flag),
        new("spark_Unlock", RideFieldKind.Flag),
        new("sparaCoriandoli_Unlock", RideFieldKind.Flag),
        new("macchinaFumo_Level", RideFieldKind.Integer, 1),
        new("testaMobile_Level", RideFieldKind.Integer, 1),
        new("flameTower_Level", RideFieldKind.Integer, 1),
        new("cannoneFumo_Level", RideFieldKind.Integer, 1),
        new("spark_Level", RideFieldKind.Integer, 1),
        new("sparaCoriandoli_Level", RideFieldKind.Integer, 1),
        new("macchinaFumo_Percent", RideFieldKind.Integer, 100),
        new("flameTower_Percent", RideFieldKind.Integer, 100),
        new("cannoneFumo_Percent", RideFieldKind.Integer, 100),
        new("spark_Percent", RideFieldKind.Integer, 100),
        new("sparaCoriandoli_Ammo", RideFieldKind.Integer, 1),
        new("speakerLevel", RideFieldKind.Integer, 1),
    };

    /// <summary>The suffix that a block's fields carry in the save record ("" for the legacy block, "_Uno" … "_Sei").</summary>
    public static string BlockSuffix(int block) => block == 0 ? "" : "_" + SlotOrdinals[block - 1];

    /// <summary>Bit mask of the fields with the given base names.</summary>
    public static ulong MaskOf(params string[] names)
    {
        ulong mask = 0;
        foreach (var name in names) mask |= 1UL << IndexOf(name);
        return mask;
    }

    /// <summary>Mask of every field of the block.</summary>
    public const ulong AllFields = (1UL << FieldCount) - 1;

    /// <summary>Position of a field in the block; throws for an unknown name so a typo fails at start-up.</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < Fields.Length; i++)
            if (Fields[i].Name == name) return i;
        throw new ArgumentException($"'{name}' is not a ride-block field", nameof(name));
    }
}
