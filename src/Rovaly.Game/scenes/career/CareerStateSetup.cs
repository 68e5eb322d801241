using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Scenes.Career;

/// <summary>
/// Adds the career state store, the save component and the save-on-pause component to a career
/// scene, with what the player is told when the save file cannot be read or written.
/// </summary>
public static class CareerStateSetup
{
    public static void AddTo(CareerSceneContext ctx)
    {
        var rig = CareerStateRig.AddTo(ctx.World, ctx.Systems!.Transform);
        ctx.Share(rig);
        ctx.Share(rig.Store);
        ctx.Share(rig.Save);
        SaveNotices.Build(ctx.World, rig.Save);
    }
}
