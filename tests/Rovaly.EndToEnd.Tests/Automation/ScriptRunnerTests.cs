/*
 * Drives ScriptRunner through parsed scripts, using the real game scenes on a headless host. Start
 * builds the host, the runner and a FakeUi that records widget calls; Frame, or a loop of the same
 * shape, then runs BeforeFrame, the host's step and AfterDraw in that order. Widget actions, waits
 * and keys show their effect around BeforeFrame, pictures only in AfterDraw, so expected frame
 * numbers depend on this order. The last theory needs no host, because malformed scripts already
 * fail in ScriptParser.Parse.
 */
using Rovaly.Desktop.Automation;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Input;
using Rovaly.Game.Scenes;

namespace Rovaly.EndToEnd.Tests.Automation;

/// <summary>The script runner against the headless host, frame by frame, with a recording stand-in for the UI.</summary>
[Collection("Host")]
public sealed class ScriptRunnerTests
{
    private sealed class FakeUi : IScriptTarget
    {
        public readonly List<string> Calls = new();
        public string? Click(string name) => Do($"click {name}", name);
        public string? Press(string name) => Do($"hold {name}", name);
        public string? Release(string name) => Do($"release {name}", name);
        public string? SetSlider(string name, float value) => Do($"slider {name} {value}", name);
        /// <summary>
        /// Null means success and text is the reason for failure, as the runner expects of its
        /// target. The call is recorded before the name is judged, so a failed click still appears
        /// in Calls.
        /// </summary>
        private string? Do(string call, string name) { Calls.Add(call); return name == "Missing" ? "no widget named Missing" : null; }
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. The runner's log output is thrown
    /// away; tests read Failures instead.
    /// </summary>
    private static (HeadlessHost Host, ScriptRunner Runner, FakeUi Ui, List<string> Shots) Start(string script)
    {
        var h = new HeadlessHost(GameScenes.CreateCatalog()).LoadScene(GameScenes.MenuPrincipale);
        var ui = new FakeUi();
        var shots = new List<string>();
        var runner = new ScriptRunner(ScriptParser.Parse(script), ui, _ => { });
        return (h, runner, ui, shots);
    }

    /// <summary>One desktop frame: script, host frame, screenshots after drawing.</summary>
    private static void Frame(HeadlessHost h, ScriptRunner r, List<string> shots)
    {
        r.BeforeFrame(h.Host);
        h.Step();
        // The frame count is read after the step, so a picture taken in the first frame is stamped
        // one above the count at the start.
        r.AfterDraw(p => { shots.Add($"{p}@{h.Host.FrameCount}"); return null; });
    }

    [Fact]
    public void Waits_count_game_time_and_frames_and_screenshots_follow_the_drawn_frame()
    {
        var (h, r, ui, shots) = Start("click Play\nwait 0.5\nscreenshot a.png\nwaitframes 3\nslider Speed 0.8\nscreenshot b.png\nquit\n");
        using (h)
        {
            // Loading the scene may already have advanced the counter, so frames are measured from
            // here. The limit of 200 turns a script that never quits into a failed assertion
            // rather than a hang.
            long start = h.Host.FrameCount;
            while (!r.QuitRequested && h.Host.FrameCount < start + 200) Frame(h, r, shots);

            Assert.Equal(new[] { "click Play", "slider Speed 0.8" }, ui.Calls);
            // 0.5 s at 60 frames a second is 30 frames; the picture is taken after the frame on which the wait ends.
            Assert.Equal($"a.png@{start + 31}", shots[0]);
            // The script waits at a screenshot until the picture is taken, so waitframes 3 runs
            // from start + 31 to start + 34 and the next drawn frame is 31 + 3 + 1 = 35.
            Assert.Equal($"b.png@{start + 35}", shots[1]);
            Assert.True(r.Finished && r.Failures.Count == 0);
        }
    }

    [Fact]
    public void A_key_is_held_for_its_seconds_then_let_go()
    {
        var (h, r, _, shots) = Start("key Space 0.25\nquit\n");
        using (h)
        {
            int heldFrames = 0;
            for (int i = 0; i < 40 && !r.QuitRequested; i++)
            {
                r.BeforeFrame(h.Host);
                // The key is read between the script's turn and the step, which is the input that
                // this frame's game code gets.
                if (h.Host.Input.GetKey(Key.Space)) heldFrames++;
                h.Step();
            }
            // 0.25 s at 60 frames a second is 15 frames; one more is allowed because summed frame
            // times may fall just short of 0.25.
            Assert.InRange(heldFrames, 15, 16);
            Assert.False(h.Host.Input.GetKey(Key.Space));
            Assert.True(r.QuitRequested);
        }
    }

    [Theory]
    [InlineData("click Missing", "script line 2 (click Missing) failed: no widget named Missing")]
    [InlineData("scene Nowhere", "script line 2 (scene Nowhere) failed: unknown scene 'Nowhere'")]
    [InlineData("screenshot broken.png", "script line 2 (screenshot broken.png) failed: disk full")]
    public void The_first_failed_action_is_reported_by_line_and_ends_the_script(string failing, string message)
    {
        // Each line after the failing one would leave its own trace: another active scene, a
        // second click or a picture.
        var (h, r, ui, _) = Start($"click Play\n{failing}\nscene ProvaPiattaforma\nwaitframes 1\nclick Play\nscreenshot after.png\n");
        using (h)
        {
            var shots = new List<string>();
            for (int i = 0; i < 10 && !r.QuitRequested; i++)
            {
                r.BeforeFrame(h.Host);
                h.Step();
                // The click and the scene fail in BeforeFrame, but a picture fails only here, when
                // the callback returns a reason instead of null.
                r.AfterDraw(p => { shots.Add(p); return p == "broken.png" ? "disk full" : null; });
            }
            // Further frames give a scene change that was wrongly requested time to take effect
            // before the active scene is checked.
            h.Step(3);

            Assert.True(r.QuitRequested);
            Assert.StartsWith(message, Assert.Single(r.Failures));
            // Nothing after the failure ran: no scene change, no second click, no picture.
            Assert.Equal(GameScenes.MenuPrincipale, h.Host.Scenes.ActiveSceneName);
            Assert.Equal(failing.StartsWith("click") ? new[] { "click Play", "click Missing" } : new[] { "click Play" }, ui.Calls);
            Assert.DoesNotContain("after.png", shots);
        }
    }

    [Theory]
    [InlineData("slider Speed", "line 1: expected 'slider NAME VALUE'")]
    [InlineData("waitframes 2.5", "line 1: the frame count must be a whole number, not '2.5'")]
    [InlineData("wait -1", "line 1: the seconds must be a number, not '-1'")]
    [InlineData("key F13", "line 1: unknown key 'F13'")]
    [InlineData("# fine\n\n  screenshot  ", "line 3: expected 'screenshot PATH'")]
    public void Malformed_lines_are_refused_with_their_line_number(string script, string message)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(script));
        Assert.Equal(message, e.Message);
    }
}
