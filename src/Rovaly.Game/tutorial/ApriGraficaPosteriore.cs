/*
 * Runs the rear panels' step from the button press to its completion. ApriGrafica ignores a press
 * while the step is running or done, asks StepRule whether the seats' progress allows it, then
 * starts the turns; the end of the left panel's second turn leads to Finish. The two static flags
 * hold the step's progress for the class, and Awake clears them together with the button and
 * icons.
 */
using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Engine.Tweening;
using Rovaly.Engine.UI;
using Rovaly.Game.State;

namespace Rovaly.Game.Tutorial;

/// <summary>
/// The fifth and last step of unfolding: the rear graphics panels swing open; the left one
/// overshoots first, then settles with a bounce. It closes the first phase.
/// </summary>
public sealed class ApriGraficaPosteriore : Component
{
    public const float LeftHalfSeconds = 1.3f, LeftRestSeconds = 1.7f, RightSeconds = 3.5f;

    public static bool graficaPosterioreInApertura;
    public static bool graficaPosterioreAperta;

    public CaricaVariabili? variabiliClass;
    public UiButton? apriGraficaBtn;
    public GameObject? graficaApertaIcon;
    public GameObject? montaggioRovaly_CompleteIcon;
    public GameObject? montaggioRovalyComplutorialPanel;
    public GameObject? avvisoSediliInPosizionamento;
    public GameObject? avvisoSediliDaPosizionare;
    public AudioSource? apriGraficaAudioSour;
    public Transform? graficaPosterioreSX, graficaPosterioreDX;

    [ClassWideReset]
    private static void ResetClassWide() => graficaPosterioreInApertura = graficaPosterioreAperta = false;

    protected override void Awake()
    {
        ResetClassWide();
        StepRule.Ready(apriGraficaBtn, graficaApertaIcon);
        montaggioRovaly_CompleteIcon?.SetActive(false);
    }

    public void ApriGrafica()
    {
        if (graficaPosterioreInApertura || graficaPosterioreAperta || variabiliClass is not { } v) return;
        if (StepRule.Refused(PosizionaSedili_RovalyUno.sediliInPosizionamento, PosizionaSedili_RovalyUno.sediliPosizionati,
                avvisoSediliInPosizionamento, avvisoSediliDaPosizionare)) return;
        StepRule.Begin(apriGraficaBtn, apriGraficaAudioSour);
        graficaPosterioreInApertura = true;
        graficaPosterioreDX?.TweenLocalRotateY(v.graficaPosterioreDX, RightSeconds).SetEase(EaseKind.OutBounce).SetOwner(this);
        // With no left panel there is no turn to wait for, so the step completes at once instead
        // of staying in progress.
        if (graficaPosterioreSX == null) { Finish(); return; }
        // The second turn starts from the first one's completion: with the assembly scene's table
        // the panel goes to 100 degrees in 1.3 s, then to 0 in 1.7 s. Finish therefore comes about
        // 3 s after the press, whatever the right panel's 3.5 s turn is doing.
        graficaPosterioreSX.TweenLocalRotateY(v.graficaPosterioreSX_half, LeftHalfSeconds).SetOwner(this).OnComplete(() =>
            graficaPosterioreSX.TweenLocalRotateY(v.graficaPosterioreSX_complete, LeftRestSeconds).SetEase(EaseKind.OutBounce)
                .SetOwner(this).OnComplete(Finish));
    }

    private void Finish()
    {
        graficaPosterioreInApertura = false;
        graficaPosterioreAperta = true;
        StepRule.Done(graficaApertaIcon, montaggioRovaly_CompleteIcon);
        // The closing panel appears only while the stored setting reads 0; the flags are set
        // either way.
        if (Host.Settings.GetInt(PrefKeys.TutorialMontaggioDone) == 0) montaggioRovalyComplutorialPanel?.SetActive(true);
    }
}
