using System.Numerics;

namespace Quillory.Engine;

/// <summary>
/// Runs the scene's tweens once per frame. A tween asked for during a frame joins the running
/// list after that frame's walk, so it first moves on the next frame (a 0-second fade ends
/// on the next frame); completions run on the frame the tween ends, in the order the tweens
/// were made.
/// </summary>
public sealed class TweenEngine
{
    /// <summary>Float steps of 1/60 s must not lose a frame to rounding.</summary>
    internal const double Epsilon = 1e-6;

    private readonly Scene scene;
    private readonly List<Tween> running = new(256);
    private readonly List<Tween> joining = new(256);
    private readonly Stack<Tween> pool = new(256);

    internal TweenEngine(Scene scene) => this.scene = scene;

    public int RunningCount => running.Count + joining.Count;

    /// <summary>The longest a fade may take, for players who need less motion; no limit unless set.</summary>
    public float LongestFade { get; set; } = float.PositiveInfinity;

    public Tween MoveLocalX(SceneObject target, float to, float duration) =>
        Make(target, TweenProperty.LocalX, new Vector3(to, 0, 0), duration);

    public Tween MoveLocalY(SceneObject target, float to, float duration) =>
        Make(target, TweenProperty.LocalY, new Vector3(to, 0, 0), duration);

    /// <summary>Scales x and y, leaving z as it is.</summary>
    public Tween ScaleLocalXY(SceneObject target, float x, float y, float duration) =>
        Make(target, TweenProperty.LocalScaleXY, new Vector3(x, y, 0), duration);

    public Tween ScaleLocal(SceneObject target, Vector3 to, float duration) =>
        Make(target, TweenProperty.LocalScale, to, duration);

    /// <summary>Fades the object and so everything under it.</summary>
    public Tween Fade(SceneObject target, float to, float duration) =>
        Make(target, TweenProperty.Opacity, new Vector3(to, 0, 0), MathF.Min(duration, LongestFade));

    /// <summary>True while a tween of this property on this object is running or waiting.</summary>
    public bool IsTweening(SceneObject target)
    {
        foreach (var t in running)
        {
            if (t.Target == target && !t.Finished)
            {
                return true;
            }
        }

        foreach (var t in joining)
        {
            if (t.Target == target)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Stops every tween of this object where it stands, without its completion: for an object
    /// that is being reused while its old animations would still change it.
    /// </summary>
    public void Cancel(SceneObject target)
    {
        foreach (var t in running)
        {
            if (t.Target == target)
            {
                t.Finished = true;
            }
        }

        for (var i = joining.Count - 1; i >= 0; i--)
        {
            var t = joining[i];
            if (t.Target != target)
            {
                continue;
            }

            joining.RemoveAt(i);
            t.Reset();
            pool.Push(t);
        }
    }

    private Tween Make(SceneObject target, TweenProperty property, Vector3 to, float duration)
    {
        var t = pool.Count > 0 ? pool.Pop() : new Tween();
        t.Reset();
        t.Target = target;
        t.Property = property;
        t.To = to;
        t.Duration = Math.Max(0f, duration);
        t.CreatedAt = scene.Time;
        joining.Add(t);
        return t;
    }

    /// <summary>A tween running or waiting out its delay moves things on a coming frame: the scene must not rest.</summary>
    internal void PlanWake(ref WakePlan plan)
    {
        if (joining.Count > 0)
        {
            plan.NeedNextFrame();
        }

        for (var i = 0; i < running.Count && !plan.NextFrame; i++)
        {
            if (!running[i].Finished)
            {
                plan.NeedNextFrame();
            }
        }
    }

    internal void Advance()
    {
        var now = scene.Time;
        for (var i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.Finished)
            {
                continue;
            }

            var elapsed = now - t.CreatedAt - t.DelaySeconds;
            if (elapsed < -Epsilon)
            {
                continue;
            }

            if (!t.Started)
            {
                t.Started = true;
                t.From = t.Read();
            }
            var fraction = t.Duration <= 0f || elapsed >= t.Duration - Epsilon ? 1f : (float)(elapsed / t.Duration);
            t.Write(Ease.Evaluate(t.Easing, fraction));
            if (fraction < 1f)
            {
                continue;
            }

            t.Finished = true;
            t.Callback?.Invoke();
        }

        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.Finished) { t.Reset(); pool.Push(t); }
            else
            {
                running[kept++] = t;
            }
        }
        running.RemoveRange(kept, running.Count - kept);
        running.AddRange(joining);
        joining.Clear();
    }
}
