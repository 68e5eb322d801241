using Rovaly.Engine.Hosting;
using Rovaly.Game.Tests.Ride;

namespace Rovaly.Game.Tests.Economy;

/// <summary>A career scene for the shop: a save of our choosing and the clicks that reach each page from the HUD.</summary>
internal static class ShopFixture
{
    /// <summary>The speed regulator's unlock, whose save name is spelt its own way.</summary>
    public const string Regulator = "regolatore_Velocita_Unlcock";

    /// <summary>Every page of the shop, for checking that exactly one is open.</summary>
    public static readonly string[] Pages =
    {
        "ShopMainPanel", "AttrezzaturaMainPanel", "PotenziamentiMainPanel", "AcquistaRovalyPanel", "SpeakersPanel", "EffettiLucePanel",
        "RicarichePanel", "VarieMainPanel", "SelettoreVelocitaPanel", "LuciScalePanel", "MotoreUpgradePanel", "GeneratoreUpgradePanel",
    };

    /// <summary>The clicks from the closed shop to each page.</summary>
    public static readonly Dictionary<string, string[]> Path = new()
    {
        ["ShopMainPanel"] = new[] { "ShopCarrieraBtn" },
        ["AttrezzaturaMainPanel"] = new[] { "ShopCarrieraBtn", "ApriAttrezzaturaBtn" },
        ["EffettiLucePanel"] = new[] { "ShopCarrieraBtn", "ApriAttrezzaturaBtn", "ApriEffettiLuceBtn" },
        ["RicarichePanel"] = new[] { "ShopCarrieraBtn", "ApriAttrezzaturaBtn", "ApriRicaricheBtn" },
        ["SpeakersPanel"] = new[] { "ShopCarrieraBtn", "ApriAttrezzaturaBtn", "ApriSpeakersBtn" },
        ["VarieMainPanel"] = new[] { "ShopCarrieraBtn", "ApriAttrezzaturaBtn", "ApriVarieBtn" },
        ["SelettoreVelocitaPanel"] = new[] { "ShopCarrieraBtn", "ApriAttrezzaturaBtn", "ApriVarieBtn", "ApriRegolatoreBtn" },
        ["LuciScalePanel"] = new[] { "ShopCarrieraBtn", "ApriAttrezzaturaBtn", "ApriVarieBtn", "ApriLuciScaleBtn" },
        ["PotenziamentiMainPanel"] = new[] { "ShopCarrieraBtn", "ApriPotenziamentiBtn" },
        ["MotoreUpgradePanel"] = new[] { "ShopCarrieraBtn", "ApriPotenziamentiBtn", "ApriMotorePotenziamentoBtn" },
        ["AcquistaRovalyPanel"] = new[] { "ShopCarrieraBtn", "ApriNuovoRovalyBtn" },
        ["PersonalizzaRovalyPanel"] = new[] { "ShopCarrieraBtn", "ApriPersonalizzazioniBtn" },
    };

    /// <summary>Slot <paramref name="slot"/>'s scene with the devices, stair lights or regulator named in <paramref name="unlocks"/> bought there.</summary>
    public static CycleFixture Start(int slot, int coins = 10000, int fuel = 5, string[]? unlocks = null, params (string Field, int Value)[] fields)
    {
        var all = new List<(string, int)>(fields);
        foreach (var u in unlocks ?? Array.Empty<string>()) all.Add((u == Regulator ? u : u + "_Unlock", 1));
        var f = ProgressionFixture.Start(slot, coins: coins, fuel: fuel, fields: all.ToArray());
        return f;
    }

    /// <summary>Clicks from the HUD to <paramref name="page"/>.</summary>
    public static CycleFixture Open(this CycleFixture f, string page)
    {
        f.Clicks(Path[page]);
        return f;
    }

    /// <summary>The pages of the shop that are open now.</summary>
    public static string[] Shown(this CycleFixture f) => Pages.Where(f.H.IsShown).ToArray();
}
