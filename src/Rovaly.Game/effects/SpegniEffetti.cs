using Rovaly.Engine.Core;

namespace Rovaly.Game.Effects;

/// <summary>
/// What a ride's end does to the show: every device that is running is switched off (strobe,
/// smoke machine, flame tower, smoke cannon, spark fountain, in that order), those that are off
/// stay off, and the charges spent during the ride are written back and saved. Moving heads and
/// spotlights keep their state.
/// </summary>
public sealed class SpegniEffetti : Component
{
    public Strobo_Carriera? controllerStrobo;
    public Macchina_Fumo_Carriera_Controller? controllerMacchinaDelFumo;
    public FlameTower_CarrieraController? controllerFlameTower;
    public CannoneFumo_CarrieraController? controllerCannoneFumo;
    public Spark_CarrieraController? controllerSpark;
    public AmountLuci_COntroller? amountLuci_Controller;

    public void DisattivaTutteLeLuci()
    {
        if (Strobo_Carriera.strobo) controllerStrobo?.SpegniStrobo();
        if (Macchina_Fumo_Carriera_Controller.isSmokeActive) controllerMacchinaDelFumo?.AttivaFumo();
        if (FlameTower_CarrieraController.isFlameActive) controllerFlameTower?.AttivaFlame();
        if (CannoneFumo_CarrieraController.isCannoneFumoActive) controllerCannoneFumo?.AttivaCannoneFumo();
        if (Spark_CarrieraController.isSparkActive) controllerSpark?.AttivaSpark();
        amountLuci_Controller?.SalvaPercentualiRicariche();
    }
}
