using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;

namespace Rovaly.Game.Customisation;

/// <summary>How a rear graphic reaches the panel: its material, and only its own artwork over it.</summary>
public static class RearGraphics
{
    /// <summary>Gives the panel the material at <paramref name="index"/> (clamped to the list) and shows that choice's artwork alone.</summary>
    public static void Show(MeshRenderer? panel, IReadOnlyList<Material> materials, IReadOnlyList<GameObject> motifs, int index)
    {
        var material = LightColours.Pick(materials, index);
        if (material == null || panel == null) return;
        panel.Material = material;
        int chosen = Math.Clamp(index, 0, materials.Count - 1);
        for (int i = 0; i < motifs.Count; i++) motifs[i].SetActive(i == chosen);
    }
}
