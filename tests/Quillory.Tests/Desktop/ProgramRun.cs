using Quillory.Desktop;
using Quillory.Engine;
using Quillory.Game;

namespace Quillory.Tests.Desktop;

/// <summary>The program run in this process, headless, on a script and a data folder of the test's own.</summary>
internal sealed record ProgramRun(int ExitCode, IReadOnlyList<string> Output, string Error)
{
    public static ProgramRun Headless(string dataDir, string script, params string[] args)
    {
        var file = Path.Combine(dataDir, "..", Path.GetFileName(dataDir) + "-script.txt");
        File.WriteAllText(file, script);
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Program.Run(["--headless", "--script", file, "--data-dir", dataDir, .. args], output, error);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToList();
        return new ProgramRun(code, lines, error.ToString());
    }

    /// <summary>A data folder of the test's own whose settings decline sign-in, which keeps its prompt off the screens.</summary>
    public static string DecliningSignIn(TempFolder temp)
    {
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "signInMode": "decline" }""");
        return data;
    }

    /// <summary>
    /// Keeps in the data folder's store that the welcome of the first start was closed, as a
    /// player's first run leaves it, so the program starts on the main menu.
    /// </summary>
    public static string PastWelcome(string data)
    {
        using var opened = StoreOpening.Open(data, DateTime.Now, new ProgressKeys(GameSettings.Defaults));
        opened.Store.SetInt(ProgressKeys.WelcomeSeen, 1);
        opened.Store.Commit();
        return data;
    }

    /// <summary>The twelve rows printed after the n-th "board:" line.</summary>
    public string[] Board(int n = 0)
    {
        var starts = Output.Select((line, i) => (line, i)).Where(x => x.line == "board:").Select(x => x.i).ToList();
        return Output.Skip(starts[n] + 1).Take(12).ToArray();
    }
}
