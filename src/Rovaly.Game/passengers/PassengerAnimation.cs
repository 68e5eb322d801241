/*
 * Turns the static passenger events of NpcController into animator triggers on one passenger's own
 * object. Handlers are added in Start and taken off in OnDestroy, and they ignore events raised
 * for another passenger. Sitting down also looks up the seat pose by scene name, sex and boarding
 * index, and writes it to the local transform. The two sealed classes supply the trigger names,
 * choose the pose table, and add methods that load the pose of a named career scene without
 * applying it.
 */
using System.Numerics;
using Rovaly.Engine.Animation;
using Rovaly.Engine.Core;

namespace Rovaly.Game.Passengers;

/// <summary>
/// Follows one passenger's stage events with its animation triggers, and on sitting down puts
/// it exactly into its seat's pose on the turning part with a seated animation drawn afresh.
/// </summary>
public abstract class PassengerAnimation : Component
{
    public Animator? animator;
    public Vector3 characterPositionRovaly;
    public Vector3 characterRotationrovaly;

    protected abstract bool IsFemale { get; }
    protected abstract string IdleTrigger { get; }
    protected abstract string WalkTrigger { get; }
    protected abstract string SitTrigger { get; }
    protected abstract string StandTrigger { get; }

    /// <summary>The seated-animation triggers 0..3 (prefix and digit), built once.</summary>
    protected abstract string[] SeatedTriggers { get; }

    /// <summary>
    /// The delegates are kept so that OnDestroy removes the very instances Start added. If Start
    /// never ran they are null, and removing null from an event does nothing.
    /// </summary>
    private Action<GameObject>? _idle, _walk, _sit, _stand;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        // These events are static and reach the handlers of the whole crowd, so a handler must
        // compare the target with its own GameObject before acting. They would also keep a
        // destroyed passenger referenced if it stayed subscribed.
        NpcController.idleAnimation += _idle ??= IdleAnimation;
        NpcController.walkAnimation += _walk ??= WalkAnimation;
        NpcController.sieditiSulRovaly += _sit ??= SieditiAnimation;
        NpcController.alzatiDalRovaly += _stand ??= AlzatiAnimation;
    }

    protected override void OnDestroy()
    {
        NpcController.idleAnimation -= _idle;
        NpcController.walkAnimation -= _walk;
        NpcController.sieditiSulRovaly -= _sit;
        NpcController.alzatiDalRovaly -= _stand;
    }

    public void IdleAnimation(GameObject target) { if (target == GameObject) animator?.SetTrigger(IdleTrigger); }

    public void WalkAnimation(GameObject target) { if (target == GameObject) animator?.SetTrigger(WalkTrigger); }

    public void AlzatiAnimation(GameObject target) { if (target == GameObject) animator?.SetTrigger(StandTrigger); }

    /// <summary>Snaps onto the seat of the passenger's boarding index and starts a random seated animation.</summary>
    public void SieditiAnimation(GameObject target)
    {
        if (target != GameObject) return;
        // The seat is the passenger's index in the boarding list, so it must be on that list
        // before the sit event is raised. The third to board has index 2 and takes table entry 2.
        LoadPose(World.Name, Queue_Controller.rovalyListNpc.IndexOf(GameObject));
        // Angles and position are local: they count from the parent the passenger has at this
        // moment, so on a turning parent it keeps its seat.
        Transform.LocalEulerAngles = characterRotationrovaly;
        Transform.LocalPosition = characterPositionRovaly;
        animator?.SetTrigger(SitTrigger);
        int n = Host.Random.Range(0, 4);
        // SeatedTriggers needs an entry for every index that can be drawn; both subclasses supply
        // four, 0 to 3.
        animator?.SetTrigger(SeatedTriggers[n]);
    }

    /// <summary>Loads the pose of a seat of a scene's table; a seat beyond the table keeps the pose already held.</summary>
    protected void LoadPose(string sceneName, int seat)
    {
        var table = SeatPoses.For(sceneName, IsFemale);
        // IndexOf gives -1 for a passenger that is not aboard, and that leaves the pose untouched,
        // as does a scene without a table. With a table of 8 entries, seat 7 loads and seat 8 does
        // not.
        if (table == null || seat < 0 || seat >= table.Length) return;
        characterPositionRovaly = table[seat].Position;
        characterRotationrovaly = table[seat].Angles;
    }
}

public sealed class FemaleAnimationController : PassengerAnimation
{
    /// <summary>
    /// Static, so the array is shared by the female passengers and its entries must not be changed
    /// at run time.
    /// </summary>
    private static readonly string[] Seated = { "Trigger_Female_Rovaly_0", "Trigger_Female_Rovaly_1", "Trigger_Female_Rovaly_2", "Trigger_Female_Rovaly_3" };
    protected override bool IsFemale => true;
    protected override string IdleTrigger => "Trigger_Female_Idle";
    protected override string WalkTrigger => "Trigger_Female_Walk";
    protected override string SitTrigger => "Trigger_Female_Siediti";
    protected override string StandTrigger => "Trigger_Female_Alzati";
    protected override string[] SeatedTriggers => Seated;

    public void PosizioniRovalySedutoUno() => Load("Carriera_Rovaly_Uno");
    public void PosizioniSeduteRovalyDue() => Load("Carriera_Rovaly_Due");
    public void PosizioniRovalySedutoTre() => Load("Carriera_Rovaly_Tre");
    public void PosizioniRovalySedutoQuattro() => Load("Carriera_Rovaly_Quattro");
    public void PosizioniRovalySedutoCinque() => Load("Carriera_Rovaly_Cinque");

    /// <summary>
    /// Takes the table of the scene named by the caller instead of the current world, with the
    /// passenger's present boarding index. Only the two pose fields change; the transform moves
    /// when SieditiAnimation runs, which loads the current scene's pose first.
    /// </summary>
    private void Load(string scene) => LoadPose(scene, Queue_Controller.rovalyListNpc.IndexOf(GameObject));
}

public sealed class MaleAnimationController : PassengerAnimation
{
    /// <summary>
    /// The male names carry an extra "Anim" part that the female ones lack, so the two sets cannot
    /// be built from one pattern.
    /// </summary>
    private static readonly string[] Seated = { "Trigger_Male_Rovaly_Anim_0", "Trigger_Male_Rovaly_Anim_1", "Trigger_Male_Rovaly_Anim_2", "Trigger_Male_Rovaly_Anim_3" };
    protected override bool IsFemale => false;
    protected override string IdleTrigger => "Trigger_Male_Idle";
    protected override string WalkTrigger => "Trigger_Male_Walk";
    protected override string SitTrigger => "Trigger_Male_Siediti";
    protected override string StandTrigger => "Trigger_Male_Alzati";
    protected override string[] SeatedTriggers => Seated;

    public void PosizioniSeduteRovalyUno() => Load("Carriera_Rovaly_Uno");
    public void PosizioniSeduteRovalyDue() => Load("Carriera_Rovaly_Due");
    public void PosizioniSeduteRovalyTre() => Load("Carriera_Rovaly_Tre");
    public void PosizioniSeduteRovalyQuattro() => Load("Carriera_Rovaly_Quattro");
    public void PosizioniSeduteRovalyCinque() => Load("Carriera_Rovaly_Cinque");

    private void Load(string scene) => LoadPose(scene, Queue_Controller.rovalyListNpc.IndexOf(GameObject));
}
