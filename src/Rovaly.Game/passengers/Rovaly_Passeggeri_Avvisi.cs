using Rovaly.Engine.Core;
using Rovaly.Game.Ride;

namespace Rovaly.Game.Passengers;

/// <summary>The crowd's two notices: the ride is full, and everybody has got off.</summary>
public sealed class Rovaly_Passeggeri_Avvisi : Component
{
    public GameObject? avvisoRovalyAlCompleto;
    public GameObject? avvisoPasseggeriScesi;

    protected override void Start()
    {
        Queue_Controller.aggiornaNumeroPasseggeriText += RovalyAlCompleto;
        Queue_Controller.aggiornaNumeroPasseggeriText += PasseggeriScesi;
    }

    protected override void OnDestroy()
    {
        Queue_Controller.aggiornaNumeroPasseggeriText -= RovalyAlCompleto;
        Queue_Controller.aggiornaNumeroPasseggeriText -= PasseggeriScesi;
    }

    /// <summary>The count has just reached the boarding limit.</summary>
    public void RovalyAlCompleto()
    {
        int n = Queue_Controller.rovalyListNpc.Count;
        if (n == CalcoloPasseggeriSulRovaly.limitePasseggeriRovaly && n > 0 && avvisoRovalyAlCompleto != null) Controller_Avviso.Show(avvisoRovalyAlCompleto);
    }

    /// <summary>The last passenger has left the ride.</summary>
    public void PasseggeriScesi()
    {
        if (Queue_Controller.rovalyListNpc.Count == 0 && avvisoPasseggeriScesi != null) Controller_Avviso.Show(avvisoPasseggeriScesi);
    }
}
