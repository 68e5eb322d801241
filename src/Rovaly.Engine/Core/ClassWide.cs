using System.Reflection;

namespace Rovaly.Engine.Core;

/// <summary>
/// Marks a static method that puts a class's class-wide (static) values back to their
/// start-of-run state. <see cref="ClassWide.ResetAll"/> calls every such method when an
/// application run starts, so each run (and each test) begins from the same state.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ClassWideResetAttribute : Attribute { }

/// <summary>
/// Marks a static method that lets go of a class's class-wide references to objects of a scene
/// (a passenger held by the booth, the running scene's registry). The scene manager calls every
/// such method when a scene starts, after the old scene is gone and before the new one is built,
/// so nothing class-wide still points into a scene that no longer exists.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SceneStartResetAttribute : Attribute { }

/// <summary>The single reset point for every class-wide value of the engine and the game.</summary>
[NoClassWideState("the list of reset methods found in the loaded assemblies")]
public static class ClassWide
{
    private static List<MethodInfo>? _resets;
    private static List<MethodInfo>? _sceneResets;
    private static readonly object Gate = new();

    /// <summary>Every reset method found in the loaded Rovaly assemblies, in a stable order.</summary>
    public static IReadOnlyList<MethodInfo> ResetMethods
    {
        get
        {
            lock (Gate)
            {
                return _resets ??= Discover<ClassWideResetAttribute>();
            }
        }
    }

    /// <summary>Every scene-start reset method found in the loaded Rovaly assemblies, in a stable order.</summary>
    public static IReadOnlyList<MethodInfo> SceneResetMethods
    {
        get
        {
            lock (Gate)
            {
                return _sceneResets ??= Discover<SceneStartResetAttribute>();
            }
        }
    }

    /// <summary>Runs every <see cref="ClassWideResetAttribute"/> method, then every scene-start reset (a new run holds no scene).</summary>
    public static void ResetAll()
    {
        foreach (var m in ResetMethods) m.Invoke(null, null);
        ResetForNewScene();
    }

    /// <summary>Runs every <see cref="SceneStartResetAttribute"/> method (a scene is about to be built).</summary>
    public static void ResetForNewScene()
    {
        foreach (var m in SceneResetMethods) m.Invoke(null, null);
    }

    /// <summary>Forgets the cached method lists, so assemblies loaded later are scanned too.</summary>
    public static void Rescan()
    {
        lock (Gate) _resets = _sceneResets = null;
    }

    private static List<MethodInfo> Discover<TAttribute>() where TAttribute : Attribute
    {
        var found = new List<MethodInfo>();
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            var name = asm.GetName().Name ?? "";
            if (!name.StartsWith("Rovaly", StringComparison.Ordinal)) continue;
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
            {
                foreach (var m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.GetCustomAttribute<TAttribute>() == null) continue;
                    if (m.GetParameters().Length != 0)
                        throw new InvalidOperationException($"{t.FullName}.{m.Name}: a class-wide reset takes no arguments");
                    found.Add(m);
                }
            }
        }
        found.Sort((a, b) => string.CompareOrdinal(a.DeclaringType!.FullName + "." + a.Name, b.DeclaringType!.FullName + "." + b.Name));
        return found;
    }
}

/// <summary>
/// Marks a type whose static fields are caches of the process, not game state (fonts, meshes,
/// reflection look-ups), so they need no reset between application runs.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class NoClassWideStateAttribute : Attribute
{
    public NoClassWideStateAttribute(string why) { Why = why; }

    /// <summary>Why the static fields may outlive a run.</summary>
    public string Why { get; }
}
