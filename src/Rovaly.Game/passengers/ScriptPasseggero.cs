using Rovaly.Engine.Core;

namespace Rovaly.Game.Passengers;

/// <summary>Marks a passenger seated by the quick game's passengers panel.</summary>
public sealed class ScriptPasseggero : Component
{
}
