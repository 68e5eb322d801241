namespace Rovaly.Engine.Physics;

/// <summary>
/// Sort-and-sweep on the world X axis. The colliders stay in an array sorted by the low X
/// edge of their bounds; objects move little between steps, so an insertion sort restores
/// the order in close to linear time and the sweep only compares neighbours whose X spans
/// overlap.
/// </summary>
internal sealed class BroadPhase
{
    private Collider[] _items = new Collider[64];
    private float[] _minX = new float[64];
    private int _count;

    public int Count => _count;

    public Collider this[int index] => _items[index];

    public void Add(Collider c)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _minX, _count * 2);
        }
        // Appended at the end; the next sort moves it into place.
        _items[_count] = c;
        _minX[_count] = float.MaxValue;
        _count++;
    }

    public void Remove(Collider c)
    {
        int i = Array.IndexOf(_items, c, 0, _count);
        if (i < 0) return;
        Array.Copy(_items, i + 1, _items, i, _count - i - 1);
        Array.Copy(_minX, i + 1, _minX, i, _count - i - 1);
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
        var keys = _minX;
        int n = _count;
        for (int i = 0; i < n; i++) keys[i] = items[i].WorldShapeNow().Min.X;
        for (int i = 1; i < n; i++)
        {
            float k = keys[i];
            if (keys[i - 1] <= k) continue;
            var c = items[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > k)
            {
                keys[j + 1] = keys[j];
                items[j + 1] = items[j];
                j--;
            }
            keys[j + 1] = k;
            items[j + 1] = c;
        }
    }

    /// <summary>Calls <paramref name="contacts"/>.Touch for every pair with a trigger whose shapes overlap.</summary>
    public void FindTouching(TriggerContacts contacts)
    {
        var items = _items;
        var keys = _minX;
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            var a = items[i];
            ref readonly var sa = ref a.WorldShapeNow();
            float maxX = sa.Max.X;
            for (int j = i + 1; j < n && keys[j] <= maxX; j++)
            {
                var b = items[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (a.GameObject == b.GameObject) continue;
                if (ShapeOverlap.Test(sa, b.WorldShapeNow())) contacts.Touch(a, b);
            }
        }
    }
}
