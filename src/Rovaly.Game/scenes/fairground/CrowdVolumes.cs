using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;
using Rovaly.Game.Passengers;

namespace Rovaly.Game.Scenes.Fairground;

/// <summary>
/// The trigger volumes along the crowd's route: upright cylinders (capsules taller than a
/// person) around the route points. Volumes whose components react to any collider are
/// kept clear of every other volume.
/// </summary>
public static class CrowdVolumes
{
    public const string TicketPointTag = "TicketPoint";
    public const string RovalyQueuePointTag = "RovalyQueuePoint";

    /// <summary>Where the booth's approach volume sits: just in front of the window, off the buyers' way out.</summary>
    public static Vector3 TicketPoint(CrowdLayout l)
    {
        const float d = 0.85f, a = 10f * MathF.PI / 180f;
        return l.BuyTicketQueue + new Vector3(MathF.Cos(a) * d, 0, MathF.Sin(a) * d);
    }

    /// <summary>Where the spawn gate opens again: a few metres along the way out of the holding area.</summary>
    public static Vector3 OutSpawner(CrowdLayout l) => l.ExitSpawn + Vector3.Normalize(Flat(l.PreEntryTicket - l.ExitSpawn)) * 3.5f;

    public sealed record Built(GameObject Root, GameObject EnterRovaly, GameObject OutRovaly);

    public static Built Build(World w, CrowdLayout l)
    {
        var surface = w.Navigation.Surface;
        var root = w.Create("VolumiPercorso");
        root.IsStatic = true;
        var t = root.Transform;
        Volume(w, surface, t, "InSpawner", "Untagged", l.ExitSpawn, 0.5f).AddComponent<InSpawnerController>();
        Volume(w, surface, t, "ExitSpawnPoint", NpcController.ExitSpawnPointTag, l.ExitSpawn, 0.5f);
        Volume(w, surface, t, "OutSpawner", "Untagged", OutSpawner(l), 0.6f).AddComponent<OutSpawnerController>();
        Volume(w, surface, t, "SpawnPoint", NpcController.SpawnPointTag, l.SpawnList, 0.5f);
        Volume(w, surface, t, "PreTicketPos", NpcController.PreTicketPosTag, l.PreEntryTicket, 0.5f);
        Volume(w, surface, t, "TicketQueuePos", NpcController.TicketQueuePosTag, l.EntryTicketQueue, 0.4f);
        Volume(w, surface, t, "TicketBuyPos", NpcController.TicketBuyPosTag, l.BuyTicketQueue, 0.35f).AddComponent<BuyTicketController>();
        Volume(w, surface, t, "TicketPoint", TicketPointTag, TicketPoint(l), 0.2f).AddComponent<TicketPointController>();
        Volume(w, surface, t, "RovalyQueuePos", NpcController.RovalyQueuePosTag, l.EntryRovalyQueue, 0.5f);
        FrontOfQueue(w, surface, t, l).AddComponent<RovalyQueuePointController>();
        Volume(w, surface, t, "RovalyEntrancePos", NpcController.RovalyEntrancePosTag, l.EntryRovalyDoor, 0.45f);
        var enter = Volume(w, surface, t, "InOutRovalyPos", NpcController.InOutRovalyPosTag, l.RovalyInOut, 0.4f);
        enter.AddComponent<InOutRovalyController>();
        var exit = Volume(w, surface, t, "RovalyOut", NpcController.RovalyOutTag, l.RovalyInOut, 0.4f);
        Volume(w, surface, t, "RovalyExitPos", NpcController.RovalyExitPosTag, l.ExitRovaly, 0.45f);
        Volume(w, surface, t, "ReturnToSpawn", NpcController.ReturnToSpawnTag, l.ReturnToSpawn, 0.5f);
        // Both ride-side volumes start switched off: the doors switch them on.
        enter.SetActive(false);
        exit.SetActive(false);
        return new Built(root, enter, exit);
    }

    /// <summary>
    /// The front slot's volume runs on to the entrance, so a passenger called in leaves it only
    /// once it has passed the entrance and left the queue; the queue then moves up behind it.
    /// Were it around the slot alone, the move-up would call the leaving passenger back.
    /// </summary>
    private static GameObject FrontOfQueue(World w, Rovaly.Engine.Navigation.WalkableSurface surface, Transform parent, CrowdLayout l)
    {
        var a = l.RovalyQueue[0];
        var b = l.EntryRovalyDoor;
        var d = Flat(b - a);
        var go = w.Create("RovalyQueuePoint", parent);
        go.Tag = RovalyQueuePointTag;
        go.Transform.Position = new Vector3((a.X + b.X) / 2f, HeightOf(surface, a) + 0.5f, (a.Z + b.Z) / 2f);
        go.Transform.LocalEulerAngles = new Vector3(0, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, 0);
        var c = go.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = new Vector3(0.7f, 4f, d.Length() + 0.6f);
        return go;
    }

    private static GameObject Volume(World w, Rovaly.Engine.Navigation.WalkableSurface surface, Transform parent, string name, string tag, Vector3 at, float radius)
    {
        var go = w.Create(name, parent);
        go.Tag = tag;
        go.Transform.Position = new Vector3(at.X, HeightOf(surface, at) + 0.5f, at.Z);
        var c = go.AddComponent<CapsuleCollider>();
        c.IsTrigger = true;
        c.Radius = radius;
        c.Height = 4f;
        return go;
    }

    /// <summary>
    /// The surface under a route point, where its volume stands (reaching from below the feet
    /// to above the head): the holding pit in the east, elsewhere the highest walkable part.
    /// </summary>
    public static float HeightOf(Rovaly.Engine.Navigation.WalkableSurface surface, Vector3 at) =>
        at.X >= CrowdSurface.PitEdgeX ? FairgroundGeometry.Pit : surface.HeightAt(at.X, at.Z, 10f);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
