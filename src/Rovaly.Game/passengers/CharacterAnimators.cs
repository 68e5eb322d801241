/*
 * Defines the state names and trigger wiring of four animation controllers, two for passengers and
 * two for dancers. Two private builders link each trigger to its state from any current state, and
 * CharacterPose turns the current state's name into a limb pose. A name CharacterPose does not
 * know is posed as idle, so the strings must match on both sides.
 */
using Rovaly.Engine.Animation;

namespace Rovaly.Game.Passengers;

/// <summary>The animation states of the crowd's and the dancers' characters and the triggers that reach them.</summary>
public static class CharacterAnimators
{
    public const string Idle = "Idle", Walk = "Walk", SitDown = "Siediti", StandUp = "Alzati";
    public const string Dance = "Balla", DancerWalk = "Cammina", Jump = "Salta", Fall = "Cade";

    /// <summary>Seated states 0..3: hands up, holding on, waving, swaying.</summary>
    public static readonly string[] Seated = { "Seduto_0", "Seduto_1", "Seduto_2", "Seduto_3" };

    /// <summary>
    /// Stays below Seated: static fields initialise in textual order, and Passenger loops over that
    /// array.
    /// </summary>
    public static readonly AnimatorController Female = Passenger("Passeggera", "Female", "Trigger_Female_Rovaly_");
    public static readonly AnimatorController Male = Passenger("Passeggero", "Male", "Trigger_Male_Rovaly_Anim_");

    public static readonly AnimatorController FemaleDancer = Dancer("Ballerina", "female_idle_trigger", "female_walk_idle", "female_jump_idle", "female_fall_idle");
    public static readonly AnimatorController MaleDancer = Dancer("Ballerino", "male_idle_trigger", "male_walk_trigger", "male_jump_trigger", "male_fall_trigger");

    private static AnimatorController Passenger(string name, string gender, string seatedPrefix)
    {
        var c = new AnimatorController(name, Idle)
            .FromAny("Trigger_" + gender + "_Idle", Idle)
            .FromAny("Trigger_" + gender + "_Walk", Walk)
            .FromAny("Trigger_" + gender + "_Siediti", SitDown)
            .FromAny("Trigger_" + gender + "_Alzati", StandUp);
        // The index ties trigger to state: the female prefix with n = 2 gives
        // Trigger_Female_Rovaly_2, which leads to Seduto_2.
        for (int n = 0; n < Seated.Length; n++) c.FromAny(seatedPrefix + n, Seated[n]);
        return c;
    }

    private static AnimatorController Dancer(string name, string idle, string walk, string jump, string fall) =>
        new AnimatorController(name, Dance).FromAny(idle, Dance).FromAny(walk, DancerWalk).FromAny(jump, Jump).FromAny(fall, Fall);
}
