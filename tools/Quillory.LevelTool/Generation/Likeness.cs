namespace Quillory.LevelTool.Generation;

/// <summary>
/// Two levels are alike when one is the other with its colours swapped round, mirrored or not.
/// The key is the same for all such boards.
/// </summary>
internal static class Likeness
{
    public static string Key(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var plain = Relabelled(board, mirrored: false);
        var mirror = Relabelled(board, mirrored: true);
        return string.CompareOrdinal(plain, mirror) <= 0 ? plain : mirror;
    }

    private static string Relabelled(Board board, bool mirrored)
    {
        Span<char> names = stackalloc char[Board.MaxColour + 1];
        names.Clear();
        names[0] = '.';
        var next = 'a';
        var text = new char[Board.Side * Board.Side];
        var at = 0;
        for (var i = 0; i < Board.Side; i++)
        {
            var x = mirrored ? Board.Side - 1 - i : i;
            for (var y = 0; y < Board.Side; y++)
            {
                var colour = board[x, y];
                if (names[colour] == '\0')
                {
                    names[colour] = next++;
                }

                text[at++] = names[colour];
            }
        }

        return new string(text);
    }
}
