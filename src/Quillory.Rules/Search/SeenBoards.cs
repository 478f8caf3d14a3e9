using System.Runtime.CompilerServices;

namespace Quillory.Rules;

/// <summary>
/// The boards a layer of the beam has met, by their 64-bit hash: open addressing over arrays kept
/// from layer to layer and search to search, so that forgetting them all is one counter step.
/// </summary>
internal sealed class SeenBoards
{
    private ulong[] keys = new ulong[1024];
    private int[] marks = new int[1024];
    private int mark = 1;
    private int count;

    public void Clear()
    {
        count = 0;
        if (++mark == int.MaxValue)
        {
            Array.Clear(marks);
            mark = 1;
        }
    }

    /// <summary>False when the hash was met before since the last <see cref="Clear"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Add(ulong hash)
    {
        if ((count + 1) * 2 > keys.Length)
        {
            Grow();
        }

        var mask = keys.Length - 1;
        for (var at = (int)(hash >> 32) & mask; ; at = (at + 1) & mask)
        {
            if (marks[at] != mark)
            {
                marks[at] = mark;
                keys[at] = hash;
                count++;
                return true;
            }

            if (keys[at] == hash)
            {
                return false;
            }
        }
    }

    private void Grow()
    {
        var (oldKeys, oldMarks) = (keys, marks);
        keys = new ulong[oldKeys.Length * 2];
        marks = new int[oldKeys.Length * 2];
        var mask = keys.Length - 1;
        for (var i = 0; i < oldKeys.Length; i++)
        {
            if (oldMarks[i] != mark)
            {
                continue;
            }

            var at = (int)(oldKeys[i] >> 32) & mask;
            while (marks[at] == mark)
            {
                at = (at + 1) & mask;
            }

            marks[at] = mark;
            keys[at] = oldKeys[i];
        }
    }
}
