using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;
using Rovaly.Engine.UI;
using Rovaly.Game.Scenes;
using Rovaly.Game.State;

namespace Rovaly.Game.Shell;

/// <summary>
/// The career's loading scene: writes and rereads the save, moves an older single-ride save into
/// the career slots once, then after a few seconds opens the slot played last.
/// It starts once the loading scene's store has loaded the file.
/// </summary>
public sealed class ControllerCaricamento : Component
{
    public const float MinDelay = 4f, MaxDelay = 8f;

    public TempVar? tempVarClass;
    public LoadSave_System? loadSaveSystem;
    public UiText? gameVersionText;
    public float randTime;

    /// <summary>Game time at which the delay began.</summary>
    public double startedAt;

    protected override void Start()
    {
        if (gameVersionText != null) gameVersionText.Text = VersionLabel.Of(Host);
        loadSaveSystem?.SaveToJson();
        loadSaveSystem?.LoadFromJson();
        if (Host.Settings.GetInt(PrefKeys.ModificaJSON) <= 0) CorreggiSalvataggio();
        StartRoutine(CaricaConRitardo());
    }

    /// <summary>Opens the first career slot straight away.</summary>
    public void CaricaScena() => Host.Scenes.LoadScene(CareerSlot.SceneName(1));

    private void CorreggiSalvataggio()
    {
        loadSaveSystem?.SaveToJson();
        var store = tempVarClass;
        if (store != null && CareerSlotsInUse(store))
        {
            // The flag was lost with damaged settings, but this save was moved into the career
            // slots long ago: moving its old single-ride block again would reset slots 1 to 4.
            Log("Il salvataggio è già nel formato della carriera: nessuna correzione");
            store = null;
        }
        switch (store?.rovalyModel_Temp)
        {
            case 1: store.Correggi_RovalyUno(); Log("*Correggo Rovaly Uno."); break;
            case 2: store.Correggi_RovalyDue(); Log("*Correggo Rovaly Due."); break;
            case 3: store.Correggi_RovalyTre(); Log("*Correggo Rovaly Tre."); break;
            case 4: store.Correggi_RovalyQuattro(); Log("*Correggo Rovaly Quattro."); break;
        }
        Host.Settings.SetInt(PrefKeys.ModificaJSON, 1);
        loadSaveSystem?.SaveToJson();
    }

    /// <summary>A save the correction has already run on has levels in slots 1 to 4; an older single-ride save or the starting save has none.</summary>
    private static bool CareerSlotsInUse(TempVar store) =>
        store.motore_Livello_Uno_Temp != 0 || store.motore_Livello_Due_Temp != 0 ||
        store.motore_Livello_Tre_Temp != 0 || store.motore_Livello_Quattro_Temp != 0;

    private IEnumerator<object?> CaricaConRitardo()
    {
        if (Host.Settings.GetInt(PrefKeys.ScenaCorrente) == 0)
        {
            int model = tempVarClass?.rovalyModel_Temp ?? 0;
            Log($"ScenaCorrente non impostata; rovalyModel_Temp = {model}");
            if (model is 0 or 1) Host.Settings.SetInt(PrefKeys.ScenaCorrente, 1);
            else if (model is >= 2 and <= 4) Host.Settings.SetInt(PrefKeys.ScenaCorrente, model);
        }
        randTime = Host.Random.Range(MinDelay, MaxDelay);
        startedAt = Time.TimeAsDouble;
        yield return new WaitForSeconds(randTime);
        int slot = Host.Settings.GetInt(PrefKeys.ScenaCorrente);
        if (slot is >= 1 and <= 6) Host.Scenes.LoadScene(CareerSlot.SceneName(slot));
        else LogWarning($"ScenaCorrente {slot} non è uno slot della carriera; resto nel caricamento");
    }
}
