namespace Quillory.Rules;

/// <summary>Normal noise for the player models, drawn from the attempt's own stream.</summary>
internal static class Noise
{
    /// <summary>One standard normal value (Box-Muller; the second value is not kept, so no state is carried).</summary>
    public static double Gaussian(Rng rng)
    {
        // 1 - u keeps the logarithm away from zero.
        var u = 1.0 - rng.NextDouble();
        var v = rng.NextDouble();
        return Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v);
    }
}
