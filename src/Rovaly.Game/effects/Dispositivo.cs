using Rovaly.Game.State;
using Rovaly.Game.State.Schema;

namespace Rovaly.Game.Effects;

/// <summary>The four effect devices that run continuously and spend a charge in percent while they do.</summary>
public enum Dispositivo { MacchinaFumo, FlameTower, CannoneFumo, Spark }

/// <summary>Where each device's charge and level live in a slot of the career state store.</summary>
internal static class CaricheSlot
{
    /// <summary>Below this charge, in percent, a device cannot start and a running one stops.</summary>
    public const float Soglia = 0.9f;

    private static readonly int[] PercentFields =
    {
        RideBlockSchema.IndexOf("macchinaFumo_Percent"), RideBlockSchema.IndexOf("flameTower_Percent"),
        RideBlockSchema.IndexOf("cannoneFumo_Percent"), RideBlockSchema.IndexOf("spark_Percent"),
    };

    private static readonly int[] LevelFields =
    {
        RideBlockSchema.IndexOf("macchinaFumo_Level"), RideBlockSchema.IndexOf("flameTower_Level"),
        RideBlockSchema.IndexOf("cannoneFumo_Level"), RideBlockSchema.IndexOf("spark_Level"),
    };

    public static readonly int ConfettiAmmo = RideBlockSchema.IndexOf("sparaCoriandoli_Ammo");

    /// <summary>The confetti shooter's capacity: its "level" field counts the shots a full load holds.</summary>
    public static readonly int ConfettiCapacity = RideBlockSchema.IndexOf("sparaCoriandoli_Level");

    public static int PercentField(Dispositivo d) => PercentFields[(int)d];

    public static int LevelField(Dispositivo d) => LevelFields[(int)d];

    /// <summary>One field of a slot's block.</summary>
    public static int Read(TempVar store, int slot, int field)
    {
        Span<int> values = stackalloc int[RideBlockSchema.FieldCount];
        store.ReadBlock(slot, values);
        return values[field];
    }

    public static void Write(TempVar store, int slot, int field, int value)
    {
        Span<int> values = stackalloc int[RideBlockSchema.FieldCount];
        values[field] = value;
        store.WriteBlock(slot, values, 1UL << field);
    }
}
