namespace Quillory.Tests.Rules;

using CsCheck;
using Quillory.Rules;

/// <summary>Random boards as bytes, the way the board model holds them, for the tests that play two boards side by side.</summary>
internal static class RandomCells
{
    /// <summary>Boards of 1 to <paramref name="mostColours"/> colours, each cell empty with a chance of <paramref name="leastEmpty"/> to <paramref name="mostEmpty"/> %.</summary>
    public static Gen<byte[]> Of(int mostColours, int leastEmpty, int mostEmpty) =>
        from colours in Gen.Int[1, mostColours]
        from emptyChance in Gen.Int[leastEmpty, mostEmpty]
        from draws in Gen.Int[0, 99].Array[Cells.Count]
        select Paint(draws, colours, emptyChance);

    private static byte[] Paint(int[] draws, int colours, int emptyChance)
    {
        var cells = new byte[Cells.Count];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = draws[i] < emptyChance ? (byte)0 : (byte)(1 + (draws[i] % colours));
        }

        return cells;
    }
}
