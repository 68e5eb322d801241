using Rovaly.Engine.Core;
using Rovaly.Game.State;

namespace Rovaly.Game.Shell;

/// <summary>The career's seven cameras: five round the ride, then the entrance and the exit.</summary>
public sealed class CameraController_Carriera : CameraSet
{
    public GameObject? cameraUno, cameraDue, cameraTre, cameraQuat, cameraCinq, cameraEntrata, cameraUscita;

    protected override string Key => PrefKeys.SelectedCameraCarriera;

    protected override GameObject?[] Cameras() =>
        _cameras ??= new[] { cameraUno, cameraDue, cameraTre, cameraQuat, cameraCinq, cameraEntrata, cameraUscita };

    private GameObject?[]? _cameras;
}
