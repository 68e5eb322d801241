using System.Numerics;
using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Scenes.Fairground;

/// <summary>
/// The fair's own sound under the effects: the crowd, a distant organ and bells on one loop,
/// and footsteps on the ride's decks and stairs while people walk on them. Both play on the
/// ambience channel, which the effects switch silences with the rest.
/// </summary>
public sealed class FairAmbience : Component
{
    public const string ObjectName = "AmbienzaFiera";

    /// <summary>How loud the fair is; the footsteps swell up to <see cref="FootstepsVolume"/> with more walkers.</summary>
    public const float MurmurVolume = 0.32f, FootstepsVolume = 0.5f;

    // Looking for walkers a few times a second is plenty for a sound that swells and fades.
    private const float CheckEvery = 0.25f;

    public AudioSource? footsteps;
    /// <summary>The ride whose decks are listened to; null where there is no ride to walk on.</summary>
    public RideModel? ride;

    private readonly List<GameObject> _walkers = new();
    private readonly Dictionary<GameObject, Vector3> _last = new();
    private float _wait;

    public static FairAmbience AddTo(World w, RideModel? ride)
    {
        var go = w.Create(ObjectName);
        var murmur = go.AddComponent<AudioSource>();
        murmur.Channel = AudioChannel.Ambience;
        murmur.Clip = AudioClipLibrary.Get(SoundNames.FairAmbience);
        murmur.Loop = true;
        murmur.Volume = MurmurVolume;
        murmur.PlayOnAwake = true;
        var steps = go.AddComponent<AudioSource>();
        steps.Channel = AudioChannel.Ambience;
        steps.Clip = AudioClipLibrary.Get(SoundNames.DeckFootsteps);
        steps.Loop = true;
        steps.Volume = 0f;
        var amb = go.AddComponent<FairAmbience>();
        amb.footsteps = steps;
        amb.ride = ride;
        return amb;
    }

    /// <summary>True when a point is on one of the ride's decks or its stairs.</summary>
    public static bool OnDecks(RideModel m, Vector3 p)
    {
        float z = MathF.Abs(p.Z);
        return MathF.Abs(p.X) < 1.3f && z > FairgroundGeometry.DeckStart(m) - 0.1f && z < FairgroundGeometry.StairsEnd(m) + 0.2f
            && p.Y > FairgroundGeometry.Floor + 0.05f;
    }

    protected override void Update()
    {
        if (footsteps == null || ride == null) return;
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        _wait = CheckEvery;
        World.FindGameObjectsWithTag(Passengers.NpcController.PlayerTag, _walkers);
        int walking = 0;
        for (int i = 0; i < _walkers.Count; i++)
        {
            var go = _walkers[i];
            var p = go.Transform.Position;
            bool moved = _last.TryGetValue(go, out var was) && Vector3.DistanceSquared(was, p) > 0.0025f;
            _last[go] = p;
            if (moved && go.ActiveInHierarchy && OnDecks(ride, p)) walking++;
        }
        float volume = walking == 0 ? 0f : FootstepsVolume * MathF.Min(1f, 0.5f + 0.25f * walking);
        footsteps.Volume = volume;
        if (volume > 0f && !footsteps.IsPlaying) footsteps.Play();
        else if (volume <= 0f && footsteps.IsPlaying) footsteps.Stop();
    }
}
