/*
 * PosizionaSedili runs once the ride is open, as told by the static flags of ApriRovaly. It starts
 * a move and a turn for each assigned seat through Place, with targets from CaricaVariabili, and
 * Finish turns the in-progress flag into the done flag and shows the tick. Both flags are static,
 * so Awake clears them for each new scene.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Tweening;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Tutorial;

/// <summary>The fourth step: the four seat benches folded for the road swing up into place.</summary>
public sealed class PosizionaSedili_RovalyUno : Component
{
    public const float SeatSeconds = 2f;

    public static bool sediliInPosizionamento;
    public static bool sediliPosizionati;

    public CaricaVariabili? variabiliClass;
    public UiButton? posizionaSediliBtn;
    public GameObject? sediliPosizionatiIcon;
    public GameObject? avvisoRovalyInApertura;
    public GameObject? avvisoAprireRovaly;
    public Transform? sedileBasso_SX, sedileBasso_DX, sedileAlto_SX, sedileAlto_DX;

    [ClassWideReset]
    private static void ResetClassWide() => sediliInPosizionamento = sediliPosizionati = false;

    protected override void Awake()
    {
        ResetClassWide();
        StepRule.Ready(posizionaSediliBtn, sediliPosizionatiIcon);
    }

    public void PosizionaSedili()
    {
        // A missing variabiliClass ends the call before the button is switched off, so the step
        // can still be tried later.
        if (sediliInPosizionamento || sediliPosizionati || variabiliClass is not { } v) return;
        if (StepRule.Refused(ApriRovaly.rovalyInApertura, ApriRovaly.rovalyAperto, avvisoRovalyInApertura, avvisoAprireRovaly)) return;
        StepRule.Begin(posizionaSediliBtn, null);
        sediliInPosizionamento = true;
        // The lower left seat's tween stands for all four, since every tween starts in this call
        // and lasts SeatSeconds. With that seat unset there is no tween to wait for and Finish
        // runs at once.
        var done = Place(sedileBasso_SX, v.sedileBasso_SX_Pos, v.sedileBasso_SX_Rot);
        Place(sedileBasso_DX, v.sedileBasso_DX_Pos, v.sedileBasso_DX_Rot);
        Place(sedileAlto_SX, v.sedileAlto_SX_Pos, v.sedileAlto_SX_Rot);
        Place(sedileAlto_DX, v.sedileAlto_DX_Pos, v.sedileAlto_DX_Rot);
        if (done != null) done.OnComplete(Finish);
        else Finish();
    }

    private Tween? Place(Transform? seat, System.Numerics.Vector3 position, System.Numerics.Vector3 euler)
    {
        if (seat == null) return null;
        seat.TweenLocalMove(position, SeatSeconds).SetOwner(this);
        // Either tween could signal the end, as both have the same length; the turn is the one
        // returned.
        return seat.TweenLocalRotate(euler, SeatSeconds).SetOwner(this);
    }

    private void Finish()
    {
        sediliInPosizionamento = false;
        sediliPosizionati = true;
        StepRule.Done(sediliPosizionatiIcon);
    }
}
