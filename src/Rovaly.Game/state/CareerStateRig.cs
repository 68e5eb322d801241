using Rovaly.Engine.Core;

namespace Rovaly.Game.State;

/// <summary>
/// The career-state objects every career scene and the loading scene hold, wired to each other:
/// the save component, the store and <see cref="Salva_Esci"/>; with the starting save, also
/// <see cref="ExtractJson"/>, <see cref="CheckJson"/> and the save-error screen, and the store
/// then starts switched off until the save file is known to be in place.
/// </summary>
public sealed class CareerStateRig
{
    public const string SaveObjectName = "LoadSave_System";
    public const string StoreObjectName = "TempVar";
    public const string ExitObjectName = "Salva_Esci";
    public const string ExtractObjectName = "ExtractJson";
    public const string ErrorScreenName = "ErroreSalvataggioCanvas";

    private CareerStateRig(LoadSave_System save, TempVar store, Salva_Esci exit)
    {
        Save = save;
        Store = store;
        Exit = exit;
    }

    public LoadSave_System Save { get; }
    public TempVar Store { get; }
    public Salva_Esci Exit { get; }

    /// <summary>Present when the rig was built with the starting save.</summary>
    public ExtractJson? Extract { get; private set; }

    /// <summary>The save-error screen (hidden), when the rig was built with the starting save; its repair and quit buttons go inside it and call <see cref="ExtractJson.RepairJSON"/> and <see cref="ExtractJson.ExitGame"/>.</summary>
    public GameObject? ErrorScreen { get; private set; }

    /// <summary>
    /// Adds the rig to a scene under construction. Scene objects that must wait for the loaded
    /// career go into <see cref="TempVar.gameObjectDaAttivare"/> of <see cref="Store"/>.
    /// </summary>
    /// <param name="withStartingSave">True for the loading scene, which puts the starting save in place first.</param>
    public static CareerStateRig AddTo(World world, Transform? parent = null, bool withStartingSave = false)
    {
        var save = world.Create(SaveObjectName, parent).AddComponent<LoadSave_System>();
        var storeObject = world.Create(StoreObjectName, parent);
        // Off before the first frame, so the store loads only once the starting save is there.
        if (withStartingSave) storeObject.SetActive(false);
        var store = storeObject.AddComponent<TempVar>();
        store.loadSave_System = save;
        var exit = world.Create(ExitObjectName, parent).AddComponent<Salva_Esci>();
        exit.loadSave_System = save;
        exit.tempVar = store;
        var rig = new CareerStateRig(save, store, exit);
        if (!withStartingSave) return rig;

        var errorScreen = world.Create(ErrorScreenName, parent);
        errorScreen.SetActive(false);
        var extractObject = world.Create(ExtractObjectName, parent);
        var extract = extractObject.AddComponent<ExtractJson>();
        extract.tempVar = storeObject;
        extract.erroreSalvataggioCanvas = errorScreen;
        extract.checkJSON = extractObject.AddComponent<CheckJson>();
        rig.Extract = extract;
        rig.ErrorScreen = errorScreen;
        return rig;
    }
}
