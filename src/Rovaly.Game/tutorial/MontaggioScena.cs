/*
 * Each moving step is guarded by two static flags, one for a part in motion and one for a part
 * mounted. A step checks its own pair, asks StepRule.Refused about the pair before it, shows its
 * parts and raises the first flag; Move then tweens the part to a target read from
 * CaricaVariabili. The arrival callback lowers the first flag and raises the second, which lets
 * the next step through. The bridges close the chain without a tween, and Controller_UIBase reads
 * ponteAccessoMontato before opening the accessories phase.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Tweening;
using Rovaly.Engine.UI;
using Rovaly.Game.State;

namespace Rovaly.Game.Tutorial;

/// <summary>
/// The second phase, the structure round the ride: stair supports, stair edge, metal platform
/// (the ticket cabin comes back with it), handrail and the access bridges, in that order.
/// </summary>
public sealed class MontaggioScena : Component
{
    public const float PartSeconds = 1f, CabinSeconds = 0.5f;

    public static bool _supportiScaleInMontaggio, _bordoScaleInMontaggio, _pianoMetalloInMontaggio, _corrimanoInMontaggio, _ponteAccessoInMontaggio;
    public static bool supportiScaleMontati, bordoScaleMontato, pianoMetalloMontato, corrimanoMontato, ponteAccessoMontato;

    /// <summary>
    /// Holds the target positions. The tweened steps return without a warning while it is null; the
    /// bridges do not need it.
    /// </summary>
    public CaricaVariabili? variabiliClass;
    public GameObject? supportiScale, bordoScale, luciScale, pianoMetallo, cabinaTicket, corrimano, graficaCorrimanoCentrale, ponteAccesso, ponteUscita;
    public UiButton? supportiScaleBtn, bordoScaleBtn, pianoMetalloBtn, corrimanoBtn, pontiAccessoBtn;
    public GameObject? _completeSupportiScaleIcon, _completeBordoScaleIcon, _completePianoMetalloIcon, _completeCorrimanoIcon, _completePontiAccessoIcon;
    public GameObject? _completeMontaggioStrutturaIcon;
    public GameObject? montaggioStrutturaCompl_Panel;
    public GameObject? avviso_SupportiInMontaggio, avviso_MontareSupporti;
    public GameObject? avviso_BordoScaleInMontaggio, avviso_MontareBordiScale;
    public GameObject? avviso_PianoScaleInMontaggio, avviso_MontarePianoScale;
    public GameObject? avviso_CorrimanoInMontaggio, avviso_MontareCorrimano;
    // Kept with the others, though no step of the chain ever needs them.
    public GameObject? avviso_MontarePonteAccessi, avviso_PonteIngressiInMontaggio;

    [ClassWideReset]
    private static void ResetClassWide()
    {
        _supportiScaleInMontaggio = _bordoScaleInMontaggio = _pianoMetalloInMontaggio = _corrimanoInMontaggio = _ponteAccessoInMontaggio = false;
        supportiScaleMontati = bordoScaleMontato = pianoMetalloMontato = corrimanoMontato = ponteAccessoMontato = false;
    }

    protected override void Awake()
    {
        // Static flags survive a scene change. Left over from a run abandoned in mid-tween, an
        // in-progress flag would make its step return at every call.
        ResetClassWide();
        StepRule.Ready(supportiScaleBtn, _completeSupportiScaleIcon);
        StepRule.Ready(bordoScaleBtn, _completeBordoScaleIcon);
        StepRule.Ready(pianoMetalloBtn, _completePianoMetalloIcon);
        StepRule.Ready(corrimanoBtn, _completeCorrimanoIcon);
        StepRule.Ready(pontiAccessoBtn, _completePontiAccessoIcon);
        _completeMontaggioStrutturaIcon?.SetActive(false);
    }

    public void MontaSupportoScale()
    {
        if (_supportiScaleInMontaggio || supportiScaleMontati || variabiliClass is not { } v) return;
        StepRule.Begin(supportiScaleBtn, null, supportiScale);
        // Must be raised before Move: with a missing part Move runs the callback inside the call,
        // and raising the flag afterwards would leave it true for good.
        _supportiScaleInMontaggio = true;
        Move(supportiScale, 1, v.supportiScale, PartSeconds, EaseKind.OutBounce, () =>
        {
            _supportiScaleInMontaggio = false;
            supportiScaleMontati = true;
            StepRule.Done(_completeSupportiScaleIcon);
        });
    }

    public void MontaBordoScale()
    {
        if (_bordoScaleInMontaggio || bordoScaleMontato || variabiliClass is not { } v) return;
        // Called 0.4 s after the supports started, this warns that they are still moving; called
        // before they were started, it warns that they must be mounted; once their 1 s tween has
        // ended it lets the step go on.
        if (StepRule.Refused(_supportiScaleInMontaggio, supportiScaleMontati, avviso_SupportiInMontaggio, avviso_MontareSupporti)) return;
        StepRule.Begin(bordoScaleBtn, null, bordoScale);
        _bordoScaleInMontaggio = true;
        Move(bordoScale, 2, v.bordoScale, PartSeconds, EaseKind.OutElastic, () =>
        {
            // The stair lights are not among the parts given to Begin, so they appear only when
            // the edge has arrived.
            luciScale?.SetActive(true);
            _bordoScaleInMontaggio = false;
            bordoScaleMontato = true;
            StepRule.Done(_completeBordoScaleIcon);
        });
    }

    public void MontaPianoMetallo()
    {
        if (_pianoMetalloInMontaggio || pianoMetalloMontato || variabiliClass is not { } v) return;
        if (StepRule.Refused(_bordoScaleInMontaggio, bordoScaleMontato, avviso_BordoScaleInMontaggio, avviso_MontareBordiScale)) return;
        StepRule.Begin(pianoMetalloBtn, null, pianoMetallo, cabinaTicket);
        _pianoMetalloInMontaggio = true;
        // The cabin has no callback because its 0.5 s tween ends before the platform's 1 s one,
        // whose arrival completes the step.
        Move(cabinaTicket, 1, v.cabinaTicketFinalPos, CabinSeconds, EaseKind.OutElastic, null);
        Move(pianoMetallo, 1, v.pianoMetallo, PartSeconds, EaseKind.OutBounce, () =>
        {
            _pianoMetalloInMontaggio = false;
            pianoMetalloMontato = true;
            StepRule.Done(_completePianoMetalloIcon);
        });
    }

    public void MontaCorrimano()
    {
        if (_corrimanoInMontaggio || corrimanoMontato || variabiliClass is not { } v) return;
        if (StepRule.Refused(_pianoMetalloInMontaggio, pianoMetalloMontato, avviso_PianoScaleInMontaggio, avviso_MontarePianoScale)) return;
        StepRule.Begin(corrimanoBtn, null, corrimano, graficaCorrimanoCentrale);
        _corrimanoInMontaggio = true;
        // Runs for the same time as the handrail's tween below, which alone reports the arrival.
        Move(graficaCorrimanoCentrale, 1, v.graficaCorrimanoCentrale, PartSeconds, EaseKind.OutElastic, null);
        Move(corrimano, 1, v.corrimano, PartSeconds, EaseKind.OutElastic, () =>
        {
            _corrimanoInMontaggio = false;
            corrimanoMontato = true;
            StepRule.Done(_completeCorrimanoIcon);
        });
    }

    public void MontaPontiAccesso()
    {
        if (_ponteAccessoInMontaggio || ponteAccessoMontato) return;
        if (StepRule.Refused(_corrimanoInMontaggio, corrimanoMontato, avviso_CorrimanoInMontaggio, avviso_MontareCorrimano)) return;
        // The bridges appear in place, so the step is started and completed in one call and needs
        // neither Move nor variabiliClass.
        StepRule.Begin(pontiAccessoBtn, null, ponteAccesso, ponteUscita);
        ponteAccessoMontato = true;
        StepRule.Done(_completePontiAccessoIcon, _completeMontaggioStrutturaIcon);
        // The stored value becomes 1 in Controller_UIBase.PassoFinaleCompletato, so this panel is
        // shown only to a player who has not yet completed the tutorial.
        if (Host.Settings.GetInt(PrefKeys.TutorialMontaggioDone) == 0) montaggioStrutturaCompl_Panel?.SetActive(true);
    }

    /// <summary>Moves a part along one local axis (1 = Y, 2 = Z); a missing part completes at once.</summary>
    private void Move(GameObject? part, int axis, float to, float seconds, EaseKind ease, Action? arrived)
    {
        // Running the callback here keeps the chain going: the step still gets its mounted flag
        // and its tick.
        if (part == null) { arrived?.Invoke(); return; }
        var t = axis == 1 ? part.Transform.TweenLocalMoveY(to, seconds) : part.Transform.TweenLocalMoveZ(to, seconds);
        t.SetEase(ease).SetOwner(this);
        if (arrived != null) t.OnComplete(arrived);
    }
}
