using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.State.Debug;

/// <summary>
/// Development tool: the save file's plain text and a few record fields, and one button per
/// save-back group of the store, each followed by writing the file.
/// </summary>
public sealed class DEBUGJSON : Component
{
    /// <summary>Characters of the save text shown; the rest would not fit the page.</summary>
    public const int ShownCharacters = 1200;

    public TempVar? tempVar;
    public LoadSave_System? loadSave;
    public UiText? jsonText;

    protected override void OnEnable() => Mostra();

    public void Mostra()
    {
        if (jsonText == null || loadSave == null) return;
        var json = loadSave.jsonString;
        var record = loadSave.playerDataClass;
        string fields = record == null ? "" : $"coins {record.coins} · fuel {record.fuel_Amount} · model {record.rovalyModel}\n";
        jsonText.Text = fields + (json.Length > ShownCharacters ? json[..ShownCharacters] + " …" : json);
    }

    public void SalvaCoinsFuel() => Then(t => t.SalvaCoinsFuel());
    public void SalvaDatiShopPotenziamenti() => Then(t => t.SalvaDatiShopPotenziamenti());
    public void SalvaDatiSuRicariche() => Then(t => t.SalvaDatiSuRicariche());
    public void SalvaDatiSuRicariche_NoCoins() => Then(t => t.SalvaDatiSuRicariche_NoCoins());
    public void SalvaDatiSuSbloccoAttrezzatura() => Then(t => t.SalvaDatiSuSbloccoAttrezzatura());
    public void SalvaTutto() => Then(t => t.SalvaTutto());

    private void Then(Action<TempVar> saveBack)
    {
        if (tempVar != null) saveBack(tempVar);
        loadSave?.SaveToJson();
        Mostra();
    }
}
