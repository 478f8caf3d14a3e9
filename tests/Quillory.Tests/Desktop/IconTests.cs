/*
 * Has the program write its icon into a temporary folder through --write-icon and reads the result
 * back from disk. The PNG is checked at chosen pixels. For ICO and ICNS, IcoEntries and
 * IcnsEntries walk the container and pass each picture to PngSide, giving one text per picture to
 * compare with the expected list. Both are iterators, so their own assertions run only while
 * string.Join goes through them. A last theory covers targets the program must refuse.
 */
using System.Buffers.Binary;
using System.Text;
using Quillory.Desktop;

namespace Quillory.Tests.Desktop;

/// <summary>The icon the window shows and the release ships, written by the program itself.</summary>
public sealed class IconTests
{
    [Fact]
    public void The_icon_is_a_256_pixel_square_of_tiles_on_the_board_backdrop_with_clear_corners()
    {
        using var temp = new TempFolder();
        // The release folder does not exist yet, so the program has to make it.
        var path = temp.File("release/quillory.png");
        var error = new StringWriter();
        Assert.Equal(0, Program.Run(["--write-icon", path], new StringWriter(), error));

        var icon = PngPicture.Read(path);
        // Pixels lie row by row from the top, with alpha in the lowest byte; the corner check
        // masks out the rest because only its transparency matters.
        uint At(int x, int y) => icon.Pixels[y * icon.Width + x];
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        // A corner outside the rounded backdrop, the gap between two tiles, the middle tile (blue).
        Assert.Equal(0u, At(1, 1) & 0xFF);
        Assert.Equal(0x1B2430FFu, At(93, 128));
        Assert.Equal(0x2196F3FFu, At(128, 128));
        Assert.Equal("", error.ToString());
    }

    // The program file's icon on Windows and the app bundle's on macOS: every picture a PNG of its side.
    [Theory]
    [InlineData("quillory.ico", "16 24 32 48 64 256")]
    [InlineData("quillory.icns", "icp4:16 icp5:32 icp6:64 ic07:128 ic08:256 ic09:512 ic10:1024")]
    public void The_systems_icon_files_hold_the_icon_at_each_size_they_want(string name, string expected)
    {
        using var temp = new TempFolder();
        Assert.Equal(0, Program.Run(["--write-icon", temp.File(name)], new StringWriter(), new StringWriter()));
        var file = File.ReadAllBytes(temp.File(name));

        Assert.Equal(expected, string.Join(' ', name.EndsWith(".ico") ? IcoEntries(file) : IcnsEntries(file)));
    }

    private static IEnumerable<string> IcoEntries(byte[] file)
    {
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(file), BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2))));
        // The picture count is at byte 4. Entries of 16 bytes follow the 6-byte header, each with
        // its picture's length at 8 and its offset in the file at 12.
        for (var i = 0; i < BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4)); i++)
        {
            var entry = file.AsSpan(6 + 16 * i);
            var side = PngSide(file.AsSpan((int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]), (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..])));
            // The entry has one byte for the side, so 256 is stored as 0, which is what the mask
            // gives.
            Assert.Equal(side & 0xFF, entry[0]);
            yield return side.ToString();
        }
    }

    private static IEnumerable<string> IcnsEntries(byte[] file)
    {
        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        // ICNS numbers are big-endian, unlike those in ICO, and the length in the header covers
        // the whole file.
        Assert.Equal(file.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4)));
        for (var at = 8; at < file.Length;)
        {
            // A chunk's length includes its own 8 bytes of type and length, so the picture is 8
            // shorter, while the step to the next chunk takes the full length.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 4));
            yield return $"{Encoding.ASCII.GetString(file, at, 4)}:{PngSide(file.AsSpan(at + 8, length - 8))}";
            at += length;
        }
    }

    // A square PNG's side, from its header.
    private static int PngSide(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), "not a PNG");
        // The header chunk comes first in a PNG, which puts the width at byte 16 and the height at
        // byte 20.
        var width = BinaryPrimitives.ReadInt32BigEndian(png[16..]);
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(png[20..]));
        return width;
    }

    /// <summary>
    /// The first name fails on its extension, the second because "blocker" is a file and cannot
    /// hold a folder. Either way nothing may be left at the target.
    /// </summary>
    [Theory]
    [InlineData("quillory.jpg", "the icon is a PNG, ICO or ICNS file")]
    [InlineData("blocker/quillory.png", "cannot make the folder")]
    public void An_icon_that_cannot_be_written_is_refused_with_the_reason(string name, string reason)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("blocker"), "a file where the folder would go");
        var error = new StringWriter();

        Assert.Equal(1, Program.Run(["--write-icon", temp.File(name)], new StringWriter(), error));
        Assert.Contains(reason, error.ToString());
        Assert.False(File.Exists(temp.File(name)));
    }
}
