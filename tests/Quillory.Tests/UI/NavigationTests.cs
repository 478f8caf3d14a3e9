/*
 * Plays the game by tapping buttons by name, then checks which screens are shown, which layer
 * takes touches and which links, toasts, alerts or service calls came out. Each case starts its
 * own GameRun and walks to the screen it needs, so the order of taps is the path a player takes.
 * Shown() and Manager.RaycastLayer are checked side by side because they can differ: a screen can
 * stay visible behind the one that takes touches. GateOpen tells when an action is over and the
 * next tap can be answered.
 */
using Quillory.Game;

namespace Quillory.Tests.UI;

/// <summary>The action table's screen changes, refusals, links and video requests, all through the touch path.</summary>
public sealed class NavigationTests
{
    /// <summary>
    /// Button, screen and layer are given separately because their names need not match: Help opens
    /// the screen HowToPlay on the layer Help, and Remove_Ads opens Ads on Ads.
    /// </summary>
    [Theory]
    [InlineData("Help", "HowToPlay", "Help", "Help_Close")]
    [InlineData("Play_Games", "PlayGames", "PlayGames", "PlayGames_Close")]
    [InlineData("Multiplier", "ScoreMultiplier", "Multiplier", "Multiplier_Close")]
    [InlineData("Remove_Ads", "Ads", "Ads", "Ads_Close")]
    public void A_screen_opened_over_the_main_menu_keeps_the_menu_behind_it_and_closes_back_to_it(string button, string screen,
        string layer, string close)
    {
        var run = new GameRun().Started();
        run.Tap(button);
        // Shown() lists the visible screens with a blank between them, so "MainMenu HowToPlay"
        // proves the menu was not hidden.
        Assert.Equal("MainMenu " + screen, run.Shown());
        Assert.Equal(layer, run.Manager.RaycastLayer);

        run.Tap(close);
        Assert.Equal("MainMenu", run.Shown());
        Assert.Equal("Main", run.Manager.RaycastLayer);
        Assert.Equal(1f, run.Manager.m_MainMenu.Opacity);
    }

    // Seconds from the tap to the screen answering: the action's 0.1 s wait, then the longest fade.
    // By then every screen shown is opaque and every screen hidden is transparent.
    [Theory]
    [InlineData("", "Help", 0.25)]
    [InlineData("Help", "Help_Close", 0.25)]
    [InlineData("", "Play_Games", 0.25)]
    [InlineData("Play_Games", "PlayGames_Close", 0.25)]
    [InlineData("", "Multiplier", 0.25)]
    [InlineData("Multiplier", "Multiplier_Close", 0.25)]
    [InlineData("", "Remove_Ads", 0.25)]
    [InlineData("Remove_Ads", "Ads_Close", 0.25)]
    [InlineData("", "Start", 0.5)]
    [InlineData("Start", "Seasons_Back", 0.5)]
    [InlineData("Start", "Collection_1", 0.5)]
    [InlineData("Start Collection_1", "Season_1_Back", 0.5)]
    [InlineData("Start", "Collection_2", 0.25)]
    [InlineData("Start Collection_2", "Unlock_Season_Close", 0.25)]
    [InlineData("Start Collection_1 Level_1", "Game_Home", 0.5)]
    public void A_screen_change_answers_once_its_fade_has_ended(string before, string button, double fade)
    {
        var run = new GameRun(TinyLevels.All()).Started();
        // The taps that lead to the starting screen, separated by blanks; RemoveEmptyEntries makes
        // the loop run zero times for a case that starts on the main menu.
        foreach (var name in before.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            run.Tap(name);
        }

        // Host.Tap only delivers the touch, so the clock can be read before the action's wait and
        // fade have run.
        Assert.True(run.Host.Tap(button));
        var tappedAt = run.Scene.Time;
        // With a fade of 0.5 the gate must open 0.6 to 0.67 s after the tap; with 0.25, 0.35 to
        // 0.42 s.
        Assert.True(run.Host.RunUntil(() => run.GateOpen, 2));
        // The follow-up runs a frame after the fade ends; a shorter or longer fade misses the window.
        Assert.InRange(run.Scene.Time - tappedAt, 0.1 + fade, 0.1 + fade + 0.07);
        foreach (var screen in run.Object("Screens").Children)
        {
            // Fader and Notification are exempt from the rule that an active screen has opacity 1
            // and an inactive one 0.
            if (screen.Name is not ("Fader" or "Notification"))
            {
                // The comparison is exact, so a fade that stops just short of its end value fails
                // here.
                Assert.True(screen.Opacity == (screen.ActiveSelf ? 1f : 0f), $"{screen.Name}: shown {screen.ActiveSelf}, opacity {screen.Opacity}");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_unlocked_season_opens_its_levels_and_Back_leads_to_the_seasons_and_the_menu(int season)
    {
        // Season 1 needs no stored entry to be open; seasons 2 and 3 open because their entries
        // are 1.
        var run = new GameRun(store: GameRun.Progress(("Season_2", 1), ("Season_3", 1))).Started();
        run.Tap("Start");
        run.Tap("Collection_" + season);
        Assert.Equal("Season_" + season, run.Shown());
        Assert.Equal("Season_" + season, run.Manager.RaycastLayer);
        Assert.Equal(season, run.Manager.CurrentSeason);

        run.Tap("Season_" + season + "_Back");
        Assert.Equal("Seasons", run.Shown());
        Assert.Equal("Seasons", run.Manager.RaycastLayer);

        run.Tap("Seasons_Back");
        Assert.Equal("MainMenu", run.Shown());
        Assert.Equal("Main", run.Manager.RaycastLayer);
    }

    [Theory]
    [InlineData(2, "Videos To Watch - 50")]
    [InlineData(3, "Videos To Watch - 100")]
    public void A_locked_season_opens_the_unlock_screen_over_the_seasons_and_Close_returns(int season, string target)
    {
        var run = new GameRun().Started();
        run.Tap("Start");
        run.Tap("Collection_" + season);
        Assert.Equal("Seasons UnlockSeason", run.Shown());
        Assert.Equal("Unlock_Season", run.Manager.RaycastLayer);
        // The season is recorded even though it is locked, and the target shown goes with it: 50
        // videos for season 2, 100 for season 3.
        Assert.Equal(season, run.Manager.CurrentSeason);
        Assert.Equal(target, run.Text("UnlockSeason_VideosToWatch"));

        run.Tap("Unlock_Season_Close");
        Assert.Equal("Seasons", run.Shown());
        Assert.Equal("Seasons", run.Manager.RaycastLayer);
    }

    [Fact]
    public void A_locked_level_cell_reopens_the_gate_and_changes_nothing_else()
    {
        // Season 2 is unlocked so that its cells can be reached at all; the lock under test is
        // that of level 30.
        var run = new GameRun(store: GameRun.Progress(("Season_2", 1))).Started();
        run.Tap("Start");
        run.Tap("Collection_2");
        // A limit of 0.3 s covers the action's 0.1 s wait but not a 0.25 s fade after it, so a
        // refusal has to finish without a screen change.
        run.Tap("Level_30", maxSeconds: 0.3);
        Assert.Equal("Season_2", run.Shown());
        Assert.Equal("Season_2", run.Manager.RaycastLayer);
        // The refused level is still stored as the current one; the empty board shows that it was
        // not built.
        Assert.Equal(30, run.Manager.CurrentLevel);
        Assert.Empty(run.Board.Tiles);
    }

    [Theory]
    [InlineData("Collection_4")]
    [InlineData("Collection_")]
    public void A_season_card_beyond_the_last_season_reopens_the_gate(string renamed)
    {
        var run = new GameRun().Started();
        run.Tap("Start");
        // Renaming a real card gives a tappable button whose name holds a number past the last
        // season, or no number.
        run.Object("Collection_3").Name = renamed;
        run.Tap(renamed, maxSeconds: 0.3);
        Assert.Equal("Seasons", run.Manager.RaycastLayer);
        Assert.Equal("Seasons", run.Shown());
        // Unlike a locked season, a card that stands for no season leaves CurrentSeason untouched.
        Assert.Equal(0, run.Manager.CurrentSeason);
    }

    // Every button is named after a row, so a name no row knows is a fault of the scene: it stops
    // the frame where names are strict (tests, debug builds). The shipped program logs it and
    // reopens the gate, which would otherwise stay closed for good.
    [Theory]
    [InlineData(true, "thrown")]
    [InlineData(false, "logged, gate open on Main")]
    public void A_button_named_after_no_row_fails_loudly_unless_names_are_lenient(bool strict, string expected)
    {
        var run = new GameRun(strictNames: strict).Started();
        run.Object("Help").Name = "Helpful";
        Assert.True(run.Host.Tap("Helpful"));
        // The name is looked up while the frames run, not when the touch is delivered, so the
        // exception is caught around this step.
        var thrown = Record.Exception(() => run.Host.Seconds(0.3));
        // Folds the outcome into one string: an exception with another text, a missing log line or
        // a closed gate gives "neither", which no case expects.
        Assert.Equal(expected, thrown is InvalidOperationException { Message: "No action 'Helpful'." } ? "thrown"
            : run.Events("log").Contains("No action 'Helpful'.") && run.GateOpen ? "logged, gate open on " + run.Manager.RaycastLayer
            : "neither");
    }

    [Theory]
    [InlineData("PlayGames_Vombrel", "https://quillory.example/store/vombrel")]
    [InlineData("PlayGames_Quendrix", "https://quillory.example/store/quendrix")]
    [InlineData("PlayGames_More_Games", "https://quillory.example/games")]
    public void The_games_service_screen_links_to_the_sibling_games_and_stays_in_front(string button, string link)
    {
        var run = new GameRun().Started();
        run.Tap("Play_Games");
        run.Tap(button, maxSeconds: 0.3);
        Assert.Equal(new[] { link }, run.Events("link"));
        Assert.Equal("PlayGames", run.Manager.RaycastLayer);
    }

    [Theory]
    [InlineData("Achievements", "achievements screen")]
    [InlineData("Leaderboards", "leaderboard screen quillory-lb-total-score")]
    public void Achievements_and_Leaderboards_open_the_service_screens_at_once(string button, string screen)
    {
        var run = new GameRun(settings: GameRun.Quiet with { signInMode = "accept" }).Started();
        run.Tap("Play_Games");
        run.Tap(button, maxSeconds: 0.3);
        // A few more frames pass before the service events are read.
        run.Host.Frames(3);
        Assert.Contains(screen, run.Events("service"));
        Assert.Equal("PlayGames", run.Manager.RaycastLayer);
    }

    [Fact]
    public void Quit_on_the_main_menu_asks_first_and_leaves_taps_working()
    {
        var run = new GameRun().Started();
        run.Tap("Quit", maxSeconds: 0.3);
        // The events hold title, message and the three buttons; the tap has finished although
        // nobody has answered, and no quit is requested yet.
        Assert.Equal(new[] { "Quit | Are you sure you want to quit? | Quit | Cancel | Rate Us" }, run.Events("alert"));
        Assert.False(run.Scene.QuitRequested);
    }

    [Theory]
    [InlineData("Multiplier", "Multiplier_Watch_Video", "Score_Multiplier")]
    [InlineData("Remove_Ads", "Ads_Watch_Video", "Advertisement")]
    [InlineData("Collection_2", "Unlock_Season_Watch_Video", "Unlock_Season")]
    public void A_video_request_records_its_screen_or_tells_the_player_none_is_ready(string open, string watch, string placement)
    {
        foreach (var ready in new[] { false, true })
        {
            // The ready run never fails to fill and loads in 0.2 s, well within the one second
            // waited below.
            var settings = ready ? GameRun.Quiet with { primaryNoFillChance = 0, primaryLoadSeconds = 0.2 } : GameRun.Quiet;
            var run = new GameRun(settings: settings).Started();
            run.Host.Seconds(1);
            // Season cards lie on the seasons screen, so that case has to go through Start first.
            if (open.StartsWith("Collection_", StringComparison.Ordinal))
            {
                run.Tap("Start");
            }

            run.Tap(open);
            // Read after the screen has opened, so the last check proves that asking for a video
            // leaves that screen in front.
            var layer = run.Manager.RaycastLayer;

            run.Tap(watch, maxSeconds: 0.3);
            // The placement is recorded only when a video is ready; otherwise it stays "None" and
            // exactly one toast appears.
            Assert.Equal(ready ? placement : "None", run.Manager.VideoAdPlacement);
            Assert.Equal(ready ? Array.Empty<string>() : new[] { "Oops! Video not available, Please try after some time." },
                run.Events("toast"));
            Assert.Equal(layer, run.Manager.RaycastLayer);
        }
    }
}
