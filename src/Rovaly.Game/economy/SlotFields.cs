using Rovaly.Game.State;
using Rovaly.Game.State.Schema;

namespace Rovaly.Game.Economy;

/// <summary>
/// A slot's fields in the store, by slot number (0 for no slot, which reads 0 and writes
/// nothing). The named readers serve the ride cycle; <see cref="Field"/> and
/// <see cref="SetField"/> reach any ride-block field by its position (<see cref="RideField"/>).
/// </summary>
public static class SlotFields
{
    public static int MotorLevel(this TempVar s, int slot) => s.Field(slot, RideField.Motore);

    public static int PistonsLevel(this TempVar s, int slot) => s.Field(slot, RideField.Pistoni);

    public static int GeneratorLevel(this TempVar s, int slot) => s.Field(slot, RideField.Generatore);

    public static int SpeakerLevel(this TempVar s, int slot) => s.Field(slot, RideField.Speaker);

    /// <summary>The value of ride-block field <paramref name="field"/> of slot 1..6 (flags read 0 or 1).</summary>
    public static int Field(this TempVar s, int slot, int field)
    {
        if (slot is < 1 or > 6) return 0;
        Span<int> values = stackalloc int[RideBlockSchema.FieldCount];
        s.ReadBlock(slot, values);
        return values[field];
    }

    /// <summary>A flag of slot 1..6; false for no slot.</summary>
    public static bool Flag(this TempVar s, int slot, int field) => s.Field(slot, field) != 0;

    /// <summary>Sets ride-block field <paramref name="field"/> of slot 1..6; nothing for no slot.</summary>
    public static void SetField(this TempVar s, int slot, int field, int value)
    {
        if (slot is < 1 or > 6) return;
        Span<int> values = stackalloc int[RideBlockSchema.FieldCount];
        values[field] = value;
        s.WriteBlock(slot, values, 1UL << field);
    }
}

/// <summary>Positions of the ride-block fields the economy and the customisation read, looked up once by name.</summary>
public static class RideField
{
    public static readonly int ColoreEsterno = RideBlockSchema.IndexOf("rovaly_Colore_Esterno");
    public static readonly int ColoreBase = RideBlockSchema.IndexOf("rovaly_Colore_Base");
    public static readonly int ColoreSedili = RideBlockSchema.IndexOf("rovaly_Colore_Sedili");
    public static readonly int ColoreLuciEsterne = RideBlockSchema.IndexOf("rovaly_Colore_Luci_Esterne");
    public static readonly int ColoreLuciScale = RideBlockSchema.IndexOf("rovaly_Colore_Luci_Scale");
    public static readonly int ColoreLuciInterne = RideBlockSchema.IndexOf("rovaly_Colore_Luci_Interne");
    public static readonly int GraficaTexture = RideBlockSchema.IndexOf("graficaPosteriore_Texture");
    public static readonly int LuciScaleUnlock = RideBlockSchema.IndexOf("luci_Scale_Unlock");
    public static readonly int RegolatoreVelocitaUnlock = RideBlockSchema.IndexOf("regolatore_Velocita_Unlcock");
    public static readonly int Motore = RideBlockSchema.IndexOf("motore_Livello");
    public static readonly int Pistoni = RideBlockSchema.IndexOf("pistoni_Livello");
    public static readonly int Generatore = RideBlockSchema.IndexOf("generatore_Livello");
    public static readonly int MacchinaFumoUnlock = RideBlockSchema.IndexOf("macchinaFumo_Unlock");
    public static readonly int TestaMobileUnlock = RideBlockSchema.IndexOf("testaMobile_Unlock");
    public static readonly int FlameTowerUnlock = RideBlockSchema.IndexOf("flameTower_Unlock");
    public static readonly int CannoneFumoUnlock = RideBlockSchema.IndexOf("cannoneFumo_Unlock");
    public static readonly int SparkUnlock = RideBlockSchema.IndexOf("spark_Unlock");
    public static readonly int SparaCoriandoliUnlock = RideBlockSchema.IndexOf("sparaCoriandoli_Unlock");
    public static readonly int MacchinaFumoLevel = RideBlockSchema.IndexOf("macchinaFumo_Level");
    public static readonly int FlameTowerLevel = RideBlockSchema.IndexOf("flameTower_Level");
    public static readonly int CannoneFumoLevel = RideBlockSchema.IndexOf("cannoneFumo_Level");
    public static readonly int SparkLevel = RideBlockSchema.IndexOf("spark_Level");
    public static readonly int SparaCoriandoliLevel = RideBlockSchema.IndexOf("sparaCoriandoli_Level");
    public static readonly int Speaker = RideBlockSchema.IndexOf("speakerLevel");
}
