namespace Quillory.Engine;

/// <summary>Yielded by a routine to resume once this many seconds have passed (0 still means a later frame).</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
