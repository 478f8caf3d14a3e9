using Quillory.PackageCheck;

namespace Quillory.Tests.Desktop;

/// <summary>A screenshot or an icon as the tests look at it, read by the package check's reader.</summary>
internal sealed class PngPicture
{
    private readonly PngImage image;

    private PngPicture(PngImage image) => this.image = image;

    public int Width => image.Width;
    public int Height => image.Height;

    /// <summary>0xRRGGBBAA, row by row from the top.</summary>
    public uint[] Pixels => image.Pixels;

    public int DistinctColours => Pixels.Distinct().Count();

    /// <summary>
    /// How sharp the edges in a band of rows are: the mean of the steepest tenth of the steps in
    /// grey level (0 to 255) between pixels side by side, counting only steps above 8 levels (an
    /// edge, not the smooth background). Text drawn from glyphs of its own size scores about
    /// twice what the same text scores when a smaller picture of it is enlarged.
    /// </summary>
    public double Sharpness(int top, int bottom)
    {
        var steps = new List<int>();
        for (var y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
        {
            for (var x = 0; x + 1 < Width; x++)
            {
                var step = Math.Abs(Grey(Pixels[y * Width + x + 1]) - Grey(Pixels[y * Width + x]));
                if (step > 8)
                {
                    steps.Add(step);
                }
            }
        }

        Assert.True(steps.Count >= 10, $"rows {top} to {bottom} hold no edges");
        steps.Sort();
        var tenth = steps.Count / 10;
        return steps.Skip(steps.Count - tenth).Average();
    }

    private static int Grey(uint rgba) => (int)(((rgba >> 24) + ((rgba >> 16) & 0xFF) + ((rgba >> 8) & 0xFF)) / 3);

    public static PngPicture Read(string path)
    {
        try
        {
            return new PngPicture(PngImage.Read(path));
        }
        catch (InvalidDataException e)
        {
            Assert.Fail(e.Message);
            throw;
        }
    }
}
