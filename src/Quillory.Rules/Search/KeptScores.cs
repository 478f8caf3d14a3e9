using System.Runtime.CompilerServices;

namespace Quillory.Rules;

/// <summary>
/// The best scores of a layer's children so far, as many as the beam keeps, in a heap with the worst
/// of them on top: a child that cannot beat it can never be kept, so it need not be scored exactly.
/// </summary>
internal sealed class KeptScores
{
    private int[] heap = new int[256];
    private int size;
    private int room;

    public void Clear(int width)
    {
        room = width;
        size = 0;
        if (heap.Length < Math.Min(width, 1 << 20))
        {
            heap = new int[Math.Min(width, 1 << 20)];
        }
    }

    /// <summary>
    /// The score a later child has to beat to be kept: the worst kept so far once the beam is full
    /// (a later child with the same score comes after it), else no limit.
    /// </summary>
    public int Limit => size == room ? heap[0] : int.MaxValue;

    /// <summary>Counts a child's score in; a score at or above <see cref="Limit"/> changes nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(int score)
    {
        if (size < room)
        {
            if (size == heap.Length)
            {
                Array.Resize(ref heap, size * 2);
            }

            var at = size++;
            for (; at > 0 && heap[(at - 1) / 2] < score; at = (at - 1) / 2)
            {
                heap[at] = heap[(at - 1) / 2];
            }

            heap[at] = score;
            return;
        }

        if (score >= heap[0])
        {
            return;
        }

        var hole = 0;
        while (true)
        {
            var child = (2 * hole) + 1;
            if (child >= size)
            {
                break;
            }

            if (child + 1 < size && heap[child + 1] > heap[child])
            {
                child++;
            }

            if (heap[child] <= score)
            {
                break;
            }

            heap[hole] = heap[child];
            hole = child;
        }

        heap[hole] = score;
    }
}
