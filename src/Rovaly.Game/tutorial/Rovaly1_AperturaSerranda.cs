using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Engine.Tweening;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Tutorial;

/// <summary>
/// The ticket booth's roller shutters (one in front, one on the side) roll up in six steps of a
/// second: in step k every slat from the k-th down climbs one rung of its ladder, so the slats
/// stack one by one at the top.
/// </summary>
public sealed class Rovaly1_AperturaSerranda : Component
{
    public const int Slats = 6;
    public const float StepSeconds = 1f;

    /// <summary>Heights (local Y) of the rungs, top first.</summary>
    public static readonly float[] FrontHeights = { 2.13f, 1.85f, 1.55f, 1.26f, 0.98f, 0.68f };
    public static readonly float[] SideHeights = { 2.26f, 1.95f, 1.63f, 1.31f, 0.99f, 0.67f };

    public static bool serrandaInApertura;
    public static bool serrandaAperta;

    public Transform?[] serrandaFront = new Transform?[Slats];
    public Transform?[] serrandaLato = new Transform?[Slats];
    public UiButton? apriSerrandaBtn;
    public GameObject? serrandaApertaIcon;
    public AudioSource? serrandaAudioSour;
    public Controller_UIBase? controllerUI;

    [ClassWideReset]
    private static void ResetClassWide() => serrandaInApertura = serrandaAperta = false;

    protected override void Awake()
    {
        ResetClassWide();
        StepRule.Ready(apriSerrandaBtn, serrandaApertaIcon);
    }

    public void ApriSerrandaTicket()
    {
        if (serrandaInApertura || serrandaAperta) return;
        StepRule.Begin(apriSerrandaBtn, serrandaAudioSour);
        serrandaInApertura = true;
        RollStep(0);
    }

    private void RollStep(int k)
    {
        Tween? lead = null;
        for (int i = k; i < Slats; i++)
        {
            var front = serrandaFront[i]?.TweenLocalMoveY(FrontHeights[i - k], StepSeconds).SetOwner(this);
            serrandaLato[i]?.TweenLocalMoveY(SideHeights[i - k], StepSeconds).SetOwner(this);
            if (i == k) lead = front;
        }
        Action next = k + 1 < Slats ? () => RollStep(k + 1) : Finish;
        if (lead != null) lead.OnComplete(next);
        else Invoke(next, StepSeconds);
    }

    private void Finish()
    {
        serrandaInApertura = false;
        serrandaAperta = true;
        serrandaAudioSour?.Stop();
        StepRule.Done(serrandaApertaIcon);
        controllerUI?.PassoFinaleCompletato();
    }
}
