using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;

namespace Rovaly.Desktop.Rendering;

/// <summary>One pass over the scene per frame collecting what the renderer needs, into lists it reuses.</summary>
public sealed class SceneScan
{
    public readonly List<MeshRenderer> Static = new();
    /// <summary>Moving renderers drawn on their own: not carried rigidly by a batch root, or see-through.</summary>
    public readonly List<MeshRenderer> Dynamic = new();

    /// <summary>Moving renderers carried rigidly by a batch root, by root.</summary>
    public readonly RigidGroups Groups = new();

    /// <summary>Whether renderers under a batch root are grouped at all (off draws them one by one, as a reference).</summary>
    public bool GroupRigidChildren = true;
    public readonly List<Light> Lights = new();
    public readonly List<ParticleEmitter> Emitters = new();
    public readonly List<LightBeam> Beams = new();

    /// <summary>Small glowing bulbs (emissive spheres) that get a halo, each with the batch root it rides on, if any.</summary>
    public readonly List<(MeshRenderer Renderer, GameObject? Root)> Glows = new();
    public readonly List<BlobShadow> Shadows = new();
    public readonly List<CosmeticSpin> Spins = new();
    public Camera? Camera;
    public SceneLighting? Lighting;

    /// <summary>A fingerprint of the static renderers, their materials and poses; a change means the batches are stale.</summary>
    public long StaticSignature;

    /// <summary>A bulb: a small sphere that gives off light of its own.</summary>
    public static bool IsBulb(MeshRenderer r)
    {
        if (r.Shape != PrimitiveShape.Sphere) return false;
        var e = r.Material.Emission;
        if (MathF.Max(e.R, MathF.Max(e.G, e.B)) < 0.25f) return false;
        var s = r.Size;
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z)) <= 0.7f;
    }

    public void Scan(World world)
    {
        Static.Clear(); Dynamic.Clear(); Lights.Clear(); Emitters.Clear(); Beams.Clear();
        Glows.Clear(); Shadows.Clear(); Spins.Clear();
        Groups.BeginFrame();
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
                        bool opaque = r.Material.Color.A >= 0.999f;
                        bool glows = IsBulb(r);
                        if (go.IsStatic && opaque)
                        {
                            Static.Add(r);
                            sig = sig * 31 + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(r);
                            sig = sig * 31 + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(r.Material);
                            sig = sig * 31 + r.Material.Version;
                            sig = sig * 31 + r.Version;
                            sig = sig * 31 + r.Transform.Version;
                            if (glows) Glows.Add((r, null));
                        }
                        else if (opaque && GroupRigidChildren && RigidGroups.FindRoot(r) is { } root)
                        {
                            Groups.Add(root, r);
                            if (glows) Glows.Add((r, root));
                        }
                        else
                        {
                            Dynamic.Add(r);
                            // A bulb chases with its ring whether or not the ring is drawn merged.
                            if (glows) Glows.Add((r, RigidGroups.FindRoot(r)));
                        }
                        break;
                    case BlobShadow shadow: Shadows.Add(shadow); break;
                    case CosmeticSpin spin: Spins.Add(spin); break;
                    case Light l: Lights.Add(l); break;
                    case ParticleEmitter e: Emitters.Add(e); break;
                    case LightBeam b: Beams.Add(b); break;
                    case Camera cam when Camera == null || cam.Depth > Camera.Depth: Camera = cam; break;
                    case SceneLighting s when Lighting == null: Lighting = s; break;
                }
            }
        }
        StaticSignature = sig;
        Groups.EndFrame();
    }
}
