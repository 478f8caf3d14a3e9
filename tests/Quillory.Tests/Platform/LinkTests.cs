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

        public void Start(ProcessStartInfo start)
        {
            Started.Add(start);
            if (Failure is not null) throw Failure;
        }
    }

    private static (PlatformScene Run, RecordingLauncher Launcher) Scene(bool launches, Exception? failure = null)
    {
        var run = PlatformScene.Create();
        var launcher = new RecordingLauncher { Failure = failure };
        run.Device.LinkLauncher = launcher;
        run.Device.LaunchesBrowser = launches;
        return (run, launcher);
    }

    private static void AssertOpened(PlatformScene run, RecordingLauncher launcher, string[] links, string[] arguments, string? logPart)
    {
        Assert.Equal(links, run.Trace("link"));
        Assert.Equal(arguments.Length, launcher.Started.Count);
        for (var i = 0; i < arguments.Length; i++)
        {
            var start = launcher.Started[i];
            Assert.Equal("xdg-open", start.FileName);
            Assert.False(start.UseShellExecute);
            Assert.Equal([arguments[i]], start.ArgumentList);
            Assert.Equal("", start.Arguments);
        }
        if (logPart is null) Assert.Empty(run.Trace("log"));
        else Assert.Contains(run.Trace("log"), l => l.Contains(logPart));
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
    public void HeadlessOnlyTracesTheLink()
    {
        var (run, launcher) = Scene(launches: false);

        run.Device.OpenUrl("https://quillory.example/games");

        AssertOpened(run, launcher, ["https://quillory.example/games"], [], null);
    }

    [Fact]
    public void AnOpenerThatFailsIsLoggedNotThrown()
    {
        var (run, launcher) = Scene(launches: true, failure: new Win32Exception(2, "No such file or directory"));

        run.Device.OpenUrl("https://quillory.example/games");

        AssertOpened(run, launcher, ["https://quillory.example/games"], ["https://quillory.example/games"], "Could not open");
    }

    [Fact]
    public void QuitAsksTheSceneToEnd()
    {
        var run = PlatformScene.Create();
        run.Device.Quit();
        Assert.True(run.Scene.QuitRequested);
    }
}
