namespace Quillory.Desktop;

/// <summary>The game's click, made rather than shipped: a short bright tick that dies away in a few milliseconds.</summary>
public static class ClickWave
{
    public const int SampleRate = 44_100;
    public const float Seconds = 0.035f;

    /// <summary>Mono 16-bit samples.</summary>
    public static short[] Make()
    {
        var samples = new short[(int)(SampleRate * Seconds)];
        var noise = new Random(7);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / SampleRate;
            var attack = Math.Min(1.0, t / 0.0008);
            var envelope = attack * Math.Exp(-t / 0.006);
            var tone = 0.6 * Math.Sin(2 * Math.PI * 1800 * t) + 0.3 * Math.Sin(2 * Math.PI * 3700 * t);
            var grit = 0.1 * (noise.NextDouble() * 2 - 1);
            samples[i] = (short)Math.Round(short.MaxValue * 0.55 * envelope * (tone + grit));
        }
        return samples;
    }
}
