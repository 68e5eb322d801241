/*
 * Unfolds the base once the ticket cabin is off. A press on ApriRovalyBtn that passes the guards
 * starts up to six tweens of equal length, and the one on the left half of the base leads to
 * Finish, which swaps the in-progress flag for the done flag. Both flags are static and are
 * cleared in Awake, so a newly woken component starts with the step undone.
 */
using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Engine.Tweening;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Tutorial;

/// <summary>The third step: the two halves of the base unfold on their opening pistons.</summary>
public sealed class ApriRovaly : Component
{
    public const float OpenSeconds = 4f;

    public static bool rovalyInApertura;
    public static bool rovalyAperto;

    public CaricaVariabili? variabiliClass;
    public UiButton? apriRovalyBtn;
    public GameObject? rovalyApertoIcon;
    public GameObject? avvisoRimuovereCabina;
    public AudioSource? aperturaRovalyAudioSour;
    public Transform? baseRovalySX, baseRovalyDX;
    public Transform? pistoneAperturaSX, pistoneAperturaDX;
    public Transform? astaPistoneAperturaSX, astaPistoneAperturaDX;

    [ClassWideReset]
    private static void ResetClassWide() => rovalyInApertura = rovalyAperto = false;

    protected override void Awake()
    {
        ResetClassWide();
        StepRule.Ready(apriRovalyBtn, rovalyApertoIcon);
    }

    public void ApriRovalyBtn()
    {
        if (rovalyInApertura || rovalyAperto || variabiliClass is not { } v) return;
        // Taking the cabin off is instant, so there is no "still moving" case to warn about.
        if (StepRule.Refused(false, RimuoviCabinaTicket.cabinaRimossa, null, avvisoRimuovereCabina)) return;
        StepRule.Begin(apriRovalyBtn, aperturaRovalyAudioSour);
        // Set before the tweens because Finish can run within this same call; set afterwards, it
        // would leave the finished step marked as still opening.
        rovalyInApertura = true;
        var done = baseRovalySX?.TweenLocalRotate(v.baseRovalySX, OpenSeconds).SetOwner(this);
        baseRovalyDX?.TweenLocalRotate(v.baseRovalyDX, OpenSeconds).SetOwner(this);
        pistoneAperturaSX?.TweenLocalRotate(v.pistoneAperturaSX, OpenSeconds).SetOwner(this);
        astaPistoneAperturaSX?.TweenLocalMove(v.astaPistoneAperturaSX, OpenSeconds).SetOwner(this);
        // This target is a world-space rotation, unlike the other five, so it needs TweenRotate
        // and not the local variant.
        pistoneAperturaDX?.TweenRotate(v.pistoneAperturaDX, OpenSeconds).SetOwner(this);
        astaPistoneAperturaDX?.TweenLocalMove(v.astaPistoneAperturaDX, OpenSeconds).SetOwner(this);
        // All the tweens last 4 s, so the left half's completion stands for the whole set. Without
        // that half the step is finished immediately, while the remaining parts go on moving.
        if (done != null) done.OnComplete(Finish);
        else Finish();
    }

    private void Finish()
    {
        rovalyInApertura = false;
        rovalyAperto = true;
        StepRule.Done(rovalyApertoIcon);
    }
}
