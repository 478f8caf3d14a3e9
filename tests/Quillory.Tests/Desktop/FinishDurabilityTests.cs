using System.Diagnostics;
using System.Globalization;
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;
using Quillory.Tests.Content;
using Xunit.Abstractions;

namespace Quillory.Tests.Desktop;

/// <summary>
/// The real program, headless, finishing level 1, killed (SIGKILL) at moments spread over the
/// finish. Where a kill lands is the scheduler's business, so every outcome is checked: the
/// store always reopens sound, the finish is in it whole or not at all, and a finish the program
/// had already shown is never lost.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class FinishDurabilityTests(ITestOutputHelper log)
{
    private const int Rounds = 40;
    // Rounds run side by side, as many as half the machine's cores allow, from four to eight.
    private static readonly int AtOnce = Math.Clamp(Environment.ProcessorCount / 2, 4, 8);
    private const string LastTap = "sound: Click";
    private const string Acknowledged = "store Heart_1=3";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // Level 1's stored solution as shipped, then the finish and what the player is shown of it.
    private static readonly (int X, int Y)[] Solution = [.. ShippedLevels.Solution(1)];

    private enum Outcome { NotYetFinished, Finished, FinishedAndShown }

    [Fact]
    public void A_kill_anywhere_around_a_level_finish_leaves_the_finish_whole_or_absent_and_never_loses_what_was_shown()
    {
        using var temp = new TempFolder();
        var reference = Run(temp.File("reference"), killAfter: null);
        Assert.Equal(0, reference.ExitCode);
        var score = reference.Stored("Best_1");
        Assert.True(score > 0, "the reference run should finish level 1 and show its best");
        Assert.Equal((3, 1), (reference.Stored("Heart_1"), reference.Stored("Level_2")));

        // From the last tap to the finish being shown, as this machine runs it, with room either side.
        var span = Math.Clamp(reference.LastTapToShown.TotalMilliseconds * 2, 2, 50);
        var delays = Enumerable.Range(0, Rounds).Select(i => TimeSpan.FromMilliseconds(span * i / (Rounds - 1))).ToArray();
        var outcomes = new Outcome[Rounds];
        var endedOnItsOwn = 0;
        var logsKeptAside = 0;
        Parallel.For(0, Rounds, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, i =>
        {
            var round = Run(temp.File("round" + i), delays[i]);
            if (!round.Killed)
            {
                Interlocked.Increment(ref endedOnItsOwn);
            }

            outcomes[i] = Check(temp.File("round" + i), round, score, delays[i], out var logKeptAside);
            if (logKeptAside)
            {
                Interlocked.Increment(ref logsKeptAside);
            }
        });

        log.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Rounds} rounds, killed 0 to {span:0.0} ms after the last tap was printed " +
            $"(the reference run showed the finish {reference.LastTapToShown.TotalMilliseconds:0.00} ms after it); " +
            $"store without the finish: {outcomes.Count(o => o == Outcome.NotYetFinished)}, " +
            $"with it: {outcomes.Count(o => o == Outcome.Finished)}, " +
            $"with it and already shown: {outcomes.Count(o => o == Outcome.FinishedAndShown)}, " +
            $"ended before the kill: {endedOnItsOwn}; a log cut short by the kill, copied aside: {logsKeptAside}."));
        for (var i = 0; i < Rounds; i++)
        {
            log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {delays[i].TotalMilliseconds,6:0.00} ms: {outcomes[i]}"));
        }
    }

    private static Outcome Check(string data, Round round, int score, TimeSpan delay, out bool logKeptAside)
    {
        using var reopened = StoreOpening.Open(data, DateTime.Now, new ProgressKeys(GameSettings.Defaults));
        logKeptAside = reopened.LogKeptAs is not null;
        var why = $"killed {delay.TotalMilliseconds:0.00} ms after the last tap";
        Assert.True(reopened.Status == StoreStatus.Opened, $"{why}: the store reopened as {reopened.Status}: {StoreTexts.Startup(reopened)}");
        var store = reopened.Store;
        var entry = (Heart: Value(store, "Heart_1"), Unlock: Value(store, "Level_2"), Best: Value(store, "Best_1"));

        var finished = entry == (3, 1, score);
        Assert.True(finished || entry == (0, 0, 0), $"{why}: a half-saved finish {entry}");
        if (!round.Shown)
        {
            return finished ? Outcome.Finished : Outcome.NotYetFinished;
        }

        Assert.True(finished, $"{why}: the program had shown the finish, but the store lost it {entry}");
        return Outcome.FinishedAndShown;
    }

    // An absent key and its default read alike to the game.
    private static int Value(IIntStore store, string key) => store.HasKey(key) ? store.GetInt(key) : 0;

    private static Round Run(string data, TimeSpan? killAfter)
    {
        Directory.CreateDirectory(data);
        // Declining sign-in keeps its prompt off the board.
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "signInMode": "decline" }""");
        var script = data + "-script.txt";
        File.WriteAllText(script, Script(stayAfter: killAfter is not null));

        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "quillory.dll"), "--headless", "--level", "1", "--script", script, "--data-dir", data })
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var error = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        var taps = 0;
        var clock = new Stopwatch();
        TimeSpan? shownAt = null;
        var killed = false;
        for (var line = process.StandardOutput.ReadLine(); line is not null; line = process.StandardOutput.ReadLine())
        {
            lines.Add(line);
            if (line == Acknowledged && shownAt is null)
            {
                shownAt = clock.Elapsed;
            }

            if (line != LastTap || ++taps != Solution.Length)
            {
                continue;
            }

            clock.Start();
            if (killAfter is not { } delay)
            {
                continue;
            }
            // A spin, not a sleep: the moments of interest are a few milliseconds apart.
            while (clock.Elapsed < delay)
            {
                Thread.SpinWait(20);
            }

            try
            {
                process.Kill();
                killed = true;
            }
            catch (InvalidOperationException)
            {
                // It had ended already.
            }
        }
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            Assert.Fail("quillory did not end");
        }
        Assert.True(killed || process.ExitCode == 0, error.Result);
        return new Round(process.ExitCode, killed, lines, shownAt ?? TimeSpan.Zero);
    }

    private static string Script(bool stayAfter)
    {
        // Each tap once the board takes taps; after the last, just enough for its group to shrink and the finish.
        var lines = new List<string>();
        foreach (var (x, y) in Solution)
        {
            lines.Add("settle");
            lines.Add($"tapcell {x} {y}");
        }
        lines.Add("frames 8");
        lines.AddRange(["store Heart_1", "store Level_2", "store Best_1"]);
        // Kept running, so a late kill still finds the program at work.
        if (stayAfter)
        {
            lines.Add("wait 60");
        }

        return string.Join('\n', lines) + "\n";
    }

    private sealed record Round(int ExitCode, bool Killed, IReadOnlyList<string> Lines, TimeSpan LastTapToShown)
    {
        // The finish is printed only after the frame that made it was committed.
        public bool Shown => Lines.Contains(Acknowledged);

        public int Stored(string key)
        {
            var line = Lines.Single(l => l.StartsWith("store " + key + "=", StringComparison.Ordinal));
            return int.Parse(line[(line.IndexOf('=') + 1)..], CultureInfo.InvariantCulture);
        }
    }
}
