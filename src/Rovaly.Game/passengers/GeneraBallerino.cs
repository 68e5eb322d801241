using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Ads;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Passengers;

/// <summary>
/// The dancer block of the start panel: a watched sponsor break lifts the offer and reveals the
/// place-the-dancer panel; placing puts one dancer of either gender on the turning part of the
/// ride. One dancer at a time: a second placement is refused while one is on the ride.
/// </summary>
public sealed class GeneraBallerino : Component
{
    public GameObject? spawnPanel;
    public ObjectTemplate[] femaleTemplates = Array.Empty<ObjectTemplate>();
    public ObjectTemplate[] maleTemplates = Array.Empty<ObjectTemplate>();
    public GameObject? npc;
    public Transform? ruotaRovaly;
    public GameObject? backgroundBallerini;
    public GameObject? panelBallerini;
    public Vector3 femalePos, femaleRot, malePos, maleRot;
    public int randGenre;
    public int randTemplate;

    /// <summary>The dancers' limit, the sponsor break of the offer, its button and the limit notice beside it.</summary>
    public Limite_BalleriniReward? limiteRewardBallerini;
    public Ballerini_RewardVideo? ballerinoReward;
    public UiButton? videoBtn;
    public GameObject? avvisoLimite;

    /// <summary>A sponsor break has been watched and its dancer not placed yet.</summary>
    public bool Unlocked { get; private set; }

    protected override void Awake() => DeterminaPosizione();

    protected override void Start() => Ballerini_RewardVideo.generaBallerino.Subscribe(Genera);

    protected override void OnDestroy() => Ballerini_RewardVideo.generaBallerino.Unsubscribe(Genera);

    protected override void Update()
    {
        // An earned dancer waits for the player: the start panel may show the offer again over it.
        if (Unlocked && panelBallerini != null && panelBallerini.ActiveSelf && spawnPanel != null && spawnPanel.ActiveSelf) panelBallerini.SetActive(false);
        ShowLimit();
    }

    /// <summary>The offer's button: counts the view with the limit and shows the sponsor break, unless the limit holds.</summary>
    public void GuardaVideo()
    {
        limiteRewardBallerini?.ControllaDisponibilitaReward();
        if (Limite_BalleriniReward.limiteReward || Unlocked) return;
        limiteRewardBallerini?.GuardaVideoReward();
        ballerinoReward?.ShowReward_Ballerino();
        ShowLimit();
    }

    // The limit may start with this view or end while the panel is open.
    private void ShowLimit()
    {
        bool limit = Limite_BalleriniReward.limiteReward;
        if (videoBtn != null && videoBtn.Interactable == limit) videoBtn.Interactable = !limit;
        if (avvisoLimite != null && avvisoLimite.ActiveSelf != limit) avvisoLimite.SetActive(limit);
    }

    /// <summary>The dancer's place on the running career model; the fields keep what the scene set elsewhere.</summary>
    public void DeterminaPosizione()
    {
        int slot = CareerSlot.FromScene(World.Name);
        if (slot < 1 || slot > 5) return;
        var model = RideModel.Career[slot - 1];
        (femalePos, malePos) = (DancerPlacements.Position(model, female: true), DancerPlacements.Position(model, female: false));
        femaleRot = maleRot = DancerPlacements.Angles;
    }

    /// <summary>The dancer sponsor break was watched: the offer gives way to the place-the-dancer panel.</summary>
    public void Genera()
    {
        Unlocked = true;
        panelBallerini?.SetActive(false);
    }

    /// <summary>The place-the-dancer button.</summary>
    public void GeneraBallerini()
    {
        if (!Unlocked)
        {
            LogWarning("Nessun ballerino sbloccato: guarda prima la pausa sponsor");
            return;
        }
        if (World.FindWithTag(Ride.AvviaGiroPanel.DancerTag) != null)
        {
            LogWarning("C'è già un ballerino sul Rovaly");
            return;
        }
        spawnPanel?.SetActive(false);
        backgroundBallerini?.SetActive(false);
        randGenre = Host.Random.Range(0, 2);
        bool female = randGenre == 1;
        var templates = female ? femaleTemplates : maleTemplates;
        if (templates.Length == 0) return;
        randTemplate = Host.Random.Range(0, templates.Length);
        npc = World.Instantiate(templates[randTemplate], ruotaRovaly);
        npc.Transform.LocalPosition = female ? femalePos : malePos;
        npc.Transform.LocalEulerAngles = female ? femaleRot : maleRot;
        Unlocked = false;
    }
}
