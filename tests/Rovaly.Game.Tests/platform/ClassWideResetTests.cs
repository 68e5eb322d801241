using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Game.Scenes;
using Rovaly.Game.Tests.Shell;

namespace Rovaly.Game.Tests.Platform;

/// <summary>
/// Class-wide values must not leak from one run into the next (the reset at a run's start), and
/// class-wide references must not keep objects of a scene that is gone (the reset at a scene's
/// start). Each field is checked by what its reset really does, not by the reset's presence alone.
/// </summary>
[Collection("Host")]
public sealed class ClassWideResetTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly[] Assemblies = { typeof(GameObject).Assembly, typeof(CareerSlot).Assembly };

    private static IEnumerable<Type> Types() => Assemblies.SelectMany(a => a.GetTypes())
        .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.Name.Contains('<') && !t.ContainsGenericParameters);

    /// <summary>
    /// The static fields that hold state: every one that can be assigned, and the read-only ones
    /// holding a collection that can still change (an array is a fixed table and does not count).
    /// Static auto-properties count too: their backing fields are compiler-made but hold state.
    /// </summary>
    private static IEnumerable<FieldInfo> StateFields(Type type) => type.GetFields(Statics)
        .Where(f => !f.IsLiteral && (!f.Name.Contains('<') || f.Name.EndsWith("k__BackingField", StringComparison.Ordinal)))
        .Where(f => !f.IsInitOnly || IsChangingCollection(f.FieldType))
        .Where(f => !typeof(Delegate).IsAssignableFrom(f.FieldType) || !f.IsInitOnly);

    private static bool IsChangingCollection(Type t) =>
        !t.IsArray && (typeof(IDictionary).IsAssignableFrom(t) || t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)))
        && t.GetMethod("Add") != null;

    private static bool Exempt(Type t) => t.IsDefined(typeof(NoClassWideStateAttribute));

    private static bool HasReset<TAttribute>(Type t) where TAttribute : Attribute => t.GetMethods(Statics).Any(m => m.IsDefined(typeof(TAttribute)));

    [Fact]
    public void Every_class_wide_value_belongs_to_a_type_with_a_class_wide_reset()
    {
        var missing = Types()
            .Where(t => !Exempt(t) && !HasReset<ClassWideResetAttribute>(t))
            .Select(t => (t, fields: StateFields(t).Select(f => f.Name).ToList()))
            .Where(x => x.fields.Count > 0)
            .Select(x => $"{x.t.FullName}: {string.Join(", ", x.fields)}")
            .ToList();
        Assert.True(missing.Count == 0, "types with class-wide values but no reset:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_class_wide_value_is_put_back_by_the_reset_as_a_fresh_run_has_it()
    {
        var fields = Types().Where(t => !Exempt(t)).SelectMany(StateFields).ToList();
        var problems = new List<string>();
        try
        {
            ClassWide.ResetAll();
            var fresh = fields.ToDictionary(f => f, f => Snapshot(f.GetValue(null)));
            var perturbed = new Dictionary<FieldInfo, object?>();
            foreach (var f in fields)
            {
                if (TryPerturb(f, out var changed)) perturbed[f] = changed;
                else problems.Add($"{Name(f)}: the test cannot change it; teach it this type");
            }

            ClassWide.ResetAll();

            foreach (var (f, changed) in perturbed)
            {
                var now = f.GetValue(null);
                if (!SameAsFresh(fresh[f], now, changed)) problems.Add($"{Name(f)}: not put back ({Describe(fresh[f])} when fresh, {Describe(Snapshot(now))} after the reset)");
            }
        }
        finally { ClassWide.ResetAll(); }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Fields that can hold a scene's objects: objects, components, or collections and interfaces of them.</summary>
    private static bool HoldsSceneObjects(Type t)
    {
        if (IsSceneType(t)) return true;
        if (t.IsArray) return IsSceneType(t.GetElementType()!);
        return t.IsGenericType && t.GetGenericArguments().Any(IsSceneType) && typeof(IEnumerable).IsAssignableFrom(t);
    }

    private static bool IsSceneType(Type t) =>
        typeof(GameObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t)
        || typeof(World).IsAssignableFrom(t) || (t.IsInterface && t.Assembly == typeof(CareerSlot).Assembly);

    [Fact]
    public void A_scene_start_lets_go_of_every_class_wide_reference_to_the_scene_before()
    {
        var fields = Types().Where(t => !Exempt(t)).SelectMany(StateFields).Where(f => HoldsSceneObjects(f.FieldType)).ToList();
        Assert.NotEmpty(fields);
        GameObject held = null!;
        var catalog = new SceneCatalog().Add("Before", w => held = w.Create("Held")).Add("After", _ => { });
        using var host = new HeadlessHost(catalog);
        host.LoadScene("Before");
        var problems = new List<string>();
        foreach (var f in fields)
        {
            var sample = SceneSample(ElementOrSelf(f.FieldType), held);
            if (sample == null) problems.Add($"{Name(f)}: the test cannot make a {ElementOrSelf(f.FieldType).Name} to put there");
            else if (f.GetValue(null) is { } list && IsChangingCollection(list.GetType())) Add(list, sample);
            else f.SetValue(null, sample);
        }

        host.LoadScene("After");

        foreach (var f in fields)
        {
            var now = f.GetValue(null);
            bool stale = now is IEnumerable items and not string ? items.Cast<object?>().Any(i => i != null) : now != null;
            if (stale) problems.Add($"{Name(f)} still holds {Describe(Snapshot(now))} from the scene before");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// The same, for what the game itself leaves behind: after real scenes have been played, no
    /// class-wide value, event handler or list still reaches an object of a scene that is gone.
    /// </summary>
    [Fact]
    public void After_real_scenes_nothing_class_wide_reaches_into_a_scene_that_is_gone()
    {
        using var host = ShellFixture.NewHost();
        host.AsReturningPlayer();
        host.WriteSaveWithModel(6);
        foreach (var scene in new[] { GameScenes.MenuPrincipale, GameScenes.PartitaVeloce, "Carriera_Rovaly_Due", "Carriera_Rovaly_Sei" })
        {
            host.LoadScene(scene).Advance(2f);
            // A career scene is left with its crowd under way and a buyer at the booth.
            if (scene.StartsWith("Carriera", StringComparison.Ordinal))
                Assert.True(host.StepUntil(() => Rovaly.Game.Passengers.BuyTicketController.holder != null, 60f), scene);
        }
        host.LoadScene(GameScenes.MenuPrincipale);

        var stale = new List<string>();
        foreach (var f in Types().SelectMany(t => t.GetFields(Statics)).Where(f => !f.IsLiteral && !f.FieldType.IsValueType))
            foreach (var reached in Reachable(f.GetValue(null)))
                if (IsGone(reached)) stale.Add($"{Name(f)} reaches {reached}");
        Assert.True(stale.Count == 0, string.Join("\n", stale.Distinct()));
    }

    // --- helpers -------------------------------------------------------------------------------

    private static string Name(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    private static Type ElementOrSelf(Type t) =>
        t.IsArray ? t.GetElementType()! : t.IsGenericType && typeof(IEnumerable).IsAssignableFrom(t) ? t.GetGenericArguments().Last() : t;

    /// <summary>A value as it can be compared later: collections by their contents at this moment.</summary>
    private static object? Snapshot(object? value) =>
        value is IEnumerable items and not string ? new Contents(items.Cast<object?>().ToList()) : value;

    private sealed record Contents(List<object?> Items)
    {
        public bool Same(Contents other) => Items.Count == other.Items.Count && Items.Zip(other.Items).All(p => Equals(p.First, p.Second));
        public override string ToString() => $"[{Items.Count} item(s)]";
    }

    private static string Describe(object? v) => v switch { null => "null", Delegate d => $"a delegate to {d.Method.Name}", _ => v.ToString() ?? "?" };

    private static bool SameAsFresh(object? fresh, object? now, object? perturbed)
    {
        if (fresh is Contents before) return Snapshot(now) is Contents after && before.Same(after);
        if (Equals(fresh, now)) return true;
        // A reset may make a new object of the same kind; only the changed value itself is wrong.
        return fresh != null && now != null && !fresh.GetType().IsValueType && now.GetType() == fresh.GetType() && !ReferenceEquals(now, perturbed);
    }

    private static bool TryPerturb(FieldInfo f, out object? changed)
    {
        var value = f.GetValue(null);
        changed = null;
        if (value != null && IsChangingCollection(value.GetType()))
        {
            var sample = Sample(ElementOrSelf(f.FieldType));
            if (sample == Unmakeable) return false;
            Add(value, sample);
            changed = value;
            return true;
        }
        changed = Other(f.FieldType, value);
        if (changed == Unmakeable) return false;
        f.SetValue(null, changed);
        return true;
    }

    private static readonly object Unmakeable = new();

    /// <summary>A value of <paramref name="type"/> that differs from <paramref name="value"/>.</summary>
    private static object? Other(Type type, object? value)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner) return value == null ? Activator.CreateInstance(inner) : null;
        switch (value)
        {
            case bool b: return !b;
            case int i: return unchecked(i + 1);
            case long l: return unchecked(l + 1);
            case float x: return float.IsNaN(x) ? 0f : x + 1f;
            case double d: return double.IsNaN(d) ? 0d : d + 1d;
            case string s: return s + "*";
            case Enum e: return Enum.ToObject(type, Convert.ToInt64(e) + 1);
        }
        if (type.IsValueType)
        {
            // A struct: change its first field that can be changed (a vector's X, say).
            object boxed = value!;
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                var other = Other(field.FieldType, field.GetValue(boxed));
                if (other == Unmakeable || field.IsInitOnly) continue;
                field.SetValue(boxed, other);
                return boxed;
            }
            return Unmakeable;
        }
        if (value != null) return null;
        return Sample(type);
    }

    /// <summary>Some value of <paramref name="type"/>, made without running any of the game's code.</summary>
    private static object? Sample(Type type)
    {
        if (type == typeof(string)) return "perturbed";
        if (type == typeof(Type)) return typeof(ClassWideResetTests);
        if (type.IsValueType) return Activator.CreateInstance(type);
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        if (type.IsInterface) return Proxy(type);
        if (type.IsAbstract) return Unmakeable;
        return RuntimeHelpers.GetUninitializedObject(type);
    }

    private static object? SceneSample(Type type, GameObject held)
    {
        if (type.IsInstanceOfType(held)) return held;
        if (type.IsInstanceOfType(held.Transform)) return held.Transform;
        if (type.IsInstanceOfType(held.World)) return held.World;
        var sample = Sample(type);
        return sample == Unmakeable ? null : sample;
    }

    private static void Add(object collection, object? item)
    {
        var add = collection.GetType().GetMethods().First(m => m.Name == "Add" && m.GetParameters().Length is 1 or 2);
        if (add.GetParameters().Length == 1) add.Invoke(collection, new[] { item });
        else
        {
            var args = collection.GetType().GetGenericArguments();
            add.Invoke(collection, new[] { Sample(args[0]), Sample(args[1]) });
        }
    }

    private static object Proxy(Type iface) =>
        typeof(DispatchProxy).GetMethods().Single(m => m.Name == "Create" && m.IsGenericMethodDefinition && m.GetGenericArguments().Length == 2)
            .MakeGenericMethod(iface, typeof(SilentProxy)).Invoke(null, null)!;

    /// <summary>An interface stand-in that answers every call with a default.</summary>
    public class SilentProxy : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method != null && method.ReturnType.IsValueType && method.ReturnType != typeof(void) ? Activator.CreateInstance(method.ReturnType) : null;
    }

    /// <summary>The scene objects a class-wide value reaches: itself, a collection's items, a handler's target (and what a lambda captured).</summary>
    private static IEnumerable<object> Reachable(object? value)
    {
        switch (value)
        {
            case null: yield break;
            case Delegate d:
                foreach (var single in d.GetInvocationList())
                {
                    if (single.Target == null) continue;
                    yield return single.Target;
                    if (single.Target.GetType().IsDefined(typeof(CompilerGeneratedAttribute)))
                        foreach (var captured in single.Target.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                            if (captured.GetValue(single.Target) is { } c) yield return c;
                }
                break;
            case IEnumerable items and not string:
                foreach (var item in items) if (item != null) yield return item;
                break;
            default:
                yield return value;
                break;
        }
    }

    /// <summary>True for an object of a scene that is gone (or a component destroyed with its object).</summary>
    private static bool IsGone(object o) => o switch
    {
        GameObject g => g.World.IsUnloaded,
        Component c => c.IsDestroyed || c.GameObject.World.IsUnloaded,
        Transform t => t.GameObject.World.IsUnloaded,
        World w => w.IsUnloaded,
        _ => false,
    };
}
