using System.Buffers.Binary;
using System.IO.Compression;

namespace Quillory.Tests.Desktop;

/// <summary>Just enough of PNG to look at a screenshot: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngPicture
{
    private PngPicture(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>0xRRGGBBAA, row by row from the top.</summary>
    public uint[] Pixels { get; }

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
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), $"{path} is not a PNG file");
        int width = 0, height = 0, channels = 0;
        var compressed = new MemoryStream();
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.True(data[8] == 8 && data[12] == 0, "only 8-bit, non-interlaced pictures are read");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"colour type {data[9]}") };
            }
            else if (type == "IDAT")
            {
                compressed.Write(data);
            }

            at += 12 + length;
        }

        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngPicture(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var previous = new byte[stride];
        var row = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, row, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                int a = i >= channels ? row[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                row[i] = (byte)(row[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new NotSupportedException($"filter {filter}"),
                });
            }
            for (var x = 0; x < width; x++)
            {
                var p = x * channels;
                var alpha = channels == 4 ? row[p + 3] : 255u;
                pixels[y * width + x] = (uint)row[p] << 24 | (uint)row[p + 1] << 16 | (uint)row[p + 2] << 8 | alpha;
            }
            (previous, row) = (row, previous);
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
