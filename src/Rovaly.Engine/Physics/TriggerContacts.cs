using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rovaly.Engine.Core;

namespace Rovaly.Engine.Physics;

/// <summary>
/// The pairs of colliders touching at the last physics step and the enter / stay / exit
/// notifications that follow from one step's overlaps. Notifications are queued while the
/// overlaps are gathered and delivered afterwards, so handlers may switch colliders off,
/// move or destroy objects without disturbing the bookkeeping; a notification about a
/// collider that has left the simulation meanwhile is dropped.
/// </summary>
internal sealed class TriggerContacts
{
    private struct Contact
    {
        public Collider A, B;
        public int Stamp;
    }

    private struct Notice
    {
        public Collider A, B;
        public int EpochA, EpochB;
    }

    // Sized for a crowded scene from the start: a new most-contacts-at-once in the middle of play
    // would otherwise grow them then.
    private const int ExpectedContacts = 512;

    private readonly Dictionary<long, Contact> _contacts = new(ExpectedContacts);
    private readonly List<Notice> _enters = new(ExpectedContacts);
    private readonly List<Notice> _stays = new(ExpectedContacts);
    private readonly List<Notice> _exits = new(ExpectedContacts);
    private int _stamp;

    public int Count => _contacts.Count;

    public void BeginStep() => _stamp++;

    /// <summary>Records that the pair overlaps in this step.</summary>
    public void Touch(Collider a, Collider b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        long key = ((long)a.Id << 32) | (uint)b.Id;
        ref var c = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, key, out bool existed);
        c.Stamp = _stamp;
        if (existed) { _stays.Add(NoticeOf(a, b)); return; }
        c.A = a;
        c.B = b;
        _enters.Add(NoticeOf(a, b));
    }

    /// <summary>Records that the pair overlaps in this step if it did in the last.</summary>
    public void TouchAgain(Collider a, Collider b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        ref var c = ref CollectionsMarshal.GetValueRefOrNullRef(_contacts, ((long)a.Id << 32) | (uint)b.Id);
        if (Unsafe.IsNullRef(ref c)) return;
        c.Stamp = _stamp;
        _stays.Add(NoticeOf(a, b));
    }

    /// <summary>Ends the pairs not touched in this step; each becomes an exit notification.</summary>
    public void EndStep()
    {
        foreach (var kv in _contacts)
        {
            if (kv.Value.Stamp == _stamp) continue;
            _exits.Add(NoticeOf(kv.Value.A, kv.Value.B));
            _contacts.Remove(kv.Key);
        }
    }

    /// <summary>Forgets every pair of a collider without notifying anyone.</summary>
    public void Drop(Collider c)
    {
        c.Epoch++;
        if (_contacts.Count == 0) return;
        foreach (var kv in _contacts)
            if (kv.Value.A == c || kv.Value.B == c) _contacts.Remove(kv.Key);
    }

    /// <summary>Delivers the step's notifications: exits first, so leaving one volume comes before entering the next.</summary>
    public void Deliver()
    {
        Deliver(_exits, Component.Occasion.TriggerExit, TriggerKinds.Exit);
        Deliver(_enters, Component.Occasion.TriggerEnter, TriggerKinds.Enter);
        Deliver(_stays, Component.Occasion.TriggerStay, TriggerKinds.Stay);
    }

    /// <summary>True while the pair is touching (as of the last step).</summary>
    public bool AreTouching(Collider a, Collider b)
    {
        if (a.Id < 0 || b.Id < 0) return false;
        if (a.Id > b.Id) (a, b) = (b, a);
        return _contacts.ContainsKey(((long)a.Id << 32) | (uint)b.Id);
    }

    public void Clear()
    {
        _contacts.Clear();
        _enters.Clear();
        _stays.Clear();
        _exits.Clear();
    }

    private static Notice NoticeOf(Collider a, Collider b) => new() { A = a, B = b, EpochA = a.Epoch, EpochB = b.Epoch };

    private static void Deliver(List<Notice> notices, Component.Occasion occasion, TriggerKinds kind)
    {
        // Handlers cannot add to these lists (only the step does), so walking by index is safe.
        for (int i = 0; i < notices.Count; i++)
        {
            var n = notices[i];
            SendTo(n.A.GameObject, occasion, kind, n.B, n);
            SendTo(n.B.GameObject, occasion, kind, n.A, n);
        }
        notices.Clear();
    }

    // Most contacts go on for many steps between objects that only care where they begin and
    // end: a component that does not handle a notification is not called for it at all.
    private static void SendTo(GameObject target, Component.Occasion occasion, TriggerKinds kind, Collider other, in Notice n)
    {
        if ((target.TriggerHandlers & kind) == 0) return;
        var components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (n.A.Epoch != n.EpochA || n.B.Epoch != n.EpochB) return;
            var c = components[i];
            // Disabled components still hear about contacts, as the platform the game was written for does.
            if ((c.TypeInfo.Triggers & kind) != 0 && !c.IsDestroyed) c.Run(occasion, other);
        }
    }
}
