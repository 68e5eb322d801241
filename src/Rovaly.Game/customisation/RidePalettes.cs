using Rovaly.Engine.Rendering;

namespace Rovaly.Game.Customisation;

/// <summary>The artwork laid over a rear-graphics panel.</summary>
public enum RearMotif { Stars, Sunburst, Stripes, Circles, Chevrons, Checker, Zigzag }

/// <summary>One rear graphic: the panel's colour and the glowing artwork on it.</summary>
public readonly record struct RearArt(string Panel, string Motif, RearMotif Kind);

/// <summary>
/// The choices each ride model offers, first entry = the model's own look. Every list was picked
/// on the model in the window: shells that stand apart from the model's trim, seats and bases
/// that read against the shell, light colours that differ from each other and from the model's
/// default. Colours are hex texts so the table reads like a swatch card.
/// </summary>
public sealed record RidePalette(string[] Shell, string[] Seats, string[] Base, RearArt[] Rear)
{
    /// <summary>Career models 1 to 6.</summary>
    public static readonly RidePalette[] Career =
    {
        new(new[] { "#C8302C", "#1F4E9E", "#1E7A46", "#1C1C22", "#ECECE6", "#E06A1B", "#5B2A86" },
            new[] { "#2A4D8F", "#B3262B", "#202228", "#E9DFC7", "#2E7D4F", "#E07A1F" },
            new[] { "#4A4F57", "#1F2A44", "#5A1E24", "#8A9099", "#27402F" },
            Array.Empty<RearArt>()),
        new(new[] { "#2F7FC1", "#D7263D", "#2BB39A", "#F2B632", "#7E57C2", "#FF6F59", "#1B2A49" },
            new[] { "#E4572E", "#F2C14E", "#F5F5F0", "#17A2B8", "#E84A8A", "#222428" },
            new[] { "#3B3F46", "#6E1F26", "#3E5060", "#4A5530", "#8C7B5A" },
            Array.Empty<RearArt>()),
        new(new[] { "#7B2CBF", "#C2185B", "#1456B8", "#00897B", "#17171D", "#B9BEC7", "#A4161A" },
            new[] { "#219EBC", "#FFB703", "#1C1C22", "#F2F2EE", "#8BC34A", "#F06292" },
            new[] { "#33363D", "#3D1A4F", "#1B2845", "#7F8791", "#4E3524" },
            new RearArt[]
            {
                new("#FF006E", "#FFD23F", RearMotif.Stars), new("#14213D", "#FCA311", RearMotif.Sunburst),
                new("#111111", "#00F5D4", RearMotif.Stripes), new("#F77F00", "#7B2CBF", RearMotif.Circles),
                new("#2D6A4F", "#F1FAEE", RearMotif.Chevrons), new("#B5179E", "#FFFFFF", RearMotif.Checker),
            }),
        new(new[] { "#1B998B", "#14213D", "#EFE9DC", "#2D6A4F", "#6A2C70", "#3D5A80", "#C9A66B" },
            new[] { "#F7F7F2", "#F46036", "#243B6B", "#1E1E22", "#C62828", "#F4C430" },
            new[] { "#2E2F36", "#12463F", "#8A9099", "#6B2E22", "#1E2A4A" },
            new RearArt[]
            {
                new("#F46036", "#FFF3B0", RearMotif.Sunburst), new("#14213D", "#B6FF6B", RearMotif.Stars),
                new("#6A040F", "#FFBA08", RearMotif.Stripes), new("#023E8A", "#90E0EF", RearMotif.Circles),
                new("#F1FAEE", "#1B998B", RearMotif.Checker), new("#240046", "#FF9E00", RearMotif.Zigzag),
            }),
        new(new[] { "#111827", "#2A0A4A", "#053B3F", "#2B2D31", "#1A1F6B", "#3B0A1E", "#E8ECF2" },
            new[] { "#FF2E88", "#00E5FF", "#B2FF59", "#F5F7FA", "#9B5DE5", "#FF8C42" },
            new[] { "#30343C", "#0D0F14", "#2B1740", "#0C3B3E", "#9AA3AD" },
            new RearArt[]
            {
                new("#0B0C10", "#00E5FF", RearMotif.Zigzag), new("#1A0033", "#FF2E88", RearMotif.Stripes),
                new("#001219", "#B2FF59", RearMotif.Circles), new("#10002B", "#F72585", RearMotif.Sunburst),
                new("#03071E", "#FFEA00", RearMotif.Stars), new("#0D1B2A", "#4CC9F0", RearMotif.Chevrons),
            }),
        new(new[] { "#8B0000", "#0B2E6B", "#121214", "#0B5D3B", "#F1E7CF", "#3F1D5C", "#0E3B43" },
            new[] { "#F4E9CD", "#D4AF37", "#151517", "#A4161A", "#1D3F8A", "#1F7A4D" },
            new[] { "#2B2B30", "#111113", "#4A0E12", "#6B5420", "#14213D" },
            Array.Empty<RearArt>()),
    };

    /// <summary>The quick game's ride: ten choices of each part.</summary>
    public static readonly RidePalette QuickGame = new(
        new[] { "#E63946", "#1D5FBF", "#F4C430", "#2A9D5C", "#7B2CBF", "#F3722C", "#F15BB5", "#EDEDE6", "#1B1B1F", "#16B5C9" },
        new[] { "#1D3557", "#F1FAEE", "#1E1E22", "#C1121F", "#FFC300", "#118AB2", "#FB8500", "#2D6A4F", "#FF70A6", "#5A189A" },
        new[] { "#3A3D44", "#141416", "#8A9099", "#1B2845", "#5A1E24", "#27402F", "#4E3524", "#3D1A4F", "#8C7B5A", "#12463F" },
        Array.Empty<RearArt>());

    /// <summary>Light colours the bulbs of models 4 to 6 choose from after their own; the list ends with "off".</summary>
    private static readonly string[] LightPool = { "#FFF1C1", "#FF3B3B", "#3B6BFF", "#4CFF6A", "#FF4CF0", "#FFB020", "#00E5FF", "#B46BFF", "#FFFFFF", "#2EFFD0" };

    /// <summary>Entries of a bulb list: seven colours and "off" last.</summary>
    public const int LightChoices = 8;

    /// <summary>
    /// Seven glow colours starting with <paramref name="own"/>, then the pool's colours that stand
    /// clearly apart from it, for a light list that ends with "off".
    /// </summary>
    public static Color[] LightColoursFrom(Color own)
    {
        var colours = new List<Color> { own };
        foreach (var hex in LightPool)
        {
            if (colours.Count == LightChoices - 1) break;
            var c = Color.FromHex(hex);
            if (colours.TrueForAll(o => Distance(o, c) > 0.45f)) colours.Add(c);
        }
        // A colour close to the whole pool still gets seven choices: the nearest ones fill in.
        foreach (var hex in LightPool)
        {
            if (colours.Count == LightChoices - 1) break;
            var c = Color.FromHex(hex);
            if (!colours.Contains(c)) colours.Add(c);
        }
        return colours.ToArray();
    }

    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
