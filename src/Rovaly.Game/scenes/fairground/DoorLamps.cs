using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Passengers;

namespace Rovaly.Game.Scenes.Fairground;

/// <summary>
/// A lamp on each door button of the console: the open button's lamp glows green while its
/// door stands open, the close button's glows red while it is shut, so the operator reads the
/// doors at a glance without looking for them in the picture.
/// </summary>
public sealed class DoorLamps : Component
{
    public static readonly Color OpenLit = Color.FromHex("#43E27B"), OpenDim = Color.FromHex("#1E3A2A");
    public static readonly Color ClosedLit = Color.FromHex("#FF5A4E"), ClosedDim = Color.FromHex("#3F2222");

    public UiImage? entranceOpen, entranceClosed, exitOpen, exitClosed;

    /// <summary>Puts a round lamp at the left end of a door button.</summary>
    public static UiImage Lamp(UiButton button)
    {
        var lamp = Ui.Image(button.GameObject, button.GameObject.Name + "_Spia", UiPlace.At(UiAnchor.Left, 16, 0, 26, 26), OpenDim, cornerRadius: 13);
        lamp.Border = 2;
        lamp.BorderColor = new Color(1, 1, 1, 0.6f);
        lamp.RaycastTarget = false;
        return lamp;
    }

    protected override void Update()
    {
        bool entrance = Controller_Porte.isDoorOpened, exit = Controller_Porte.isExitDoorOpened;
        Set(entranceOpen, entrance ? OpenLit : OpenDim);
        Set(entranceClosed, entrance ? ClosedDim : ClosedLit);
        Set(exitOpen, exit ? OpenLit : OpenDim);
        Set(exitClosed, exit ? ClosedDim : ClosedLit);
    }

    private static void Set(UiImage? lamp, Color c)
    {
        if (lamp != null && lamp.Color != c) lamp.Color = c;
    }
}
