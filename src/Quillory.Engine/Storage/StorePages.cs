using System.Buffers.Binary;
using System.Text;

namespace Quillory.Engine;

/// <summary>
/// Reads the store's rows straight off its pages, for a file SQLite can no longer find its way
/// through (a damaged header, schema page or interior page). The layout is SQLite's: pages of a
/// size the header gives, page 1 beginning with that 100-byte header; a table's rows sit in the
/// cells of its leaf pages (flag 13), each cell the payload's length and the rowid as varints,
/// then the record: a header of serial types, then the values. The store's one table is STRICT,
/// a text key and an integer value, so a row is a record of exactly those two. Pages the log
/// holds a later committed version of are read from it, and pages on the free list (where SQLite
/// leaves old rows) are skipped when the list can be followed. Only rows the game's keys accept
/// are kept; every other cell found is counted as dropped.
/// </summary>
internal static class StorePages
{
    private const int MinPageSize = 512;
    private const int MaxPageSize = 65536;
    private const int FileHeaderSize = 100;
    private const byte TableLeaf = 13;
    private const int LeafHeaderSize = 8;
    private static readonly byte[] magic = Encoding.ASCII.GetBytes("SQLite format 3\0");
    private static readonly UTF8Encoding strictUtf8 = new(false, throwOnInvalidBytes: true);

    // A player's store is a few pages; a file far larger is not the store's, and only its start is read.
    private const int MostRead = 64 << 20;

    public static bool IsPageSize(int size) => size is >= MinPageSize and <= MaxPageSize && (size & (size - 1)) == 0;

    /// <summary>The rows the keys accept, each key once, and how many other cells were found.</summary>
    public static (Dictionary<string, int> Rows, int Dropped) Read(string database, string wal, IStoreKeys keys)
    {
        var file = ReadStart(database);
        var log = WriteAheadLog.Read(wal);
        var best = (Rows: new Dictionary<string, int>(StringComparer.Ordinal), Dropped: 0);
        foreach (var size in PageSizes(file, log.PageSize))
        {
            var found = Scan(file, size, size == log.PageSize ? log.Pages : null, keys);
            if (found.Rows.Count > best.Rows.Count)
            {
                best = found;
            }
        }
        return best;
    }

    // The header's page size when it can be trusted, else the log's, else every size there is.
    private static IEnumerable<int> PageSizes(byte[] file, int logPageSize)
    {
        if (HasHeader(file))
        {
            int size = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(16));
            // The largest size does not fit the header's two bytes and is written as 1.
            if (size == 1)
            {
                size = MaxPageSize;
            }

            if (IsPageSize(size))
            {
                return [size];
            }
        }
        if (IsPageSize(logPageSize))
        {
            return [logPageSize];
        }

        var all = new List<int>();
        for (var size = MinPageSize; size <= MaxPageSize; size *= 2)
        {
            all.Add(size);
        }

        return all;
    }

    private static (Dictionary<string, int> Rows, int Dropped) Scan(byte[] file, int pageSize, IReadOnlyDictionary<uint, byte[]>? logPages, IStoreKeys keys)
    {
        var pages = Pages(file, pageSize, logPages);
        var first = Page(pages, 1);
        // Bytes SQLite keeps at the end of each page for extensions; none unless the header says so.
        var header = first is not null && HasHeader(first);
        var usable = header ? pageSize - first![20] : pageSize;
        var free = header ? FreePages(first!, pages, usable) : [];
        var rows = new Dictionary<string, int>(StringComparer.Ordinal);
        var dropped = 0;
        // Page 1 holds the schema's own table, never the store's rows.
        for (uint number = 2; number <= pages.Count; number++)
        {
            var page = pages[(int)number - 1];
            if (page is null || page[0] != TableLeaf || free.Contains(number))
            {
                continue;
            }

            dropped += ReadLeaf(page, usable, keys, rows);
        }
        return (rows, dropped);
    }

    // Page n at index n - 1: the file's, or the log's later committed version.
    private static List<byte[]?> Pages(byte[] file, int pageSize, IReadOnlyDictionary<uint, byte[]>? logPages)
    {
        var count = (file.Length + pageSize - 1) / pageSize;
        if (logPages is not null)
        {
            foreach (var number in logPages.Keys)
            {
                count = (int)Math.Max(count, Math.Min(number, (uint)(MostRead / pageSize)));
            }
        }

        var pages = new List<byte[]?>(count);
        for (var i = 0; i < count; i++)
        {
            if (logPages is not null && logPages.TryGetValue((uint)i + 1, out var logged))
            {
                pages.Add(logged);
                continue;
            }

            var start = (long)i * pageSize;
            if (start >= file.Length)
            {
                pages.Add(null);
                continue;
            }
            // A page cut short reads as zeros past the cut: its cells, at the page's end, are gone.
            var page = new byte[pageSize];
            file.AsSpan((int)start, (int)Math.Min(pageSize, file.Length - start)).CopyTo(page);
            pages.Add(page);
        }
        return pages;
    }

    private static bool HasHeader(byte[] bytes) => bytes.Length >= FileHeaderSize && bytes.AsSpan(0, magic.Length).SequenceEqual(magic);

    private static byte[]? Page(List<byte[]?> pages, uint number) => number >= 1 && number <= pages.Count ? pages[(int)number - 1] : null;

    // The free list as far as it can be followed: trunk pages, each naming the next and its leaves.
    private static HashSet<uint> FreePages(byte[] first, List<byte[]?> pages, int usable)
    {
        var free = new HashSet<uint>();
        var trunk = BinaryPrimitives.ReadUInt32BigEndian(first.AsSpan(32));
        while (trunk != 0 && Page(pages, trunk) is { } page && free.Add(trunk))
        {
            var leaves = BinaryPrimitives.ReadUInt32BigEndian(page.AsSpan(4));
            if (leaves > (uint)(usable / 4 - 2))
            {
                break;
            }

            for (var i = 0; i < leaves; i++)
            {
                free.Add(BinaryPrimitives.ReadUInt32BigEndian(page.AsSpan(8 + 4 * i)));
            }

            trunk = BinaryPrimitives.ReadUInt32BigEndian(page);
        }
        return free;
    }

    // Adds the leaf's accepted rows; returns how many of its cells were not kept.
    private static int ReadLeaf(byte[] page, int usable, IStoreKeys keys, Dictionary<string, int> rows)
    {
        var cells = BinaryPrimitives.ReadUInt16BigEndian(page.AsSpan(3));
        var pointersEnd = LeafHeaderSize + 2 * cells;
        if (pointersEnd > usable)
        {
            return 0;
        }

        var dropped = 0;
        for (var i = 0; i < cells; i++)
        {
            int at = BinaryPrimitives.ReadUInt16BigEndian(page.AsSpan(LeafHeaderSize + 2 * i));
            if (at < pointersEnd || at >= usable || !TryReadCell(page.AsSpan(at, usable - at), usable, out var key, out var value) || !keys.Accepts(key, value))
            {
                dropped++;
                continue;
            }

            var kept = (int)value;
            rows[key] = rows.TryGetValue(key, out var earlier) && earlier != kept ? keys.Settle(key, earlier, kept) : kept;
        }
        return dropped;
    }

    private static bool TryReadCell(ReadOnlySpan<byte> cell, int usable, out string key, out long value)
    {
        key = "";
        value = 0;
        var at = 0;
        if (!TryVarint(cell, ref at, out var payloadLength) || !TryVarint(cell, ref at, out _))
        {
            return false;
        }

        // A payload too large for the page spills onto overflow pages; no row of ours is that long.
        if (payloadLength > (ulong)(usable - 35) || payloadLength > (ulong)(cell.Length - at))
        {
            return false;
        }

        var record = cell.Slice(at, (int)payloadLength);
        var p = 0;
        ulong keyType = 0, valueType = 0;
        if (!TryVarint(record, ref p, out var headerLength) || headerLength > (ulong)record.Length
            || !TryVarint(record, ref p, out keyType) || !TryVarint(record, ref p, out valueType) || p != (int)headerLength)
        {
            return false;
        }

        if (keyType < 13 || keyType % 2 == 0 || !TryIntegerSize(valueType, out var valueSize))
        {
            return false;
        }

        var keyLength = (keyType - 13) / 2;
        if (headerLength + keyLength + (ulong)valueSize != (ulong)record.Length)
        {
            return false;
        }

        try
        {
            key = strictUtf8.GetString(record.Slice(p, (int)keyLength));
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        value = valueType switch
        {
            8 => 0,
            9 => 1,
            _ => ReadInteger(record.Slice(p + (int)keyLength, valueSize)),
        };
        return true;
    }

    // Serial types 1 to 6 are big-endian integers of 1, 2, 3, 4, 6 and 8 bytes; 8 and 9 are the constants 0 and 1.
    private static bool TryIntegerSize(ulong type, out int size)
    {
        size = type switch
        {
            1 => 1,
            2 => 2,
            3 => 3,
            4 => 4,
            5 => 6,
            6 => 8,
            8 or 9 => 0,
            _ => -1,
        };
        return size >= 0;
    }

    private static long ReadInteger(ReadOnlySpan<byte> bytes)
    {
        long value = (sbyte)bytes[0];
        for (var i = 1; i < bytes.Length; i++)
        {
            value = (value << 8) | bytes[i];
        }

        return value;
    }

    // SQLite's varint: up to nine bytes, seven bits each from the high end, the ninth giving all eight.
    private static bool TryVarint(ReadOnlySpan<byte> bytes, ref int at, out ulong value)
    {
        value = 0;
        for (var i = 0; i < 9; i++)
        {
            if (at >= bytes.Length)
            {
                return false;
            }

            var b = bytes[at++];
            if (i == 8)
            {
                value = (value << 8) | b;
                return true;
            }
            value = (value << 7) | (uint)(b & 0x7f);
            if ((b & 0x80) == 0)
            {
                return true;
            }
        }
        return true;
    }

    private static byte[] ReadStart(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var bytes = new byte[(int)Math.Min(stream.Length, MostRead)];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
