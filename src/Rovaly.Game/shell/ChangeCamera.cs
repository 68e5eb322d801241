/*
 * Gives the shared CameraSet logic its five cameras and its settings key.
 */
using Rovaly.Engine.Core;
using Rovaly.Game.State;

namespace Rovaly.Game.Shell;

/// <summary>The quick game's five cameras.</summary>
public sealed class ChangeCamera : CameraSet
{
    public GameObject? cameraUno, cameraDue, cameraTre, cameraQuat, cameraCinq;

    protected override string Key => PrefKeys.SelectedCamera;

    /// <summary>
    /// Built once on first use, at the latest in Awake; camera fields assigned afterwards are not
    /// picked up.
    /// </summary>
    protected override GameObject?[] Cameras() => _cameras ??= new[] { cameraUno, cameraDue, cameraTre, cameraQuat, cameraCinq };

    private GameObject?[]? _cameras;
}
