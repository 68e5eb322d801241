namespace Rovaly.Engine.Audio;

/// <summary>
/// The names of the sound effects the desktop synthesises at start-up, and how long each lasts.
/// The looping ones (machines that run until switched off) are short loops that repeat cleanly.
/// </summary>
public static class SoundNames
{
    /// <summary>The ride's horn, played while the operator holds it.</summary>
    public const string Horn = "horn";
    /// <summary>A piston's hydraulic hiss, played once per press.</summary>
    public const string PistonHiss = "piston_hiss";
    /// <summary>The smoke machine or smoke cannon blowing (looped while on).</summary>
    public const string Smoke = "smoke";
    /// <summary>The flame tower's roar (looped while on).</summary>
    public const string FlameRoar = "flame_roar";
    /// <summary>The spark fountain's crackle (looped while on).</summary>
    public const string Sparks = "sparks";
    /// <summary>The confetti shooter's pop.</summary>
    public const string ConfettiPop = "confetti_pop";
    /// <summary>A UI button's click.</summary>
    public const string ButtonClick = "button_click";

    /// <summary>Length in seconds of each effect.</summary>
    public static float LengthOf(string name) => name switch
    {
        Horn => 1.5f,
        PistonHiss => 0.9f,
        Smoke => 2f,
        FlameRoar => 2f,
        Sparks => 1.5f,
        ConfettiPop => 0.6f,
        ButtonClick => 0.08f,
        _ => throw new ArgumentException($"no sound effect named '{name}'", nameof(name)),
    };

    /// <summary>Every effect name, in a stable order.</summary>
    public static IReadOnlyList<string> All { get; } = new[] { Horn, PistonHiss, Smoke, FlameRoar, Sparks, ConfettiPop, ButtonClick };
}
