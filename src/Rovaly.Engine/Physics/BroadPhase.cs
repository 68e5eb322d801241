using System.Numerics;

namespace Rovaly.Engine.Physics;

/// <summary>
/// Sort-and-sweep on the world X axis. The colliders stay in an array sorted by the low X
/// edge of their bounds; objects move little between steps, so an insertion sort restores
/// the order in close to linear time and the sweep only compares neighbours whose X spans
/// overlap. Bounds and trigger flags are copied into flat arrays each step so the sweep's
/// inner loop touches no objects until a pair looks promising.
/// </summary>
internal sealed class BroadPhase
{
    private Collider[] _items = new Collider[64];
    private Vector3[] _min = new Vector3[64];
    private Vector3[] _max = new Vector3[64];
    private bool[] _trigger = new bool[64];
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
        }
        // Appended at the end; the next sort moves it into place.
        _items[_count++] = c;
    }

    public void Remove(Collider c)
    {
        int i = Array.IndexOf(_items, c, 0, _count);
        if (i < 0) return;
        Array.Copy(_items, i + 1, _items, i, _count - i - 1);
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
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            var c = items[i];
            ref readonly var s = ref c.WorldShapeNow();
            min[i] = s.Min;
            max[i] = s.Max;
            trigger[i] = c.IsTrigger;
        }
        for (int i = 1; i < n; i++)
        {
            if (min[i - 1].X <= min[i].X) continue;
            var c = items[i];
            var lo = min[i];
            var hi = max[i];
            bool tr = trigger[i];
            int j = i - 1;
            while (j >= 0 && min[j].X > lo.X)
            {
                items[j + 1] = items[j];
                min[j + 1] = min[j];
                max[j + 1] = max[j];
                trigger[j + 1] = trigger[j];
                j--;
            }
            items[j + 1] = c;
            min[j + 1] = lo;
            max[j + 1] = hi;
            trigger[j + 1] = tr;
        }
    }

    /// <summary>Calls <paramref name="contacts"/>.Touch for every pair with a trigger whose shapes overlap.</summary>
    public void FindTouching(TriggerContacts contacts)
    {
        var items = _items;
        var min = _min;
        var max = _max;
        var trigger = _trigger;
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            var loA = min[i];
            var hiA = max[i];
            bool trA = trigger[i];
            for (int j = i + 1; j < n && min[j].X <= hiA.X; j++)
            {
                if (!trA && !trigger[j]) continue;
                var loB = min[j];
                var hiB = max[j];
                if (loB.Y > hiA.Y || hiB.Y < loA.Y || loB.Z > hiA.Z || hiB.Z < loA.Z) continue;
                var a = items[i];
                var b = items[j];
                if (a.GameObject == b.GameObject) continue;
                if (ShapeOverlap.Test(a.WorldShapeNow(), b.WorldShapeNow())) contacts.Touch(a, b);
            }
        }
    }
}
