namespace Rovaly.Game.Platform;

/// <summary>
/// Registered only when the game was started with the development option: its presence lets the
/// scenes add the save inspector, the date tool and the coins-and-fuel filler. A player never has it.
/// </summary>
public sealed class DevelopmentTools
{
}
