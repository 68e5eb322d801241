using System.Numerics;

namespace Rovaly.Engine.Physics;

/// <summary>
/// Sort-and-sweep on the world X axis. The colliders stay in an array sorted by the low X
/// edge of their bounds; objects move little between steps, so an insertion sort restores
/// the order in close to linear time and the sweep only compares neighbours whose X spans
/// overlap. Bounds and trigger flags are copied into flat arrays each step so the sweep's
/// inner loop touches no objects until a pair looks promising. Most colliders of a scene stand
/// still (the route volumes, the queue's waiting passengers): a pair of which neither side was
/// placed again since the last step touches exactly when it touched then, with no shape test.
/// </summary>
internal sealed class BroadPhase
{
    private Collider[] _items = new Collider[64];
    private Vector3[] _min = new Vector3[64];
    private Vector3[] _max = new Vector3[64];
    private bool[] _trigger = new bool[64];
    private int[] _seen = new int[64];
    private bool[] _moved = new bool[64];
    private int _count;

    public int Count => _count;

    public Collider this[int index] => _items[index];

    public void Add(Collider c)
    {
        if (_count == _items.Length)
        {
            int size = _count * 2;
            Array.Resize(ref _items, size);
            Array.Resize(ref _min, size);
            Array.Resize(ref _max, size);
            Array.Resize(ref _trigger, size);
            Array.Resize(ref _seen, size);
            Array.Resize(ref _moved, size);
        }
        // Appended at the end; the next sort moves it into place. New to the sweep, it counts as moved.
        _seen[_count] = c.ShapeSerial - 1;
        _items[_count++] = c;
    }

    public void Remove(Collider c)
    {
        int i = Array.IndexOf(_items, c, 0, _count);
        if (i < 0) return;
        Array.Copy(_items, i + 1, _items, i, _count - i - 1);
        Array.Copy(_seen, i + 1, _seen, i, _count - i - 1);
        _count--;
        _items[_count] = null!;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    /// <summary>Refreshes every shape and re-sorts by the low X edge.</summary>
    public void Update()
    {
        var items = _items;
        var min = _min;
        var max = _max;
        var trigger = _trigger;
        var seen = _seen;
        var moved = _moved;
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            var c = items[i];
            ref readonly var s = ref c.WorldShapeNow();
            min[i] = s.Min;
            max[i] = s.Max;
            trigger[i] = c.IsTrigger;
            moved[i] = seen[i] != c.ShapeSerial;
            seen[i] = c.ShapeSerial;
        }
        for (int i = 1; i < n; i++)
        {
            if (min[i - 1].X <= min[i].X) continue;
            var c = items[i];
            var lo = min[i];
            var hi = max[i];
            bool tr = trigger[i], mv = moved[i];
            int sn = seen[i];
            int j = i - 1;
            while (j >= 0 && min[j].X > lo.X)
            {
                items[j + 1] = items[j];
                min[j + 1] = min[j];
                max[j + 1] = max[j];
                trigger[j + 1] = trigger[j];
                moved[j + 1] = moved[j];
                seen[j + 1] = seen[j];
                j--;
            }
            items[j + 1] = c;
            min[j + 1] = lo;
            max[j + 1] = hi;
            trigger[j + 1] = tr;
            moved[j + 1] = mv;
            seen[j + 1] = sn;
        }
    }

    /// <summary>Calls <paramref name="contacts"/>.Touch for every pair with a trigger whose shapes overlap.</summary>
    public void FindTouching(TriggerContacts contacts)
    {
        var items = _items;
        var min = _min;
        var max = _max;
        var trigger = _trigger;
        var moved = _moved;
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            var loA = min[i];
            var hiA = max[i];
            bool trA = trigger[i], movedA = moved[i];
            for (int j = i + 1; j < n && min[j].X <= hiA.X; j++)
            {
                if (!trA && !trigger[j]) continue;
                var loB = min[j];
                var hiB = max[j];
                if (loB.Y > hiA.Y || hiB.Y < loA.Y || loB.Z > hiA.Z || hiB.Z < loA.Z) continue;
                var a = items[i];
                var b = items[j];
                if (a.GameObject == b.GameObject) continue;
                // Both placed as they were at the last step, where this pair was tested too.
                if (!movedA && !moved[j]) contacts.TouchAgain(a, b);
                else if (ShapeOverlap.Test(a.PlacedShape, b.PlacedShape)) contacts.Touch(a, b);
            }
        }
    }
}
