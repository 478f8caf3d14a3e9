/*
 * Runs short text scripts against the small scene that ScriptScene builds and compares the exit
 * code, frame count, input seen, printed lines and error text with exact expectations. Where a
 * test needs more than the stock scene, it passes a callback that adds one of the private
 * components at the end, and a Device when alerts are involved. The callback runs before the scene
 * loads, so those components start on the first frame. Frames are 1/60 s of the scene's own time,
 * which is why counts can be compared exactly.
 */
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Tests.Desktop;

public sealed class ScriptRunnerTests
{
    // Every command takes at least its own frame; waits count the game's 1/60 s frames.
    [Theory]
    [InlineData("", 0)]
    [InlineData("wait 0", 1)]
    [InlineData("wait 0.1", 6)]
    [InlineData("wait 1", 60)]
    [InlineData("wait 0.5\nquit", 30)]
    [InlineData("frames 3", 3)]
    [InlineData("frames 1\nframes 1", 2)]
    [InlineData("tap Button", 2)]
    [InlineData("store Best_1\ndump Button\nscreenshot a.png", 3)]
    [InlineData("back", 1)]
    [InlineData("quit\nframes 5", 0)]
    public void Commands_take_their_frames(string script, int frames)
    {
        // A wait is its seconds times 60, but at least one frame: 0.1 gives 6 and 0 still gives 1.
        // A tap takes two, down and up. Quit takes none and drops what follows, so "quit, frames
        // 5" ends at 0.
        var run = ScriptScene.Run(script);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(frames, run.Scene.FrameCount);
    }

    // What the scene is given, frame by frame. Script pixels count from the top left; the
    // engine's from the bottom left of the 450 x 800 screen.
    [Theory]
    [InlineData("tap Button", "1 Began 325,200; 2 Ended 325,200")]
    [InlineData("frames 1\ntap Button\nframes 2", "2 Began 325,200; 3 Ended 325,200")]
    [InlineData("touch began 100 700\nframes 2\ntouch moved 110 690\ntouch ended 110 690",
        "1 Began 100,100; 2 Stationary 100,100; 3 Stationary 100,100; 4 Moved 110,110; 5 Ended 110,110")]
    [InlineData("touch began 0 0\ntouch ended 449 799", "1 Began 0,800; 2 Ended 449,1")]
    [InlineData("frames 1\nback", "2 back")]
    [InlineData("key Escape\nkey Down\nkey Shift+Tab", "1 back; 2 keys Down; 3 keys Tab held Shift")]
    // Twice the size, 200 pixels a unit: the button is found where it is drawn now.
    [InlineData("window 900x1600\ntap Button", "2 Began 650,400; 3 Ended 650,400")]
    public void Input_reaches_the_scene_as_touches_back_and_keys(string script, string seen)
    {
        // The button at (1, -2) is 100 pixels right of and 200 below the centre (225, 400), hence
        // 325,200; at 200 pixels a unit it is 450+200 and 800-400. A script's y is turned over as
        // 800-y, so 799 becomes 1. A finger left down is reported as Stationary on each frame
        // without a touch command.
        var run = ScriptScene.Run(script);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(seen, string.Join("; ", run.Probe.Seen));
    }

    [Fact]
    public void Reports_and_events_are_printed_in_order()
    {
        // Each store command takes a frame, so the second runs on frame 2, the frame on which
        // Talker speaks. Its line is expected before the toast and the log of that same frame.
        var run = ScriptScene.Run(
            "store Level_1\nstore Best_1\nframes 2\ndump Button\ndump Panel\ndump Caption\ndump Hidden\nscreenshot shots/a.png",
            scene =>
            {
                // Best_1 is left unset on purpose, to tell a missing key ("absent") from a stored
                // number.
                scene.Store.SetInt("Level_1", -7);
                scene.CreateObject("Talker").AddComponent<Talker>();
                return null;
            });

        Assert.Equal(0, run.ExitCode);
        // Positions and alpha are the resulting ones, while scale is the object's own: Caption is
        // at -1 + 0.25 x 2 = -0.5 and takes 0.5 alpha from Panel, yet prints scale 1. Button's
        // 0.502 is 128/255. Panel has no label itself and prints the text of its child. Line
        // breaks and quotes are escaped, which keeps every report on one line.
        Assert.Equal(
            [
                "store Level_1=-7",
                "store Best_1 absent",
                "toast: Congratulations! | Level done",
                "log: two\\nlines",
                "dump Button active=true pos=1.000,-2.000,0.000 scale=1.000,1.000,1.000 alpha=0.502 text=\"\"",
                "dump Panel active=true pos=-1.000,1.000,0.000 scale=2.000,2.000,1.000 alpha=0.500 text=\"Say \\\"hi\\\"\\nthen go\"",
                "dump Caption active=true pos=-0.500,1.000,0.000 scale=1.000,1.000,1.000 alpha=0.500 text=\"Say \\\"hi\\\"\\nthen go\"",
                "dump Hidden active=false pos=0.000,0.000,0.000 scale=1.000,1.000,1.000 alpha=1.000 text=\"\"",
                "screenshot: skipped (headless)",
            ],
            run.Output);
    }

    // A script, then what stops it: its line and the reason. Events up to there are still printed.
    [Theory]
    [InlineData("frames 2\ntap Nothing", 2, "test.txt:2: no object named \"Nothing\"")]
    [InlineData("tap Hidden", 0, "test.txt:1: no active object named \"Hidden\"")]
    [InlineData("\n\ndump Nothing", 0, "test.txt:3: no object named \"Nothing\"")]
    [InlineData("touch moved 1 1", 0, "test.txt:1: touch moved needs a touch began before it")]
    [InlineData("touch ended 1 1", 0, "test.txt:1: touch ended needs a touch began before it")]
    [InlineData("touch began 1 1\ntouch began 2 2", 1, "test.txt:2: touch began while a touch is already down")]
    [InlineData("board", 0, "test.txt:1: this scene has no board")]
    [InlineData("tapcell 0 0", 0, "test.txt:1: this scene has no board")]
    [InlineData("alert positive", 0, "test.txt:1: this scene has no device")]
    public void A_command_that_cannot_be_carried_out_stops_the_run_with_exit_code_2(string script, int frames, string error)
    {
        var run = ScriptScene.Run(script);
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith(error, run.Error);
        Assert.Equal(frames, run.Scene.FrameCount);
    }

    // Settle ends once a frame leaves nothing moving and nothing due: the components' first
    // frame, a tween's end, a routine's wait (as a button's pause before it acts) or a wake
    // source's time. A scene that is never still stops the run after 30 s of its time.
    [Theory]
    [InlineData("none", 0, 0, 1)]
    [InlineData("tween", 1, 0, 61)]
    [InlineData("routine", 0.5, 0, 31)]
    [InlineData("due", 0.25, 0, 15)]
    [InlineData("always", 0, 2, 1800)]
    public void Settle_waits_until_nothing_moves_or_is_due(string busy, float seconds, int exitCode, int frames)
    {
        // The expected counts are the busy time in frames, plus one for the tween (60+1) and the
        // routine (30+1), which start during the first frame. "due" names a time of the scene
        // itself, so 0.25 s is 15 frames. "always" runs into the limit, 30 x 60 = 1800.
        var run = ScriptScene.Run("settle", scene =>
        {
            scene.CreateObject("Busy").AddComponent(new Busy(busy, seconds));
            return null;
        });
        // The error text is passed as the message, so a wrong exit code shows why the run stopped.
        Assert.True(run.ExitCode == exitCode, run.Error);
        Assert.Equal(frames, run.Scene.FrameCount);
        if (exitCode != 0)
        {
            Assert.StartsWith("test.txt:1: the game did not settle within 30 s", run.Error);
        }
    }

    [Fact]
    public void The_run_ends_when_the_game_quits()
    {
        // The script asks for far more frames than Quitter allows, so only the game's own request
        // can end the run at frame 3, and it counts as a success.
        var run = ScriptScene.Run("frames 100", scene =>
        {
            scene.CreateObject("Quitter").AddComponent<Quitter>();
            return null;
        });
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(Quitter.OnFrame, run.Scene.FrameCount);
    }

    // The alert is answered by the command, by tapping its named button or from the keyboard, as a
    // player would; a tap or a key before its buttons arm presses nothing, while the command waits
    // for them. Back (Escape) cancels with the negative button. The first key only shows the focus,
    // which starts on the positive button.
    [Theory]
    [InlineData("frames 2\nalert positive\nframes 2", "-1")]
    [InlineData("frames 2\nalert negative\nframes 2", "-2")]
    [InlineData("frames 1\nalert neutral\nframes 2", "-3")]
    [InlineData("frames 2\nwait 0.3\ntap Alert_Negative\nframes 2", "-2")]
    [InlineData("frames 2\ntap Alert_Negative\nframes 2", "")]
    [InlineData("frames 2\nback\nframes 2", "-2")]
    [InlineData("frames 2\nkey Escape\nframes 2", "-2")]
    [InlineData("frames 2\nwait 0.3\nkey Enter\nkey Enter\nframes 2", "-1")]
    [InlineData("frames 2\nwait 0.3\nkey Tab\nkey Down\nkey Down\nkey Space\nframes 2", "-3")]
    [InlineData("frames 2\nwait 0.3\nkey Tab\nkey Up\nkey Enter\nframes 2", "-3")]
    [InlineData("frames 2\nkey Tab\nkey Enter\nframes 2", "")]
    public void Alerts_are_answered(string script, string codes)
    {
        // Assigned inside the callback while the scene is built, and read once the run is over.
        var asker = (Asker?)null;
        var run = ScriptScene.Run(script, scene =>
        {
            var device = Device.Install(scene, PlatformShare.Of(GameSettings.Defaults));
            asker = scene.CreateObject("Asker").AddComponent(new Asker(device));
            // Returning the device hands it to the script runner, which needs it for the alert
            // command.
            return device;
        });

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("alert: Keep going? | Three hearts left | Yes | No | Later", run.Output);
        // The codes are -1 positive, -2 negative and -3 neutral; an empty string means the alert
        // was never answered. From the positive button, Down twice and Up once both reach neutral,
        // so the focus wraps round.
        Assert.Equal(codes, string.Join(",", asker!.Codes));
    }

    [Fact]
    public void The_alert_command_chooses_on_the_frame_the_buttons_arm()
    {
        var asker = (Asker?)null;
        var run = ScriptScene.Run("frames 1\nalert positive\nframes 1", scene =>
        {
            var device = Device.Install(scene, PlatformShare.Of(GameSettings.Defaults));
            asker = scene.CreateObject("Asker").AddComponent(new Asker(device));
            return device;
        });

        Assert.Equal(0, run.ExitCode);
        // Shown on frame 1; the command sees it armed once 18 frames (0.3 s) have passed since,
        // before frame 20, and the answer comes on that frame.
        Assert.Equal([(-1, 20L)], asker!.Answers);
    }

    [Theory]
    [InlineData("neutral", "test.txt:2: alert neutral: the open alert has no neutral button")]
    [InlineData("negative", "test.txt:2: alert negative: the open alert has no negative button")]
    public void Choosing_a_button_the_open_alert_lacks_stops_the_script(string button, string error)
    {
        var run = ScriptScene.Run($"frames 2\nalert {button}\nframes 2", scene =>
        {
            var device = Device.Install(scene, PlatformShare.Of(GameSettings.Defaults));
            // Set after the component is added but before the scene's first frame, which is when
            // OnStart reads the names.
            scene.CreateObject("Asker").AddComponent(new Asker(device)).Buttons = ("Yes", "", "");
            return device;
        });
        Assert.Equal(2, run.ExitCode);
        Assert.Equal(error, run.Error);
        // Buttons without a name still leave their empty fields in the event's text.
        Assert.Contains("alert: Keep going? | Three hearts left | Yes |  | ", run.Output);
    }

    [Fact]
    public void Answering_when_no_alert_is_open_is_an_error()
    {
        var run = ScriptScene.Run("frames 2\nback\nframes 1\nalert positive", scene =>
        {
            var device = Device.Install(scene, PlatformShare.Of(GameSettings.Defaults));
            scene.CreateObject("Asker").AddComponent(new Asker(device));
            return device;
        });
        Assert.Equal(2, run.ExitCode);
        Assert.Equal("test.txt:4: alert positive: no alert is open", run.Error);
    }

    /// <summary>
    /// Writes one toast and one log on frame 2 and is silent otherwise, giving the printed order a
    /// fixed point.
    /// </summary>
    private sealed class Talker : Component
    {
        protected override void OnUpdate(in Frame frame)
        {
            if (Scene.FrameCount != 2)
            {
                return;
            }

            Scene.Events.Write("toast", "Congratulations! | Level done");
            Scene.Log("two\nlines");
        }
    }

    /// <summary>
    /// Keeps the scene busy in the one way named by the first argument; "none" matches no branch
    /// and leaves it still. The seconds are a duration for "tween" and "routine", a point in scene
    /// time for "due", and unused for "always".
    /// </summary>
    private sealed class Busy(string what, float seconds) : Component, IWakeSource
    {
        protected override void OnStart()
        {
            if (what == "tween")
            {
                Scene.Tweens.Fade(Owner, 0f, seconds);
            }
            else if (what == "routine")
            {
                StartRoutine(Pause());
            }
        }

        public void PlanWake(ref WakePlan plan)
        {
            if (what == "always")
            {
                // Asked for at every planning, so the scene is never still.
                plan.NeedNextFrame();
            }
            else if (what == "due" && Scene.Time < seconds)
            {
                // Asked for only while that time lies ahead; without the check on Scene.Time the
                // wake would stay due and settle could not end.
                plan.WakeAtTime(seconds);
            }
        }

        private System.Collections.IEnumerator Pause()
        {
            yield return new WaitSeconds(seconds);
        }
    }

    private sealed class Quitter : Component
    {
        /// <summary>
        /// Shared with the test, which expects the run to stop at exactly this frame count.
        /// </summary>
        public const int OnFrame = 3;

        protected override void OnUpdate(in Frame frame)
        {
            if (Scene.FrameCount == OnFrame)
            {
                Scene.RequestQuit();
            }
        }
    }

    /// <summary>
    /// Opens one alert on its first frame and records each answer with the frame it came on, so a
    /// test can see which button was chosen, when, and whether it was chosen more than once.
    /// </summary>
    private sealed class Asker(Device device) : Component
    {
        /// <summary>
        /// Read once, in OnStart; a change after the first frame has no effect on the alert.
        /// </summary>
        public (string Positive, string Negative, string Neutral) Buttons { get; set; } = ("Yes", "No", "Later");
        public List<int> Codes { get; } = new();
        public List<(int Code, long Frame)> Answers { get; } = new();

        protected override void OnStart() =>
            device.ShowAlert("Keep going?", "Three hearts left", Buttons.Positive, Buttons.Negative, Buttons.Neutral, code =>
            {
                Codes.Add(code);
                Answers.Add((code, Scene.FrameCount));
            });
    }
}
