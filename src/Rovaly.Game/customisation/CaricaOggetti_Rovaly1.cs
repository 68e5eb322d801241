using Rovaly.Engine.Core;
using Rovaly.Game.Economy;
using Rovaly.Game.Effects;
using Rovaly.Game.State;

namespace Rovaly.Game.Customisation;

/// <summary>
/// Shows the equipment the running slot has on its ride: the speaker model of its speaker
/// level, the stair lights and the effect devices it has bought. It runs whenever its object is
/// switched on (the shop switches it off while open) and when the speakers shop closes.
/// </summary>
public sealed class CaricaOggetti_Rovaly1 : Component
{
    public TempVar? tempVarClass;
    /// <summary>One speaker object per speaker level, level 1 first.</summary>
    public List<GameObject> speakerModel = new();
    public GameObject? macchinaDelFumo;
    public GameObject? luciScaleGroup;
    public GameObject? testeMobili;
    public GameObject? flameTower;
    public GameObject? cannoneFumo;
    public GameObject? spark;
    public GameObject? sparaCoriandoli;

    protected override void OnEnable() => CaricaOggettiScena();

    protected override void OnDisable() => DisabilitaOggettiScena();

    protected override void Start()
    {
        SpeakerPanel.disattivaOggettiScena += DisabilitaOggettiScena;
        SpeakerPanel.attivaOggettiScena += CaricaOggettiScena;
    }

    protected override void OnDestroy()
    {
        SpeakerPanel.disattivaOggettiScena -= DisabilitaOggettiScena;
        SpeakerPanel.attivaOggettiScena -= CaricaOggettiScena;
    }

    /// <summary>Shows the running slot's speaker, stair lights and devices.</summary>
    public void CaricaOggettiScena()
    {
        int slot = CareerSlot.FromScene(Host.Scenes.ActiveSceneName);
        var store = tempVarClass;
        if (slot == 0 || store == null) return;

        int level = store.SpeakerLevel(slot);
        // A level the list does not have (an edited save) shows the basic speaker.
        int shown = level >= 1 && level <= speakerModel.Count ? level - 1 : 0;
        // Only one speaker model stands on the ride at a time.
        for (int i = 0; i < speakerModel.Count; i++) speakerModel[i]?.SetActive(i == shown);

        macchinaDelFumo?.SetActive(store.Flag(slot, RideField.MacchinaFumoUnlock));
        luciScaleGroup?.SetActive(store.Flag(slot, RideField.LuciScaleUnlock));
        // The first three rides only ever add a device; their scenes start with all of them hidden.
        bool hides = slot >= 4;
        Show(testeMobili, store.Flag(slot, RideField.TestaMobileUnlock), hides);
        Show(flameTower, store.Flag(slot, RideField.FlameTowerUnlock), hides);
        Show(cannoneFumo, store.Flag(slot, RideField.CannoneFumoUnlock), hides);
        Show(spark, store.Flag(slot, RideField.SparkUnlock), hides);
        Show(sparaCoriandoli, store.Flag(slot, RideField.SparaCoriandoliUnlock), hides);
    }

    /// <summary>Hides every speaker model.</summary>
    public void DisabilitaOggettiScena()
    {
        foreach (var s in speakerModel) s?.SetActive(false);
    }

    private static void Show(GameObject? device, bool unlocked, bool hideWhenLocked)
    {
        if (device == null) return;
        if (unlocked) device.SetActive(true);
        else if (hideWhenLocked) device.SetActive(false);
    }
}
