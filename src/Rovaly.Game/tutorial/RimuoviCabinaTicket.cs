/*
 * RimuoviCabina checks the stabiliser flags of ApriStabilizzatore, then hides the cabin and
 * completes within the same call, so one static flag is enough and no in-progress state exists.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Tutorial;

/// <summary>The second step: the ticket cabin carried on the trailer is taken off (it comes back with the metal platform).</summary>
public sealed class RimuoviCabinaTicket : Component
{
    public static bool cabinaRimossa;

    public CaricaVariabili? variabiliClass;
    public GameObject? cabinaTicket;
    public UiButton? rimuoviCabinaBtn;
    public GameObject? cabinaRimossaIcon;
    public GameObject? avvisoStabilizzatoriInApertura;
    public GameObject? avvisoApriStabilizzatori;

    [ClassWideReset]
    private static void ResetClassWide() => cabinaRimossa = false;

    protected override void Awake()
    {
        ResetClassWide();
        StepRule.Ready(rimuoviCabinaBtn, cabinaRimossaIcon);
    }

    public void RimuoviCabina()
    {
        if (cabinaRimossa) return;
        if (StepRule.Refused(ApriStabilizzatore.stabilizzatoriInApertura, ApriStabilizzatore.stabilizzatoriAperti,
                avvisoStabilizzatoriInApertura, avvisoApriStabilizzatori)) return;
        StepRule.Begin(rimuoviCabinaBtn, null);
        // The step counts as done even when no cabin is assigned.
        cabinaRimossa = true;
        if (cabinaTicket != null)
        {
            cabinaTicket.SetActive(false);
            // Moved while hidden, so the jump is not seen; the position set here is where the
            // cabin stands when it is next shown.
            if (variabiliClass != null) cabinaTicket.Transform.LocalPosition = variabiliClass.cabinaTicket;
        }
        StepRule.Done(cabinaRimossaIcon);
    }
}
