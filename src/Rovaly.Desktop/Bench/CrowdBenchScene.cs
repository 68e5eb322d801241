/*
 * Builds the platform test scene and adds a crowd of walkers whose solids all move each frame.
 * Build creates a root object per walker, gives it a Walker component and fills its Parts with ten
 * child transforms from Part. From then on Walker.Update moves the root round its circle and sets
 * the angles of the parts by index. Everything is derived from the walker's number, with no
 * randomness, so each build gives the same crowd.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Scenes;

namespace Rovaly.Desktop;

/// <summary>
/// A drawing stress case for the bench only: the test scene with 45 walkers of ten solids each
/// circling the ride, every limb turned every frame, as a fairground crowd will look.
/// </summary>
public static class CrowdBenchScene
{
    public const string Name = "BenchFolla";
    public const int Walkers = 45;

    public static void Build(World world)
    {
        PlatformTestScene.Build(world);
        // The palettes are made once, before the loop, so the whole crowd draws on 14 materials.
        var skin = Palette("skin", "#F1C7A5", "#C68E62", "#7A4E33");
        var shirts = Palette("shirt", "#D94141", "#3F7FD9", "#F2C230", "#49A05A", "#FFFFFF");
        var trousers = Palette("trousers", "#2B3A55", "#4A4A4A", "#6B4F2F");
        var hair = Palette("hair", "#1E1712", "#7A4A21", "#D9B45A");
        for (int i = 0; i < Walkers; i++)
        {
            var root = world.Create("Walker_" + i);
            var w = root.AddComponent<Walker>();
            // Five rings, from 5.6 to 8.6 out; walker 7 gets 5.6 + 2 * 0.75 = 7.1.
            w.Radius = 5.6f + (i % 5) * 0.75f;
            w.Angle = i * 2.3999632f; // golden angle: spread evenly round the ride
            // Even numbers go one way round and odd ones the other, at 0.9 to 1.38 units a second.
            // Walker 9 gets -(0.9 + 2 * 0.08) = -1.06.
            w.Speed = (i % 2 == 0 ? 1f : -1f) * (0.9f + (i % 7) * 0.08f);
            w.Phase = i * 0.7f;
            var s = skin[i % skin.Length]; var sh = shirts[i % shirts.Length]; var tr = trousers[i % trousers.Length];
            // Update addresses the parts by these indices, so a change of order here must be made
            // there too.
            w.Parts[0] = Part(world, root, "Hips", PrimitiveShape.Box, tr, new Vector3(0, 0.95f, 0), new Vector3(0.34f, 0.18f, 0.2f));
            w.Parts[1] = Part(world, root, "Torso", PrimitiveShape.Box, sh, new Vector3(0, 1.28f, 0), new Vector3(0.38f, 0.5f, 0.22f));
            w.Parts[2] = Part(world, root, "Head", PrimitiveShape.Sphere, s, new Vector3(0, 1.68f, 0), new Vector3(0.24f), 10);
            w.Parts[3] = Part(world, root, "Hair", PrimitiveShape.Sphere, hair[i % hair.Length], new Vector3(0, 1.74f, -0.02f), new Vector3(0.26f, 0.16f, 0.26f), 8);
            w.Parts[4] = Part(world, root, "ArmL", PrimitiveShape.Capsule, sh, new Vector3(-0.25f, 1.28f, 0), new Vector3(0.1f, 0.25f, 0.1f), 8);
            w.Parts[5] = Part(world, root, "ArmR", PrimitiveShape.Capsule, sh, new Vector3(0.25f, 1.28f, 0), new Vector3(0.1f, 0.25f, 0.1f), 8);
            w.Parts[6] = Part(world, root, "LegL", PrimitiveShape.Capsule, tr, new Vector3(-0.1f, 0.5f, 0), new Vector3(0.13f, 0.22f, 0.13f), 8);
            w.Parts[7] = Part(world, root, "LegR", PrimitiveShape.Capsule, tr, new Vector3(0.1f, 0.5f, 0), new Vector3(0.13f, 0.22f, 0.13f), 8);
            w.Parts[8] = Part(world, root, "FootL", PrimitiveShape.Box, hair[0], new Vector3(-0.1f, 0.05f, 0.05f), new Vector3(0.12f, 0.08f, 0.24f));
            w.Parts[9] = Part(world, root, "FootR", PrimitiveShape.Box, hair[0], new Vector3(0.1f, 0.05f, 0.05f), new Vector3(0.12f, 0.08f, 0.24f));
        }
    }

    private static Material[] Palette(string name, params string[] hex)
    {
        var m = new Material[hex.Length];
        for (int i = 0; i < hex.Length; i++) m[i] = new Material(name + i, Color.FromHex(hex[i]));
        return m;
    }

    private static Transform Part(World world, GameObject root, string name, PrimitiveShape shape, Material material, Vector3 at, Vector3 size, int segments = 16)
    {
        var go = world.Create(name, at, root.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape; r.Material = material; r.Size = size; r.Segments = segments; r.Dynamic = true;
        return go.Transform;
    }

    /// <summary>Walks round a circle swinging arms and legs, nodding and turning the upper body a little.</summary>
    private sealed class Walker : Component
    {
        /// <summary>
        /// Build fills all ten slots; Update reads each without a null check.
        /// </summary>
        public readonly Transform[] Parts = new Transform[10];
        /// <summary>
        /// Angle and Phase are in radians. Speed is distance along the circle per second, its sign
        /// the direction; Radius divides, so it must not be zero.
        /// </summary>
        public float Radius, Angle, Speed, Phase;

        protected override void Update()
        {
            float dt = Time.DeltaTime;
            // Distance over radius gives the angle, so equal speeds cover equal ground on any
            // ring: 0.9 for 0.1 s at radius 5.6 turns 0.016 radians.
            Angle += Speed * dt / Radius;
            // The stride follows the ground covered, so faster walkers step faster. Abs keeps it
            // running forward for those with negative speed.
            Phase += MathF.Abs(Speed) * dt * 5f;
            var dir = new Vector3(MathF.Sin(Angle), 0, MathF.Cos(Angle));
            Transform.LocalPosition = dir * Radius + new Vector3(0, 0.03f, 0);
            // Facing along the circle: the tangent, whichever way round the walker goes.
            float yaw = Angle * 180f / MathF.PI + (Speed > 0 ? 90f : -90f);
            Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            // Swing runs between -30 and 30 degrees; bob has twice the frequency, giving one nod
            // per step.
            float swing = MathF.Sin(Phase) * 30f, bob = MathF.Sin(Phase * 2f);
            Parts[0].LocalEulerAngles = new Vector3(0, swing * 0.15f, 0);
            Parts[1].LocalEulerAngles = new Vector3(bob * 2f, -swing * 0.2f, 0);
            // Head and hair get the same angles, so the hair keeps its place as the head turns.
            Parts[2].LocalEulerAngles = new Vector3(bob * 4f, swing * 0.1f, 0);
            Parts[3].LocalEulerAngles = new Vector3(bob * 4f, swing * 0.1f, 0);
            // Each arm swings with the opposite leg: left arm and right leg take +swing, the other
            // two -swing.
            Parts[4].LocalEulerAngles = new Vector3(swing, 0, 4f);
            Parts[5].LocalEulerAngles = new Vector3(-swing, 0, -4f);
            Parts[6].LocalEulerAngles = new Vector3(-swing, 0, 0);
            Parts[7].LocalEulerAngles = new Vector3(swing, 0, 0);
            // Feet are children of the root, not of the legs, so they need their own pitch: half
            // the angle of the leg on their side.
            Parts[8].LocalEulerAngles = new Vector3(-swing * 0.5f, 0, 0);
            Parts[9].LocalEulerAngles = new Vector3(swing * 0.5f, 0, 0);
        }
    }
}
