using System.Numerics;
using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Effects;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Scenes.Show;

/// <summary>
/// The show's hardware on a built ride: the effect devices on their mounts and the lamps on the
/// light poles, as low-poly solids with their emitters, lights, beams and sound sources. Housings
/// are static scenery; lamps and effect objects are plain moving renderers so switching them
/// never rebuilds the static batches. Each device's root carries the name the customisation
/// shows and hides it by ("MacchinaFumo", "FlameTower", …); every root starts shown.
/// </summary>
internal sealed class ShowModels
{
    public const string SmokeMachineRoot = "MacchinaFumo", FlameTowerRoot = "FlameTower", SmokeCannonRoot = "CannoneFumo",
        SparkRoot = "Spark", ConfettiRoot = "SparaCoriandoli", MovingHeadsRoot = "TesteMobili";

    private readonly World _w;
    private readonly RideRig _ride;
    private readonly Transform _rt;
    private readonly Material _body = new("ShowCorpo", Color.FromHex("#2A2D34")) { Glossiness = 0.35f };
    private readonly Material _metal = new("ShowMetallo", Color.FromHex("#8E97A1")) { Glossiness = 0.7f };
    private readonly Material _accent = new("ShowAccento", Color.FromHex("#E8B021")) { Glossiness = 0.4f };
    private readonly Material _lens = new("ShowLente", Color.FromHex("#11141A")) { Glossiness = 0.9f };

    public ShowModels(World w, RideRig ride)
    {
        _w = w;
        _ride = ride;
        _rt = ride.Root.Transform;
    }

    /// <summary>Where the bowl's centre is, for aiming lamps and nozzles at it.</summary>
    public Vector3 BowlCentre => _ride.Root.Transform.Position + new Vector3(0, _ride.Model.RestHeight + 0.3f, 0);

    private Vector3 MountAt(string key) => _ride.Mounts[key].Transform.LocalPosition;

    // ---- Effect devices -------------------------------------------------------------------

    public sealed record Device(GameObject Root, GameObject[] Effects, ParticleEmitter[] Emitters, AudioSource Sound);

    /// <summary>The smoke machine: a fogger on the ground left of the bowl, blowing low smoke at it.</summary>
    public Device SmokeMachine()
    {
        var root = Group(SmokeMachineRoot, MountAt("MacchinaFumo"));
        var at = root.Transform;
        Static("CorpoMacchinaFumo", at, PrimitiveShape.Box, new Vector3(0.8f, 0.5f, 0.55f), new Vector3(0, 0.25f, 0), _body);
        Static("UgelloMacchinaFumo", at, PrimitiveShape.Cylinder, new Vector3(0.16f, 0.35f, 0.16f), new Vector3(0.5f, 0.3f, 0), _metal, new Vector3(0, 0, -80f));
        Static("ManigliaMacchinaFumo", at, PrimitiveShape.Box, new Vector3(0.5f, 0.05f, 0.05f), new Vector3(0, 0.55f, 0), _accent);
        var toBowl = Vector3.Normalize(new Vector3(1f, 0.3f, -0.1f));
        var (effect, e) = Effect("Fumo", at, new Vector3(0.68f, 0.32f, 0), toBowl);
        Smoke(e, rate: 45, life: 4.8f, speed: 4.5f, size: 1.4f, new Color(0.93f, 0.93f, 1f, 0.65f), new Vector3(0.1f, 0.35f, 0));
        e.Spread = 22f;
        return new Device(root, new[] { effect }, new[] { e }, Source(root, 0.45f));
    }

    /// <summary>The smoke cannon: two nozzles on a base right of the bowl, blasting columns of smoke up.</summary>
    public Device SmokeCannon()
    {
        var root = Group(SmokeCannonRoot, MountAt("CannoneFumo"));
        var at = root.Transform;
        Static("BaseCannoneFumo", at, PrimitiveShape.Box, new Vector3(1.1f, 0.3f, 0.6f), new Vector3(0, 0.15f, 0), _body);
        var effects = new GameObject[2];
        var emitters = new ParticleEmitter[2];
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -0.3f : 0.3f, lean = i == 0 ? 8f : -8f;
            Static("CannaCannoneFumo" + Side(i), at, PrimitiveShape.Cylinder, new Vector3(0.2f, 0.7f, 0.2f), new Vector3(x, 0.62f, 0), _metal, new Vector3(0, 0, lean));
            Static("BoccaCannoneFumo" + Side(i), at, PrimitiveShape.Cylinder, new Vector3(0.26f, 0.08f, 0.26f), new Vector3(x * 1.15f, 0.98f, 0), _accent, new Vector3(0, 0, lean));
            var up = Vector3.Normalize(new Vector3(i == 0 ? -0.14f : 0.14f, 1f, 0));
            (effects[i], emitters[i]) = Effect("CannoneFumo" + Side(i), at, new Vector3(x * 1.2f, 1.02f, 0), up);
            Smoke(emitters[i], rate: 70, life: 1.8f, speed: 10f, size: 0.45f, new Color(0.96f, 0.96f, 1f, 0.7f), new Vector3(0, -2.2f, 0));
            emitters[i].Spread = 5f;
        }
        return new Device(root, effects, emitters, Source(root, 0.6f));
    }

    /// <summary>The flame tower: a burner on each front corner of the trailer, each with the light of its fire.</summary>
    public Device FlameTowers()
    {
        var root = Group(FlameTowerRoot, Vector3.Zero);
        var effects = new GameObject[2];
        var emitters = new ParticleEmitter[2];
        for (int i = 0; i < 2; i++)
        {
            var tower = _w.Create("Torre" + Side(i), root.Transform);
            tower.Transform.LocalPosition = MountAt("FlameTower_" + Side(i));
            var at = tower.Transform;
            Static("CorpoTorre" + Side(i), at, PrimitiveShape.Box, new Vector3(0.34f, 0.7f, 0.34f), new Vector3(0, 0.35f, 0), _body);
            Static("StrisciaTorre" + Side(i), at, PrimitiveShape.Box, new Vector3(0.36f, 0.08f, 0.36f), new Vector3(0, 0.55f, 0), _accent);
            Static("BruciatoreTorre" + Side(i), at, PrimitiveShape.Cylinder, new Vector3(0.18f, 0.16f, 0.18f), new Vector3(0, 0.78f, 0), _metal);
            (effects[i], emitters[i]) = Effect("Flame" + Side(i), at, new Vector3(0, 0.86f, 0), Vector3.UnitY);
            var e = emitters[i];
            e.Style = ParticleStyle.Flame;
            e.Rate = 120; e.Lifetime = 0.7f; e.Speed = 6.5f; e.Spread = 8f; e.Size = 0.95f; e.Duration = 0.5f;
            e.StartColor = new Color(1f, 0.62f, 0.2f, 0.55f);
            e.EndColor = new Color(0.9f, 0.12f, 0.0f, 0f);
            e.Gravity = new Vector3(0, 2.5f, 0);
            var glow = _w.Create("LuceFiamma" + Side(i), effects[i].Transform);
            glow.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
            var light = glow.AddComponent<Light>();
            light.Color = new Color(1f, 0.55f, 0.18f);
            light.Range = 8f;
            light.Intensity = 0f;
            var flicker = glow.AddComponent<LuceFiamma>();
            flicker.emettitore = e;
            flicker.luce = light;
        }
        return new Device(root, effects, emitters, Source(root, 0.6f));
    }

    /// <summary>The spark fountain: a fountain on each rear corner of the trailer.</summary>
    public Device SparkFountains()
    {
        var root = Group(SparkRoot, Vector3.Zero);
        var effects = new GameObject[2];
        var emitters = new ParticleEmitter[2];
        for (int i = 0; i < 2; i++)
        {
            var unit = _w.Create("Fontana" + Side(i), root.Transform);
            unit.Transform.LocalPosition = MountAt("Spark_" + Side(i));
            var at = unit.Transform;
            Static("BaseFontana" + Side(i), at, PrimitiveShape.Cylinder, new Vector3(0.4f, 0.22f, 0.4f), new Vector3(0, 0.11f, 0), _body, segments: 10);
            Static("ConoFontana" + Side(i), at, PrimitiveShape.Cone, new Vector3(0.26f, 0.3f, 0.26f), new Vector3(0, 0.37f, 0), _metal, segments: 10);
            (effects[i], emitters[i]) = Effect("Spark" + Side(i), at, new Vector3(0, 0.52f, 0), Vector3.UnitY);
            var e = emitters[i];
            e.Style = ParticleStyle.Sparks;
            e.Rate = 170; e.Lifetime = 1.3f; e.Speed = 7.5f; e.Spread = 16f; e.Size = 0.2f; e.Duration = 0.5f;
            e.StartColor = new Color(1f, 0.85f, 0.5f, 0.85f);
            e.EndColor = new Color(1f, 0.42f, 0.08f, 0f);
            e.Gravity = new Vector3(0, -9f, 0);
        }
        return new Device(root, effects, emitters, Source(root, 0.5f));
    }

    /// <summary>The confetti shooter: two tubes either side of the entrance stairs, each firing one burst per shot.</summary>
    public Device ConfettiShooter()
    {
        var root = Group(ConfettiRoot, MountAt("SparaCoriandoli"));
        var effects = new GameObject[2];
        var emitters = new ParticleEmitter[2];
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -1.7f : 1.7f;
            var unit = _w.Create("Cannone" + Side(i), root.Transform);
            unit.Transform.LocalPosition = new Vector3(x, 0, 0);
            var at = unit.Transform;
            var aim = Vector3.Normalize(new Vector3(i == 0 ? -0.25f : 0.25f, 1f, -0.55f));
            var tilt = FromUp(aim);
            Static("BaseCoriandoli" + Side(i), at, PrimitiveShape.Box, new Vector3(0.5f, 0.2f, 0.5f), new Vector3(0, 0.1f, 0), _body);
            var tube = Static("TuboCoriandoli" + Side(i), at, PrimitiveShape.Cylinder, new Vector3(0.24f, 0.9f, 0.24f), new Vector3(0, 0.2f, 0) + aim * 0.45f, _accent);
            tube.Transform.LocalRotation = tilt;
            (effects[i], emitters[i]) = Effect("Coriandoli" + Side(i), at, new Vector3(0, 0.2f, 0) + aim * 0.95f, aim);
            var e = emitters[i];
            e.Style = ParticleStyle.Confetti;
            e.Looping = false;
            e.Duration = 0.3f; e.Rate = 1000; e.Lifetime = 4.6f; e.Speed = 12f; e.Spread = 20f; e.Size = 0.22f;
            e.StartColor = Color.White;
            e.EndColor = Color.White.WithAlpha(0f);
            e.Gravity = new Vector3(0, -2.4f, 0);
        }
        return new Device(root, effects, emitters, Source(root, 0.8f));
    }

    // ---- Lights ------------------------------------------------------------------------------

    public sealed record Strobe(GameObject Red, GameObject White, GameObject RedFar, GameObject WhiteFar);

    /// <summary>
    /// The strobe bar on each pole: red and white bulbs on both bars (one object per colour),
    /// and for each colour one long-range light over the ride.
    /// </summary>
    public Strobe StrobeBars(bool withFarLights)
    {
        var red = Glow("LuceStroboRossa", new Color(1f, 0.12f, 0.12f));
        var white = Glow("LuceStroboBianca", new Color(1f, 1f, 1f));
        var redLamps = Lamps("StroboRossa", red, new Color(1f, 0.12f, 0.12f));
        var whiteLamps = Lamps("StroboBianca", white, Color.White);
        for (int i = 0; i < 2; i++)
        {
            var at = MountAt("Strobo_" + Side(i));
            Static("CorpoStrobo" + Side(i), _rt, PrimitiveShape.Box, new Vector3(0.5f, 0.2f, 0.22f), at, _body);
            Bulb(redLamps, at + new Vector3(-0.12f, -0.02f, -0.12f), red, 0.16f);
            Bulb(whiteLamps, at + new Vector3(0.12f, -0.02f, -0.12f), white, 0.16f);
        }
        var centre = (MountAt("Strobo_Sx") + MountAt("Strobo_Dx")) * 0.5f + new Vector3(0, 0.6f, -1.2f);
        var redFar = FarLight("StroboRossaLongRange", centre + new Vector3(-1.5f, 0, 0), new Color(1f, 0.15f, 0.12f), withFarLights);
        var whiteFar = FarLight("StroboBiancaLongRange", centre + new Vector3(1.5f, 0, 0), Color.White, withFarLights);
        foreach (var o in new[] { redLamps, whiteLamps, redFar, whiteFar }) o.SetActive(false);
        return new Strobe(redLamps, whiteLamps, redFar, whiteFar);
    }

    /// <summary>One pole's strobe on its own (the quick game has one per pole): a red bulb, and a white one that lights the scene.</summary>
    public (GameObject Red, GameObject White) PoleStrobe(int side)
    {
        var at = MountAt("Strobo_" + Side(side));
        Static("CorpoStrobo" + Side(side), _rt, PrimitiveShape.Box, new Vector3(0.5f, 0.2f, 0.22f), at, _body);
        var redColour = new Color(1f, 0.12f, 0.12f);
        var redMat = Glow("LuceStroboRossa" + Side(side), redColour);
        var whiteMat = Glow("LuceStroboBianca" + Side(side), Color.White);
        var red = Lamps("StroboRossa" + Side(side), redMat, redColour);
        var white = Lamps("StroboBianca" + Side(side), whiteMat, Color.White);
        Bulb(red, at + new Vector3(-0.12f, -0.02f, -0.12f), redMat, 0.16f);
        // The white lamp's object sits where its light shines from, in front of the bar.
        var lightAt = at + new Vector3(0, 0.3f, -0.8f);
        white.Transform.LocalPosition = lightAt;
        Bulb(white, at + new Vector3(0.12f, -0.02f, -0.12f) - lightAt, whiteMat, 0.16f);
        var light = white.AddComponent<Light>();
        light.Range = 16f;
        var look = white.GetComponent<Lampada>()!;
        look.luce = light;
        look.intensitaLuce = 2.2f;
        look.Inizia(Color.White);
        red.SetActive(false);
        white.SetActive(false);
        return (red, white);
    }

    public sealed record Head(GameObject Unit, GameObject Beam);

    /// <summary>A moving head hanging under a pole's bar, sweeping its beam over the bowl.</summary>
    public Head MovingHead(Transform parent, string name, Vector3 at, Color colour, float phase)
    {
        var unit = _w.Create(name, parent);
        unit.Transform.LocalPosition = at;
        Part(unit, PrimitiveShape.Box, new Vector3(0.34f, 0.12f, 0.34f), new Vector3(0, 0.06f, 0), _body);
        var yoke = _w.Create(name + "_Giogo", unit.Transform);
        yoke.Transform.LocalPosition = new Vector3(0, -0.22f, 0);
        Part(yoke, PrimitiveShape.Box, new Vector3(0.3f, 0.3f, 0.36f), Vector3.Zero, _body);
        Part(yoke, PrimitiveShape.Cylinder, new Vector3(0.2f, 0.04f, 0.2f), new Vector3(0, 0, 0.19f), _lens, new Vector3(90, 0, 0));
        var mover = yoke.AddComponent<MovimentoTestaMobile>();
        mover.bersaglio = BowlCentre;
        mover.raggio = _ride.Model.BowlRadius * 0.8f;
        mover.fase = phase;
        var beam = Beam(name + "_Fascio", yoke.Transform, new Vector3(0, 0, 0.2f), colour, range: 18f, angle: 22f, length: 9f, endRadius: 1.5f, intensity: 4f);
        return new Head(unit, beam);
    }

    /// <summary>Two small spotlights, one under each pole's bar, aimed at the bowl; returns the group of their lights.</summary>
    public GameObject Spotlights()
    {
        var group = _w.Create("Faretti", _rt);
        for (int i = 0; i < 2; i++)
        {
            var at = MountAt("Faretto_" + Side(i));
            var aim = RideCameras.LookRotation(_rt.Position + at, BowlCentre);
            var can = Static("CorpoFaretto" + Side(i), _rt, PrimitiveShape.Cylinder, new Vector3(0.26f, 0.34f, 0.26f), at, _body, segments: 10);
            can.Transform.LocalRotation = aim * EulerAngles.ToQuaternion(new Vector3(90, 0, 0));
            var lamp = _w.Create("Faretto" + Side(i), group.Transform);
            lamp.Transform.LocalPosition = at;
            lamp.Transform.LocalRotation = aim;
            Beam("FasciaFaretto" + Side(i), lamp.Transform, new Vector3(0, 0, 0.2f), new Color(1f, 0.86f, 0.6f), range: 15f, angle: 34f,
                length: 6.5f, endRadius: 1.9f, intensity: 3f);
        }
        return group;
    }

    /// <summary>The main spotlight on a gantry over the entrance, sweeping the bowl slowly; returns its light.</summary>
    public GameObject MainSpotlight(string lightName)
    {
        var at = MountAt("FaroPrincipale");
        foreach (float x in new[] { -2.3f, 2.3f })
            Static("ColonnaFaro", _rt, PrimitiveShape.Box, new Vector3(0.16f, at.Y - RideBuilder.Ground + 0.5f, 0.16f),
                new Vector3(x, (at.Y + RideBuilder.Ground + 0.5f) / 2f, at.Z), _metal);
        Static("TraversaFaro", _rt, PrimitiveShape.Box, new Vector3(4.8f, 0.16f, 0.16f), new Vector3(0, at.Y + 0.5f, at.Z), _metal);
        var unit = _w.Create("CorpoFaro", _rt);
        unit.Transform.LocalPosition = at;
        Part(unit, PrimitiveShape.Box, new Vector3(0.2f, 0.5f, 0.2f), new Vector3(0, 0.25f, 0), _body);
        var head = _w.Create("TestaFaro", unit.Transform);
        Part(head, PrimitiveShape.Cylinder, new Vector3(0.5f, 0.7f, 0.5f), Vector3.Zero, _body, new Vector3(90, 0, 0));
        Part(head, PrimitiveShape.Cylinder, new Vector3(0.42f, 0.04f, 0.42f), new Vector3(0, 0, 0.36f), _lens, new Vector3(90, 0, 0));
        var mover = head.AddComponent<MovimentoTestaMobile>();
        mover.bersaglio = BowlCentre;
        mover.raggio = _ride.Model.BowlRadius * 0.45f;
        mover.velocita = 0.35f;
        return Beam(lightName, head.Transform, new Vector3(0, 0, 0.4f), new Color(1f, 0.97f, 0.88f), range: 22f, angle: 18f,
            length: 11f, endRadius: 1.6f, intensity: 4f);
    }

    /// <summary>The quick game's beacon: a rotating amber light on top of the gantry; returns its light.</summary>
    public GameObject Beacon(string lightName)
    {
        var at = MountAt("FaroPrincipale");
        Static("BaseFaro", _rt, PrimitiveShape.Cylinder, new Vector3(0.36f, 0.16f, 0.36f), at + new Vector3(0, 0.58f, 0), _body, segments: 10);
        foreach (float x in new[] { -2.3f, 2.3f })
            Static("ColonnaFaro", _rt, PrimitiveShape.Box, new Vector3(0.16f, at.Y - RideBuilder.Ground + 0.5f, 0.16f),
                new Vector3(x, (at.Y + RideBuilder.Ground + 0.5f) / 2f, at.Z), _metal);
        Static("TraversaFaro", _rt, PrimitiveShape.Box, new Vector3(4.8f, 0.16f, 0.16f), new Vector3(0, at.Y + 0.5f, at.Z), _metal);
        var amber = new Color(1f, 0.6f, 0.12f);
        var faro = _w.Create(lightName, _rt);
        faro.Transform.LocalPosition = at + new Vector3(0, 0.82f, 0);
        var dome = faro.AddComponent<MeshRenderer>();
        dome.Shape = PrimitiveShape.Sphere;
        dome.Size = new Vector3(0.42f);
        dome.Material = Glow("LuceFaro", amber);
        dome.Segments = 10;
        var halo = faro.AddComponent<LightBeam>();
        (halo.Length, halo.HaloRadius, halo.Color, halo.Intensity) = (0f, 0.8f, amber, 0.45f);
        var spin = _w.Create(lightName + "_Rotore", faro.Transform);
        spin.AddComponent<Rotore>().gradiAlSecondo = 200f;
        var beam = Beam(lightName + "_Fascio", spin.Transform, Vector3.Zero, amber, range: 18f, angle: 28f, length: 9f, endRadius: 2f, intensity: 3f);
        beam.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(28f, 0, 0));
        return faro;
    }

    /// <summary>Six bulbs along each long side of the trailer, drawn by one object in one glowing material.</summary>
    public (GameObject Group, Lampada Look) SideLights()
    {
        var glow = Glow("LuciLaterali", Color.Red);
        var group = Lamps("LuciLaterali", glow, Color.Red);
        float half = _ride.Model.TrailerLength / 2f - 0.8f;
        for (int i = 0; i < 12; i++)
        {
            int side = i / 6, k = i % 6;
            Bulb(group, new Vector3(-half + 2 * half * k / 5f, RideModel.TrailerTop - 0.12f, side == 0 ? -1.26f : 1.26f), glow, 0.13f);
        }
        return (group, group.GetComponent<Lampada>()!);
    }

    // ---- Sound -------------------------------------------------------------------------------

    /// <summary>A sound source on an object, at a volume; its clip is given when it plays.</summary>
    public static AudioSource Source(GameObject on, float volume)
    {
        var s = on.AddComponent<AudioSource>();
        s.Volume = volume;
        return s;
    }

    // ---- Building blocks ---------------------------------------------------------------------

    private static string Side(int i) => i == 0 ? "Sx" : "Dx";

    private GameObject Group(string name, Vector3 localPos)
    {
        var go = _w.Create(name, _rt);
        go.Transform.LocalPosition = localPos;
        return go;
    }

    private GameObject Static(string name, Transform parent, PrimitiveShape shape, Vector3 size, Vector3 localPos, Material m,
        Vector3? euler = null, int segments = 12) =>
        Geometry.Solid(_w, name, parent, shape, size, localPos, m, euler, isStatic: true, segments: segments);

    private static void Part(GameObject go, PrimitiveShape shape, Vector3 size, Vector3 offset, Material m, Vector3? euler = null) =>
        Geometry.Extra(go, shape, size, offset, m, euler, segments: 10);

    /// <summary>An effect object, hidden until first use, with an emitter pointing along <paramref name="up"/>.</summary>
    private (GameObject, ParticleEmitter) Effect(string name, Transform parent, Vector3 localPos, Vector3 up)
    {
        var go = _w.Create(name, parent);
        go.Transform.LocalPosition = localPos;
        go.Transform.LocalRotation = FromUp(up);
        var e = go.AddComponent<ParticleEmitter>();
        // Set up not looping: the first switch-on makes it emit for good, the next lets a last cycle play out.
        e.Looping = false;
        e.Duration = 0.6f;
        go.SetActive(false);
        return (go, e);
    }

    private static void Smoke(ParticleEmitter e, float rate, float life, float speed, float size, Color start, Vector3 gravity)
    {
        e.Style = ParticleStyle.Smoke;
        e.Rate = rate; e.Lifetime = life; e.Speed = speed; e.Size = size;
        e.StartColor = start;
        e.EndColor = new Color(start.R * 0.8f, start.G * 0.8f, start.B * 0.85f, 0f);
        e.Gravity = gravity;
    }

    /// <summary>The rotation that turns the up axis onto <paramref name="dir"/>.</summary>
    private static Quaternion FromUp(Vector3 dir)
    {
        dir = Vector3.Normalize(dir);
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        float s = axis.Length();
        if (s < 1e-5f) return dir.Y >= 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(axis / s, MathF.Atan2(s, Vector3.Dot(Vector3.UnitY, dir)));
    }

    private static Material Glow(string name, Color c) => new(name, new Color(c.R * 0.35f + 0.1f, c.G * 0.35f + 0.1f, c.B * 0.35f + 0.1f), c);

    private GameObject Lamps(string name, Material m, Color colour)
    {
        var go = _w.Create(name, _rt);
        var look = go.AddComponent<Lampada>();
        look.materiale = m;
        look.Inizia(colour);
        return go;
    }

    /// <summary>
    /// A bulb drawn by the lamp's own object: lamps that flash many times a second switch one
    /// object with no children, which costs nothing to show and hide.
    /// </summary>
    private static void Bulb(GameObject lamp, Vector3 localPos, Material m, float size) =>
        Geometry.Extra(lamp, PrimitiveShape.Sphere, new Vector3(size), localPos, m, segments: 8);

    private GameObject FarLight(string name, Vector3 localPos, Color colour, bool withLight)
    {
        var go = _w.Create(name, _rt);
        go.Transform.LocalPosition = localPos;
        var look = go.AddComponent<Lampada>();
        if (withLight)
        {
            var light = go.AddComponent<Light>();
            light.Range = 20f;
            look.luce = light;
            look.intensitaLuce = 2.6f;
        }
        look.Inizia(colour);
        return go;
    }

    /// <summary>A lamp's light part: a spot light, its visible beam and the glow of its lens, looking along the parent's forward axis.</summary>
    private GameObject Beam(string name, Transform parent, Vector3 localPos, Color colour, float range, float angle, float length, float endRadius, float intensity)
    {
        var go = _w.Create(name, parent);
        go.Transform.LocalPosition = localPos;
        var light = go.AddComponent<Light>();
        light.Kind = LightKind.Spot;
        light.Range = range;
        light.SpotAngle = angle;
        var beam = go.AddComponent<LightBeam>();
        beam.Length = length;
        beam.StartRadius = 0.1f;
        beam.EndRadius = endRadius;
        beam.HaloRadius = 0.28f;
        var look = go.AddComponent<Lampada>();
        look.luce = light;
        look.fascio = beam;
        look.intensitaLuce = intensity;
        look.intensitaFascio = 0.32f;
        look.Inizia(colour);
        return go;
    }
}
