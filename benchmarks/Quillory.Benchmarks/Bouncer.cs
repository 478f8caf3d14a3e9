using Quillory.Engine;

namespace Quillory.Benchmarks;

/// <summary>Moves its object back and forth for ever, each move started by the last one's completion by name, as tiles do.</summary>
public sealed class Bouncer : Component
{
    public float Duration { get; set; } = 0.25f;

    public void Begin() => OnMoved();

    // Reached by name from the tween's completion.
    public void OnMoved()
    {
        var to = Owner.LocalPosition.X > 0f ? -1f : 1f;
        Scene.Tweens.MoveLocalX(Owner, to, Duration).Ease(Easing.Linear).OnComplete(Owner, nameof(OnMoved));
    }
}
