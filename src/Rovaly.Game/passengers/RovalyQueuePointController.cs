using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;

namespace Rovaly.Game.Passengers;

/// <summary>The front slot of the ride queue: when its passenger walks off, the queue moves up.</summary>
public sealed class RovalyQueuePointController : Component
{
    public bool isActive;

    /// <summary>The ride queue moves up.</summary>
    public static event Action? riposizionaRovalyQueue;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isActive) isActive = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (isActive || !other.GameObject.CompareTag(NpcController.PlayerTag)) return;
        isActive = true;
        riposizionaRovalyQueue?.Invoke();
    }

    [ClassWideReset]
    public static void Reset() => riposizionaRovalyQueue = null;
}
