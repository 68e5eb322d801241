using System.Numerics;
using Rovaly.Engine.Core;

namespace Rovaly.Game.Passengers;

/// <summary>The plain placing button: one male dancer at the centre of the turning part, unless a dancer is already on the ride.</summary>
public sealed class Spawn_Ballerino : Component
{
    public Transform? ruotaRovaly;
    public ObjectTemplate? maleTemplate;
    public GameObject? npc;
    public GameObject? spawnPanel;

    public void Spawn()
    {
        if (maleTemplate == null || World.FindWithTag(Ride.AvviaGiroPanel.DancerTag) != null) return;
        npc = World.Instantiate(maleTemplate, ruotaRovaly);
        npc.Transform.LocalPosition = Vector3.Zero;
        spawnPanel?.SetActive(false);
        Log("### Ho generato correttamente l'NPC");
    }
}
