namespace Quillory.Benchmarks;

/// <summary>One mover of the plain-loop baseline: the same numbers a move tween keeps.</summary>
public struct MovingPoint
{
    public float X;
    public float From;
    public float To;
    public double StartedAt;
    public float Duration;
}
