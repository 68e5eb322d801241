using Rovaly.Engine.Core;

namespace Rovaly.Game.Customisation;

/// <summary>Applies the quick game's stored ride colours when the scene starts.</summary>
public sealed class CaricaPersonalizzazioneRovaly : Component
{
    public PersonalizzaRovalyMeccanica? personalizzaClass;

    protected override void Start()
    {
        if (personalizzaClass == null) return;
        personalizzaClass.CaricaMaterialColoreRovaly();
        personalizzaClass.CaricaMaterialColoreSedili();
        personalizzaClass.CaricaMaterialColoreBase();
        personalizzaClass.CaricaMaterialColoreLuci();
    }
}
