using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The little synthesiser the game's sounds are made with, once each: notes of a few
/// partials under a percussive envelope, laid one after another or over each other into a
/// buffer and written out as 16-bit samples. Nothing is read from a file.
/// </summary>
internal sealed class Synth
{
    private const int Rate = SoundClip.StandardRate;

    private readonly double[] buffer;

    public Synth(double seconds) => buffer = new double[(int)Math.Ceiling(seconds * Rate)];

    /// <summary>
    /// Adds a note from a start time: a frequency that may glide to another, a sharp attack and
    /// an exponential decay, with the second and third partials at the given strengths.
    /// </summary>
    public Synth Note(double start, double seconds, double hz, double gain, double decay, double glideTo = 0,
        double second = 0, double third = 0, double attack = 0.004)
    {
        var from = (int)(start * Rate);
        var count = Math.Min((int)(seconds * Rate), buffer.Length - from);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / Rate;
            var f = glideTo > 0 ? hz + (glideTo - hz) * Math.Min(1.0, t / seconds) : hz;
            phase += 2 * Math.PI * f / Rate;
            var envelope = Math.Min(1.0, t / attack) * Math.Exp(-t / decay);
            // The last few milliseconds fade out, so no note ends in a click.
            var tail = Math.Min(1.0, (count - i) / (0.004 * Rate));
            var wave = Math.Sin(phase) + second * Math.Sin(2 * phase) + third * Math.Sin(3 * phase);
            buffer[from + i] += gain * envelope * tail * wave;
        }

        return this;
    }

    /// <summary>Adds a burst of seeded noise, for the grit of a tap.</summary>
    public Synth Noise(double start, double seconds, double gain, double decay, int seed)
    {
        var random = new Random(seed);
        var from = (int)(start * Rate);
        var count = Math.Min((int)(seconds * Rate), buffer.Length - from);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / Rate;
            buffer[from + i] += gain * Math.Exp(-t / decay) * (random.NextDouble() * 2 - 1);
        }

        return this;
    }

    /// <summary>A clip whose samples are composed by the synthesiser the function makes, the first time they are asked for.</summary>
    public static SoundClip Later(string name, Func<Synth> compose) => new(name, () => compose().Samples(), Rate);

    /// <summary>The samples, held within the 16-bit range.</summary>
    public short[] Samples()
    {
        var samples = new short[buffer.Length];
        for (var i = 0; i < buffer.Length; i++)
        {
            samples[i] = (short)Math.Round(short.MaxValue * Math.Clamp(buffer[i], -1.0, 1.0));
        }

        return samples;
    }
}
