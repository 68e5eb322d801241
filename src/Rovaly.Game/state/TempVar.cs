using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;
using Rovaly.Game.State.Schema;

namespace Rovaly.Game.State;

/// <summary>
/// The career of the running scene in memory. Enabling it loads the save file; every career
/// component then reads and changes these fields, and copies the groups it changed back into the
/// record with a save-back operation before asking the save component to write the file.
/// The ride-block fields and the per-slot save-back variants are generated (TempVar.Blocks.g.cs).
/// </summary>
public sealed partial class TempVar : Component
{
    /// <summary>Objects switched on, in order, once the post-load wait is over.</summary>
    public List<GameObject> gameObjectDaAttivare = new();

    /// <summary>Announces that loading has completed. Nothing raises it at present; it stays for scene objects that subscribe.</summary>
#pragma warning disable CS0067, CS0414
    public static event Action? caricamentoCompletato;
#pragma warning restore CS0067, CS0414

    /// <summary>False from a store's creation until its post-load wait is over.</summary>
    public static bool saveIsLoaded;

    /// <summary>The scene's save component.</summary>
    public LoadSave_System? loadSave_System;

    /// <summary>Mirrors the record's nickname; nothing fills it.</summary>
    public string nickname_Temp = "";
    public int coins_Temp;
    public int fuel_Amount_Temp;
    public int rovalyModel_Temp;

    /// <summary>Seconds between the load and the switching on of <see cref="gameObjectDaAttivare"/>.</summary>
    public const float PostLoadWait = 0.2f;

    private static readonly int[] SlotDefaults = BuildSlotDefaults(out SlotDefaultFields);
    private static readonly ulong SlotDefaultFields;

    [ClassWideReset]
    private static void ResetClassWide()
    {
        saveIsLoaded = false;
        caricamentoCompletato = null;
    }

    protected override void Awake() => saveIsLoaded = false;

    protected override void OnEnable()
    {
        var save = loadSave_System;
        if (save == null)
        {
            LogWarning("TempVar: no save component is wired to the store; the career cannot be loaded");
            return;
        }
        save.LoadFromJson();
        var record = save.playerDataClass!;
        coins_Temp = record.coins;
        fuel_Amount_Temp = record.fuel_Amount;
        rovalyModel_Temp = record.rovalyModel;
        Span<int> values = stackalloc int[RideBlockSchema.FieldCount];
        for (int slot = 1; slot <= 6; slot++)
        {
            record.ReadBlock(slot, values);
            WriteBlock(slot, values, RideBlockSchema.AllFields);
        }

        // A save file that is there but unreadable holds the scene: nothing that waits for the
        // career starts (and nothing saves) until the player has chosen what to do about it.
        if (save.loadFailure == null) StartRoutine(WaitLoadingSaveFile());

        if (motore_Livello_Cinque_Temp == 0)
        {
            ApplySlotDefaults(5);
            save.SaveToJson();
        }
        if (motore_Livello_Sei_Temp == 0) ApplySlotDefaults(6);
    }

    private IEnumerator<object?> WaitLoadingSaveFile()
    {
        yield return new WaitForSeconds(PostLoadWait);
        saveIsLoaded = true;
        foreach (var go in gameObjectDaAttivare) go?.SetActive(true);
    }

    /// <summary>Copies coins and fuel into the record.</summary>
    public void SalvaCoinsFuel()
    {
        var record = Record();
        if (record == null) return;
        record.coins = coins_Temp;
        record.fuel_Amount = fuel_Amount_Temp;
    }

    /// <summary>Copies the legacy block's motor level into the record's legacy block.</summary>
    public void SalvaSuPlayerData()
    {
        var record = Record();
        if (record == null) return;
        record.motore_Livello = motore_Livello_Temp;
    }

    /// <summary>Puts the store's legacy block back to a just-bought ride, with 10 fuel; the record is not touched.</summary>
    public void ResetDopoAcquisto()
    {
        Span<int> values = stackalloc int[RideBlockSchema.FieldCount];
        // Everything without a slot default (colours, graphics, unlocks) goes to zero.
        for (int i = 0; i < values.Length; i++) values[i] = SlotDefaults[i];
        WriteBlock(0, values, RideBlockSchema.AllFields);
        fuel_Amount_Temp = 10;
    }

    public void Correggi_RovalyUno() => Correggi(1);
    public void Correggi_RovalyDue() => Correggi(2);
    public void Correggi_RovalyTre() => Correggi(3);
    public void Correggi_RovalyQuattro() => Correggi(4);

    /// <summary>
    /// Moves an older single-ride save into career slot <paramref name="slot"/>: the legacy block
    /// becomes that slot's, the other slots among 1 to 4 start fresh, and slots 1 to 5 go back to
    /// the record. The caller writes the file.
    /// </summary>
    private void Correggi(int slot)
    {
        var record = Record();
        if (record == null) return;
        CaricaOldJSON(record);
        Span<int> values = stackalloc int[RideBlockSchema.FieldCount];
        record.ReadBlock(0, values);
        WriteBlock(slot, values, RideBlockSchema.AllFields);
        for (int other = 1; other <= 4; other++)
            if (other != slot) ApplySlotDefaults(other);
        SalvaTutto_RovalyUno();
        SalvaTutto_RovalyDue();
        SalvaTutto_RovalyTre();
        SalvaTutto_RovalyQuattro();
        SalvaTutto_RovalyCinque();
    }

    private void CaricaOldJSON(PlayerData_Class record)
    {
        rovalyModel_Temp = record.rovalyModel;
        Span<int> values = stackalloc int[RideBlockSchema.FieldCount];
        record.ReadBlock(0, values);
        WriteBlock(0, values, RideBlockSchema.AllFields);
    }

    /// <summary>Gives a never-played slot its starting levels, charges and speaker; colours and unlocks stay.</summary>
    private void ApplySlotDefaults(int slot) => WriteBlock(slot, SlotDefaults, SlotDefaultFields);

    private void SaveBackByScene(SaveBackGroupDef group)
    {
        int slot = CareerSlot.FromScene(Host.Scenes.ActiveSceneName);
        if (slot != 0) SaveBack(group, slot);
    }

    private void SaveBack(SaveBackGroupDef group, int slot)
    {
        var record = Record();
        if (record == null) return;
        if (group.CoinsAndFuel)
        {
            record.coins = coins_Temp;
            record.fuel_Amount = fuel_Amount_Temp;
        }
        if (group.RovalyModel) record.rovalyModel = rovalyModel_Temp;
        Span<int> values = stackalloc int[RideBlockSchema.FieldCount];
        ReadBlock(slot, values);
        record.WriteBlock(slot, values, group.Fields);
    }

    private PlayerData_Class? Record()
    {
        var record = loadSave_System?.playerDataClass;
        if (record == null) LogWarning("TempVar: there is no loaded save record to copy into");
        return record;
    }

    private static int[] BuildSlotDefaults(out ulong fields)
    {
        var values = new int[RideBlockSchema.FieldCount];
        fields = 0;
        for (int i = 0; i < values.Length; i++)
        {
            if (RideBlockSchema.Fields[i].SlotDefault is not int value) continue;
            values[i] = value;
            fields |= 1UL << i;
        }
        return values;
    }
}
