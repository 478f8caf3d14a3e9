namespace Quillory.Engine;

/// <summary>
/// A sound the game made itself: its name, and mono 16-bit samples at the sample rate. A clip may
/// be handed over before its samples are worked out: they are made on first use, once, on
/// whichever thread asks first, so a start need not wait for sums nothing plays until the sound
/// device is open.
/// </summary>
public sealed class SoundClip
{
    public const int StandardRate = 44_100;

    private readonly Lazy<short[]> samples;

    public SoundClip(string name, short[] samples, int sampleRate)
        : this(name, new Lazy<short[]>(samples), sampleRate)
    {
    }

    public SoundClip(string name, Func<short[]> makeSamples, int sampleRate)
        : this(name, new Lazy<short[]>(makeSamples, LazyThreadSafetyMode.ExecutionAndPublication), sampleRate)
    {
    }

    private SoundClip(string name, Lazy<short[]> samples, int sampleRate)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public short[] Samples => samples.Value;

    public int SampleRate { get; }

    public double Seconds => (double)Samples.Length / SampleRate;
}
