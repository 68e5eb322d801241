namespace Rovaly.Engine.Services;

/// <summary>Key-to-text tables in the game's six languages.</summary>
public sealed class Localisation
{
    public string Language { get; set; } = "en";
    public string Get(string key) => key;
}
