using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;

namespace Rovaly.Desktop.Rendering;

/// <summary>One pass over the scene per frame collecting what the renderer needs, into lists it reuses.</summary>
public sealed class SceneScan
{
    public readonly List<MeshRenderer> Static = new();
    public readonly List<MeshRenderer> Dynamic = new();
    public readonly List<Light> Lights = new();
    public readonly List<ParticleEmitter> Emitters = new();
    public Camera? Camera;
    public SceneLighting? Lighting;

    /// <summary>A fingerprint of the static renderers, their materials and poses; a change means the batches are stale.</summary>
    public long StaticSignature;

    public void Scan(World world)
    {
        Static.Clear(); Dynamic.Clear(); Lights.Clear(); Emitters.Clear();
        Camera = null; Lighting = null;
        long sig = 17;
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.ActiveInHierarchy || go.IsDestroyRequested) continue;
            var comps = go.Components;
            for (int j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                if (!c.IsActiveAndEnabled) continue;
                switch (c)
                {
                    case MeshRenderer r when r.Visible:
                        if (go.IsStatic && r.Material.Color.A >= 0.999f)
                        {
                            Static.Add(r);
                            sig = sig * 31 + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(r);
                            sig = sig * 31 + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(r.Material);
                            sig = sig * 31 + r.Material.Version;
                            sig = sig * 31 + r.Transform.Version;
                        }
                        else Dynamic.Add(r);
                        break;
                    case Light l: Lights.Add(l); break;
                    case ParticleEmitter e: Emitters.Add(e); break;
                    case Camera cam when Camera == null || cam.Depth > Camera.Depth: Camera = cam; break;
                    case SceneLighting s when Lighting == null: Lighting = s; break;
                }
            }
        }
        StaticSignature = sig;
    }
}
