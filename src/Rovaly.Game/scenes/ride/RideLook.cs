using Rovaly.Engine.Rendering;

namespace Rovaly.Game.Scenes.Ride;

/// <summary>How a built ride's parts are found by the material they wear, and the lists of materials they can change to.</summary>
public static class RideLook
{
    /// <summary>Every renderer of the ride wearing <paramref name="material"/>, hidden ones included.</summary>
    public static List<MeshRenderer> RenderersWith(RideRig ride, Material material)
    {
        var found = new List<MeshRenderer>();
        foreach (var r in ride.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (ReferenceEquals(r.Material, material)) found.Add(r);
        return found;
    }

    /// <summary>The choices of a part: the ride's own material first, then one of each further colour with the same shine.</summary>
    public static List<Material> Choices(Material own, string[] colours, float gloss)
    {
        var list = new List<Material> { own };
        for (int i = 1; i < colours.Length; i++) list.Add(new Material(own.Name + "_" + i, Color.FromHex(colours[i])) { Glossiness = gloss });
        return list;
    }

    /// <summary>A part's renderers and its choices, for the customisation loaders.</summary>
    public static (List<MeshRenderer> Renderers, List<Material> Choices) Part(RideRig ride, Material own, string[] colours, float gloss) =>
        (RenderersWith(ride, own), Choices(own, colours, gloss));
}
