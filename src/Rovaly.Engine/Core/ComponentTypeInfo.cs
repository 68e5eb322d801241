using System.Collections.Concurrent;
using System.Reflection;

namespace Rovaly.Engine.Core;

/// <summary>
/// Which per-frame occasions a component type overrides, so the host only calls the ones
/// that do something. Public and read-only so tools (the install check) can list what the
/// host will call on each type.
/// </summary>
[NoClassWideState("a cache of what each component type overrides, the same in every run")]
public sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    /// <summary>The type overrides <c>Update</c>.</summary>
    public bool HasUpdate { get; private init; }
    /// <summary>The type overrides <c>FixedUpdate</c>.</summary>
    public bool HasFixedUpdate { get; private init; }
    /// <summary>The type overrides <c>LateUpdate</c>.</summary>
    public bool HasLateUpdate { get; private init; }
    /// <summary>The type overrides a trigger notification.</summary>
    public bool HasTriggers => Triggers != TriggerKinds.None;
    /// <summary>Which trigger notifications the type overrides.</summary>
    internal TriggerKinds Triggers { get; private init; }
    /// <summary>The type overrides a pause or focus notification.</summary>
    public bool HasAppEvents { get; private init; }
    /// <summary>The type is part of the UI (a rectangle or a widget): adding, switching or removing one changes the layout.</summary>
    public bool IsUi { get; private init; }

    /// <summary>The occasions of component type <paramref name="t"/> (found once, then cached).</summary>
    public static ComponentTypeInfo Of(Type t) => Cache.GetOrAdd(t, Build);

    private static ComponentTypeInfo Build(Type t) => new()
    {
        HasUpdate = Overrides(t, "Update"),
        HasFixedUpdate = Overrides(t, "FixedUpdate"),
        HasLateUpdate = Overrides(t, "LateUpdate"),
        Triggers = (Overrides(t, "OnTriggerEnter") ? TriggerKinds.Enter : 0) | (Overrides(t, "OnTriggerStay") ? TriggerKinds.Stay : 0)
            | (Overrides(t, "OnTriggerExit") ? TriggerKinds.Exit : 0),
        HasAppEvents = Overrides(t, "OnApplicationPause") || Overrides(t, "OnApplicationFocus"),
        IsUi = typeof(UI.UiRect).IsAssignableFrom(t) || typeof(UI.UiElement).IsAssignableFrom(t),
    };

    private static bool Overrides(Type t, string name)
    {
        for (var type = t; type != null && type != typeof(Component); type = type.BaseType)
        {
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}

/// <summary>The trigger notifications a component type handles; the others are not sent to it.</summary>
[Flags]
internal enum TriggerKinds : byte { None = 0, Enter = 1, Stay = 2, Exit = 4 }
