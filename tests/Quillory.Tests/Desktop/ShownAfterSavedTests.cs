/*
 * Plays real game sessions headlessly and checks, after every stepped frame, that a reward on show
 * is already in the progress file. Data writes the starting progress and closes the store, Start
 * opens a session on that folder, and Watch drives it with taps and waits. Each check in Watch
 * pairs a test of what is shown with the key and value the file must then hold. The tests end by
 * comparing Watch.Seen with the full list, since a check whose reward never appeared would
 * otherwise pass unnoticed.
 */
using Quillory.Desktop;
using Quillory.Engine;
using Quillory.Game;
using Quillory.Tests.Content;
using Quillory.Tests.Engine.Storage;

namespace Quillory.Tests.Desktop;

/// <summary>
/// What the player is shown of a reward is already on disk: after every frame (where the window
/// draws), whatever the frame shows (a granted video, a season unlocked, the scoreboard's hearts)
/// is read back from the store's file by another connection.
/// </summary>
public sealed class ShownAfterSavedTests
{
    [Fact]
    public void A_granted_video_and_the_season_it_unlocks_are_shown_only_once_saved()
    {
        // Declared first so that it is disposed last: the session has to let go of its files
        // before the folder is deleted.
        using var temp = new TempFolder();
        // One video short: the single video watched below brings the count from 49 to 50, which
        // unlocks the season.
        var data = Data(temp, ("VideoWatch_Season_2", 49));
        using var session = Start(data, level: null);
        // The braces call Watch.Add once for each entry.
        var watch = new Watch(session, data)
        {
            { "the video's \"Reward granted\"", s => Label(s, "Video_Countdown").StartsWith("Reward granted", StringComparison.Ordinal), ("VideoWatch_Season_2", 50) },
            { "the toast of the unlock", s => s.Run.Device.ToastText.Replace('\n', ' ').Contains("Season 2 has been unlocked", StringComparison.Ordinal), ("Season_2", 1) },
            { "the unlock screen's congratulation", s => Label(s, "UnlockSeason_Intro").StartsWith("Congratulations", StringComparison.Ordinal), ("Season_2", 1) },
        };

        watch.Until(() => session.Run.Manager!.RaycastLayer == "Main" && !session.Run.Global.StopInput, 5);
        watch.Open("Start", "Seasons");
        watch.Open("Collection_2", "Unlock_Season");
        watch.Tap("Unlock_Season_Watch_Video");
        // The video lasts 2 s by the settings that Data writes, so 10 s leaves room for it and for
        // the screens around it.
        watch.Until(() => Label(session, "UnlockSeason_Intro").StartsWith("Congratulations", StringComparison.Ordinal), 10);
        // The checks go on for 60 more frames, covering whatever appears just after the
        // congratulation.
        watch.Seconds(1);

        Assert.Equal(["the video's \"Reward granted\"", "the toast of the unlock", "the unlock screen's congratulation"], watch.Seen);
    }

    [Fact]
    public void The_scoreboard_shows_the_hearts_of_a_finish_only_once_the_finish_is_saved()
    {
        using var temp = new TempFolder();
        var data = Data(temp);
        using var session = Start(data, level: 1);
        // Under the start-up cover every screen is there to be faded in; the board is what is shown.
        Assert.True(new HeadlessHost(session.Scene).RunUntil(() => session.Run.Manager!.RaycastLayer == "Game" && !session.Run.Global.StopInput, 10));
        // Made only now because its checks apply from its first frame, and under the cover the
        // scoreboard would already count as visible, with nothing saved.
        var watch = new Watch(session, data)
        {
            { "the scoreboard", s => Visible(s, "Scoreboard"), ("Heart_1", 3) },
            { "the scoreboard's hearts", s => Visible(s, "Scoreboard-Heart-3"), ("Level_2", 1) },
        };

        foreach (var (x, y) in ShippedLevels.Solution(1))
        {
            watch.TapCell(x, y);
        }
        watch.Until(() => Visible(session, "Scoreboard"), 10);
        watch.Seconds(1);

        // Seen keeps the order of first appearance, so this also requires the board to come no
        // later than its third heart.
        Assert.Equal(["the scoreboard", "the scoreboard's hearts"], watch.Seen);
    }

    // Drawn at all: active, and not faded out.
    private static bool Visible(GameSession session, string name) =>
        session.Scene.FindActive(name) is { } o && (o.GetComponent<Renderer>()?.DrawnOpacity ?? o.EffectiveOpacity) > 0;

    /// <summary>
    /// A missing or inactive object reads as an empty text, so the checks are simply false until
    /// the screen opens.
    /// </summary>
    private static string Label(GameSession session, string name) =>
        session.Scene.FindActive(name)?.GetComponent<TextLabel>()?.Text ?? "";

    /// <summary>
    /// Prepares a data folder with the given progress and returns its path. The store is disposed
    /// on return, before Start opens the same folder; a session that finds the folder held by
    /// another would not save.
    /// </summary>
    private static string Data(TempFolder temp, params (string Key, int Value)[] saved)
    {
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        // No sign-in, no loading time and no chance of an unfilled video, so the outcome does not
        // depend on luck and the run stays short.
        File.WriteAllText(Path.Combine(data, "settings.json"),
            """{ "signInMode": "decline", "primaryLoadSeconds": 0, "primaryNoFillChance": 0, "videoSeconds": 2 }""");
        using var store = StoreOpening.Open(data, StoreFixtures.Now, StoreFixtures.Keys);
        // A player past the first start's welcome, so the menu is in front.
        store.Store.SetInt(ProgressKeys.WelcomeSeen, 1);
        foreach (var (key, value) in saved)
        {
            store.Store.SetInt(key, value);
        }

        return data;
    }

    /// <summary>
    /// Without a level the session comes up at the menu (layer "Main"); with one, at the board
    /// (layer "Game").
    /// </summary>
    private static GameSession Start(string data, int? level) =>
        GameSession.Start(new DesktopOptions { DataDir = data, Headless = true, StartLevel = level }, new ScreenSize(450, 800), new EventLog(), sound: null);

    /// <summary>Steps the session a frame at a time and, after each, holds every shown thing against the file.</summary>
    private sealed class Watch(GameSession session, string data) : System.Collections.IEnumerable
    {
        private readonly List<(string Name, Func<GameSession, bool> Shown, (string Key, int Value) Saved)> checks = [];
        private readonly HeadlessHost host = new(session.Scene);
        private readonly string database = Path.Combine(data, "progress.db");

        public List<string> Seen { get; } = [];

        public void Add(string name, Func<GameSession, bool> shown, (string Key, int Value) saved) => checks.Add((name, shown, saved));

        /// <summary>
        /// Needed only because a collection initializer requires an enumerable type.
        /// </summary>
        public System.Collections.IEnumerator GetEnumerator() => checks.GetEnumerator();

        /// <summary>
        /// Returns once the named layer takes input, so the next tap cannot fall into a transition.
        /// </summary>
        public void Open(string button, string layer)
        {
            Tap(button);
            Until(() => session.Run.Manager!.RaycastLayer == layer && !session.Run.Global.StopInput, 5);
        }

        public void Tap(string name)
        {
            var target = session.Scene.FindActive(name) ?? throw new InvalidOperationException($"'{name}' is not on screen");
            Press(host.ScreenPointOf(target));
        }

        /// <summary>Taps a board cell once the board reads taps.</summary>
        public void TapCell(int x, int y)
        {
            var board = session.Scene.FindComponent<Quillory.Game.Game>()!;
            Until(() => board.IsIdle, 5);
            // Looked up after the wait, as tiles may have moved or gone while the board was busy.
            var tile = board.TileAt(x, y) ?? throw new InvalidOperationException($"no tile at {x},{y}");
            Press(session.Scene.MainCamera!.WorldToScreen(tile.Owner.WorldPosition));
        }

        public void Seconds(double seconds)
        {
            for (var n = (int)Math.Round(seconds * 60); n > 0; n--)
            {
                Frame(default);
            }
        }

        /// <summary>
        /// The condition is tested before each frame, so nothing is stepped if it already holds. A
        /// limit of 5 s allows 300 frames, and the test fails if it is still false after the last.
        /// </summary>
        public void Until(Func<bool> condition, double seconds)
        {
            for (var n = (int)(seconds * 60); !condition(); n--)
            {
                Assert.True(n > 0, "waited too long");
                Frame(default);
            }
        }

        // Down in one frame and up in the next, as a tap of the mouse.
        private void Press(System.Numerics.Vector2 at)
        {
            Frame(InputSnapshot.WithTouch(new Touch(TouchPhase.Began, at)));
            Frame(InputSnapshot.WithTouch(new Touch(TouchPhase.Ended, at)));
        }

        /// <summary>
        /// Every step of Watch passes through here, so no frame it runs escapes the checks.
        /// </summary>
        private void Frame(InputSnapshot input)
        {
            host.Frame(input);
            foreach (var (name, shown, (key, value)) in checks)
            {
                if (!shown(session))
                {
                    continue;
                }

                // Read through a connection other than the game's, so a value the game has only in
                // memory, or not yet committed, does not count.
                Assert.True(StoreFixtures.ReadBehind(database, key) == value, $"{name} is shown, but the file holds {key}={StoreFixtures.ReadBehind(database, key)}");
                if (!Seen.Contains(name))
                {
                    Seen.Add(name);
                }
            }
        }
    }
}
