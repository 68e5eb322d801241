using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;

namespace Rovaly.Game.Passengers;

/// <summary>
/// The booth window's volume. The booth serves one buyer at a time: it is taken from the
/// moment a buyer is called to it (or reaches it) until that buyer has passed the window.
/// </summary>
public sealed class BuyTicketController : Component
{
    public bool isActive;

    /// <summary>The booth is taken, by a passenger standing at it or walking to it.</summary>
    public static bool ticketPosOccuped;

    /// <summary>
    /// The passenger the booth is taken for, when known. A buyer refused at the window while
    /// the ride queue is full keeps the booth; without knowing who holds it, every later
    /// call would find the booth taken and the line would never move again.
    /// </summary>
    public static GameObject? holder;

    /// <summary>True when the booth is free, or taken by <paramref name="npc"/> itself.</summary>
    public static bool IsFreeFor(GameObject npc) => !ticketPosOccuped || holder == npc;

    /// <summary>Marks the booth taken for a passenger.</summary>
    public static void Take(GameObject npc)
    {
        ticketPosOccuped = true;
        holder = npc;
    }

    protected override void Start() => ticketPosOccuped = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isActive || !other.GameObject.CompareTag(NpcController.PlayerTag)) return;
        isActive = true;
        Take(other.GameObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!isActive || !other.GameObject.CompareTag(NpcController.PlayerTag)) return;
        isActive = false;
        ticketPosOccuped = false;
        holder = null;
    }

    // The holder is a passenger of the scene it was taken in: it must not outlive that scene.
    [ClassWideReset, SceneStartReset]
    public static void Reset()
    {
        ticketPosOccuped = false;
        holder = null;
    }
}
