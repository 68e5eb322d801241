using Rovaly.Engine.Rendering;

namespace Rovaly.Game.Scenes.Ride;

/// <summary>How a model's bowl is dressed, beyond its size and colours.</summary>
public enum RideStyle
{
    /// <summary>Plain rim, a ring of bulbs: the starter ride.</summary>
    Classic,
    /// <summary>Striped rim and a taller hub with a crown of bulbs.</summary>
    Carnival,
    /// <summary>A back wall with the rear graphics panel, stars on the rim.</summary>
    Showtime,
    /// <summary>Big bowl, double bulb rings, an arch over the entrance.</summary>
    Grand,
    /// <summary>Angular segmented rim and neon strips.</summary>
    Neon,
    /// <summary>A gilded crown over the hub, the top of the range.</summary>
    Royal,
}

/// <summary>
/// The measurements and looks of one ride model. Every model is built by the same code; a
/// model differs from another only in this data.
/// </summary>
public sealed record RideModel(
    int Number,
    string Name,
    int Seats,
    float BowlRadius,
    float BowlDepth,
    float PistonSpread,
    float PistonTravel,
    float TrailerLength,
    RideStyle Style,
    Color Shell,
    Color Trim,
    Color Seat,
    Color Base,
    Color Bulbs)
{
    /// <summary>Height of the top of the trailer the piston rods rest on, its wheels on the fairground floor.</summary>
    public const float TrailerTop = -1.15f;

    /// <summary>Height of the bowl's frame when both pistons rest on the trailer.</summary>
    public float RestHeight => 0.2f;

    /// <summary>Height of the decks the passengers board from, level with the bowl's floor.</summary>
    public float DeckTop => RestHeight - 0.25f;

    /// <summary>Radius of the ring the seats sit on.</summary>
    public float SeatRadius => BowlRadius - 0.45f;

    /// <summary>The six career models, slot 1 first.</summary>
    public static readonly RideModel[] Career =
    {
        new(1, "Rovaly Uno", 6, 2.8f, 0.9f, 1.9f, 1.35f, 9f, RideStyle.Classic,
            Color.FromHex("#C8302C"), Color.FromHex("#F2C14E"), Color.FromHex("#2A4D8F"), Color.FromHex("#4A4F57"), Color.FromHex("#FFD36B")),
        new(2, "Rovaly Due", 10, 3.2f, 1.0f, 2.1f, 1.45f, 10f, RideStyle.Carnival,
            Color.FromHex("#2F7FC1"), Color.FromHex("#F5F5F0"), Color.FromHex("#E4572E"), Color.FromHex("#3B3F46"), Color.FromHex("#9CE8FF")),
        new(3, "Rovaly Tre", 16, 3.9f, 1.1f, 2.5f, 1.6f, 11.5f, RideStyle.Showtime,
            Color.FromHex("#7B2CBF"), Color.FromHex("#FFB703"), Color.FromHex("#219EBC"), Color.FromHex("#33363D"), Color.FromHex("#FF7BD5")),
        new(4, "Rovaly Quattro", 20, 4.6f, 1.2f, 2.9f, 1.7f, 13f, RideStyle.Grand,
            Color.FromHex("#1B998B"), Color.FromHex("#F46036"), Color.FromHex("#F7F7F2"), Color.FromHex("#2E2F36"), Color.FromHex("#B6FF6B")),
        new(5, "Rovaly Cinque", 18, 4.3f, 1.1f, 2.7f, 1.7f, 12.5f, RideStyle.Neon,
            Color.FromHex("#111827"), Color.FromHex("#00E5FF"), Color.FromHex("#FF2E88"), Color.FromHex("#30343C"), Color.FromHex("#00E5FF")),
        new(6, "Rovaly Sei", 18, 4.4f, 1.15f, 2.8f, 1.75f, 12.5f, RideStyle.Royal,
            Color.FromHex("#8B0000"), Color.FromHex("#D4AF37"), Color.FromHex("#F4E9CD"), Color.FromHex("#2B2B30"), Color.FromHex("#FFE9A8")),
    };

    /// <summary>The quick game's ride: a mid-size bowl with sixteen seats.</summary>
    public static readonly RideModel QuickGame =
        new(0, "Rovaly", 16, 3.6f, 1.0f, 2.3f, 1.5f, 11f, RideStyle.Carnival,
            Color.FromHex("#E63946"), Color.FromHex("#F1FAEE"), Color.FromHex("#1D3557"), Color.FromHex("#3A3D44"), Color.FromHex("#FFD166"));
}
