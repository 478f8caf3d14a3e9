namespace Quillory.Platform;

/// <summary>A placeholder video's running time as its overlay shows it: a bar that fills and the seconds left.</summary>
internal sealed class VideoClock(ProgressBar bar, SecondsLeft left)
{
    private Countdown playing;

    public void Start(double seconds)
    {
        playing.Start(seconds);
        left.Reset();
        bar.Set(0f);
        left.Show(playing.Remaining);
    }

    public void Stop() => playing.Stop();

    /// <summary>Moves on; true on the tick the video has played through, with the bar full.</summary>
    public bool Advance(float deltaTime)
    {
        var done = playing.Advance(deltaTime);
        bar.Set(done ? 1f : playing.Fraction);
        if (!done)
        {
            left.Show(playing.Remaining);
        }

        return done;
    }

    /// <summary>Shows the seconds left as they stand.</summary>
    public void ShowLeft() => left.Show(playing.Remaining);
}
