using Quillory.Desktop;
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;
using Quillory.Tests.Content;

namespace Quillory.Tests.Desktop;

/// <summary>
/// Two copies of the game on one data folder, both signed in: the first holds the folder and
/// saves; the second, started before the first finished anything, plays on in memory and
/// writes nothing, so what the service keeps and what the store says was reported agree.
/// </summary>
public sealed class TwoCopiesTests
{
    [Fact]
    public void Only_the_copy_that_holds_the_folder_writes_the_service_file_and_the_preferences()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "signInMode": "accept" }""");
        var output = new StringWriter();

        using var first = Start(data, level: 1);
        using (var second = Start(data, level: 5))
        {
            // Signed in, with the service's (still empty) file read, before the first copy finishes;
            // the alert that it cannot save is closed.
            Run(second, "wait 1\nalert positive\n", output);
            Run(first, Solve(1), output);
            Assert.Equal(3, Global.Instance.GetLevelHeart(1));
            Run(second, Solve(5), output);
            Assert.Equal(3, Global.Instance.GetLevelHeart(5));
            second.Preferences.Sound = false;
            Run(second, "frames 2\n", output);

            var said = second.Scene.Events.Entries.Where(e => e.Kind is "alert" or "toast").Select(e => e.Text).ToList();
            Assert.Equal(
                $"Saved progress | Quillory is already running and saving your progress in {data}. {StoreTexts.StartsFromSaved} " +
                $"Progress will not be saved this run. {StoreTexts.OthersNotSaved} | OK |  | ", Assert.Single(said));
        }

        var settings = GameSettings.Defaults;
        var record = ServiceRecord.FromJson(File.ReadAllText(Path.Combine(data, "games-service.json")));
        Assert.Equal(100, record.ProgressOf(settings.ACHIEVEMENT_LEVEL_1));
        first.Run.MakeCurrent();
        Assert.Equal([Global.Instance.GetLevelBest(1)], record.ScoresOf(settings.LEADERBOARD_TOTAL_SCORE));
        Assert.False(File.Exists(Path.Combine(data, PreferencesFile.FileName)), "the second copy's choice is kept for its run only");

        // The copy that holds the folder writes its choices as ever.
        first.Preferences.Sound = false;
        Assert.Contains("\"sound\": false", File.ReadAllText(Path.Combine(data, PreferencesFile.FileName)));
    }

    private static GameSession Start(string data, int level) =>
        GameSession.Start(new DesktopOptions { DataDir = data, Headless = true, StartLevel = level }, new ScreenSize(450, 800), new EventLog(), sound: null);

    private static void Run(GameSession session, string script, StringWriter output)
    {
        session.Run.MakeCurrent();
        var runner = new ScriptRunner(session.Scene, ScriptParser.Parse(script), output, new HeadlessScriptHost(output), session.Run.Device);
        Assert.Equal(0, HeadlessRun.Run(session.Scene, runner, output, "script"));
    }

    // The board drops in, then the stored solution, a second for each tap to settle.
    private static string Solve(int level) =>
        "wait 7\n" + string.Concat(ShippedLevels.Solution(level).Select(t => $"tapcell {t.X} {t.Y}\nwait 1\n")) + "wait 2\n";
}
