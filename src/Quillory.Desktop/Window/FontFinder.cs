using System.ComponentModel;
using System.Diagnostics;

namespace Quillory.Desktop;

/// <summary>Asks fontconfig for the file of a font, as the desktop's own programs find theirs.</summary>
internal static class FontFinder
{
    public const string Regular = "DejaVu Sans";
    public const string Bold = "DejaVu Sans:bold";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>Both faces, looked up side by side; the window can open meanwhile.</summary>
    public static Task<(string? Regular, string? Bold)> FindBothAsync() =>
        Task.Run(async () =>
        {
            var regular = Task.Run(() => Find(Regular));
            var bold = Task.Run(() => Find(Bold));
            return (await regular, await bold);
        });

    /// <summary>The TrueType or OpenType file fontconfig picks for the pattern, or null.</summary>
    public static string? Find(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill();
                return null;
            }
            var file = output.Result.Trim();
            return IsUsable(file) ? file : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    // The drawing library reads TrueType and OpenType outlines; bitmap fonts would come out empty.
    private static bool IsUsable(string file) =>
        file.Length > 0
        && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(file);
}
