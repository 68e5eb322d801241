namespace Rovaly.Game.State.Schema;

/// <summary>
/// A group of store fields that one save-back operation copies into the record. The by-scene
/// operation picks the slot from the running scene; the per-slot variants are named
/// <see cref="SlotVariantPrefix"/> followed by the slot's ordinal.
/// </summary>
public sealed class SaveBackGroupDef
{
    public SaveBackGroupDef(string member, string byScene, string slotVariantPrefix, bool coinsAndFuel, bool rovalyModel, ulong fields)
    {
        Member = member;
        ByScene = byScene;
        SlotVariantPrefix = slotVariantPrefix;
        CoinsAndFuel = coinsAndFuel;
        RovalyModel = rovalyModel;
        Fields = fields;
    }

    /// <summary>Name of the static member of <see cref="SaveBackGroups"/> that holds this group (used by the generated code).</summary>
    public string Member { get; }
    public string ByScene { get; }
    public string SlotVariantPrefix { get; }
    public bool CoinsAndFuel { get; }
    public bool RovalyModel { get; }

    /// <summary>Mask of the slot-block fields copied.</summary>
    public ulong Fields { get; }
}

/// <summary>The store's save-back groups; the generator turns each into a by-scene and six per-slot operations.</summary>
public static class SaveBackGroups
{
    private static readonly string[] Colours =
    {
        "rovaly_Colore_Esterno", "rovaly_Colore_Base", "rovaly_Colore_Sedili",
        "rovaly_Colore_Luci_Esterne", "rovaly_Colore_Luci_Scale", "rovaly_Colore_Luci_Interne",
    };

    private static readonly string[] Upgrades =
    {
        "motore_Livello", "pistoni_Livello", "generatore_Livello",
        "macchinaFumo_Level", "testaMobile_Level", "flameTower_Level",
        "cannoneFumo_Level", "spark_Level", "sparaCoriandoli_Level",
    };

    private static readonly string[] Charges =
    {
        "macchinaFumo_Percent", "flameTower_Percent", "cannoneFumo_Percent", "spark_Percent", "sparaCoriandoli_Ammo",
    };

    private static readonly string[] Equipment =
    {
        "regolatore_Velocita_Unlcock", "luci_Scale_Unlock",
        "macchinaFumo_Unlock", "testaMobile_Unlock", "flameTower_Unlock",
        "cannoneFumo_Unlock", "spark_Unlock", "sparaCoriandoli_Unlock", "speakerLevel",
    };

    public static readonly SaveBackGroupDef Tutto =
        new(nameof(Tutto), "SalvaTutto", "SalvaTutto_Rovaly", true, true, RideBlockSchema.AllFields);

    public static readonly SaveBackGroupDef Personalizzazioni =
        new(nameof(Personalizzazioni), "SalvaPersonalizzazioniRovaly", "SalvaPersonalizzazioni_Rovaly", false, false, RideBlockSchema.MaskOf(Colours));

    public static readonly SaveBackGroupDef ShopPotenziamenti =
        new(nameof(ShopPotenziamenti), "SalvaDatiShopPotenziamenti", "SalvaDatiShopPotenziamenti_Rovaly", true, false, RideBlockSchema.MaskOf(Upgrades));

    public static readonly SaveBackGroupDef Ricariche =
        new(nameof(Ricariche), "SalvaDatiSuRicariche", "SalvaDatiRicariche_Rovaly", true, false, RideBlockSchema.MaskOf(Charges));

    public static readonly SaveBackGroupDef RicaricheNoCoins =
        new(nameof(RicaricheNoCoins), "SalvaDatiSuRicariche_NoCoins", "SalvaDatiRicariche_NoCoins_Rovaly", false, false, RideBlockSchema.MaskOf(Charges));

    public static readonly SaveBackGroupDef SbloccoAttrezzatura =
        new(nameof(SbloccoAttrezzatura), "SalvaDatiSuSbloccoAttrezzatura", "SalvaDatiSuSbloccoAttrezzatura_Rovaly", true, false, RideBlockSchema.MaskOf(Equipment));

    /// <summary>Every group, in the order the operations are generated.</summary>
    public static readonly SaveBackGroupDef[] All = { Tutto, Personalizzazioni, ShopPotenziamenti, Ricariche, RicaricheNoCoins, SbloccoAttrezzatura };
}
