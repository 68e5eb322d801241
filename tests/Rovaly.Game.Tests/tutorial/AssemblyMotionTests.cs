/*
 * Plays the assembly tutorial by pressing its buttons and compares the resulting transforms with
 * the expected tables. DoUntil carries out the steps that come before the named button, so each
 * test can start at the motion it is about. Time is advanced by hand to points just before or
 * after a motion ends, and the object named after the button with _Completato shows that a step is
 * done. Views and target values are checked separately.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Game.Tutorial;

namespace Rovaly.Game.Tests.Tutorial;

/// <summary>Where the parts end up, how long they take, and the five views.</summary>
[Collection("Host")]
public sealed class AssemblyMotionTests
{
    [Theory]
    [InlineData("astaPistoneAperturaSX", 1.37f, -3.49f, 1.7f)]
    [InlineData("astaPistoneAperturaDX", 1.61f, -3.39f, 1.51f)]
    public void Each_opening_rod_ends_at_its_own_table_position(string rod, float x, float y, float z)
    {
        using var host = TutorialFixture.Open();
        // The motion takes 4 seconds: at 3.9 it must still be unfinished, and at 4.1 the
        // completion mark is shown.
        host.DoUntil("ApriRovalyBtn").Click("ApriRovalyBtn").Advance(3.9f);
        Assert.False(host.IsShown("ApriRovalyBtn_Completato"));
        host.Advance(0.2f);

        Assert.True(host.IsShown("ApriRovalyBtn_Completato"));
        AssertNear(new Vector3(x, y, z), host.Local(rod));
    }

    [Fact]
    public void The_opening_pistons_turn_to_their_table_angles_the_right_one_in_world_space()
    {
        using var host = TutorialFixture.Open();
        host.DoUntil("PosizionaSediliBtn");
        AssertSameTurn(EulerAngles.ToQuaternion(new Vector3(-113f, -0.7f, -178f)), host.Find("pistoneAperturaSX").Transform.LocalRotation);
        // The right piston is compared by its world rotation and the left by its local one; mixing
        // them up would bring in the parent's turn.
        AssertSameTurn(EulerAngles.ToQuaternion(new Vector3(-69f, -1.18f, 1.92f)), host.Find("pistoneAperturaDX").Transform.Rotation);
        AssertSameTurn(Quaternion.Identity, host.Find("baseRovalySX").Transform.LocalRotation);
    }

    [Theory]
    // Seconds after the press, at the end of a step: the rung of each slat (0 is the top), front and side alike.
    [InlineData(1f, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(3f, new[] { 0, 0, 0, 1, 2, 3 })]
    [InlineData(5f, new[] { 0, 0, 0, 0, 0, 1 })]
    [InlineData(6.05f, new[] { 0, 0, 0, 0, 0, 0 })]
    public void The_shutter_climbs_one_rung_a_second_and_stacks_at_the_top_after_six(float seconds, int[] rungs)
    {
        using var host = TutorialFixture.Open();
        host.DoUntil(null).Click("ApriSerrandaTicketBtn").Advance(seconds);

        for (int i = 0; i < Rovaly1_AperturaSerranda.Slats; i++)
        {
            // The rung is an index into the height table, and front and side have tables of their
            // own. Heights are compared to three decimals.
            Assert.Equal(Rovaly1_AperturaSerranda.FrontHeights[rungs[i]], host.World.FindIncludingInactive("serrandaFront_" + i)!.Transform.LocalPosition.Y, 3);
            Assert.Equal(Rovaly1_AperturaSerranda.SideHeights[rungs[i]], host.World.FindIncludingInactive("serrandaLato_" + i)!.Transform.LocalPosition.Y, 3);
        }
        // Of the times tested only 6.05 is past the end, so the completion mark must be absent in
        // the other cases.
        Assert.Equal(seconds > 6f, host.IsShown("ApriSerrandaTicketBtn_Completato"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 0)]
    [InlineData(7, 2)]
    public void The_camera_button_cycles_through_the_five_views(int presses, int shown)
    {
        using var host = TutorialFixture.Open();
        for (int i = 0; i < presses; i++) host.Click("CambiaCameraMontaggioBtn");
        // All five are checked, so a previous camera left on would fail too. The view is the
        // number of presses modulo 5: 7 presses give view 2.
        for (int cam = 0; cam < 5; cam++)
            Assert.Equal(cam == shown, host.World.FindIncludingInactive("CameraMontaggio" + cam)!.ActiveSelf);
    }

    [Fact]
    public void The_target_table_stays_at_zero_outside_the_assembly_scene()
    {
        // The scene holds nothing but the table component, under a name that is not the assembly
        // scene's.
        var catalog = new SceneCatalog().Add("Altrove", w => w.Create("Tabella").AddComponent<CaricaVariabili>());
        using var host = new HeadlessHost(catalog);
        host.LoadScene("Altrove");
        var table = host.Get<CaricaVariabili>();
        Assert.Equal("Altrove", table.sceneName);
        // The table reads its scene's name but fills in no targets there, so the sampled values
        // keep their initial zeros.
        Assert.Equal((0f, Vector3.Zero, 0f), (table.rimorchioRovaly, table.astaPistoneAperturaDX, table.pianoMetallo));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same turn, so the sign of the dot product is
    /// dropped. The limit of 0.9999 allows a difference of about 1.6 degrees.
    /// </summary>
    private static void AssertSameTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");
}
