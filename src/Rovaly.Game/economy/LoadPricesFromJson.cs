using Rovaly.Engine.Core;

namespace Rovaly.Game.Economy;

/// <summary>
/// The career's coin prices, read from the packaged price document the first time the
/// component updates. Readers take <c>myPricesList.prices_value[0]</c> each time they need a price.
/// </summary>
public sealed class LoadPricesFromJson : Component
{
    /// <summary>Where the packaged document lives, relative to the packaged data folder.</summary>
    public const string DefaultDocument = "prices/prices.json";

    /// <summary>The document, relative to the packaged data folder.</summary>
    public string priceJson = DefaultDocument;

    /// <summary>The parsed list; an empty record until the document is read.</summary>
    public PricesList myPricesList = new();

    protected override void Start() => LoadPricesData();

    /// <summary>Parses the whole document into <see cref="myPricesList"/>.</summary>
    public void LoadPricesData()
    {
        var path = Host.Folders.PackagedPath(priceJson);
        var list = PriceDocument.Read<PricesList>(path, out var problem);
        if (list != null && (list.prices_value == null || list.prices_value.Count == 0 || list.prices_value[0] == null))
        {
            problem = "has no price entry";
            list = null;
        }
        if (list == null)
        {
            PriceDocument.Warn(Host.Log, "prezzi", path, problem);
            list = new PricesList { prices_value = { new Prices() } };
        }
        myPricesList = list;
    }

    /// <summary>The entry every reader uses; all zero before the document is read.</summary>
    public Prices Current => myPricesList.prices_value.Count > 0 ? myPricesList.prices_value[0] : Zero;

    private static readonly Prices Zero = new();
}
