/*
 * Shows one of two pages, achievements or leaderboard, under a shared band, title, subtitle and
 * close button. The constructor builds all the rows of both pages; ShowAchievements and
 * ShowLeaderboard fill them from the data passed in, switch the pages and open the overlay. The
 * texts are a snapshot taken at that call: nothing refreshes them while the screen is open.
 * Closing only hides the screen and reports nothing to the game.
 */
using System.Globalization;
using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// The games service's own screens, in its colours: the ten achievements with the reported
/// ones starred, or the leaderboard with the totals this machine posted. "Service_Close" closes it.
/// </summary>
internal sealed class ServiceScreenOverlay : Overlay
{
    /// <summary>
    /// The number of achievement rows built; entries past the tenth get no row.
    /// </summary>
    private const int Rows = 10;
    /// <summary>
    /// Tied to the number of scores the record keeps, so a change there also changes how many
    /// labels are built here.
    /// </summary>
    private const int ScoreRows = ServiceRecord.KeptScores;

    private readonly TextLabel title;
    private readonly TextLabel subtitle;
    private readonly SceneObject achievementPage;
    private readonly SpriteRenderer[] stars = new SpriteRenderer[Rows];
    private readonly TextLabel[] names = new TextLabel[Rows];
    private readonly TextLabel[] states = new TextLabel[Rows];
    private readonly SceneObject leaderboardPage;
    private readonly TextLabel best;
    private readonly TextLabel listHeading;
    private readonly TextLabel[] scores = new TextLabel[ScoreRows];

    /// <summary>
    /// Order 1400 puts these screens over both kinds of ad (1100 and 1300) and under an alert
    /// (1500).
    /// </summary>
    public ServiceScreenOverlay(IOverlayHost device) : base(device, "Device_Service", 1400)
    {
        var o = BaseOrder;
        OverlayKit.Blocker(Root, "Service_Backdrop", Cover("Service_Backdrop"), DeviceColors.ServiceBack, o);
        Build.Image(Root, "Service_Band", OverlayKit.Rect("Service_Band", CoverSize, 0.9f), 0f, 3.55f, o + 1, DeviceColors.ServiceBand);
        Build.Label(Root, "Service_Tag", "Games service", -1.1f, 3.55f, 0.26f, o + 2, DeviceColors.White, bold: true);
        title = Build.Label(Root, "Service_Title", "", 0f, 2.85f, 0.36f, o + 2, DeviceColors.ServiceText, bold: true);
        subtitle = Build.Label(Root, "Service_Subtitle", "", 0f, 2.42f, 0.22f, o + 2, DeviceColors.ServiceDim);

        achievementPage = Build.Object(Root, "Service_Achievements", 0f, 0f);
        // One white sprite serves all the rows; each renderer tints it by itself.
        var star = new Sprite("Service_Star", SpriteShape.Star, 30f, 30f, Rgba.White);
        for (var i = 0; i < Rows; i++)
        {
            // Rows run down from 1.9 to 1.9 - 9 * 0.48 = -2.42, which leaves room above the close
            // button, whose top edge is at -3.1.
            var y = 1.9f - i * 0.48f;
            stars[i] = Build.Image(achievementPage, "Service_Star" + (i + 1), star, -1.85f, y, o + 2, DeviceColors.ServiceStarOff);
            names[i] = Build.Label(achievementPage, "Service_Achievement" + (i + 1), "", -1.55f, y, 0.19f, o + 2, DeviceColors.ServiceText, TextAlign.Left);
            states[i] = Build.Label(achievementPage, "Service_State" + (i + 1), "", 2.0f, y, 0.17f, o + 2, DeviceColors.ServiceDim, TextAlign.Right);
        }

        leaderboardPage = Build.Object(Root, "Service_Leaderboard", 0f, 0f);
        Build.Label(leaderboardPage, "Service_BestHeading", "Your best total", 0f, 1.75f, 0.24f, o + 2, DeviceColors.ServiceDim);
        best = Build.Label(leaderboardPage, "Service_Best", "", 0f, 1.2f, 0.5f, o + 2, DeviceColors.ServiceText, bold: true);
        listHeading = Build.Label(leaderboardPage, "Service_ListHeading", "", 0f, 0.55f, 0.2f, o + 2, DeviceColors.ServiceDim);
        for (var i = 0; i < ScoreRows; i++)
        {
            scores[i] = Build.Label(leaderboardPage, "Service_Score" + (i + 1), "", 0f, 0.1f - i * 0.36f, 0.22f, o + 2, DeviceColors.ServiceText);
        }

        var close = OverlayKit.Button(this, Root, "Service_Close", "Close", 0f, -3.4f, 2.4f, 0.6f,
            DeviceColors.ServiceButton, DeviceColors.White, o + 3);
        close.OnTap = CloseRoot;
    }

    public override void Back() => CloseRoot();

    public void ShowAchievements(IReadOnlyList<ServiceAchievement> all, ServiceRecord record)
    {
        title.Text = "Achievements";
        var unlocked = 0;
        for (var i = 0; i < Rows; i++)
        {
            // Rows beyond the list are hidden, because an earlier call may have filled them; the
            // loop runs on so that all of them are reached.
            var has = i < all.Count;
            stars[i].Owner.SetActive(has);
            names[i].Owner.SetActive(has);
            states[i].Owner.SetActive(has);
            if (!has)
            {
                continue;
            }

            // The unlocked flag decides before the percentage does: an achievement at 100 percent
            // that is not recorded as unlocked reads "100%" and keeps its grey star.
            var done = record.IsUnlocked(all[i].Id);
            if (done)
            {
                unlocked++;
            }

            names[i].Text = all[i].Title;
            stars[i].Color = done ? DeviceColors.ServiceStar : DeviceColors.ServiceStarOff;
            states[i].Text = done ? "Unlocked" : Progress(record.ProgressOf(all[i].Id));
        }
        subtitle.Text = $"{unlocked} of {all.Count} unlocked";
        // Both pages are set on each call, since the other one may have been left active by the
        // last visit.
        achievementPage.SetActive(true);
        leaderboardPage.SetActive(false);
        OpenRoot();
    }

    public void ShowLeaderboard(bool known, IReadOnlyList<long> posted)
    {
        title.Text = "Leaderboard";
        // An unknown leaderboard changes only this line; the scores passed in are still listed.
        subtitle.Text = known ? "Total score" : "No such leaderboard";
        // Takes the first entry as the best without comparing, so the caller must pass the highest
        // total first. An empty list shows a dash.
        best.Text = posted.Count > 0 ? posted[0].ToString(CultureInfo.InvariantCulture) : "—";
        listHeading.Text = posted.Count > 0 ? "Totals posted from this device" : "No totals posted yet";
        for (var i = 0; i < ScoreRows; i++)
        {
            // Unused rows are hidden and emptied, so totals from an earlier, longer list do not
            // remain.
            var has = i < posted.Count;
            scores[i].Owner.SetActive(has);
            scores[i].Text = has ? $"{i + 1}.  {posted[i].ToString(CultureInfo.InvariantCulture)}" : "";
        }
        achievementPage.SetActive(false);
        leaderboardPage.SetActive(true);
        OpenRoot();
    }

    /// <summary>
    /// Shows at most one decimal, with a point in any culture: 33.333 gives "33.3%", 50 gives
    /// "50%", and zero or less gives "Locked".
    /// </summary>
    private static string Progress(double percent) =>
        percent <= 0 ? "Locked" : percent.ToString("0.#", CultureInfo.InvariantCulture) + "%";
}
