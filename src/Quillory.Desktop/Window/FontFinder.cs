using System.ComponentModel;
using System.Diagnostics;

namespace Quillory.Desktop;

/// <summary>
/// The files of the game's two faces: the ones shipped beside the program (Fonts/), so the text
/// is the same on every system and needs no font of the system's. Only where a shipped file is
/// missing or damaged is fontconfig asked for the same face, as the desktop's own programs find
/// theirs, where there is fontconfig.
/// </summary>
internal static class FontFinder
{
    public const string FolderName = "Fonts";
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    public const string Regular = "DejaVu Sans";
    public const string Bold = "DejaVu Sans:bold";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>The shipped file of the face in the program's folder, else what the fallback finds for its pattern, or null.</summary>
    public static string? Find(string programFolder, bool bold, Func<string, string?> fallback)
    {
        var shipped = Path.Combine(programFolder, FolderName, bold ? BoldFile : RegularFile);
        return IsUsable(shipped) ? shipped : fallback(bold ? Bold : Regular);
    }

    /// <summary>The TrueType or OpenType file fontconfig picks for the pattern, or null (no fontconfig, no such font).</summary>
    public static string? AskFontconfig(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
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

    // The drawing library reads TrueType and OpenType outlines; a bitmap font, or a file cut
    // short, would come out empty. The file's first four bytes say which it is.
    private static bool IsUsable(string file)
    {
        if (file.Length == 0
            || !(file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
        {
            return false;
        }

        Span<byte> tag = stackalloc byte[4];
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length < 1024 || stream.ReadAtLeast(tag, 4, throwOnEndOfStream: false) < 4)
            {
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return tag.SequenceEqual("\0\u0001\0\0"u8) || tag.SequenceEqual("OTTO"u8) || tag.SequenceEqual("true"u8);
    }
}
