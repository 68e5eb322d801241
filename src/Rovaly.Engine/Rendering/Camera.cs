namespace Rovaly.Engine.Rendering;

/// <summary>
/// A view of the scene from the object's pose, looking along its forward axis. The front end
/// draws from the enabled camera with the highest <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Core.Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest distance drawn, in metres.</summary>
    public float NearClip { get; set; } = 0.1f;
    /// <summary>Farthest distance drawn, in metres.</summary>
    public float FarClip { get; set; } = 500f;

    /// <summary>Among enabled cameras the highest depth is drawn.</summary>
    public int Depth { get; set; }

    /// <summary>Colour behind everything.</summary>
    public Color Background { get; set; } = new(0.08f, 0.07f, 0.16f);

    /// <summary>The camera the front end should draw from in a scene, or null.</summary>
    public static Camera? Main(Core.World world)
    {
        // Called every frame by the front end, so it walks the scene without building a list.
        Camera? best = null;
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyRequested || !go.ActiveInHierarchy) continue;
            var components = go.Components;
            for (int j = 0; j < components.Count; j++)
                if (components[j] is Camera c && c.IsActiveAndEnabled && (best == null || c.Depth > best.Depth)) best = c;
        }
        return best;
    }
}
