using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;

namespace Rovaly.Game.Passengers;

/// <summary>A volume a few metres along the way out: a passenger reaching it opens the spawn gate again.</summary>
public sealed class OutSpawnerController : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(NpcController.PlayerTag)) InSpawnerController.spawnActive = false;
    }
}
