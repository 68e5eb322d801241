using System.Numerics;
using Rovaly.Engine.Hosting;

namespace Rovaly.Engine.Core;

/// <summary>
/// One loaded scene: its objects, their components in call order, the tag index, and the
/// scene's physics and navigation. Structural removals wait for the end of the frame.
/// </summary>
public sealed partial class World
{
    private readonly List<GameObject> _objects = new();
    private readonly Dictionary<string, List<GameObject>> _byTag = new(StringComparer.Ordinal);
    // Objects by name, each list in creation order: finding a control by name is a look-up, not a
    // walk through every object of the scene.
    private readonly Dictionary<string, List<GameObject>> _byName = new(StringComparer.Ordinal);
    private long _created;
    private readonly List<Component> _pendingAwake = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly SlotList<Component> _updates = new(c => c.UpdateSlot, (c, s) => c.UpdateSlot = s);
    private readonly SlotList<Component> _fixedUpdates = new(c => c.FixedSlot, (c, s) => c.FixedSlot = s);
    private readonly SlotList<Component> _lateUpdates = new(c => c.LateSlot, (c, s) => c.LateSlot = s);
    private int _buildDepth;

    /// <summary>Rises whenever something that shapes the UI's layout changes (rectangles, widgets, what is shown, the tree).</summary>
    internal long UiVersion { get; private set; }

    internal void UiChanged() => UiVersion++;

    /// <summary>True when the object or one of its parents has a UI rectangle: its changes can move the layout.</summary>
    internal static bool IsInUi(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.Components;
            for (int i = 0; i < list.Count; i++) if (list[i].TypeInfo.IsUi) return true;
        }
        return false;
    }

    internal World(GameHost host, string name)
    {
        Host = host;
        Name = name;
        Physics = new Physics.PhysicsWorld(this);
        Navigation = new Navigation.NavigationWorld(this);
    }

    /// <summary>The host running this scene.</summary>
    public GameHost Host { get; }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>The scene's colliders, rigid bodies and trigger contacts.</summary>
    public Physics.PhysicsWorld Physics { get; }

    /// <summary>The scene's walkable surface and navigation agents.</summary>
    public Navigation.NavigationWorld Navigation { get; }

    /// <summary>Every object of the scene, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>True while a scene or a template is being put together.</summary>
    public bool IsBuilding => _buildDepth > 0;

    /// <summary>True once the scene has been unloaded.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>
    /// Starts a batch of construction: components added inside it are woken and enabled
    /// together when the batch ends, after every reference between them has been set,
    /// as they would be when a saved scene is opened.
    /// </summary>
    public BuildBatch Build() { _buildDepth++; return new BuildBatch(this); }

    /// <summary>Creates an empty object, at the root or under <paramref name="parent"/> with a zero local pose.</summary>
    public GameObject Create(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name, _created++);
        _objects.Add(go);
        NamedList(name).Add(go);
        if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    /// <summary>Creates an object with a local position, under an optional parent.</summary>
    public GameObject Create(string name, Vector3 localPosition, Transform? parent = null)
    {
        var go = Create(name, parent);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>Builds a copy of a template at a world position and rotation, under an optional parent.</summary>
    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using (Build())
        {
            var go = template.Build(this);
            if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
            return go;
        }
    }

    /// <summary>Builds a copy of a template under a parent, keeping the template's local pose.</summary>
    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null)
    {
        using (Build())
        {
            var go = template.Build(this);
            if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
            return go;
        }
    }

    /// <summary>Objects asked for removal so far, so the physics step looks for them only after a new request.</summary>
    internal int DestroyRequests { get; private set; }

    /// <summary>Asks for an object and its children to be removed at the end of the frame.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyRequested || obj.IsDestroyed) return;
        obj.IsDestroyRequested = true;
        DestroyRequests++;
        if (IsInUi(obj)) UiChanged();
        _destroyQueue.Add(obj);
    }

    /// <summary>Asks for one component to be removed at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>The first active object with a name, or null.</summary>
    public GameObject? Find(string name)
    {
        if (!_byName.TryGetValue(name ?? "", out var list)) return null;
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (go.ActiveInHierarchy && !go.IsDestroyRequested) return go;
        }
        return null;
    }

    /// <summary>The first object with a name, active or not, or null.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        if (!_byName.TryGetValue(name ?? "", out var list)) return null;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsDestroyRequested) return list[i];
        return null;
    }

    /// <summary>Every object with a name, destroyed ones waiting for the end of the frame included, in creation order.</summary>
    internal IReadOnlyList<GameObject> ObjectsNamed(string name) =>
        _byName.TryGetValue(name ?? "", out var list) ? list : Array.Empty<GameObject>();

    private List<GameObject> NamedList(string name)
    {
        name ??= "";
        if (!_byName.TryGetValue(name, out var list)) _byName[name] = list = new List<GameObject>();
        return list;
    }

    internal void Rename(GameObject go, string oldName)
    {
        if (_byName.TryGetValue(oldName ?? "", out var old)) old.Remove(go);
        var list = NamedList(go.Name);
        int at = list.Count;
        while (at > 0 && list[at - 1].Sequence > go.Sequence) at--;
        list.Insert(at, go);
    }

    /// <summary>The first active object with a tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var go in list) if (go.ActiveInHierarchy && !go.IsDestroyRequested) return go;
        return null;
    }

    /// <summary>Every active object with a tag.</summary>
    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var result = new List<GameObject>();
        FindGameObjectsWithTag(tag, result);
        return result.ToArray();
    }

    /// <summary>Fills <paramref name="into"/> with every active object with a tag, without allocating.</summary>
    public void FindGameObjectsWithTag(string tag, List<GameObject> into)
    {
        into.Clear();
        if (!_byTag.TryGetValue(tag, out var list)) return;
        foreach (var go in list) if (go.ActiveInHierarchy && !go.IsDestroyRequested) into.Add(go);
    }

    /// <summary>The first active component of a type anywhere in the scene, or null.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.IsDestroyRequested || (!includeInactive && !go.ActiveInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every component of a type in the scene.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (go.IsDestroyRequested || (!includeInactive && !go.ActiveInHierarchy)) continue;
            foreach (var c in go.Components) if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    internal void Retag(GameObject go, string oldTag, string newTag)
    {
        if (_byTag.TryGetValue(oldTag, out var old)) old.Remove(go);
        if (!_byTag.TryGetValue(newTag, out var list)) _byTag[newTag] = list = new List<GameObject>();
        list.Add(go);
    }

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // The batch takes its components out before waking any of them. An Awake that builds a
        // template starts a batch of its own, which then wakes only the copy's components, inside
        // the call, as when a template is built at any other time; it never walks this batch
        // again, which would enable a component whose Awake has not returned yet.
        if (_pendingAwake.Count == 0) return;
        var batch = _pendingAwake.ToArray();
        _pendingAwake.Clear();
        foreach (var c in batch)
        {
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
            c.DoAwake();
            if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) c.DoEnable();
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (c.TypeInfo.IsUi) UiChanged();
        if (IsBuilding) { _pendingAwake.Add(c); return; }
        if (!c.GameObject.ActiveInHierarchy) return;
        c.DoAwake();
        if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) c.DoEnable();
    }

    internal void RegisterEnabled(Component c)
    {
        // Only an enabled component can start, so only enabled ones wait for it: a scene full of
        // hidden panels costs the start pass nothing, frame after frame.
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
        if (c.TypeInfo.HasUpdate) _updates.Add(c);
        if (c.TypeInfo.HasFixedUpdate) _fixedUpdates.Add(c);
        if (c.TypeInfo.HasLateUpdate) _lateUpdates.Add(c);
    }

    internal void UnregisterEnabled(Component c)
    {
        _updates.Remove(c);
        _fixedUpdates.Remove(c);
        _lateUpdates.Remove(c);
    }

    /// <summary>
    /// Gives every waiting, enabled component its first update, in the order they were enabled
    /// (creation order for a scene or template built in one batch). Components created by a
    /// Start are started in the same pass; one switched off before its turn leaves the queue and
    /// joins it again when it is next enabled.
    /// </summary>
    internal void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled || !c.Awakened) continue;
            c.DoStart();
        }
        _pendingStart.Clear();
    }

    internal void RunFixedUpdates()
    {
        int n = _fixedUpdates.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _fixedUpdates[i];
            if (c != null && c.Started) c.DoFixedUpdate();
        }
    }

    internal void RunUpdates()
    {
        int n = _updates.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _updates[i];
            if (c != null && c.Started) c.DoUpdate();
        }
    }

    internal void RunLateUpdates()
    {
        int n = _lateUpdates.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _lateUpdates[i];
            if (c != null && c.Started) c.DoLateUpdate();
        }
    }

    /// <summary>Sends the application pause or focus occasion to every active component.</summary>
    internal void BroadcastAppEvent(bool pause, bool value)
    {
        foreach (var go in _objects.ToArray())
        {
            if (!go.ActiveInHierarchy || go.IsDestroyRequested) continue;
            foreach (var c in go.Components.ToArray())
            {
                if (!c.TypeInfo.HasAppEvents || !c.IsActiveAndEnabled) continue;
                c.Run(pause ? Component.Occasion.Pause : Component.Occasion.Focus, null, value);
            }
        }
    }

    /// <summary>Removes what was destroyed during the frame and closes holes in the call lists.</summary>
    internal void FlushDestroyed()
    {
        // Destroy handlers may destroy more; keep going until the queues are empty.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            if (_componentDestroyQueue.Count > 0)
            {
                var comps = _componentDestroyQueue.ToArray();
                _componentDestroyQueue.Clear();
                foreach (var c in comps) DestroyComponentNow(c);
            }
            if (_destroyQueue.Count > 0)
            {
                var objs = _destroyQueue.ToArray();
                _destroyQueue.Clear();
                foreach (var go in objs) DestroyObjectNow(go);
            }
        }
        _updates.Compact();
        _fixedUpdates.Compact();
        _lateUpdates.Compact();
    }

    /// <summary>Destroys every object of the scene at once (scene unload).</summary>
    internal void Unload()
    {
        foreach (var go in _objects.ToArray())
            if (go.Transform.Parent == null) Destroy(go);
        FlushDestroyed();
        IsUnloaded = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Awakened && c.EnabledCalled) c.DoDisable();
        Host.Routines.StopAll(c);
        Host.Scheduler.CancelAll(c);
        Host.Tweens.KillOwner(c);
        c.IsDestroyed = true;
        if (c.Awakened) c.DoDestroy();
        c.GameObject.RemoveComponent(c);
        if (c.TypeInfo.IsUi) UiChanged();
    }

    private void DestroyObjectNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Children go first, matching the order in which their parents would lose them.
        foreach (var child in go.Transform.Children.ToArray()) DestroyObjectNow(child.GameObject);
        foreach (var c in go.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (c.Awakened && c.EnabledCalled) c.DoDisable();
            Host.Routines.StopAll(c);
            Host.Scheduler.CancelAll(c);
        }
        Host.Tweens.KillTarget(go);
        foreach (var c in go.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            Host.Tweens.KillOwner(c);
            c.IsDestroyed = true;
            if (c.Awakened) c.DoDestroy();
        }
        go.IsDestroyed = true;
        go.Transform.SetParent(null, true);
        _objects.Remove(go);
        if (_byTag.TryGetValue(go.Tag, out var list)) list.Remove(go);
        if (_byName.TryGetValue(go.Name ?? "", out var named)) named.Remove(go);
    }
}

/// <summary>Ends a construction batch when disposed.</summary>
public readonly struct BuildBatch : IDisposable
{
    private readonly World _world;
    internal BuildBatch(World world) { _world = world; }
    public void Dispose() => _world.EndBuild();
}
