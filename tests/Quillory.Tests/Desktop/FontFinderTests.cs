/*
 * Checks where the program takes its font faces from. A theory sets up a temporary Fonts folder in
 * four states and records each call to a fake fontconfig lookup; a fact asks for both faces in the
 * build's own output folder. The theory copies its good face from that same output, so both tests
 * need the build to have put the fonts there.
 */
using Quillory.Desktop;

namespace Quillory.Tests.Desktop;

public sealed class FontFinderTests
{
    private const string FromFontconfig = "/usr/share/fonts/from-fontconfig.ttf";

    // What stands in the program's Fonts folder, then where the face is taken from.
    [Theory]
    [InlineData("whole", "shipped")]
    [InlineData("missing", "fontconfig")]
    [InlineData("empty", "fontconfig")]
    [InlineData("not a font", "fontconfig")]
    public void The_shipped_face_is_taken_first_and_fontconfig_only_where_it_is_missing_or_damaged(string shipped, string expected)
    {
        using var temp = new TempFolder();
        var fonts = Directory.CreateDirectory(temp.File(FontFinder.FolderName)).FullName;
        var whole = Path.Combine(AppContext.BaseDirectory, FontFinder.FolderName, FontFinder.BoldFile);
        var file = Path.Combine(fonts, FontFinder.BoldFile);
        // "missing" matches no case, so the folder stays empty. The 4096 zero bytes make a file
        // that has a length but no font in it.
        switch (shipped)
        {
            case "whole": File.Copy(whole, file); break;
            case "empty": File.WriteAllBytes(file, []); break;
            case "not a font": File.WriteAllBytes(file, new byte[4096]); break;
        }
        var asked = new List<string>();

        var found = FontFinder.Find(temp.Path, bold: true, pattern => { asked.Add(pattern); return FromFontconfig; });

        // Path and call count are compared together: a good face must be found with no call at
        // all, any other state with exactly one.
        Assert.Equal(expected == "shipped" ? (file, 0) : (FromFontconfig, 1), (found, asked.Count));
        Assert.All(asked, pattern => Assert.Equal(FontFinder.Bold, pattern));
    }

    [Fact]
    public void The_build_ships_both_faces_with_their_licence_beside_the_program()
    {
        // With a lookup that finds nothing, a path can only come from the folder.
        static string? Nothing(string pattern) => null;
        var folder = Path.Combine(AppContext.BaseDirectory, FontFinder.FolderName);
        Assert.Equal(Path.Combine(folder, FontFinder.RegularFile), FontFinder.Find(AppContext.BaseDirectory, bold: false, Nothing));
        Assert.Equal(Path.Combine(folder, FontFinder.BoldFile), FontFinder.Find(AppContext.BaseDirectory, bold: true, Nothing));
        Assert.Contains("Bitstream Vera", File.ReadAllText(Path.Combine(folder, "LICENSE.txt")));
    }
}
