using System.Numerics;
using Rovaly.Engine.Animation;
using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;
using Rovaly.Engine.UI;
using Rovaly.Game.Ride;

namespace Rovaly.Game.Passengers;

/// <summary>
/// Seats the quick game's chosen number of passengers (0 to 10) on the ride, in place of those
/// seated before: the ride is stopped and put back square first; ten fill the seats in order,
/// fewer take that many distinct seats at random, each passenger of a gender drawn on its own.
/// The panel closes by itself two seconds after a run.
/// </summary>
public sealed class GeneraPasseggeri : Component
{
    public const int MaxPassengers = 10;
    public const float ClosingSeconds = 2f;

    /// <summary>The number of passengers chosen on the panel, kept for the whole run.</summary>
    public static int numeroPasseggeri;

    public RuotaRovaly? ruotaRovaly;
    public Transform? ruotaRovalyTransform;
    public GameObject? ruotaRovalyGameObj;
    public GameObject? panelPasseggeri;
    public GameObject? closePanelButton;
    public UiButton? generaBtn;
    public GameObject? operazioneInCorsoText;
    public GameObject? erroreText;
    public ObjectTemplate[] maleTemplates = Array.Empty<ObjectTemplate>();
    public GameObject?[] maleCharacters = Array.Empty<GameObject?>();
    public ObjectTemplate[] femaleTemplates = Array.Empty<ObjectTemplate>();
    public GameObject?[] femaleCharacters = Array.Empty<GameObject?>();
    public UiButton? fermaRotBtn, sensoOrarioBtn, sensoAntiOrarioBtn;
    public Vector3 characterPosition, characterRotation;
    public readonly List<int> listaPosizioni = new(MaxPassengers);
    public int posizione, randPosition, randTemplate, randGender;
    public GameObject[] passeggeriDaEliminare = Array.Empty<GameObject>();

    private Routine? _closing;

    public void Genera()
    {
        ruotaRovaly?.FermaMovimento();
        var body = ruotaRovaly?.ruotaRigidBody;
        if (body != null) body.AngularVelocity = Vector3.Zero;
        // The seat poses are laid out for the ride standing square.
        if (ruotaRovalyGameObj != null) ruotaRovalyGameObj.Transform.LocalRotation = Quaternion.Identity;
        if (fermaRotBtn != null) fermaRotBtn.Interactable = false;
        if (sensoOrarioBtn != null) sensoOrarioBtn.Interactable = true;
        if (sensoAntiOrarioBtn != null) sensoAntiOrarioBtn.Interactable = true;

        EliminaPasseggeri();
        if (numeroPasseggeri <= 0) return;
        listaPosizioni.Clear();
        if (numeroPasseggeri >= MaxPassengers)
            for (int seat = 1; seat <= MaxPassengers; seat++) listaPosizioni.Add(seat);
        else
        {
            while (listaPosizioni.Count < numeroPasseggeri)
            {
                randPosition = Host.Random.Range(1, MaxPassengers + 1);
                if (!listaPosizioni.Contains(randPosition)) listaPosizioni.Add(randPosition);
            }
            listaPosizioni.Sort();
        }
        foreach (int seat in listaPosizioni)
        {
            posizione = seat;
            GeneraMain();
        }
        erroreText?.SetActive(false);
        operazioneInCorsoText?.SetActive(true);
        StartClosing();
    }

    /// <summary>Removes every seated passenger; with none, says so.</summary>
    public void EliminaPasseggeri()
    {
        passeggeriDaEliminare = World.FindGameObjectsWithTag(QuickGamePassengers.Tag);
        if (passeggeriDaEliminare.Length == 0)
        {
            Log("non posso eliminare nessun passeggero, non ce ne sono...");
            if (numeroPasseggeri <= 0) erroreText?.SetActive(true);
            return;
        }
        foreach (var p in passeggeriDaEliminare) Destroy(p);
        StartClosing();
    }

    public void GeneraMain()
    {
        randGender = Host.Random.Range(0, 2);
        if (randGender == 1) GeneraFemaleCharacter(); else GeneraMaleCharacter();
    }

    public void GeneraMaleCharacter() => Place(female: false, maleTemplates, maleCharacters);

    public void GeneraFemaleCharacter() => Place(female: true, femaleTemplates, femaleCharacters);

    /// <summary>The close button of the panel runs the same closing.</summary>
    public void ChiudiPanelPasseggeri() => StartClosing();

    private void Place(bool female, ObjectTemplate[] templates, GameObject?[] holder)
    {
        if (QuickGamePassengers.Pose(posizione, female) is { } pose) (characterPosition, characterRotation) = (pose.Position, pose.Angles);
        if (templates.Length == 0) return;
        randTemplate = Host.Random.Range(0, templates.Length);
        var go = World.Instantiate(templates[randTemplate], ruotaRovalyTransform);
        go.Transform.LocalPosition = characterPosition;
        go.Transform.LocalEulerAngles = characterRotation;
        go.GetComponent<Animator>()?.Play(CharacterAnimators.Seated[Host.CosmeticRandom.Range(0, CharacterAnimators.Seated.Length)]);
        if (randTemplate < holder.Length) holder[randTemplate] = go;
    }

    // One timer per run: a new run restarts it rather than adding another.
    private void StartClosing()
    {
        StopRoutine(_closing);
        _closing = StartRoutine(Closing());
    }

    private IEnumerator<object?> Closing()
    {
        if (generaBtn != null) generaBtn.Interactable = false;
        closePanelButton?.SetActive(false);
        yield return new WaitForSeconds(ClosingSeconds);
        erroreText?.SetActive(false);
        operazioneInCorsoText?.SetActive(false);
        closePanelButton?.SetActive(true);
        if (generaBtn != null) generaBtn.Interactable = true;
        panelPasseggeri?.SetActive(false);
        _closing = null;
    }

    [ClassWideReset]
    private static void ResetClassWide() => numeroPasseggeri = 0;
}
