using Quillory.Engine;

namespace Quillory.Benchmarks;

/// <summary>Moves its object back and forth for ever, each move started by the last one's completion, as tiles do.</summary>
public sealed class Bouncer : Component
{
    private readonly Action onMoved;

    public Bouncer() => onMoved = OnMoved;

    public float Duration { get; set; } = 0.25f;

    public void Begin() => OnMoved();

    public void OnMoved()
    {
        var to = Owner.LocalPosition.X > 0f ? -1f : 1f;
        Scene.Tweens.MoveLocalX(Owner, to, Duration).Ease(Easing.Linear).OnComplete(onMoved);
    }
}
