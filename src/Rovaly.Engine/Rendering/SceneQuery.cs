using Rovaly.Engine.Core;

namespace Rovaly.Engine.Rendering;

/// <summary>
/// Allocation-free walks over a scene's components, for the front end's per-frame gathering of
/// renderers, lights, emitters, animators and audio sources.
/// </summary>
public static class SceneQuery
{
    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with every live component of a type, in
    /// object creation order; with <paramref name="includeInactive"/> false only those of active objects.
    /// </summary>
    public static void Collect<T>(World world, List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyRequested || (!includeInactive && !go.ActiveInHierarchy)) continue;
            var components = go.Components;
            for (int j = 0; j < components.Count; j++)
                if (components[j] is T t && !components[j].IsDestroyed) into.Add(t);
        }
    }
}
