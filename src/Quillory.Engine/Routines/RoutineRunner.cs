using System.Collections;

namespace Quillory.Engine;

/// <summary>
/// Runs the scene's routines. Starting one runs it up to its first wait at once; a routine
/// started while the list is being walked joins after the walk, so it is never resumed in
/// the frame it was started. A yield of null or of a wait of 0 seconds resumes on a later
/// frame; a wait of s seconds resumes on the first frame by which s seconds have passed.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Scene scene;
    private readonly List<Routine> waiting = new();
    private readonly List<Routine> joining = new();

    internal RoutineRunner(Scene scene) => this.scene = scene;

    public int Count => waiting.Count + joining.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        Step(routine);
        if (!routine.IsDone)
        {
            joining.Add(routine);
        }

        return routine;
    }

    public void Stop(Routine routine) => routine.IsDone = true;

    private void Step(Routine routine)
    {
        if (!routine.Body.MoveNext())
        {
            routine.IsDone = true;
            return;
        }
        var seconds = routine.Body.Current is WaitSeconds w ? w.Seconds : 0f;
        routine.ResumeAt = scene.Time + Math.Max(0f, seconds);
        routine.SuspendedOnFrame = scene.FrameCount;
    }

    /// <summary>A routine waiting for a frame needs the next one; one waiting out its seconds only its time.</summary>
    internal void PlanWake(ref WakePlan plan)
    {
        PlanWake(waiting, ref plan);
        PlanWake(joining, ref plan);
    }

    private static void PlanWake(List<Routine> routines, ref WakePlan plan)
    {
        for (var i = 0; i < routines.Count && !plan.NextFrame; i++)
        {
            if (!routines[i].IsDone)
            {
                plan.WakeAtTime(routines[i].ResumeAt);
            }
        }
    }

    internal void ResumeDue()
    {
        var now = scene.Time;
        for (var i = 0; i < waiting.Count; i++)
        {
            var r = waiting[i];
            if (r.IsDone)
            {
                continue;
            }

            if (r.SuspendedOnFrame >= scene.FrameCount)
            {
                continue;
            }

            if (now < r.ResumeAt - TweenEngine.Epsilon)
            {
                continue;
            }

            Step(r);
        }
        waiting.RemoveAll(static r => r.IsDone);
        waiting.AddRange(joining);
        joining.Clear();
    }
}
