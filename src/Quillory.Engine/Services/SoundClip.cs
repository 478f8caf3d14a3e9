namespace Quillory.Engine;

/// <summary>A sound the game made itself: its name, and mono 16-bit samples at the sample rate.</summary>
public sealed record SoundClip(string Name, short[] Samples, int SampleRate)
{
    public const int StandardRate = 44_100;

    public double Seconds => (double)Samples.Length / SampleRate;
}
