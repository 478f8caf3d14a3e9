using System.Buffers.Binary;
using System.Globalization;

namespace Quillory.Engine;

/// <summary>
/// Reads the store's write-ahead log as SQLite lays it out: a 32-byte header (magic, version,
/// page size, checkpoint number, two salts, a checksum of the header), then frames of a 24-byte
/// header (page number, the database's size in pages on a commit frame, the two salts, a
/// running checksum) followed by the page. A frame belongs to the log in use while its salts
/// are the header's; its checksum runs on from the one before. SQLite replays the log only up
/// to the first frame that fails, so a damaged frame silently costs every commit after it.
/// </summary>
internal static class WriteAheadLog
{
    public const int HeaderSize = 32;
    public const int FrameHeaderSize = 24;
    private const uint MagicLittleEndian = 0x377f0682;
    private const uint MagicBigEndian = 0x377f0683;

    // A log can hold many pages, but one of our store's holds a few; past this it is not read whole.
    private const long MostRead = 64L << 20;

    /// <summary>Why the log at the path is damaged, or null when it is sound, empty or absent.</summary>
    public static string? Damage(string path) => Read(path, keepPages: false).Damage;

    /// <summary>The log's sound committed pages, by page number, the latest of each; and its damage, if any.</summary>
    public static Reading Read(string path, bool keepPages = true)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return Reading.Empty;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            bytes = new byte[(int)Math.Min(stream.Length, MostRead)];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Reading.Empty;
        }

        // Nothing past the header means no frame was ever written in this log: nothing to lose.
        if (bytes.Length <= HeaderSize)
        {
            return Reading.Empty;
        }

        var magic = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(8));
        if (magic is not (MagicLittleEndian or MagicBigEndian) || !StorePages.IsPageSize(pageSize))
        {
            return new Reading("its header is not a log's header", 0, Reading.Empty.Pages);
        }

        var bigEndian = magic == MagicBigEndian;
        uint s0 = 0, s1 = 0;
        Checksum(bytes.AsSpan(0, 24), bigEndian, ref s0, ref s1);
        if (s0 != BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(24)) || s1 != BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(28)))
        {
            return new Reading("its header fails its checksum", pageSize, Reading.Empty.Pages);
        }

        var salt1 = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(16));
        var salt2 = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(20));
        var frameSize = FrameHeaderSize + pageSize;
        var committed = new Dictionary<uint, byte[]>();
        var pending = new Dictionary<uint, byte[]>();
        string? damage = null;
        var frames = (bytes.Length - HeaderSize) / frameSize;
        for (var n = 0; n < frames; n++)
        {
            var frame = bytes.AsSpan(HeaderSize + n * frameSize, frameSize);
            // Frames of an earlier log that this one has not yet written over.
            if (BinaryPrimitives.ReadUInt32BigEndian(frame[8..]) != salt1 || BinaryPrimitives.ReadUInt32BigEndian(frame[12..]) != salt2)
            {
                break;
            }

            Checksum(frame[..8], bigEndian, ref s0, ref s1);
            Checksum(frame[FrameHeaderSize..], bigEndian, ref s0, ref s1);
            if (s0 != BinaryPrimitives.ReadUInt32BigEndian(frame[16..]) || s1 != BinaryPrimitives.ReadUInt32BigEndian(frame[20..]))
            {
                damage = string.Create(CultureInfo.InvariantCulture, $"frame {n + 1} of {frames} fails its checksum");
                break;
            }

            if (keepPages)
            {
                pending[BinaryPrimitives.ReadUInt32BigEndian(frame)] = frame[FrameHeaderSize..].ToArray();
            }

            // A commit frame carries the database's size after the commit; the frames up to it are in.
            if (BinaryPrimitives.ReadUInt32BigEndian(frame[4..]) != 0)
            {
                foreach (var (page, image) in pending)
                {
                    committed[page] = image;
                }

                pending.Clear();
            }
        }

        if (damage is null && (bytes.Length - HeaderSize) % frameSize != 0)
        {
            damage = string.Create(CultureInfo.InvariantCulture,
                $"it is {bytes.Length} bytes long, which is not the header and a whole number of {frameSize}-byte frames");
        }

        return new Reading(damage, pageSize, committed);
    }

    // SQLite's log checksum: the bytes as pairs of 32-bit words, in the byte order the magic names.
    private static void Checksum(ReadOnlySpan<byte> data, bool bigEndian, ref uint s0, ref uint s1)
    {
        for (var i = 0; i + 8 <= data.Length; i += 8)
        {
            var x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            var x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            unchecked
            {
                s0 += x0 + s1;
                s1 += x1 + s0;
            }
        }
    }

    /// <summary>What a log holds: why it is damaged (or null), its page size (0 when unknown) and its committed pages.</summary>
    public sealed record Reading(string? Damage, int PageSize, IReadOnlyDictionary<uint, byte[]> Pages)
    {
        public static readonly Reading Empty = new(null, 0, new Dictionary<uint, byte[]>());
    }
}
