namespace Quillory.Tests.Desktop;

/// <summary>Keys of the player's own, set on the keys screen through the same path as the keyboard, as `quillory --headless --script` runs it.</summary>
public sealed class KeysScreenTests
{
    private const string ToKeys = "wait 1.5\ntap Settings\nwait 0.6\ntap Settings_Keys\nwait 0.6\n";
    private const string BackToMenu = "tap Keys_Close\nwait 0.6\ntap Settings_Close\nwait 0.6\n";

    [Fact]
    public void A_key_given_on_the_keys_screen_does_its_action_and_is_kept_for_the_next_run()
    {
        using var temp = new TempFolder();
        var data = ProgramRun.PastWelcome(ProgramRun.DecliningSignIn(temp));
        // Down is D from now on: D takes the focus from Play to Today's Board, and Down no longer does.
        var first = ProgramRun.Headless(data, ToKeys + "tap Keys_Down_Key\nwait 0.3\nkey D\nwait 0.1\ndump Keys_Down_Key-Caption\ndump Keys_Status\n" + BackToMenu
            + "key D\nkey D\nkey Down\nkey Enter\nwait 1\ndump DailyScreen\n");
        Assert.Equal(0, first.ExitCode);
        Assert.Contains(first.Output, l => l.StartsWith("dump Keys_Down_Key-Caption", StringComparison.Ordinal) && l.EndsWith("text=\"Down: D\"", StringComparison.Ordinal));
        Assert.Contains(first.Output, l => l.EndsWith("text=\"Down is now D.\"", StringComparison.Ordinal));
        Assert.Contains(first.Output, l => l.StartsWith("dump DailyScreen active=true", StringComparison.Ordinal));
        Assert.Contains("\"down\": \"D\"", File.ReadAllText(Path.Combine(data, "preferences.json")));

        var second = ProgramRun.Headless(data, "wait 1.5\nkey D\nkey D\nkey Enter\nwait 1\ndump DailyScreen\n");
        Assert.Contains(second.Output, l => l.StartsWith("dump DailyScreen active=true", StringComparison.Ordinal));
    }

    // What is pressed while the keys screen waits for Up's key, then what Up's row says and the line under the title.
    [Theory]
    [InlineData("Escape", "Up: Up", "Up keeps Up.")]
    [InlineData("Left", "Up: Up", "Left is already the key for Left. Up keeps Up.")]
    [InlineData("Shift+W", "Up: Shift+W", "Up is now Shift+W.")]
    public void Escape_keeps_the_old_key_and_a_key_another_action_has_is_refused(string key, string row, string status)
    {
        using var temp = new TempFolder();
        var data = ProgramRun.PastWelcome(ProgramRun.DecliningSignIn(temp));
        var run = ProgramRun.Headless(data, ToKeys + $"tap Keys_Up_Key\nwait 0.3\nkey {key}\nwait 0.1\ndump Keys_Up_Key-Caption\ndump Keys_Status\n");
        Assert.Equal(0, run.ExitCode);
        Assert.Contains(run.Output, l => l.EndsWith($"text=\"{row}\"", StringComparison.Ordinal));
        Assert.Contains(run.Output, l => l.EndsWith($"text=\"{status}\"", StringComparison.Ordinal));
        // Escape was the capture's: no quit alert came up.
        Assert.DoesNotContain(run.Output, l => l.StartsWith("alert: Quit", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_keys_entry_costs_only_its_own_action_and_the_player_is_told()
    {
        using var temp = new TempFolder();
        var data = ProgramRun.PastWelcome(ProgramRun.DecliningSignIn(temp));
        File.WriteAllText(Path.Combine(data, "preferences.json"), """{ "keys": { "down": "D", "left": "Nowhere" } }""");
        var run = ProgramRun.Headless(data, "wait 0.5\nalert positive\nwait 1\nkey D\nkey D\nkey Enter\nwait 1\ndump DailyScreen\n");
        Assert.Contains(run.Output, l => l.StartsWith("alert: Settings | Some of your settings", StringComparison.Ordinal) && l.Contains("keys.left"));
        Assert.Contains(run.Output, l => l.StartsWith("dump DailyScreen active=true", StringComparison.Ordinal));
    }
}
