namespace Rovaly.Engine.UI;

/// <summary>Icons the front end draws from shapes; <see cref="None"/> draws a plain rounded rectangle.</summary>
public enum UiIcon
{
    None, Coin, Fuel, Lock, Tick, Cross, ArrowLeft, ArrowRight, ArrowUp, ArrowDown,
    Play, Pause, Stop, Gear, Music, Cart, Star, Bolt, Speaker, Light,
    /// <summary>The fuel can crossed out: no fuel left (the plain <see cref="Fuel"/> is the can itself).</summary>
    FuelEmpty,
}

/// <summary>The icons' names as scenes write them ("coin", "arrow_left", …).</summary>
public static class UiIcons
{
    private static readonly string[] Names =
    {
        "", "coin", "fuel", "lock", "tick", "cross", "arrow_left", "arrow_right", "arrow_up", "arrow_down",
        "play", "pause", "stop", "gear", "music", "cart", "star", "bolt", "speaker", "light",
        "fuel_empty",
    };

    /// <summary>The name of an icon ("" for none).</summary>
    public static string NameOf(UiIcon icon) => Names[(int)icon];

    /// <summary>The icon with a name; null or "" give <see cref="UiIcon.None"/>; an unknown name throws.</summary>
    public static UiIcon Parse(string? name)
    {
        if (string.IsNullOrEmpty(name)) return UiIcon.None;
        int i = Array.IndexOf(Names, name.ToLowerInvariant());
        if (i < 0) throw new ArgumentException($"unknown icon '{name}'", nameof(name));
        return (UiIcon)i;
    }
}
