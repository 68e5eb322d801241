namespace Rovaly.Engine.Audio;

/// <summary>
/// The names of the sound effects the desktop synthesises at start-up, and how long each lasts.
/// The looping ones (the horn held down, machines that run until switched off) are loops that
/// repeat without a seam; the others are single shots that start and end in silence.
/// </summary>
public static class SoundNames
{
    /// <summary>The ride's fairground horn, looped while the operator holds it.</summary>
    public const string Horn = "horn";
    /// <summary>A piston's valve thump and hydraulic hiss, played once per press.</summary>
    public const string PistonHiss = "piston_hiss";
    /// <summary>The smoke machine's soft pumping hiss (looped while on).</summary>
    public const string Smoke = "smoke";
    /// <summary>The smoke cannon's hard jet of gas (looped while on).</summary>
    public const string SmokeCannon = "smoke_cannon";
    /// <summary>The flame tower's roar (looped while on).</summary>
    public const string FlameRoar = "flame_roar";
    /// <summary>The spark fountain's crackle (looped while on).</summary>
    public const string Sparks = "sparks";
    /// <summary>The confetti shooter's pop and the flutter of paper coming down.</summary>
    public const string ConfettiPop = "confetti_pop";
    /// <summary>A UI button's click.</summary>
    public const string ButtonClick = "button_click";
    /// <summary>The fair round the ride: a crowd's murmur, a distant ride's organ music and its bells (looped).</summary>
    public const string FairAmbience = "fair_ambience";
    /// <summary>Footsteps on the ride's steel decks and stairs (looped while people walk on them).</summary>
    public const string DeckFootsteps = "deck_footsteps";
    /// <summary>Coins landing in the counter.</summary>
    public const string Coin = "coin";

    /// <summary>Length in seconds of each effect.</summary>
    public static float LengthOf(string name) => name switch
    {
        Horn => 1f,
        PistonHiss => 1.1f,
        Smoke => 2f,
        SmokeCannon => 1.5f,
        FlameRoar => 2f,
        Sparks => 1.5f,
        ConfettiPop => 1.8f,
        ButtonClick => 0.06f,
        FairAmbience => 12f,
        DeckFootsteps => 2f,
        Coin => 0.6f,
        _ => throw new ArgumentException($"no sound effect named '{name}'", nameof(name)),
    };

    /// <summary>True for the effects made to repeat seamlessly.</summary>
    public static bool IsLoop(string name) => name is Horn or Smoke or SmokeCannon or FlameRoar or Sparks or FairAmbience or DeckFootsteps;

    /// <summary>Every effect name, in a stable order.</summary>
    public static IReadOnlyList<string> All { get; } = new[] { Horn, PistonHiss, Smoke, SmokeCannon, FlameRoar, Sparks, ConfettiPop, ButtonClick, FairAmbience, DeckFootsteps, Coin };
}
