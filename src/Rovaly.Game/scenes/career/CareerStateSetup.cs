using Rovaly.Game.State;

namespace Rovaly.Game.Scenes.Career;

/// <summary>Adds the career state store, the save component and the save-on-pause component to a career scene.</summary>
public static class CareerStateSetup
{
    public static void AddTo(CareerSceneContext ctx)
    {
        var rig = CareerStateRig.AddTo(ctx.World, ctx.Systems!.Transform);
        ctx.Share(rig);
        ctx.Share(rig.Store);
        ctx.Share(rig.Save);
    }
}
