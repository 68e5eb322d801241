using System.Numerics;
using Rovaly.Engine.Rendering;
using Material = Rovaly.Engine.Rendering.Material;

namespace Rovaly.Desktop.Rendering;

/// <summary>
/// Collects the loose moving renderers of a frame by what can be drawn in one instanced call:
/// the same unit mesh, the same material and the same lighting. Buckets and their matrix arrays
/// are kept from frame to frame so a steady scene allocates nothing.
/// </summary>
public sealed class InstanceBuckets
{
    /// <summary>What renderers must share to be drawn together.</summary>
    public readonly record struct Key(MeshLibrary.ShapeKey Shape, Material Material, bool Unlit);

    public sealed class Bucket
    {
        public Bucket(Key key) { Key = key; }

        public Key Key { get; }

        /// <summary>The GPU mesh of the key's shape, filled in by the renderer on first use.</summary>
        public MeshLibrary.Entry? Mesh;

        /// <summary>Model matrices (mirrored, in Raylib's layout) of this frame's instances; the first <see cref="Count"/> are valid.</summary>
        public Matrix4x4[] Transforms = new Matrix4x4[8];

        /// <summary>The renderers behind <see cref="Transforms"/>, for drawing one by one.</summary>
        public MeshRenderer[] Renderers = new MeshRenderer[8];

        public int Count;

        internal int Frame;

        internal void Add(MeshRenderer r, in Matrix4x4 transform)
        {
            if (Count == Transforms.Length)
            {
                Array.Resize(ref Transforms, Count * 2);
                Array.Resize(ref Renderers, Count * 2);
            }
            Transforms[Count] = transform;
            Renderers[Count++] = r;
        }
    }

    // Materials made at run time would otherwise pile up buckets; beyond this many the unused ones go.
    private const int PruneAbove = 256;

    private readonly Dictionary<Key, Bucket> _buckets = new();
    private readonly List<Bucket> _active = new();
    private int _frame;

    /// <summary>The buckets filled this frame, in the order their first renderer came.</summary>
    public IReadOnlyList<Bucket> Active => _active;

    public static Key KeyOf(MeshRenderer r) => new(MeshLibrary.KeyOf(r), r.Material, r.Unlit);

    public void BeginFrame()
    {
        for (int i = 0; i < _active.Count; i++) Array.Clear(_active[i].Renderers, 0, _active[i].Count);
        _active.Clear();
        _frame++;
        // Pruning walks every bucket: do it now and then, not every frame a busy scene stays above the mark.
        if (_buckets.Count > PruneAbove && _frame - _lastPrune >= PruneEveryFrames) Prune();
    }

    /// <summary>Adds a renderer with its model matrix as it will be drawn, with its mesh or (<paramref name="coarse"/>) the coarse form of it.</summary>
    public void Add(MeshRenderer r, in Matrix4x4 transform, bool coarse = false)
    {
        var key = KeyOf(r);
        if (coarse) key = key with { Shape = MeshLibrary.Coarse(key.Shape) };
        if (!_buckets.TryGetValue(key, out var b)) _buckets[key] = b = new Bucket(key);
        if (b.Frame != _frame)
        {
            b.Frame = _frame;
            b.Count = 0;
            _active.Add(b);
        }
        b.Add(r, transform);
    }

    public void Clear()
    {
        _buckets.Clear();
        _active.Clear();
    }

    private void Prune()
    {
        _lastPrune = _frame;
        _stale.Clear();
        foreach (var pair in _buckets)
            if (pair.Value.Frame < _frame - 1) _stale.Add(pair.Key);
        foreach (var k in _stale) _buckets.Remove(k);
    }

    private const int PruneEveryFrames = 120;
    private readonly List<Key> _stale = new();
    private int _lastPrune = int.MinValue / 2;
}
