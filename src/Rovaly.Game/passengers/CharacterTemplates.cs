/*
 * Builds the crowd's passengers and the dancers in code, from tables of looks. Male and Female
 * wrap each look in a template whose callback builds a walking passenger, while BuildDancer and
 * the public BuildFigure make a figure directly. These paths meet in the private BuildFigure,
 * which lays out body, head and limbs and hands their transforms to CharacterPose. Figures share
 * one material cache, so changing a material on one figure changes it on others with the same part
 * and colour.
 */
using System.Numerics;
using Rovaly.Engine.Animation;
using Rovaly.Engine.Core;
using Rovaly.Engine.Navigation;
using Rovaly.Engine.Physics;
using Rovaly.Engine.Rendering;

namespace Rovaly.Game.Passengers;

/// <summary>
/// The crowd's characters: low-poly figures of primitives whose limbs are child objects
/// hinged at the shoulders and hips, so the pose component can move them. Several looks per
/// gender (build, skin, hair, clothes).
/// </summary>
public static class CharacterTemplates
{
    public const float WalkSpeed = 1.6f;
    public const float ColliderRadius = 0.25f;

    /// <summary>
    /// Height and Width are factors on the figure's proportions, not lengths; Width applies to both
    /// X and Z.
    /// </summary>
    private readonly record struct Look(string Name, float Height, float Width, Color Skin, Color Hair, Color Top, Color Bottom, bool LongHair);

    /// <summary>
    /// The order counts: entry 0 also dresses the dancer, and the public BuildFigure picks by
    /// index.
    /// </summary>
    private static readonly Look[] MaleLooks =
    {
        new("Marco", 1.0f, 1.0f, Color.FromHex("#E8B894"), Color.FromHex("#3B2A1E"), Color.FromHex("#2D6CDF"), Color.FromHex("#2B2D42"), false),
        new("Luca", 1.06f, 1.12f, Color.FromHex("#C68B59"), Color.FromHex("#111111"), Color.FromHex("#D64545"), Color.FromHex("#4A4E69"), false),
        new("Giorgio", 0.95f, 1.05f, Color.FromHex("#8D5524"), Color.FromHex("#1A1A1A"), Color.FromHex("#3BB273"), Color.FromHex("#22223B"), false),
        new("Paolo", 1.03f, 0.94f, Color.FromHex("#F1C27D"), Color.FromHex("#B5651D"), Color.FromHex("#F4A261"), Color.FromHex("#264653"), false),
    };

    private static readonly Look[] FemaleLooks =
    {
        new("Giulia", 0.95f, 0.9f, Color.FromHex("#F1C27D"), Color.FromHex("#E0B050"), Color.FromHex("#E76F51"), Color.FromHex("#1D3557"), true),
        new("Sara", 0.92f, 0.95f, Color.FromHex("#C68B59"), Color.FromHex("#2B1B10"), Color.FromHex("#9B5DE5"), Color.FromHex("#F1FAEE"), true),
        new("Chiara", 0.98f, 0.88f, Color.FromHex("#8D5524"), Color.FromHex("#0F0F0F"), Color.FromHex("#00BBF9"), Color.FromHex("#3D405B"), false),
        new("Elena", 0.9f, 1.0f, Color.FromHex("#E8B894"), Color.FromHex("#8C1C13"), Color.FromHex("#FEE440"), Color.FromHex("#5F0F40"), true),
    };

    public static ObjectTemplate[] Male() => Templates(MaleLooks, female: false);

    public static ObjectTemplate[] Female() => Templates(FemaleLooks, female: true);

    private static ObjectTemplate[] Templates(Look[] looks, bool female)
    {
        var t = new ObjectTemplate[looks.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            // A fresh variable per pass, for the callback to capture. Capturing i instead would
            // leave the callbacks reading looks[looks.Length], out of range, once the loop has
            // ended.
            var look = looks[i];
            t[i] = new ObjectTemplate("Passeggero_" + look.Name, w => BuildPassenger(w, look, female));
        }
        return t;
    }

    private static GameObject BuildPassenger(World w, Look look, bool female)
    {
        var go = BuildFigure(w, "Passeggero_" + look.Name, look, female, female ? CharacterAnimators.Female : CharacterAnimators.Male);
        go.Tag = NpcController.PlayerTag;
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = WalkSpeed;
        agent.Acceleration = 6f;
        agent.AngularSpeed = 540f;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = ColliderRadius;
        capsule.Height = 1.7f;
        // Half of the 1.7 height, so the capsule starts at the character's origin, at the feet.
        capsule.Center = new Vector3(0, 0.85f, 0);
        go.AddComponent<NpcController>();
        if (female) go.AddComponent<FemaleAnimationController>(); else go.AddComponent<MaleAnimationController>();
        return go;
    }

    /// <summary>A dancer of a gender: the same figure with a rigid body and the dancer's animation.</summary>
    public static GameObject BuildDancer(World w, string name, bool female, Transform? parent = null)
    {
        var look = female ? FemaleLooks[0] : MaleLooks[0];
        var go = BuildFigure(w, name, look, female, female ? CharacterAnimators.FemaleDancer : CharacterAnimators.MaleDancer);
        go.Tag = "Ballerino";
        if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        if (female) go.AddComponent<female_Animation>(); else go.AddComponent<Male_Animation>();
        return go;
    }

    /// <summary>Looks of a gender.</summary>
    public static int LookCount(bool female) => (female ? FemaleLooks : MaleLooks).Length;

    /// <summary>
    /// A bare figure of one of a gender's looks (its animator and pose, nothing that walks), for
    /// characters placed straight where they stay; <paramref name="top"/> dresses it in another shirt.
    /// </summary>
    public static GameObject BuildFigure(World w, string name, bool female, int look, Color? top = null)
    {
        var looks = female ? FemaleLooks : MaleLooks;
        // Wraps an index in either direction: with four looks, 5 gives 1 and -1 gives 3. The
        // length is added because C#'s remainder keeps the sign of the dividend, -1 % 4 being -1.
        var chosen = looks[((look % looks.Length) + looks.Length) % looks.Length];
        // Look is a value type and the with expression makes a copy, so the shirt changes this
        // figure and leaves the table alone.
        if (top is Color shirt) chosen = chosen with { Top = shirt };
        return BuildFigure(w, name, chosen, female, female ? CharacterAnimators.Female : CharacterAnimators.Male);
    }

    // Figures share their materials by colour, so the renderer draws the crowd's like parts together.
    private static readonly Dictionary<(string Part, Color Colour), Material> SharedMaterials = new();

    /// <summary>
    /// Creates a material at its first request and hands out the same one afterwards. The part
    /// belongs in the key because it sets the gloss: Paolo and Giulia share one Pelle for #F1C27D,
    /// while hair of that colour would get its own, glossier material.
    /// </summary>
    private static Material Shared(string part, Color colour)
    {
        if (SharedMaterials.TryGetValue((part, colour), out var m)) return m;
        m = new Material(part, colour) { Glossiness = part == "Capelli" ? 0.35f : 0.15f };
        SharedMaterials[(part, colour)] = m;
        return m;
    }

    private static readonly Color ShoeColour = Color.FromHex("#24211F");

    /// <summary>
    /// Figures already built keep their materials; those built afterwards get new ones, not shared
    /// with the earlier figures.
    /// </summary>
    [ClassWideReset]
    public static void ResetMaterials() => SharedMaterials.Clear();

    private static GameObject BuildFigure(World w, string name, Look look, bool female, AnimatorController controller)
    {
        var skin = Shared("Pelle", look.Skin);
        var hair = Shared("Capelli", look.Hair);
        var top = Shared("Maglia", look.Top);
        var bottom = Shared("Pantaloni", look.Bottom);
        var shoes = Shared("Scarpe", ShoeColour);

        var go = w.Create(name);
        // Scaling the root stretches its children too, so the measurements below are those of a
        // figure with Height and Width 1: Luca's hips stand at 0.9 * 1.06 = 0.954.
        go.Transform.LocalScale = new Vector3(look.Width, look.Height, look.Width);
        // Goes on before CharacterPose, which looks the Animator up once in Awake and poses
        // nothing without one.
        go.AddComponent<Animator>().Controller = controller;
        var shadow = go.AddComponent<BlobShadow>();
        shadow.Radius = 0.34f;
        shadow.Strength = 0.5f;

        // Proportions of about seven heads: hips at 0.9, shoulders at 1.46, the head's centre at 1.68.
        var body = w.Create("Corpo", go.Transform);
        // CharacterPose replaces this position with its own hipHeight plus a lift; hipHeight is
        // also 0.9 by default, so the two must change together.
        body.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        if (female)
        {
            Shape(body, PrimitiveShape.Cone, new Vector3(0.5f, 0.5f, 0.3f), new Vector3(0, 0.12f, 0), top, new Vector3(180, 0, 0));
            Shape(body, PrimitiveShape.Capsule, new Vector3(0.3f, 0.22f, 0.2f), new Vector3(0, 0.4f, 0), top);
        }
        else
        {
            Shape(body, PrimitiveShape.Capsule, new Vector3(0.38f, 0.25f, 0.24f), new Vector3(0, 0.33f, 0), top);
            Shape(body, PrimitiveShape.Box, new Vector3(0.34f, 0.14f, 0.22f), new Vector3(0, 0.04f, 0), bottom);
        }
        Shape(body, PrimitiveShape.Cylinder, new Vector3(0.1f, 0.1f, 0.1f), new Vector3(0, 0.62f, 0), skin);

        var head = w.Create("Testa", body.Transform);
        head.Transform.LocalPosition = new Vector3(0, 0.78f, 0);
        Shape(head, PrimitiveShape.Sphere, new Vector3(0.22f, 0.26f, 0.24f), Vector3.Zero, skin, segments: 10);
        // The face looks along +Z: the hair sits 0.02 back, the nose 0.12 forward, and the shoes
        // made in Limb reach forward too.
        Shape(head, PrimitiveShape.Sphere, new Vector3(0.25f, 0.2f, 0.26f), new Vector3(0, 0.06f, -0.02f), hair, segments: 10);
        if (look.LongHair) Shape(head, PrimitiveShape.Capsule, new Vector3(0.23f, 0.16f, 0.08f), new Vector3(0, -0.07f, -0.11f), hair);
        // A nose gives the head a front, so a turning figure reads at a glance.
        Shape(head, PrimitiveShape.Sphere, new Vector3(0.05f, 0.06f, 0.06f), new Vector3(0, -0.01f, 0.12f), skin, segments: 4);

        // Arms and legs are children of the body, so its lift, lean and roll carry the whole
        // figure. Their pivots are measured from the hips, hence the legs' zero height.
        var armL = Limb(w, "BraccioSx", body.Transform, new Vector3(-0.23f, 0.55f, 0), 0.56f, 0.09f, top, skin, PrimitiveShape.Sphere);
        var armR = Limb(w, "BraccioDx", body.Transform, new Vector3(0.23f, 0.55f, 0), 0.56f, 0.09f, top, skin, PrimitiveShape.Sphere);
        var legL = Limb(w, "GambaSx", body.Transform, new Vector3(-0.1f, 0f, 0), 0.88f, 0.13f, bottom, shoes, PrimitiveShape.Box);
        var legR = Limb(w, "GambaDx", body.Transform, new Vector3(0.1f, 0f, 0), 0.88f, 0.13f, bottom, shoes, PrimitiveShape.Box);

        var pose = go.AddComponent<CharacterPose>();
        pose.body = body.Transform; pose.head = head.Transform;
        pose.armLeft = armL; pose.armRight = armR; pose.legLeft = legL; pose.legRight = legR;
        return go;
    }

    /// <summary>A limb hanging from its pivot: a rounded sleeve or trouser leg ending in a hand or a shoe.</summary>
    private static Transform Limb(World w, string name, Transform parent, Vector3 pivot, float length, float thickness, Material upper, Material end, PrimitiveShape endShape)
    {
        var go = w.Create(name, parent);
        // The shapes hang below this point through negative Y offsets, so turning the transform
        // swings the limb about its shoulder or hip.
        go.Transform.LocalPosition = pivot;
        // A capsule of diameter d and height h is 2h tall: h = (length - d) / 2 keeps the rounded ends inside the limb.
        float h = MathF.Max(0.05f, (length * 0.88f - thickness) / 2f);
        // The sleeve or trouser leg is centred at 44% of the length, half of the 88% it is sized
        // for, which leaves the end to the hand or shoe. For an arm, (0.56 * 0.88 - 0.09) / 2
        // gives h = 0.201; the floor of 0.05 matters only for short or thick limbs.
        Shape(go, PrimitiveShape.Capsule, new Vector3(thickness, h, thickness), new Vector3(0, -length * 0.44f, 0), upper);
        if (endShape == PrimitiveShape.Sphere)
            Shape(go, PrimitiveShape.Sphere, new Vector3(thickness * 1.1f), new Vector3(0, -length * 0.93f, 0), end, segments: 6);
        else
            Shape(go, PrimitiveShape.Box, new Vector3(thickness * 1.05f, length * 0.1f, thickness * 1.9f), new Vector3(0, -length * 0.95f, thickness * 0.35f), end);
        return go.Transform;
    }

    /// <summary>
    /// Adds one more renderer to the same object, so several shapes move as one with its transform;
    /// the offset and rotation are the renderer's own and leave the pivot where it is.
    /// </summary>
    private static void Shape(GameObject go, PrimitiveShape shape, Vector3 size, Vector3 offset, Material m, Vector3? euler = null, int segments = 8)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Offset = offset;
        r.RotationOffset = euler ?? Vector3.Zero;
        r.Material = m;
        r.Segments = segments;
    }
}
