namespace Quillory.Engine;

/// <summary>
/// Records every clip, as the headless host needs, and hands it to the real player a desktop
/// wraps in it. While muted nothing is played and nothing recorded: the player turned sound off.
/// </summary>
public sealed class RecordingSoundPlayer(EventLog events, ISoundPlayer? inner = null) : ISoundPlayer
{
    public bool Muted { get; set; }

    public void Play(string clip)
    {
        if (Muted)
        {
            return;
        }

        events.Write("sound", clip);
        inner?.Play(clip);
    }
}
