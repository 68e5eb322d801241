using Rovaly.Engine.Animation;
using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;
using Rovaly.Engine.Rendering;

namespace Rovaly.Desktop.Rendering;

/// <summary>
/// Sorts the moving renderers into the <see cref="RigidGroup"/>s of their <see cref="BatchRoot"/>s
/// during the scene scan, and remembers the groups from frame to frame.
/// </summary>
public sealed class RigidGroups
{
    private readonly Dictionary<GameObject, RigidGroup> _byRoot = new();
    private readonly List<RigidGroup> _active = new();
    private int _frame;

    /// <summary>The groups with at least one member in the last scan.</summary>
    public IReadOnlyList<RigidGroup> Active => _active;

    /// <summary>Groups left without members in the last scan; whoever holds their GPU meshes frees them.</summary>
    public readonly List<RigidGroup> Removed = new();

    /// <summary>
    /// The root whose pose a renderer can be drawn with, or null when it moves on its own: it is
    /// marked dynamic, or it or an object between it and the root has a rigid body, an animator or a dynamic renderer.
    /// </summary>
    public static GameObject? FindRoot(MeshRenderer r)
    {
        if (r.Dynamic) return null;
        for (var t = r.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            bool root = false, moving = false;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.IsDestroyed) continue;
                if (c is BatchRoot b) root |= b.Enabled;
                // An animated object (a passenger sitting in the bowl) moves its limbs every frame.
                else if (c is Rigidbody || c is Animator || c is MeshRenderer { Dynamic: true }) moving = true;
            }
            // The root's own motion is what the group is drawn with, so only motion below it counts.
            if (root) return t.GameObject;
            if (moving) return null;
        }
        return null;
    }

    public void BeginFrame()
    {
        _frame++;
        _active.Clear();
        Removed.Clear();
    }

    public void Add(GameObject root, MeshRenderer r)
    {
        if (!_byRoot.TryGetValue(root, out var g)) _byRoot[root] = g = new RigidGroup(root);
        if (g.Frame != _frame)
        {
            g.Frame = _frame;
            g.BeginFrame();
            _active.Add(g);
        }
        g.Add(r);
    }

    /// <summary>Forgets every group (a new scene, or shutting down), listing them all in <see cref="Removed"/>.</summary>
    public void Clear()
    {
        Removed.Clear();
        foreach (var pair in _byRoot) Removed.Add(pair.Value);
        _byRoot.Clear();
        _active.Clear();
    }

    public void EndFrame()
    {
        if (_byRoot.Count == _active.Count) return;
        foreach (var pair in _byRoot)
            if (pair.Value.Frame != _frame) Removed.Add(pair.Value);
        for (int i = 0; i < Removed.Count; i++) _byRoot.Remove(Removed[i].Root);
    }
}
