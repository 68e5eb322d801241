using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Shell;

/// <summary>
/// A fixed set of camera objects of which at most one is on, cycled by a button and remembered
/// under a stored key. The career and the quick game differ only in the set and the key.
/// </summary>
public abstract class CameraSet : Component
{
    public UiText? cameraNumText;

    /// <summary>The selected index; outside the set none is on.</summary>
    public int cam;

    /// <summary>The stored-settings key of the selection.</summary>
    protected abstract string Key { get; }

    /// <summary>The camera objects in order.</summary>
    protected abstract GameObject?[] Cameras();

    protected override void Awake()
    {
        cam = Host.Settings.GetInt(Key);
        AllOff();
        Selected()?.SetActive(true);
        // The label names the camera restored, not the one the scene was built with; none for a stored index outside the set.
        ShowNumber();
    }

    protected override void OnEnable() => Selected()?.SetActive(true);

    /// <summary>The camera button: the next camera, back to the first after the last.</summary>
    public void CambiaCamera()
    {
        int last = Cameras().Length - 1;
        cam = cam >= last ? 0 : cam + 1;
        AllOff();
        Selected()?.SetActive(true);
        ShowNumber();
        Host.Settings.SetInt(Key, cam);
    }

    private void ShowNumber()
    {
        if (cameraNumText != null) cameraNumText.Text = Selected() != null ? cam.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }

    private GameObject? Selected()
    {
        var all = Cameras();
        return cam >= 0 && cam < all.Length ? all[cam] : null;
    }

    private void AllOff()
    {
        foreach (var c in Cameras()) c?.SetActive(false);
    }
}
