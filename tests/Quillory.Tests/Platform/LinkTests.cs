/*
 * Checks what Device.OpenUrl does with an address: refuse it, only trace it, or hand it to an
 * opener, and what the player is told if that fails. Scene puts a RecordingLauncher into the
 * device, which stores each start and hands back a Run whose end the test decides between frames.
 * AssertOpened then compares the "link" trace, the recorded starts and the log. One test keeps the
 * device's own launcher and starts real processes, so it waits in real time.
 */
using System.ComponentModel;
using System.Diagnostics;
using Quillory.Platform;

namespace Quillory.Tests.Platform;

public sealed class LinkTests
{
    private sealed class RecordingLauncher : ILinkLauncher
    {
        public List<ProcessStartInfo> Started { get; } = new();
        public Exception? Failure { get; init; }

        /// <summary>How the opener ends: its exit code, or null while it keeps running.</summary>
        public int? EndsWith { get; set; } = 0;

        public ILaunchedLink Start(ProcessStartInfo start)
        {
            // Recorded before the failure is thrown, so Started counts attempts, including one
            // that could not start.
            Started.Add(start);
            if (Failure is not null)
            {
                throw Failure;
            }

            return new Run(this);
        }

        /// <summary>
        /// Reads EndsWith from the launcher at each call and keeps no copy, so a test that sets it
        /// later ends an opener that is already running.
        /// </summary>
        private sealed class Run(RecordingLauncher launcher) : ILaunchedLink
        {
            public bool HasEnded => launcher.EndsWith is not null;
            /// <summary>
            /// There is no exit code before the end; a caller must ask HasEnded first, as with a
            /// real Process, which throws the same exception.
            /// </summary>
            public int ExitCode => launcher.EndsWith ?? throw new InvalidOperationException("still running");
            public void Dispose() { }
        }
    }

    /// <summary>
    /// The launcher is put in place even when launches is false, so a headless test can show that
    /// it was not called.
    /// </summary>
    private static (PlatformScene Run, RecordingLauncher Launcher) Scene(bool launches, Exception? failure = null)
    {
        var run = PlatformScene.Create();
        var launcher = new RecordingLauncher { Failure = failure };
        run.Device.LinkLauncher = launcher;
        run.Device.LaunchesBrowser = launches;
        return (run, launcher);
    }

    /// <summary>
    /// Takes links as they were asked for and arguments as the opener got them, which differ once
    /// an address has been escaped. A null logPart demands an empty log and not merely the absence
    /// of some text.
    /// </summary>
    private static void AssertOpened(PlatformScene run, RecordingLauncher launcher, string[] links, string[] arguments, string? logPart)
    {
        Assert.Equal(links, run.Trace("link"));
        Assert.Equal(arguments.Length, launcher.Started.Count);
        for (var i = 0; i < arguments.Length; i++)
        {
            var start = launcher.Started[i];
            Assert.Equal("xdg-open", start.FileName);
            // With no shell and the address as the single entry of ArgumentList, nothing splits or
            // interprets it. Arguments must stay empty, because Process.Start throws when both are
            // filled.
            Assert.False(start.UseShellExecute);
            Assert.Equal([arguments[i]], start.ArgumentList);
            Assert.Equal("", start.Arguments);
        }
        if (logPart is null)
        {
            Assert.Empty(run.Trace("log"));
        }
        else
        {
            Assert.Contains(run.Trace("log"), l => l.Contains(logPart));
        }
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:x")]
    [InlineData("ftp://quillory.example/file")]
    [InlineData("mailto:someone@quillory.example")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("not a link")]
    [InlineData("http://")]
    [InlineData("")]
    public void AnythingButAWebAddressIsRefusedAndLogged(string url)
    {
        var (run, launcher) = Scene(launches: true);

        run.Device.OpenUrl(url);

        AssertOpened(run, launcher, [], [], "only http and https");
    }

    /// <summary>
    /// A space, a backtick and | arrive escaped as %20, %60 and %7C, while $, brackets and ; pass
    /// unchanged. The trace keeps the address as it was given.
    /// </summary>
    [Theory]
    [InlineData("https://quillory.example/store/quillory", "https://quillory.example/store/quillory")]
    [InlineData("http://quillory.example/a?b=c&d=$(reboot);rm -rf ~", "http://quillory.example/a?b=c&d=$(reboot);rm%20-rf%20~")]
    [InlineData("https://quillory.example/`id`|x", "https://quillory.example/%60id%60%7Cx")]
    public void AWebAddressGoesToXdgOpenAsOneArgumentWithNoShell(string url, string argument)
    {
        var (run, launcher) = Scene(launches: true);

        run.Device.OpenUrl(url);

        AssertOpened(run, launcher, [url], [argument], null);
    }

    [Fact]
    public void Where_the_system_shell_opens_links_it_is_handed_the_checked_address_alone()
    {
        var (run, launcher) = Scene(launches: true);
        run.Device.LinkOpener = new LinkOpenerCommand("the system's shell", ThroughSystemShell: true);

        run.Device.OpenUrl("http://quillory.example/a?b=$(reboot);rm -rf ~");

        // Through the system shell the address itself takes the place of FileName, in its escaped
        // form, and both ways of passing arguments must be empty.
        var start = Assert.Single(launcher.Started);
        Assert.True(start.UseShellExecute);
        Assert.Equal("http://quillory.example/a?b=$(reboot);rm%20-rf%20~", start.FileName);
        Assert.Equal(("", 0), (start.Arguments, start.ArgumentList.Count));
    }

    [Fact]
    public void HeadlessOnlyTracesTheLink()
    {
        var (run, launcher) = Scene(launches: false);

        run.Device.OpenUrl("https://quillory.example/games");

        AssertOpened(run, launcher, ["https://quillory.example/games"], [], null);
    }

    private const string Games = "https://quillory.example/games";

    // How the opener fares, then the alert the player gets (empty: none) and what the log keeps.
    [Theory]
    [InlineData("cannot start", "Link | The address https://quillory.example/games could not be opened: no program to open links (xdg-open) could be started. | OK |  | ", "No such file or directory")]
    [InlineData("ends with 3", "Link | The address https://quillory.example/games could not be opened: the program that opens links (xdg-open) reported a failure. | OK |  | ", "xdg-open ended with code 3")]
    [InlineData("ends with 0", "", null)]
    [InlineData("keeps running", "", null)]
    public void A_link_that_cannot_be_opened_is_told_in_an_alert_naming_it(string fate, string alert, string? logPart)
    {
        var (run, launcher) = Scene(launches: true, fate == "cannot start" ? new Win32Exception(2, "No such file or directory") : null);
        // Null means still running, so the first three frames must pass without an alert. An
        // opener that cannot start throws from Start instead and may have its alert open by then,
        // which is why the check below leaves that case out.
        launcher.EndsWith = null;

        run.Device.OpenUrl(Games);
        run.Host.Frames(3);
        Assert.False(fate != "cannot start" && run.Device.IsAlertOpen, "nothing is told while the opener runs");
        // "keeps running" stays null, so that row shows that an opener which does not end is not
        // taken for a failure.
        launcher.EndsWith = fate switch { "ends with 3" => 3, "ends with 0" => 0, _ => null };
        run.Host.Frames(2);

        AssertOpened(run, launcher, [Games], [Games], logPart);
        Assert.Equal(alert.Length == 0 ? [] : [alert], run.Trace("alert"));
        Assert.Equal(alert.Length > 0, run.Device.IsAlertOpen);
    }

    // The real launcher, with a stand-in for the opener: one that fails, one that is missing, one that works.
    [Theory]
    [InlineData("false", "reported a failure")]
    [InlineData("/nonexistent/quillory-opener", "could be started")]
    [InlineData("true", null)]
    public void The_opener_started_as_a_process_is_watched_until_it_ends(string opener, string? told)
    {
        // "true" and "false" are commands of Unix-like systems; on Windows the test passes without
        // checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var run = PlatformScene.Create();
        run.Device.LaunchesBrowser = true;
        run.Device.LinkOpener = new LinkOpenerCommand(opener);

        run.Device.OpenUrl(Games);
        // A real process ends in real time, not in the frames' time.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Frames have to run for the device to notice that the process has ended. The limit of 20
        // s turns an opener that hangs into a failed assertion below instead of a test that does
        // not finish.
        while (run.Device.LinkOpenersRunning > 0 && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(5);
            run.Host.Frame();
        }
        Assert.Equal(0, run.Device.LinkOpenersRunning);
        run.Host.Frame();

        if (told is null)
        {
            Assert.Empty(run.Trace("alert"));
        }
        else
        {
            var alert = Assert.Single(run.Trace("alert"));
            Assert.StartsWith("Link | The address https://quillory.example/games could not be opened: ", alert);
            Assert.Contains(told, alert);
        }
    }

    [Fact]
    public void QuitAsksTheSceneToEnd()
    {
        var run = PlatformScene.Create();
        // Quit leaves a request on the scene at once, with no frame needed, and does not end the
        // test's process.
        run.Device.Quit();
        Assert.True(run.Scene.QuitRequested);
    }
}
