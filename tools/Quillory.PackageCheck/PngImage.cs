/*
 * Decodes a PNG file into an array of pixels. Read goes through the chunks, taking the size and
 * colour type from IHDR and gathering the IDAT data, then inflates that data and gives it to
 * Unfilter. Unfilter undoes the filter of each row, using the row before it, and packs the bytes
 * into one number per pixel. RGB and RGBA end up in the same form, as RGB gets full alpha.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quillory.PackageCheck;

/// <summary>Just enough of PNG to look at a screenshot: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>0xRRGGBBAA, row by row from the top.</summary>
    public uint[] Pixels { get; }

    /// <summary>
    /// Coordinates start at 0 in the top left corner. Keep x below Width: x equal to Width would
    /// land on the first pixel of the next row.
    /// </summary>
    public uint At(int x, int y) => Pixels[y * Width + x];

    /// <summary>Reads the file; throws <see cref="InvalidDataException"/> for anything else than the PNGs this reads.</summary>
    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        var compressed = new MemoryStream();
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 of IHDR is the bit depth and byte 12 the interlace method.
                if (data[8] != 8 || data[12] != 0)
                {
                    throw new InvalidDataException($"{path}: only 8-bit, non-interlaced pictures are read");
                }

                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"{path}: colour type {data[9]} is not read"),
                };
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are parts of a single zlib stream that may be cut at any byte,
                // so they are joined before inflating.
                compressed.Write(data);
            }

            // A chunk is 4 bytes of length, 4 of type, the data and a 4-byte checksum, which is
            // not verified here. A 13-byte IHDR at 8 puts the next chunk at 33.
            at += 12 + length;
        }

        // Writing left the position at the end; without going back, the inflater would read
        // nothing.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Starts as zeros, which is what the filters expect above the first row.
        var previous = new byte[stride];
        var row = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            // Each row has one filter byte in front, hence stride + 1. At 10 RGBA pixels a row,
            // the third row starts at 82.
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, row, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // The byte one pixel to the left, the one above, and the one above left, already
                // unfiltered; outside the picture they count as 0.
                int a = i >= channels ? row[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                // The sum wraps at 256, as the format requires: 200 + 100 is stored as 44.
                row[i] = (byte)(row[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                });
            }
            for (var x = 0; x < width; x++)
            {
                var p = x * channels;
                var alpha = channels == 4 ? row[p + 3] : 255u;
                // Opaque 255, 128, 0 becomes 0xFF8000FF.
                pixels[y * width + x] = (uint)row[p] << 24 | (uint)row[p + 1] << 16 | (uint)row[p + 2] << 8 | alpha;
            }
            (previous, row) = (row, previous);
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 12 the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
