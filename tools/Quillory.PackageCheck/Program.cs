/*
 * Runs one of three checks chosen by the argument list and turns the result into an exit code. The
 * exe and bundle checks hand a list of lines to Report, which reads the verdict from their text.
 * The cells check brings its own verdict along with its lines. Exit codes are 0 for a pass, 1 for
 * a fault and 2 for arguments that fit no command.
 */
namespace Quillory.PackageCheck;

/// <summary>
/// quillory-package-check exe FILE | bundle APP ARCH VERSION | cells SHOT CELLS SHOT CELLS:
/// prints what it found, a line each, and ends with 1 when anything is wrong.
/// </summary>
public static class Program
{
    private const string Usage = "usage: quillory-package-check exe FILE | bundle APP ARCH VERSION | cells SHOT CELLS SHOT CELLS";

    public static int Main(string[] args)
    {
        try
        {
            // The patterns fix the number of operands too, so a known command with one too few or
            // too many gets the usage line and 2.
            switch (args)
            {
                case ["exe", var path]:
                    return Exe(path);
                case ["bundle", var app, var arch, var version]:
                    return Report(AppBundle.Check(app, arch, version));
                case ["cells", var firstShot, var firstCells, var secondShot, var secondCells]:
                    var (lines, same) = ShotCells.Compare(firstShot, firstCells, secondShot, secondCells);
                    lines.ForEach(Console.WriteLine);
                    return same ? 0 : 1;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Goes to standard output in the same form as a found fault, so a file that cannot be
            // read also ends with 1. Exceptions outside the four listed types are not handled
            // here.
            Console.WriteLine($"fault: {e.Message}");
            return 1;
        }
    }

    private static int Exe(string path)
    {
        var file = PeFile.Read(path);
        var pictures = file.IconPictures();
        // The first line only describes the program; each fault is added on its own, so one run
        // can name several.
        var lines = new List<string>
        {
            $"{Path.GetFileName(path)}: {(file.IsX64 ? "x64" : $"machine 0x{file.Machine:X}")}, "
                + $"{(file.Subsystem == 2 ? "a windowed program" : file.Subsystem == 3 ? "a console program" : $"subsystem {file.Subsystem}")}, "
                + (pictures.Count == 0 ? "no icon" : $"an icon of {pictures.Count} pictures ({string.Join(", ", pictures.Select(p => $"{p.Side}{(p.Png ? " PNG" : "")}"))})"),
        };
        if (!file.IsX64)
        {
            lines.Add("fault: not an x64 program");
        }

        if (file.Subsystem != 2)
        {
            lines.Add("fault: not a windowed program: a console window would open beside the game");
        }

        // One picture must have a side of exactly 256 and another at most 32: sides 16, 48 and 256
        // pass, 48 and 256 alone do not, nor does an empty list.
        if (!pictures.Any(p => p.Side == 256) || !pictures.Any(p => p.Side <= 32))
        {
            lines.Add("fault: the program's icon lacks the large picture or the small ones");
        }

        return Report(lines);
    }

    /// <summary>
    /// A line counts as a fault only if it starts with exactly "fault:", so new checks must word
    /// their lines that way to change the exit code.
    /// </summary>
    private static int Report(List<string> lines)
    {
        lines.ForEach(Console.WriteLine);
        return lines.Any(l => l.StartsWith("fault:", StringComparison.Ordinal)) ? 1 : 0;
    }
}
