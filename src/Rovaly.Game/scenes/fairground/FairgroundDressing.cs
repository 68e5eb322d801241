using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Passengers;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Scenes.Fairground;

/// <summary>What the player sees of the crowd's installations: the booth, the queue rails and the queue's exit sign.</summary>
public static class FairgroundDressing
{
    public static void Build(World w, RideModel m, CrowdLayout l)
    {
        var root = w.Create("Biglietteria");
        root.IsStatic = true;
        var wood = new Material("Legno", Color.FromHex("#B5703A"));
        var awning = new Material("Tendone", Color.FromHex("#E63946"));
        var rail = new Material("Transenna", Color.FromHex("#C9CED6")) { Glossiness = 0.7f };
        float g = FairgroundGeometry.Floor;

        // The booth stands behind its window, on the far side from the queue.
        var booth = l.BuyTicketQueue + new Vector3(-0.6f, 0, -1.1f);
        Solid(w, root, "Cabina", PrimitiveShape.Box, new Vector3(1.8f, 2.2f, 1.4f), new Vector3(booth.X, g + 1.1f, booth.Z), wood);
        Solid(w, root, "Tettoia", PrimitiveShape.Box, new Vector3(2.2f, 0.12f, 1.9f), new Vector3(booth.X, g + 2.3f, booth.Z + 0.2f), awning);

        // Rails both sides of the ticket line and beside each ride-queue lane.
        RailAlong(w, root, l.TicketQueue, 0.55f, rail);
        RailAlong(w, root, l.RovalyQueue, 0.5f, rail);
    }

    /// <summary>The sign at the ride queue's front that shows the queue may walk in.</summary>
    public static GameObject QueueExitSign(World w, CrowdLayout l)
    {
        var front = l.RovalyQueue[0];
        var sign = w.Create("UscitaFila");
        sign.Transform.Position = new Vector3(front.X + 0.7f, FairgroundGeometry.Floor, front.Z + 0.4f);
        var r = sign.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Box;
        r.Size = new Vector3(0.5f, 0.3f, 0.05f);
        r.Offset = new Vector3(0, 1.4f, 0);
        // A lit exit sign on a post, bright enough to read at dusk without glaring.
        r.Material = new Material("Segnale", Color.FromHex("#2DC653"), Color.FromHex("#0E6B2A"));
        var post = sign.AddComponent<MeshRenderer>();
        post.Shape = PrimitiveShape.Cylinder;
        post.Size = new Vector3(0.06f, 1.25f, 0.06f);
        post.Offset = new Vector3(0, 0.625f, 0);
        post.Material = new Material("Palo", Color.FromHex("#9AA3AD"));
        sign.SetActive(false);
        return sign;
    }

    private static void RailAlong(World w, GameObject root, Vector3[] slots, float side, Material m)
    {
        for (int i = 0; i + 1 < slots.Length; i++)
        {
            var a = slots[i]; var b = slots[i + 1];
            var d = new Vector3(b.X - a.X, 0, b.Z - a.Z);
            float len = d.Length();
            if (len < 0.01f || len > 2.5f) continue;
            float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            var n = new Vector3(d.Z, 0, -d.X) / len * side;
            var mid = (a + b) * 0.5f;
            foreach (var s in new[] { n, -n })
                Solid(w, root, "Transenna", PrimitiveShape.Box, new Vector3(0.05f, 0.9f, len), new Vector3(mid.X + s.X, FairgroundGeometry.Floor + 0.45f, mid.Z + s.Z), m, yaw);
        }
    }

    private static void Solid(World w, GameObject root, string name, PrimitiveShape shape, Vector3 size, Vector3 at, Material m, float yaw = 0f)
    {
        var go = w.Create(name, root.Transform);
        go.IsStatic = true;
        go.Transform.Position = at;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Material = m;
    }
}
