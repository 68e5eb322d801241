/*
 * Keeps one view active at a time, with cameraCount as the index into the five cameras.
 */
using Rovaly.Engine.Core;

namespace Rovaly.Game.Tutorial;

/// <summary>The assembly scene's camera button: five fixed views in turn.</summary>
public sealed class SwitchCamera_MontaggioRovaly : Component
{
    public GameObject? cam0, cam1, cam2, cam3, cam4;
    public int cameraCount;

    private GameObject?[] Cameras => new[] { cam0, cam1, cam2, cam3, cam4 };

    protected override void Start()
    {
        cameraCount = 0;
        Show();
    }

    public void SwitchCamera()
    {
        // The remainder wraps the index: from 3 it goes to 4, and from 4 to 5 % 5 = 0.
        cameraCount = (cameraCount + 1) % 5;
        Show();
    }

    private void Show()
    {
        var cameras = Cameras;
        foreach (var cam in cameras) cam?.SetActive(false);
        cameras[cameraCount]?.SetActive(true);
    }
}
