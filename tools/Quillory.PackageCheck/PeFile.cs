/*
 * Reads a 64-bit Windows program file from memory: the constructor takes the machine, the
 * subsystem and the section table from the headers, and finds where the resources start.
 * IconPictures then goes through the resource tree with FirstData, first for the icon group and
 * then for each picture the group names. Addresses in the file are relative to the loaded image,
 * so Offset turns them into file positions by way of the section list.
 */
using System.Buffers.Binary;

namespace Quillory.PackageCheck;

/// <summary>What a Windows program file says of itself: its machine, its subsystem and the icon in its resources.</summary>
public sealed class PeFile
{
    private const ushort MachineAmd64 = 0x8664;
    private const int ResourceTypeIcon = 3;
    private const int ResourceTypeGroupIcon = 14;

    private readonly byte[] bytes;
    private readonly List<(uint Address, uint Size, uint Raw)> sections = [];
    private readonly uint resources;

    private PeFile(byte[] bytes)
    {
        this.bytes = bytes;
        // The 32-bit value at 0x3C says where the PE header begins. Its 4-byte signature and
        // 20-byte file header make up the 24 bytes tested next.
        var pe = (int)U32(0x3C);
        if (bytes.Length < pe + 24 || U32(pe) != 0x00004550)
        {
            throw new InvalidDataException("not a Windows program file (no PE header)");
        }

        Machine = U16(pe + 4);
        var sectionCount = U16(pe + 6);
        var optional = pe + 24;
        if (U16(optional) != 0x20B)
        {
            throw new InvalidDataException("not a 64-bit program file");
        }

        Subsystem = U16(optional + 68);
        // The section table comes right after the optional header, whose size is stored at pe +
        // 20.
        var table = optional + U16(pe + 20);
        for (var i = 0; i < sectionCount; i++)
        {
            var s = table + 40 * i;
            sections.Add((U32(s + 12), Math.Max(U32(s + 8), U32(s + 16)), U32(s + 20)));
        }
        // The resource directory is entry 2 of the data directories, which have 8 bytes each and
        // start at 112 in a 64-bit optional header. Offset searches the sections, so the loop
        // above must have run first.
        var resourceRva = U32(optional + 112 + 2 * 8);
        resources = resourceRva == 0 ? 0 : Offset(resourceRva);
    }

    public ushort Machine { get; }

    /// <summary>2 for a windowed program, 3 for a console one.</summary>
    public ushort Subsystem { get; }

    public bool IsX64 => Machine == MachineAmd64;

    public static PeFile Read(string path) => new(File.ReadAllBytes(path));

    /// <summary>The sides of the pictures of the program's first icon, and whether each is in the file as PNG data.</summary>
    public IReadOnlyList<(int Side, bool Png)> IconPictures()
    {
        if (resources == 0 || FirstData(ResourceTypeGroupIcon, null) is not { } group)
        {
            return [];
        }

        var count = U16((int)group + 4);
        var pictures = new List<(int, bool)>(count);
        for (var i = 0; i < count; i++)
        {
            // A 6-byte group header is followed by 14-byte entries, so the second one starts at
            // group + 20. The picture's resource id is 12 bytes into its entry.
            var entry = (int)group + 6 + 14 * i;
            // The side is stored in one byte, where 0 stands for 256.
            var side = bytes[entry] == 0 ? 256 : bytes[entry];
            var picture = FirstData(ResourceTypeIcon, U16(entry + 12));
            if (picture is not { } at)
            {
                throw new InvalidDataException($"the icon names a picture ({U16(entry + 12)}) the file does not hold");
            }

            pictures.Add((side, bytes.AsSpan((int)at, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 })));
        }
        return pictures;
    }

    // Type, then name (or any), then the first language: the file offset of the data.
    private uint? FirstData(int type, int? name)
    {
        if (Entry(resources, type) is not { } names)
        {
            return null;
        }

        // Directory positions in the tree count from the start of the resources, so that start is
        // added at each level.
        var byName = name is { } n ? Entry(resources + names, n) : FirstEntry(resources + names);
        if (byName is not { } languages || FirstEntry(resources + languages) is not { } data)
        {
            return null;
        }

        // The data entry holds an image address, not a position in the tree, which is why this one
        // goes through Offset.
        return Offset(U32((int)(resources + data)));
    }

    private uint? Entry(uint directory, int id)
    {
        var d = (int)directory;
        var named = U16(d + 12);
        var ids = U16(d + 14);
        // Named entries come before those with ids, so the search skips them: with 2 named and 3
        // ids it looks at indexes 2 to 4.
        for (var i = named; i < named + ids; i++)
        {
            var e = d + 16 + 8 * i;
            if (U32(e) == id)
            {
                // The top bit only marks a subdirectory; masking it leaves the position.
                return U32(e + 4) & 0x7FFFFFFF;
            }
        }
        return null;
    }

    private uint? FirstEntry(uint directory)
    {
        var d = (int)directory;
        return U16(d + 12) + U16(d + 14) == 0 ? null : U32(d + 16 + 4) & 0x7FFFFFFF;
    }

    private uint Offset(uint rva)
    {
        foreach (var (address, size, raw) in sections)
        {
            if (rva >= address && rva < address + size)
            {
                // With a section at address 0x3000 stored at 0x1200, address 0x3010 becomes
                // 0x1210.
                return rva - address + raw;
            }
        }
        throw new InvalidDataException($"address 0x{rva:X} lies in no section");
    }

    private ushort U16(int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));
}
