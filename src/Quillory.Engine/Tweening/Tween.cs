using System.Numerics;

namespace Quillory.Engine;

/// <summary>
/// One running animation. Configure it right after asking the <see cref="TweenEngine"/> for it;
/// tweens are pooled, so do not keep a reference once it has completed.
/// </summary>
public sealed class Tween
{
    internal SceneObject Target = null!;
    internal TweenProperty Property;
    internal Vector3 From;
    internal Vector3 To;
    internal float Duration;
    internal float DelaySeconds;
    internal Easing Easing;
    internal double CreatedAt;
    internal bool Started;
    internal bool Finished;
    internal Action? Callback;

    internal void Reset()
    {
        Target = null!;
        Callback = null;
        Started = false;
        Finished = false;
        DelaySeconds = 0f;
        Easing = Easing.EaseOutExpo;
    }

    public Tween Delay(float seconds)
    {
        DelaySeconds = seconds;
        return this;
    }

    public Tween Ease(Easing easing)
    {
        Easing = easing;
        return this;
    }

    /// <summary>
    /// Called on the frame the tween ends. Give a delegate made once (a field), not a new
    /// lambda, where tweens are started often.
    /// </summary>
    public Tween OnComplete(Action callback)
    {
        Callback = callback;
        return this;
    }

    internal Vector3 Read() => Property switch
    {
        TweenProperty.LocalX => new Vector3(Target.LocalPosition.X, 0, 0),
        TweenProperty.LocalY => new Vector3(Target.LocalPosition.Y, 0, 0),
        TweenProperty.LocalScaleXY or TweenProperty.LocalScale => Target.LocalScale,
        TweenProperty.Opacity => new Vector3(Target.Opacity, 0, 0),
        _ => Vector3.Zero,
    };

    internal void Write(float fraction)
    {
        var v = Vector3.Lerp(From, To, fraction);
        if (fraction >= 1f)
        {
            v = To;
        }

        switch (Property)
        {
            case TweenProperty.LocalX: Target.SetLocalX(v.X); break;
            case TweenProperty.LocalY: Target.SetLocalY(v.X); break;
            case TweenProperty.LocalScaleXY: Target.LocalScale = new Vector3(v.X, v.Y, Target.LocalScale.Z); break;
            case TweenProperty.LocalScale: Target.LocalScale = v; break;
            case TweenProperty.Opacity: Target.Opacity = v.X; break;
        }
    }
}
