using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;
using Rovaly.Engine.UI;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Economy.Models;

/// <summary>
/// The change-ride panel: a button for each of the six slots, usable for the slots the player
/// has and not for the one in use; choosing one saves this slot and opens the other's career
/// scene directly.
/// </summary>
public sealed class CambiaRovalyController : Component
{
    /// <summary>Seconds from the choice to the save, and from the save to the scene change.</summary>
    public const float SaveWait = 0.4f, LoadWait = 0.2f;

    public TempVar? tempVarClass;
    public LoadSave_System? loadSaveSystem;
    public IBannerAds? adNet_carriera;
    /// <summary>The six slot buttons and their texts, slot 1 first.</summary>
    public readonly UiButton?[] rovalyBtn = new UiButton?[6];
    public readonly UiText?[] rovalyBtn_TMP = new UiText?[6];
    public UiButton? closePanelBtn;
    /// <summary>The locked overlays of slots 2 to 6 (index 0 is slot 2).</summary>
    public readonly GameObject?[] rovalyLockedPanel = new GameObject?[5];
    public UiProgressBar? sliderSblocco_Rovaly5;
    public UiText? numeroGiriRovalyCinque;

    /// <summary>A change is under way; the buttons stay off until the scene changes.</summary>
    private bool _switching;

    protected override void OnEnable()
    {
        _switching = false;
        ControllerButtons();
        CaricaLockedPanel();
    }

    private string T(string key) => Host.Localisation.Get(key);

    private int CompletedRides => Host.Settings.GetInt(PrefKeys.GiriCompletati_Carriera);

    /// <summary>Each slot's button: in use, selectable or locked.</summary>
    public void ControllerButtons()
    {
        int rides = CompletedRides;
        bool fifth = ProgressionTables.FifthModelOpen(rides);
        Button(5, fifth, T(fifth ? "Seleziona_Title" : "bloccatoTitle"));
        if (!fifth)
        {
            if (sliderSblocco_Rovaly5 != null) sliderSblocco_Rovaly5.Value = Math.Min(rides, ProgressionTables.RidesForFifthModel) / (float)ProgressionTables.RidesForFifthModel;
            if (numeroGiriRovalyCinque != null) numeroGiriRovalyCinque.Text = rides + " / " + ProgressionTables.RidesForFifthModel;
        }
        int owned = tempVarClass?.rovalyModel_Temp ?? 0;
        int running = CareerSlot.FromScene(Host.Scenes.ActiveSceneName);
        foreach (int slot in new[] { 1, 2, 3, 4, 6 })
        {
            bool mine = ProgressionTables.Owns(owned, slot);
            Button(slot, mine, T(mine ? "Seleziona_Title" : "bloccatoTitle"));
        }
        if (running != 0) Button(running, false, T("In_usoBtn"));
        if (closePanelBtn != null) closePanelBtn.Interactable = true;
    }

    /// <summary>Shows the overlay of every slot not owned; slot 5's follows the completed rides.</summary>
    public void CaricaLockedPanel()
    {
        int owned = tempVarClass?.rovalyModel_Temp ?? 0;
        rovalyLockedPanel[3]?.SetActive(!ProgressionTables.FifthModelOpen(CompletedRides));
        // Any other value (an edited save) leaves the other overlays as they were.
        if (Array.IndexOf(new[] { 1, 2, 3, 4, 6 }, owned) < 0) return;
        foreach (int slot in new[] { 2, 3, 4, 6 })
            rovalyLockedPanel[slot - 2]?.SetActive(!ProgressionTables.Owns(owned, slot));
    }

    public void SelezionaRovalyUno() => Seleziona(1);
    public void SelezionaRovalyDue() => Seleziona(2);
    public void SelezionaRovalyTre() => Seleziona(3);
    public void SelezionaRovalyQuattro() => Seleziona(4);
    public void SelezionaRovalyCinque() => Seleziona(5);
    public void SelezionaRovalySei() => Seleziona(6);

    public void ChiudiPanel()
    {
        if (_switching) { Host.Log.Message("Cambio Rovaly: the panel stays open while the ride changes"); return; }
        GameObject.SetActive(false);
    }

    /// <summary>Makes all six slot buttons and the close button unusable.</summary>
    public void DisattivaTuttiIButtons()
    {
        foreach (var b in rovalyBtn) if (b != null) b.Interactable = false;
        if (closePanelBtn != null) closePanelBtn.Interactable = false;
    }

    /// <summary>Makes the buttons of slots 1 to 4 usable again.</summary>
    public void AttivaTuttiButtons()
    {
        for (int i = 0; i < 4; i++) if (rovalyBtn[i] != null) rovalyBtn[i]!.Interactable = true;
    }

    private void Seleziona(int slot)
    {
        string what = "Cambio Rovaly " + slot;
        if (_switching) { Purchase.Refuse(this, what, "another change is under way"); return; }
        int running = CareerSlot.FromScene(Host.Scenes.ActiveSceneName);
        if (running == 0 || tempVarClass == null) { Purchase.Refuse(this, what, "there is no career in this scene"); return; }
        if (slot == running) { Purchase.Refuse(this, what, "it is the ride in use"); return; }
        if (!ProgressionTables.Available(tempVarClass.rovalyModel_Temp, CompletedRides, slot))
        {
            Purchase.Refuse(this, what, "the player does not have that ride yet");
            return;
        }
        _switching = true;
        DisattivaTuttiIButtons();
        tempVarClass.SalvaTutto();
        adNet_carriera?.DestroyBanner();
        StartRoutine(CambiaScena(slot));
    }

    private IEnumerator<object?> CambiaScena(int slot)
    {
        yield return new WaitForSeconds(SaveWait);
        loadSaveSystem?.SaveToJson();
        yield return new WaitForSeconds(LoadWait);
        Host.Scenes.LoadScene(CareerSlot.SceneName(slot));
    }

    private void Button(int slot, bool interactable, string text)
    {
        if (rovalyBtn[slot - 1] != null) rovalyBtn[slot - 1]!.Interactable = interactable;
        if (rovalyBtn_TMP[slot - 1] != null) rovalyBtn_TMP[slot - 1]!.Text = text;
    }
}
