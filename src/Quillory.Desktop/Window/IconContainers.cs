using System.Buffers.Binary;

namespace Quillory.Desktop;

/// <summary>
/// The icon files the systems' packages want, made of PNG pictures of the icon at several
/// sizes: Windows' .ico (what the program file shows in Explorer) and macOS's .icns (what the
/// app bundle shows in the Finder and the Dock). Both formats take PNG data as it is.
/// </summary>
internal static class IconContainers
{
    /// <summary>The sides an .ico holds: the small ones Explorer and the taskbar show, and the large one.</summary>
    public static readonly int[] IcoSides = [16, 24, 32, 48, 64, 256];

    /// <summary>The sides an .icns holds, each with the type code macOS knows its PNG by.</summary>
    public static readonly (int Side, string Type)[] IcnsEntries =
        [(16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07"), (256, "ic08"), (512, "ic09"), (1024, "ic10")];

    /// <summary>An icon directory of PNG entries, smallest first; png(side) is the picture at that side.</summary>
    public static byte[] Ico(Func<int, byte[]> png)
    {
        var pictures = IcoSides.Select(png).ToArray();
        const int header = 6, entry = 16;
        var offset = header + entry * pictures.Length;
        var file = new byte[offset + pictures.Sum(p => p.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Length);
        for (var i = 0; i < pictures.Length; i++)
        {
            var at = span[(header + entry * i)..];
            // A side of 256 is written as 0: the field is one byte.
            at[0] = (byte)(IcoSides[i] & 0xFF);
            at[1] = (byte)(IcoSides[i] & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(at[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(at[6..], 32); // bits a pixel
            BinaryPrimitives.WriteUInt32LittleEndian(at[8..], (uint)pictures[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(at[12..], (uint)offset);
            pictures[i].CopyTo(span[offset..]);
            offset += pictures[i].Length;
        }
        return file;
    }

    /// <summary>An icon family of PNG entries; png(side) is the picture at that side.</summary>
    public static byte[] Icns(Func<int, byte[]> png)
    {
        var pictures = IcnsEntries.Select(e => png(e.Side)).ToArray();
        const int header = 8;
        var file = new byte[header + pictures.Sum(p => header + p.Length)];
        var span = file.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)file.Length);
        var offset = header;
        for (var i = 0; i < pictures.Length; i++)
        {
            System.Text.Encoding.ASCII.GetBytes(IcnsEntries[i].Type).CopyTo(span[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(header + pictures[i].Length));
            pictures[i].CopyTo(span[(offset + header)..]);
            offset += header + pictures[i].Length;
        }
        return file;
    }
}
