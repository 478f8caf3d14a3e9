/*
 * Calls ShowNotification directly on a started game and reads its two effects: the toast events
 * and the shared flag Global.Instance.ShowAds. The flag is set to true before the notice under
 * test, so finding it false shows that the notice cleared it.
 */
using Quillory.Game;

namespace Quillory.Tests.UI;

/// <summary>Notices shown as one toast: heading, a blank, the message without its line feeds; the next ad withheld.</summary>
public sealed class NotificationTests
{
    /// <summary>
    /// Line feeds go without a replacement, so "2.\n\nWell" becomes "2.Well", while a carriage
    /// return stays. A null heading still leaves the blank.
    /// </summary>
    [Theory]
    [InlineData("Oops!", "Video not available, \n\nPlease try after some time.", "Oops! Video not available, Please try after some time.")]
    [InlineData("Oops!", "\n\n\n", "Oops! ")]
    [InlineData("Congratulations!", "Season 2.\n\nWell done.", "Congratulations! Season 2.Well done.")]
    [InlineData("Oops!", "Line one\r\nline two", "Oops! Line one\rline two")]
    [InlineData(null, "Plain", " Plain")]
    public void A_notice_is_the_heading_a_blank_and_the_message_without_line_feeds(string? heading, string message, string toast)
    {
        var run = new GameRun().Started();
        Global.Instance.ShowAds = true;
        run.Manager.m_Notification.ShowNotification(heading!, message);
        Assert.Equal(new[] { toast }, run.Events("toast"));
        Assert.False(Global.Instance.ShowAds);
    }

    [Fact]
    public void Two_notices_within_two_seconds_show_one_toast_but_both_withhold_the_ad()
    {
        var run = new GameRun().Started();
        var notification = run.Manager.m_Notification;
        Assert.False(notification.Owner.ActiveSelf);

        notification.ShowNotification("Oops!", "first");
        // Raised again so that the second notice, one second later and without a toast, has to
        // clear it itself.
        Global.Instance.ShowAds = true;
        run.Host.Seconds(1.0);
        notification.ShowNotification("Oops!", "second");

        Assert.Equal(new[] { "Oops! first" }, run.Events("toast"));
        Assert.False(Global.Instance.ShowAds);
    }
}
