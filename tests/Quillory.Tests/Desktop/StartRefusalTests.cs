/*
 * Calls the program's entry in this process with real arguments and checks its exit code and error
 * text, and that a refused start leaves no data folder behind. Run puts the call on another thread
 * with a time limit, because a start that wrongly opened a FIFO would block for good.
 */
using System.Diagnostics;
using Quillory.Desktop;
using Quillory.Engine;

namespace Quillory.Tests.Desktop;

/// <summary>What the program refuses at start, at once and saying why, before anything runs or is made.</summary>
public sealed class StartRefusalTests
{
    /// <summary>
    /// Applied twice at worst: once for the run itself, once more after it has been released.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public enum Script { Fifo, Folder }

    [Theory]
    [InlineData(Script.Fifo)]
    [InlineData(Script.Folder)]
    public void A_script_that_is_not_a_regular_file_is_refused(Script kind)
    {
        // Windows has no mkfifo command, so there the test passes without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var temp = new TempFolder();
        var path = temp.File("script");
        if (kind == Script.Folder)
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            using var mkfifo = Process.Start("mkfifo", [path]);
            // The FIFO must exist before the program looks at the path.
            mkfifo.WaitForExit();
        }

        var (code, error) = Run(["--headless", "--script", path, "--data-dir", temp.File("data")], () =>
        {
            // A FIFO opened only to read waits for a writer: give it one, so that a failing test ends.
            using var writer = new FileStream(path, FileMode.Open, FileAccess.Write);
        });

        Assert.Equal(2, code);
        Assert.Equal($"quillory: the script {path} is not a regular file (a pipe, a FIFO, a terminal or a folder); scripts are read from files only",
            error.Trim());
        Assert.False(Directory.Exists(temp.File("data")), "nothing should run");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void A_data_folder_too_long_for_the_store_is_refused_with_its_length_and_the_limit(int over, int exitCode)
    {
        using var temp = new TempFolder();
        var script = temp.File("script.txt");
        File.WriteAllText(script, "quit\n");
        var length = StoreOpening.MostFolderBytes + over;
        var data = temp.Path;
        // Adds nested names of at most 100 characters, as file systems limit a single name,
        // keeping one character for the separator. With 50 left it adds a separator and 49 letters
        // and is done; with 102 left it adds 101 and stops one short, too little for another name.
        while (data.Length < length - 1)
        {
            data = Path.Combine(data, new string('d', Math.Min(100, length - data.Length - 1)));
        }
        // Fills that last character by lengthening the final name, or adds nothing. The added
        // letters are ASCII, one byte each.
        data += new string('e', length - data.Length);

        // No release is needed, since the script is an ordinary file and nothing waits on a
        // writer.
        var (code, error) = Run(["--headless", "--script", script, "--data-dir", data], null);

        Assert.Equal(exitCode, code);
        if (exitCode == 0)
        {
            Assert.True(File.Exists(Path.Combine(data, "progress.db")), "a folder at the limit saves");
            return;
        }
        Assert.Equal(
            $"quillory: the data folder {data} is {length} bytes long (in UTF-8), longer than the " +
            $"{StoreOpening.MostFolderBytes} bytes a folder for saved progress may take; choose a shorter one with --data-dir.", error.Trim());
        Assert.False(Directory.Exists(data), "nothing should be made");
    }

    // The program, in this process; a run that does not end in time is released and fails.
    private static (int Code, string Error) Run(string[] args, Action? release)
    {
        var error = new StringWriter();
        var run = Task.Run(() => Program.Run(args, new StringWriter(), error));
        if (!run.Wait(Patience))
        {
            // Unblocks the stuck run so its thread can finish; the test fails all the same.
            release?.Invoke();
            run.Wait(Patience);
            Assert.Fail($"quillory {string.Join(' ', args)} did not end at once");
        }
        return (run.Result, error.ToString());
    }
}
