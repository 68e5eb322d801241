using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Material = Rovaly.Engine.Rendering.Material;

namespace Rovaly.Desktop.Rendering;

/// <summary>
/// The solids carried rigidly by one <see cref="BatchRoot"/>, merged per material into meshes in
/// the root's (mirrored) space, so the whole group costs one draw call per material with the
/// root's pose. Knows on its own, without the GPU, when its merged meshes are stale.
/// </summary>
public sealed class RigidGroup
{
    /// <summary>What a member looked like when seen; any difference from the built state means a rebuild.</summary>
    public readonly record struct Member(MeshRenderer Renderer, Material Material, bool Unlit, int Version, int RelativePose);

    /// <summary>One merged mesh: CPU triangles, a bounding sphere in the root's space, and its GPU copy once uploaded.</summary>
    public sealed class Chunk
    {
        public required Material Material;
        public required bool Unlit;
        public required MeshData Data;
        public required Vector3 Centre;
        public required float Radius;
        public Raylib_cs.Mesh Mesh;
        public bool Uploaded;
    }

    private readonly List<Member> _current = new();
    private readonly List<Member> _built = new();
    private bool _neverBuilt = true;
    private bool _degenerate;

    public RigidGroup(GameObject root) { Root = root; }

    public GameObject Root { get; }

    /// <summary>The members seen in the last scan, in scene order.</summary>
    public IReadOnlyList<Member> Members => _current;

    /// <summary>The merged meshes of the last build.</summary>
    public readonly List<Chunk> Chunks = new();

    /// <summary>Times the meshes were rebuilt.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Rebuilds in consecutive scans: a steady climb means a child moves without being marked as moving.</summary>
    public int RebuildsInARow { get; private set; }

    internal bool Warned;

    public int Frame { get; internal set; }

    private int _builtFrame = -1;

    /// <summary>The scan frame of the last rebuild (equal to <see cref="Frame"/> when rebuilt this frame).</summary>
    public int BuiltFrame => _builtFrame;

    internal void BeginFrame() => _current.Clear();

    // Every pose change up the chain bumps the versions of the whole subtree by one, so the
    // difference to the root's version only moves when something between root and member moves.
    internal void Add(MeshRenderer r) =>
        _current.Add(new Member(r, r.Material, r.Unlit, r.Version, r.Transform.Version - Root.Transform.Version));

    /// <summary>True when the members, their poses relative to the root, their shapes or materials differ from the last build.</summary>
    public bool IsStale
    {
        get
        {
            if (_neverBuilt || _degenerate || _current.Count != _built.Count) return true;
            for (int i = 0; i < _current.Count; i++)
                if (_current[i] != _built[i]) return true;
            return false;
        }
    }

    /// <summary>Merges the current members afresh; <paramref name="shapeOf"/> gives the unit mesh of a renderer.</summary>
    public void Rebuild(Func<MeshRenderer, MeshData> shapeOf)
    {
        _built.Clear();
        _built.AddRange(_current);
        _neverBuilt = false;
        Rebuilds++;
        RebuildsInARow = _builtFrame == Frame - 1 ? RebuildsInARow + 1 : 1;
        _builtFrame = Frame;
        Chunks.Clear();
        // A root squeezed to nothing shows nothing; it is rebuilt once it has a size again.
        _degenerate = !Matrix4x4.Invert(Root.Transform.WorldMatrix, out var toRoot);
        if (_degenerate) return;
        for (int i = 0; i < _built.Count; i++)
        {
            var m = _built[i];
            var chunk = ChunkFor(m.Material, m.Unlit, shapeOf(m.Renderer).VertexCount);
            chunk.Data.Append(shapeOf(m.Renderer), Mirror.Model(m.Renderer.ShapeMatrix * toRoot));
        }
        foreach (var c in Chunks)
        {
            var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
            foreach (var p in c.Data.Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
            c.Centre = (min + max) / 2; c.Radius = (max - min).Length() / 2;
        }
    }

    private Chunk ChunkFor(Material material, bool unlit, int adding)
    {
        for (int i = Chunks.Count - 1; i >= 0; i--)
        {
            var c = Chunks[i];
            if (ReferenceEquals(c.Material, material) && c.Unlit == unlit && c.Data.VertexCount + adding < ushort.MaxValue) return c;
        }
        var fresh = new Chunk { Material = material, Unlit = unlit, Data = new MeshData(), Centre = default, Radius = 0 };
        Chunks.Add(fresh);
        return fresh;
    }
}
