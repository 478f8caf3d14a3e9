/*
 * Checks the device's toast: how long it shows, how a second one queues, and that touches pass it.
 * Time moves only when a test runs run.Host.
 */
namespace Quillory.Tests.Platform;

public sealed class ToastTests
{
    /// <summary>
    /// An empty expected text means that no toast may be showing.
    /// </summary>
    private static void AssertToast(PlatformScene run, string expected)
    {
        Assert.Equal(expected.Length > 0, run.Device.IsToastShowing);
        Assert.Equal(expected, run.Device.ToastText);
    }

    [Theory]
    [InlineData(1.9, "Saved")]
    [InlineData(1.98, "Saved")]
    [InlineData(2.01, "")]
    [InlineData(3.0, "")]
    public void AToastShowsForTwoSecondsThenGoes(double seconds, string expected)
    {
        var run = PlatformScene.Create();
        run.Device.ShowToast("Saved");
        AssertToast(run, "Saved");

        run.Host.Seconds(seconds);

        AssertToast(run, expected);
        Assert.Equal(["Saved"], run.Trace("toast"));
    }

    [Fact]
    public void AToastAskedForWhileOneShowsWaitsItsTurn()
    {
        var run = PlatformScene.Create();
        run.Device.ShowToast("First");
        run.Host.Seconds(1);
        run.Device.ShowToast("Second");

        AssertToast(run, "First");
        // That is 2.05 s after the first toast appeared, so its two seconds are over and the
        // second has begun its own two.
        run.Host.Seconds(1.05);
        AssertToast(run, "Second");
        run.Host.Seconds(2);
        AssertToast(run, "");
    }

    [Fact]
    public void AToastNeverTakesATouch()
    {
        var run = PlatformScene.Create();
        run.Device.ShowToast("Oops!\n\nVideo not available, \n\nPlease try later.");

        run.TapGame();

        Assert.Equal(2, run.Probe.Touches);
        // The space before the line break after "available," is dropped from the shown text.
        AssertToast(run, "Oops!\n\nVideo not available,\n\nPlease try later.");
    }
}
