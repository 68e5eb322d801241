/*
 * Checks how a slider settles on a value and when it tells its listeners. Start builds one slider
 * from 0 to 10, set to 5, whose changes are added to the list the test passes in. The tests then
 * set it by name, from code or by dragging, and compare that list, so an unwanted notification
 * fails just as a missing one does.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Engine.UI;

namespace Rovaly.Engine.Tests.UI;

[Collection("Host")]
public sealed class UiSliderTests
{
    // A slider 0..10 spanning x 100..1100 at y 500..560 (scale 1); the knob's radius is 30.
    private static HeadlessHost Start(bool whole, List<float> heard, bool interactable = true) => UiFixture.Start(canvas =>
    {
        var s = Ui.Slider(canvas, "Speed", UiPlace.At(UiAnchor.TopLeft, 100, 500, 1000, 60), 0, 10, 5, whole, heard.Add);
        s.Interactable = interactable;
    });

    /// <summary>
    /// Clamping and rounding come before the comparison with the old value: with whole numbers 7.25
    /// becomes 7, then 6.6 and 7.4 also give 7 and stay silent, and 99 becomes 10. A half goes up,
    /// 4.5 to 5; rounding to even would give 4 and be heard.
    /// </summary>
    [Theory]
    // whole numbers, values set in turn, values heard
    [InlineData(false, new[] { 7.25f, 7.25f, 12f, -3f }, new[] { 7.25f, 10f, 0f })]
    [InlineData(true, new[] { 7.25f, 6.6f, 7.4f, 99f }, new[] { 7f, 10f })]
    [InlineData(true, new[] { 5.4f, 4.5f }, new float[0])] // both round back to the starting 5
    public void Values_are_clamped_rounded_and_heard_only_when_they_change(bool whole, float[] set, float[] expected)
    {
        var heard = new List<float>();
        using var host = Start(whole, heard);
        foreach (var v in set) host.SetSlider("Speed", v);
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void Code_changes_notify_unless_asked_not_to_and_a_new_range_pulls_the_value_in()
    {
        var heard = new List<float>();
        using var host = Start(false, heard);
        var s = host.Widget<UiSlider>("Speed");
        s.Value = 2;
        s.SetValueWithoutNotify(3);
        // The silent 3 was stored, and the new maximum pulls it down to 1.55. That counts as an
        // ordinary change and is heard.
        s.MaxValue = 1.55f;
        Assert.Equal(new[] { 2f, 1.55f }, heard);
        Assert.Equal(1.55f, s.Value);
    }

    [Fact]
    public void The_value_follows_a_drag_and_a_locked_slider_ignores_it()
    {
        var heard = new List<float>();
        using var host = Start(true, heard);
        // Knob travel runs from x 130 (value 0) to 1070 (value 10): 94 px per step.
        host.Pointer(600, 530, held: true).Pointer(600 + 94 * 3, 530, held: true).Pointer(2000, 530, held: true).Pointer(2000, 530, held: false);
        // Pressing at 600 gives (600 - 130) / 94 = 5, the starting value, so nothing is heard. 882
        // gives 8, and 2000 lies past the end and is held at 10.
        Assert.Equal(new[] { 8f, 10f }, heard);

        var locked = new List<float>();
        using var other = Start(true, locked, interactable: false);
        // x 130 would mean value 0 on an open slider, so silence here is due to the lock and not
        // to an unchanged value.
        other.Pointer(130, 530, held: true).Pointer(130, 530, held: false);
        Assert.Empty(locked);
        Assert.Equal("'Speed' is not interactable", other.TrySetSlider("Speed", 1).Message);
    }
}
