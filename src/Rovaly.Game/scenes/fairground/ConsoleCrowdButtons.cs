/*
 * Adds the door buttons and the warning panels to the career canvas and connects them to the door
 * controller. Build creates the buttons with the controller's methods as their actions, then
 * stores the hidden warnings in its fields. It therefore needs a controller that already exists,
 * and a second call would add another set.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Passengers;
using Rovaly.Game.Scenes.Career;

namespace Rovaly.Game.Scenes.Fairground;

/// <summary>The console's entrance, exit and empty-the-ride buttons and the doors' five warnings.</summary>
public static class ConsoleCrowdButtons
{
    public const string OpenEntrance = "ApriIngressoBtn", CloseEntrance = "ChiudiIngressoBtn";
    public const string OpenExit = "ApriUscitaBtn", CloseExit = "ChiudiUscitaBtn", Empty = "svuotaRovalyBtn";

    public static void Build(CareerSceneContext ctx, Controller_Porte doors)
    {
        // Uses the scene's canvas if there is one. Otherwise it creates one and stores it in the
        // context, so later builders share it.
        var canvas = ctx.Canvas ?? (ctx.Canvas = Ui.Canvas(ctx.World, "Canvas"));
        // Above the left piston control, clear of the rotation panel and of the HUD column on the right.
        var group = Ui.Group(canvas, "PulsantiPorte", UiPlace.At(new Vector2(0, 1), 30, -310, 360, 300));
        // The four door buttons each get a lamp kept in this component, while the button that
        // empties the ride has none and is handed to the controller instead.
        var lamps = group.AddComponent<DoorLamps>();
        lamps.entranceOpen = DoorLamps.Lamp(Button(group, OpenEntrance, "ApriIngresso", 0, doors.ApriPortaIngresso));
        lamps.entranceClosed = DoorLamps.Lamp(Button(group, CloseEntrance, "ChiudiIngresso", 1, doors.ChiudiPortaIngresso));
        lamps.exitOpen = DoorLamps.Lamp(Button(group, OpenExit, "ApriUscita", 2, doors.ApriPortaUscita));
        lamps.exitClosed = DoorLamps.Lamp(Button(group, CloseExit, "ChiudiUscita", 3, doors.ChiudiPortaUscita));
        doors.svuotaRovalyBtn = Button(group, Empty, "SvuotaRovaly", 4, doors.SvuotaRovaly);

        doors.avvisoFarScendereTuttiIPasseggeri = Warning(canvas, "avvisoFarScendereTuttiIPasseggeri");
        doors.avvisoAttendereSalitaPasseggeri = Warning(canvas, "avvisoAttendereSalitaPasseggeri");
        doors.avvisoPortaEntrataGiaAperta = Warning(canvas, "avvisoPortaEntrataGiaAperta");
        doors.avvisoNessunNpcSulRovaly = Warning(canvas, "avvisoNessunNpcSulRovaly");
        doors.avvisoPortaUscitaGiaAperta = Warning(canvas, "avvisoPortaUscitaGiaAperta");
    }

    /// <summary>
    /// Rows are 60 apart and 52 high, which leaves a gap of 8. Row 4 covers 240 to 292, so five
    /// rows just fit the group's height of 300.
    /// </summary>
    private static UiButton Button(GameObject group, string name, string key, int row, Action onClick)
    {
        var label = group.World.Host.Localisation.Get(key);
        // Row 0 at the top, so the buttons read in the order a ride uses them.
        return Ui.Button(group, name, label, UiPlace.At(new Vector2(1, 0), 0, row * 60f, 360, 52), onClick);
    }

    /// <summary>
    /// The name also selects the text: avvisoNessunNpcSulRovaly reads the key
    /// avvisoNessunNpcSulRovaly_Text. Renaming a warning therefore means renaming its key.
    /// </summary>
    private static GameObject Warning(GameObject canvas, string name)
    {
        var panel = Ui.Panel(canvas, name, UiPlace.Centered(720, 160, 0, -240));
        Ui.Text(panel, "Testo", panel.World.Host.Localisation.Get(name + "_Text"), UiPlace.Stretch(24, 16, 24, 16));
        panel.AddComponent<AvvisoPanel>();
        // Starts hidden, so it stays out of sight until something activates it through the
        // controller's field.
        panel.SetActive(false);
        return panel;
    }
}
