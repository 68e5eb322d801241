using Rovaly.Engine.Physics;
using Rovaly.Game.Passengers;
using Rovaly.Game.Scenes.Fairground;

namespace Rovaly.Game.Scenes.Career;

/// <summary>Adds the booth, the queues, the trigger volumes, the walkable surface and the crowd to a career scene.</summary>
public static class FairgroundSetup
{
    public static void AddTo(CareerSceneContext ctx)
    {
        var w = ctx.World;
        var model = ctx.Ride.Model;
        var layout = CrowdLayouts.For(ctx.Slot);

        CrowdSurface.Build(w.Navigation.Surface, model, layout);
        var volumes = CrowdVolumes.Build(w, layout);
        FairgroundDressing.Build(w, model, layout);

        var registry = w.Create("Queue_Controller");
        var queue = registry.AddComponent<Queue_Controller>();
        queue.maleTemplates = CharacterTemplates.Male();
        queue.femaleTemplates = CharacterTemplates.Female();
        registry.AddComponent<MainController>();
        registry.AddComponent<DistruggiNPC>();
        ctx.Share(queue);

        // The bowl's body may come from the console; the crowd only needs something to hold still.
        var body = ctx.Ride.Rotating.GetComponent<Rigidbody>() ?? ctx.Ride.Rotating.AddComponent<Rigidbody>();

        var doors = w.Create("Controller_Porte").AddComponent<Controller_Porte>();
        doors.queueController = queue;
        doors.rovalyRigidBody = body;
        doors.inclinaSxClass = ctx.Get<Rovaly.Game.Ride.Inclina_SX_Carriera>();
        doors.inclinaDxClass = ctx.Get<Rovaly.Game.Ride.Inclina_DX_Carriera>();
        doors.enterRovalyTrigger = volumes.EnterRovaly;
        doors.outRovalyTrigger = volumes.OutRovaly;
        DoorPivots.Wire(w, ctx.Ride, doors, DoorAngles.Career[ctx.Slot - 1]);
        doors.queueExitPoint = FairgroundDressing.QueueExitSign(w, layout);
        ConsoleCrowdButtons.Build(ctx, doors);
        ctx.Share(doors);
    }
}
