using System.Diagnostics;
using Xunit.Abstractions;

namespace Quillory.Tests.Desktop;

/// <summary>
/// The program on a data folder whose disk is full from the start (a small memory file system,
/// mounted where the tests run as root): the player is told the disk is full, and a choice that
/// cannot be written leaves no half-made file behind.
/// </summary>
public sealed class FullDiskTests(ITestOutputHelper log)
{
    [Fact]
    public void A_full_disk_is_named_as_such_and_leaves_no_empty_file()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        if (!Mount(data))
        {
            log.WriteLine("No small file system could be mounted here (the tests need root for it); nothing was checked.");
            return;
        }

        try
        {
            File.WriteAllText(Path.Combine(data, "settings.json"), """{ "signInMode": "decline" }""");
            Fill(data);

            var run = ProgramRun.Headless(data, "wait 1\nalert positive\nwait 0.5\ntap Welcome_Close\nwait 1\ntap Settings\nwait 1\ntap Settings_Sound\nwait 0.5\n");

            Assert.Equal(0, run.ExitCode);
            Assert.Contains(
                $"alert: Saved progress | Your saved progress in {Path.Combine(data, "progress.db")} could not be opened for saving because the disk is full. " +
                "Progress will not be saved this run. | OK |  | ", run.Output);
            Assert.Contains("toast: Your settings cannot be saved because the disk is full, so they last for this run only.", run.Output);
            Assert.Equal(["filler", "progress.lock", "settings.json"], Directory.GetFiles(data).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        finally
        {
            Unmount(data);
        }
    }

    private static bool Mount(string folder) =>
        !OperatingSystem.IsWindows() && Environment.UserName == "root" && Command("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", folder);

    private static void Unmount(string folder) => Command("umount", folder);

    // Every block taken: the last write is cut short by the full disk.
    private static void Fill(string folder)
    {
        try
        {
            File.WriteAllBytes(Path.Combine(folder, "filler"), new byte[1 << 20]);
        }
        catch (IOException)
        {
        }
    }

    private static bool Command(string name, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(name, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
