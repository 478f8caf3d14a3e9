namespace Quillory.Rules;

/// <summary>
/// Beam searches the searches so far left idle, with the room their boards took kept, so that a
/// search run on any thread allocates next to nothing. Safe from any thread.
/// </summary>
internal static class IdleBeams
{
    private static readonly Stack<BeamSearch> Idle = new();

    public static BeamSearch Rent()
    {
        lock (Idle)
        {
            if (Idle.Count > 0)
            {
                return Idle.Pop();
            }
        }

        return new BeamSearch();
    }

    public static void Return(BeamSearch beam)
    {
        lock (Idle)
        {
            Idle.Push(beam);
        }
    }
}
