using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Economy;
using Rovaly.Game.State;

namespace Rovaly.Game.Ride;

/// <summary>
/// The seats the ride offers now (the model's base seats plus the motor and pistons bonuses)
/// and the HUD's on-board counter.
/// </summary>
public sealed class CalcoloPasseggeriSulRovaly : Component
{
    public TempVar? tempVar_Class;

    /// <summary>Seats offered by the running ride; recomputed by each career scene when it starts.</summary>
    public static int limitePasseggeriRovaly;

    public UiText? passeggeriABordoText;
    public int livelloMotore;
    public int livelloPistoni;

    [ClassWideReset]
    private static void ResetClassWide() => limitePasseggeriRovaly = 0;

    protected override void Start()
    {
        CalcolaLimitePasseggeriRovaly();
        AggiornaPasseggeriABordoText();
        ShopPanel_Controller.calcolaLimitePasseggeri += OnShopClosed;
        CycleLinks.OnBoardChanged += AggiornaPasseggeriABordoText;
    }

    protected override void OnDestroy()
    {
        ShopPanel_Controller.calcolaLimitePasseggeri -= OnShopClosed;
        CycleLinks.OnBoardChanged -= AggiornaPasseggeriABordoText;
    }

    public void CalcolaLimitePasseggeriRovaly()
    {
        int slot = CareerSlot.FromScene(Host.Scenes.ActiveSceneName);
        if (slot == 0 || tempVar_Class == null) return;
        limitePasseggeriRovaly = RideTables.BaseSeats[slot - 1];
        livelloMotore = tempVar_Class.MotorLevel(slot);
        livelloPistoni = tempVar_Class.PistonsLevel(slot);
        limitePasseggeriRovaly += RideTables.ExtraSeats(livelloMotore);
        limitePasseggeriRovaly += RideTables.ExtraSeats(livelloPistoni);
        // The top levels fill the bench exactly; levels from an edited save must not seat
        // passengers where there is no seat.
        limitePasseggeriRovaly = Math.Min(limitePasseggeriRovaly, RideTables.SeatCount[slot - 1]);
    }

    public void AggiornaPasseggeriABordoText()
    {
        if (passeggeriABordoText == null) return;
        passeggeriABordoText.Text = CycleTexts.Get(Host, CycleTexts.PasseggeriABordo) + CycleLinks.OnBoardCount() + " /" + limitePasseggeriRovaly;
    }

    // The counter shows the seats too, so a capacity bought in the shop must reach it at once.
    private void OnShopClosed()
    {
        CalcolaLimitePasseggeriRovaly();
        AggiornaPasseggeriABordoText();
    }
}
