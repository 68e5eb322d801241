/*
 * Drives the rotation console and reads the result from a dancer's Animator, Rigidbody and walking
 * flag. The Dancer helper builds a crowd scene, parents one dancer to the rotating platform and
 * steps once; each test then owns the returned fixture and disposes it. Console calls come first
 * and host steps after them, because animator triggers and the published slider value only take
 * effect as frames pass.
 */
using Rovaly.Engine.Animation;
using Rovaly.Engine.Physics;
using Rovaly.Engine.Hosting;
using Rovaly.Game.Passengers;
using Rovaly.Game.Ride;
using Rovaly.Game.Scenes.Console;

namespace Rovaly.Game.Tests.Passengers;

/// <summary>A dancer on the platform following the rotation console.</summary>
[Collection("Host")]
public sealed class DancerAnimationTests
{
    private static (CrowdFixture F, Animator Anim, DancerAnimation Dancer) Dancer(bool female)
    {
        var f = new CrowdFixture();
        var ride = f.Host.World.FindWithTag("RovalyRotationParent")!.Transform;
        var go = CharacterTemplates.BuildDancer(f.Host.World, "Ballerino_Prova", female, ride);
        f.Host.Step();
        return (f, go.GetComponent<Animator>()!, go.GetComponent<DancerAnimation>()!);
    }

    [Theory]
    [InlineData(1.6f, 1.6f)]
    [InlineData(0.5f, 0.85f)]
    [InlineData(0.3f, 0.42f)] // unchanged: keeps what the previous value (0.7 x 0.6) gave
    [InlineData(2.4f, 2.4f)]
    public void Animation_speed_follows_the_slider(float slider, float expected)
    {
        var (f, anim, _) = Dancer(female: true);
        using var _f = f;
        // The slider is the console's, published every physics step; the regulator unlocks it.
        f.Host.Get<Rovaly.Game.State.TempVar>().regolatore_Velocita_Unlcock_Uno_Temp = true;
        f.Host.Get<Rovaly.Game.Effects.CaricaUILuci>().CaricaUI();
        var console = f.Host.Get<ControlloRotazione_Carriera>();
        // Widens the slider's range so that the 2.4 case fits in it.
        console.sliderVelocita!.MaxValue = 3f;
        // Gives the 0.3 case a known value to fall back on: 0.6 yields 0.7 x 0.6 = 0.42, and the
        // later move to 0.3 must leave that speed alone.
        f.Host.SetSlider(ConsoleUi.SliderName, 0.6f);
        f.Host.Step(2);
        f.Host.SetSlider(ConsoleUi.SliderName, slider);
        f.Host.Step(2);
        Assert.Equal(expected, anim.Speed, 3);
    }

    [Fact]
    public void Walks_while_the_ride_turns_and_settles_to_idle_when_it_stops()
    {
        var (f, anim, dancer) = Dancer(female: false);
        using var _f = f;
        var rb = dancer.GetComponent<Rigidbody>()!;
        Assert.Equal(CharacterAnimators.Dance, anim.State);
        var console = f.Host.Get<ControlloRotazione_Carriera>();
        console.RuotaSensoOrario();
        // Both flags are checked before any step, so the console's call itself must have set them.
        Assert.True(dancer.isWalking && !rb.IsKinematic);
        f.Host.Step(); // triggers are taken at the end of the frame
        Assert.NotEqual(CharacterAnimators.Dance, anim.State);
        console.FermaMovimento();
        Assert.False(dancer.isWalking);
        // The body becomes kinematic again only after a delay, while the walking flag drops at
        // once.
        f.Run(1.5f);
        Assert.True(rb.IsKinematic);
    }

    [Fact]
    public void A_dancer_only_falls_after_a_jump()
    {
        var (f, anim, dancer) = Dancer(female: true);
        using var _f = f;
        var states = new List<string>();
        f.Host.Get<ControlloRotazione_Carriera>().RuotaSensoAntirario();
        for (int i = 0; i < 60 * 400; i++)
        {
            f.Host.Step();
            // Only changes are stored, so neighbouring entries are consecutive states as sampled
            // once per step.
            if (states.Count == 0 || states[^1] != anim.State) states.Add(anim.State);
        }
        // Without this the loop below could pass on a run in which no jump ever took place.
        Assert.Contains(CharacterAnimators.Jump, states);
        for (int i = 0; i < states.Count; i++)
            if (states[i] == CharacterAnimators.Fall) Assert.Equal(CharacterAnimators.Jump, states[i - 1]);
    }
}
