using System.Buffers.Binary;
using System.Text;

namespace Quillory.Rules;

/// <summary>
/// The short code of a cleared day, in letters and digits that survive being typed or pasted
/// anywhere (Crockford's base 32: no I, L, O or U). It holds the maker's version, the day, the
/// hearts and score claimed and every tap, and ends in a checksum. A code is outside input:
/// reading it checks its length before anything else, every character, the checksum and every
/// field, and nothing in it decides how much is read or kept.
/// </summary>
public static class ShareCode
{
    public const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    /// <summary>No board of 144 tiles takes more taps than this: every tap removes three or more.</summary>
    public const int MostTaps = Board.Side * Board.Side / Board.MinGroup;

    // Version, day (2), hearts, score (4), tap count; then the taps; then the checksum (2).
    private const int HeadBytes = 9;
    private const int CheckBytes = 2;
    private const int LeastBytes = HeadBytes + 1 + CheckBytes;
    private const int MostBytes = HeadBytes + MostTaps + CheckBytes;

    /// <summary>The longest code there is; anything longer is refused before it is looked at.</summary>
    public static readonly int MostChars = Chars(MostBytes);

    public static string Encode(SharedResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (result.Version is < 0 or > byte.MaxValue || !DailyDays.InRange(result.Date) || result.Hearts is < 0 or > SeasonLayout.HeartsPerLevel
            || result.Score < 0 || result.Taps.Count is < 1 or > MostTaps)
        {
            throw new ArgumentException("a share code holds a version of one byte, a day in range, 0 to 3 hearts, a score of 0 or more and 1 to 48 taps",
                nameof(result));
        }

        var bytes = new byte[HeadBytes + result.Taps.Count + CheckBytes];
        bytes[0] = (byte)result.Version;
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(1), (ushort)DailyDays.Number(result.Date));
        bytes[3] = (byte)result.Hearts;
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), result.Score);
        bytes[8] = (byte)result.Taps.Count;
        for (var i = 0; i < result.Taps.Count; i++)
        {
            var (x, y) = (result.Taps[i].X, result.Taps[i].Y);
            if ((uint)x >= Board.Side || (uint)y >= Board.Side)
            {
                throw new ArgumentException($"tap {i + 1} ({x},{y}) is off the board", nameof(result));
            }

            bytes[HeadBytes + i] = (byte)(y * Board.Side + x);
        }

        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(bytes.Length - CheckBytes), Crc16(bytes.AsSpan(0, bytes.Length - CheckBytes)));
        return ToText(bytes);
    }

    /// <summary>Reads a code; false with the reason, in words for the player, when it is not one.</summary>
    public static bool TryDecode(string? code, out SharedResult? result, out string reason)
    {
        result = null;
        code = code?.Trim() ?? "";
        if (code.Length == 0)
        {
            reason = "there is no code";
            return false;
        }

        if (code.Length > MostChars)
        {
            reason = $"it is too long to be a code ({code.Length} characters; a code has at most {MostChars})";
            return false;
        }

        for (var i = 0; i < code.Length; i++)
        {
            if (Alphabet.IndexOf(char.ToUpperInvariant(code[i])) < 0)
            {
                reason = $"character {i + 1} ('{Printable(code[i])}') is not one a code uses (digits, and letters but I, L, O and U)";
                return false;
            }
        }

        var length = code.Length * 5 / 8;
        if (Chars(length) != code.Length)
        {
            reason = "it has a character too many or too few";
            return false;
        }

        if (length < LeastBytes)
        {
            reason = "it is too short to be a code: characters are missing";
            return false;
        }

        var bytes = FromText(code, length);
        if (bytes is null || BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(length - CheckBytes)) != Crc16(bytes.AsSpan(0, length - CheckBytes)))
        {
            reason = "its checksum does not match: a character is wrong, missing or extra";
            return false;
        }

        var count = bytes[8];
        if (count != bytes.Length - HeadBytes - CheckBytes)
        {
            reason = $"it says {count} taps but holds {bytes.Length - HeadBytes - CheckBytes}";
            return false;
        }

        var day = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(1));
        if (day > DailyDays.Number(DailyDays.Last))
        {
            reason = "its day is past the last day there is a board for";
            return false;
        }

        var hearts = bytes[3];
        var score = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(4));
        if (hearts > SeasonLayout.HeartsPerLevel || score < 0)
        {
            reason = hearts > SeasonLayout.HeartsPerLevel ? $"it claims {hearts} hearts, more than a board has" : "it claims a score below zero";
            return false;
        }

        var taps = new Tap[count];
        for (var i = 0; i < count; i++)
        {
            var cell = bytes[HeadBytes + i];
            if (cell >= Board.Side * Board.Side)
            {
                reason = $"tap {i + 1} is off the board";
                return false;
            }

            taps[i] = new Tap(cell % Board.Side, cell / Board.Side);
        }

        result = new SharedResult(bytes[0], DailyDays.FromNumber(day), hearts, score, taps);
        reason = "";
        return true;
    }

    private static int Chars(int bytes) => (bytes * 8 + 4) / 5;

    private static string ToText(byte[] bytes)
    {
        var text = new StringBuilder(Chars(bytes.Length));
        var buffer = 0;
        var bits = 0;
        foreach (var b in bytes)
        {
            buffer = (buffer << 8) | b;
            bits += 8;
            while (bits >= 5)
            {
                bits -= 5;
                text.Append(Alphabet[(buffer >> bits) & 31]);
            }
        }

        if (bits > 0)
        {
            text.Append(Alphabet[(buffer << (5 - bits)) & 31]);
        }

        return text.ToString();
    }

    // The bytes of a text of the right length for them; null when the bits left over at its end
    // are not all zero, as ToText leaves them, so that one code stands for one result only.
    private static byte[]? FromText(string text, int length)
    {
        var bytes = new byte[length];
        var buffer = 0;
        var bits = 0;
        var at = 0;
        foreach (var c in text)
        {
            buffer = ((buffer << 5) | Alphabet.IndexOf(char.ToUpperInvariant(c))) & 0xFFF;
            bits += 5;
            if (bits >= 8)
            {
                bits -= 8;
                bytes[at++] = (byte)(buffer >> bits);
            }
        }

        return (buffer & ((1 << bits) - 1)) == 0 ? bytes : null;
    }

    // CRC-16/CCITT-FALSE: it catches every wrong character and every pair swapped.
    private static ushort Crc16(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFF;
        foreach (var b in data)
        {
            crc ^= b << 8;
            for (var i = 0; i < 8; i++)
            {
                crc = (crc & 0x8000) != 0 ? (crc << 1) ^ 0x1021 : crc << 1;
            }
        }

        return (ushort)crc;
    }

    private static string Printable(char c) => char.IsControl(c) ? $"U+{(int)c:X4}" : c.ToString();
}
