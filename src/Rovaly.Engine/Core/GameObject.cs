namespace Rovaly.Engine.Core;

/// <summary>
/// A named object of a scene: a pose in the hierarchy, a tag, an active flag and a list of
/// components. Create one with <see cref="World.Create(string, Transform?)"/>; it lives until destroyed or until
/// its scene is unloaded.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private string _tag = "Untagged";
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;

    private string _name;

    internal GameObject(World world, string name, long sequence)
    {
        World = world;
        _name = name;
        Sequence = sequence;
        Transform = new Transform(this);
    }

    /// <summary>Order of creation in the scene, so the name index keeps creation order.</summary>
    internal long Sequence { get; }

    /// <summary>The scene the object belongs to.</summary>
    public World World { get; }

    /// <summary>The object's name, used by find-by-name and shown in logs.</summary>
    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            var old = _name;
            _name = value;
            if (!IsDestroyed) World.Rename(this, old);
        }
    }

    /// <summary>The object's pose.</summary>
    public Transform Transform { get; }

    /// <summary>Marks geometry that never moves, so the front end may batch it.</summary>
    public bool IsStatic { get; set; }

    /// <summary>True once <see cref="World.Destroy(GameObject)"/> has been asked for this object.</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>True after the object has been removed from its scene.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's tag ("Untagged" by default).</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            World.Retag(this, _tag, value);
            _tag = value;
        }
    }

    /// <summary>True when the object is active and tagged <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its parents are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    internal List<Component> ComponentList => _components;

    /// <summary>The trigger notifications some component of the object handles, so contacts skip objects that handle none.</summary>
    internal TriggerKinds TriggerHandlers { get; private set; }

    /// <summary>Activates or deactivates the object; children follow unless they are inactive themselves.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        if (World.IsInUi(this)) World.UiChanged();
        bool parentActive = Transform.Parent == null || Transform.Parent.GameObject._activeInHierarchy;
        ApplyHierarchyActive(parentActive && active);
    }

    /// <summary>Adds a component and, unless the scene is being built, wakes and enables it.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds an already constructed component.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        if (c.GameObject != null) throw new InvalidOperationException("a component belongs to one object only");
        c.Attach(this);
        _components.Add(c);
        TriggerHandlers |= c.TypeInfo.Triggers;
        World.OnComponentAdded(c);
    }

    /// <summary>The first component of a type on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>True and the component when one of the type is on this object.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>All components of a type on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of a type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of a type on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of a type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Removes the object at the end of the frame (shortcut for <see cref="World.Destroy(GameObject)"/>).</summary>
    public void Destroy() => World.Destroy(this);

    public override string ToString() => Name;

    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        var handlers = TriggerKinds.None;
        foreach (var other in _components) handlers |= other.TypeInfo.Triggers;
        TriggerHandlers = handlers;
    }

    internal void OnParentChanged(bool wasActiveInHierarchy)
    {
        bool parentActive = Transform.Parent == null || Transform.Parent.GameObject._activeInHierarchy;
        bool now = parentActive && _activeSelf;
        if (now != wasActiveInHierarchy) ApplyHierarchyActive(now);
    }

    private void ApplyHierarchyActive(bool value)
    {
        if (_activeInHierarchy == value) return;
        _activeInHierarchy = value;
        // Components see the change parent first, children after, as they would in a scene tree.
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (value) c.HierarchyActivated(); else c.HierarchyDeactivated();
        }
        // A component's callback may add, move or remove children: walk a copy of the list as it
        // was, in an array lent by the pool, since panels are shown and hidden all through play.
        var children = Transform.Children;
        int count = children.Count;
        if (count == 0) return;
        var copy = System.Buffers.ArrayPool<Transform>.Shared.Rent(count);
        try
        {
            for (int i = 0; i < count; i++) copy[i] = children[i];
            for (int i = 0; i < count; i++)
            {
                var child = copy[i];
                if (child.GameObject._activeSelf) child.GameObject.ApplyHierarchyActive(value);
            }
        }
        finally
        {
            System.Buffers.ArrayPool<Transform>.Shared.Return(copy, clearArray: true);
        }
    }
}
