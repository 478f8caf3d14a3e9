namespace Quillory.Palette;

/// <summary>Prints the figures of the tile colours and their marks (the README quotes them).</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0)
        {
            Console.Error.WriteLine("usage: quillory-palette");
            return 2;
        }
        PaletteReport.Write(Console.Out);
        return 0;
    }
}
