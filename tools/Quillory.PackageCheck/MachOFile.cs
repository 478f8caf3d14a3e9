/*
 * Reads the headers of a Mach-O file to learn which processors it serves, what kind of file it is
 * and whether it has a signature. Read tells a universal file, which holds several slices, from a
 * plain one, and passes each slice to Slice. Callers then ask Has for a processor and kind, or go
 * through Slices themselves.
 */
using System.Buffers.Binary;

namespace Quillory.PackageCheck;

/// <summary>What a macOS program or library file says of itself: its kind, the processors it is for, whether it carries a signature.</summary>
public sealed class MachOFile
{
    private const uint Magic64 = 0xFEEDFACF;
    private const uint FatMagic = 0xCAFEBABE;
    private const uint CodeSignature = 0x1D;

    private MachOFile(List<(string Arch, uint Kind, bool Signed)> slices) => Slices = slices;

    /// <summary>One a processor: its name, its file type (2 a program, 6 a library) and whether it is signed.</summary>
    public IReadOnlyList<(string Arch, uint Kind, bool Signed)> Slices { get; }

    public static MachOFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // 32 bytes is the length of the 64-bit header, which Slice reads before any load command.
        if (bytes.Length < 32)
        {
            throw new InvalidDataException("too short for a Mach-O file");
        }

        var slices = new List<(string, uint, bool)>();
        // The universal header is big-endian, while the slices inside are read as little-endian.
        if (BinaryPrimitives.ReadUInt32BigEndian(bytes) == FatMagic)
        {
            var count = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(4));
            for (var i = 0; i < count; i++)
            {
                // Entries of 20 bytes follow the 8-byte header, each with its slice's offset 8
                // bytes in. For the second entry that field is at 8 + 20 + 8 = 36.
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(8 + 20 * i + 8));
                slices.Add(Slice(bytes.AsSpan(offset)));
            }
        }
        else
        {
            slices.Add(Slice(bytes));
        }
        return new MachOFile(slices);
    }

    public bool Has(string arch, uint kind) => Slices.Any(s => s.Arch == arch && s.Kind == kind);

    private static (string, uint, bool) Slice(ReadOnlySpan<byte> file)
    {
        if (BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic64)
        {
            throw new InvalidDataException("not a 64-bit Mach-O file");
        }

        var arch = BinaryPrimitives.ReadUInt32LittleEndian(file[4..]) switch
        {
            0x01000007 => "x86_64",
            0x0100000C => "arm64",
            var other => $"cpu 0x{other:X}",
        };
        var kind = BinaryPrimitives.ReadUInt32LittleEndian(file[12..]);
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(file[16..]);
        var signed = false;
        // Load commands follow the header, each starting with its type and its total size. With
        // sizes 72 and 24, at goes from 32 to 104 to 128. Finding the signature command is enough
        // to set signed; the signature itself is not verified.
        for (int i = 0, at = 32; i < commands; i++)
        {
            signed |= BinaryPrimitives.ReadUInt32LittleEndian(file[at..]) == CodeSignature;
            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
        }
        return (arch, kind, signed);
    }
}
