using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;

namespace Rovaly.Game.Passengers;

/// <summary>The release point's volume: a passenger standing in it closes the spawn gate.</summary>
public sealed class InSpawnerController : Component
{
    /// <summary>False while a passenger may be released; true from a release until it has walked clear.</summary>
    public static bool spawnActive;

    protected override void Awake() => spawnActive = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(NpcController.PlayerTag)) spawnActive = true;
    }

    [ClassWideReset]
    public static void Reset() => spawnActive = false;
}
