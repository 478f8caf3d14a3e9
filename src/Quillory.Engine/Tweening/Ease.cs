namespace Quillory.Engine;

public static class Ease
{
    /// <summary>The eased fraction for a time fraction t in [0, 1]; 0 at the start and exactly 1 at the end.</summary>
    public static float Evaluate(Easing easing, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return easing switch
        {
            Easing.Linear => t,
            Easing.EaseOutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Easing.EaseOutExpo => 1f - MathF.Pow(2f, -10f * t),
            _ => t,
        };
    }
}
