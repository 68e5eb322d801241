using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;

namespace Rovaly.Game.Scenes.Ride;

/// <summary>The named parts of a built ride, for the scene builder to wire components to.</summary>
public sealed class RideRig
{
    public required RideModel Model { get; init; }
    public required GameObject Root { get; init; }

    /// <summary>Tilts and rises with the pistons; parent of the rotating part.</summary>
    public required GameObject TiltFrame { get; init; }

    /// <summary>The part tagged "RovalyRotationParent" that turns and carries the seats.</summary>
    public required GameObject Rotating { get; init; }

    public required GameObject PistonLeft { get; init; }
    public required GameObject PistonRight { get; init; }
    public required GameObject TrailerBase { get; init; }
    public required GameObject LimitLeft { get; init; }
    public required GameObject LimitRight { get; init; }

    public required GameObject EntranceDoor { get; init; }
    public required GameObject EntranceBridge { get; init; }
    public required GameObject ExitDoor { get; init; }
    public required GameObject ExitBridge { get; init; }

    /// <summary>The seats on the rotating part, in ring order.</summary>
    public required IReadOnlyList<GameObject> Seats { get; init; }

    /// <summary>Empty objects where equipment goes, by name (speakers, lights, effect devices).</summary>
    public required IReadOnlyDictionary<string, GameObject> Mounts { get; init; }

    /// <summary>Materials the customisation changes: shell, base, seats, rear graphics.</summary>
    public required Material ShellMaterial { get; init; }
    public required Material BaseMaterial { get; init; }
    public required Material SeatMaterial { get; init; }
    public Material? RearGraphicsMaterial { get; init; }

    /// <summary>Bulb materials of the outer, stair and inner lights.</summary>
    public required Material OuterLightMaterial { get; init; }
    public required Material StairLightMaterial { get; init; }
    public required Material InnerLightMaterial { get; init; }

    /// <summary>The stair-light group (hidden until the stair lights are bought).</summary>
    public required GameObject StairLights { get; init; }

    /// <summary>Where the console's camera stands and what it looks at, in world space.</summary>
    public required System.Numerics.Vector3 ConsoleCameraPosition { get; init; }
    public required System.Numerics.Vector3 ConsoleCameraTarget { get; init; }
}
