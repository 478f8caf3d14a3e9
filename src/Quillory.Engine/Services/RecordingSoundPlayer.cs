namespace Quillory.Engine;

/// <summary>Plays nothing and records every clip, as the headless host needs; a desktop player wraps it.</summary>
public sealed class RecordingSoundPlayer(EventLog events, ISoundPlayer? inner = null) : ISoundPlayer
{
    public void Play(string clip)
    {
        events.Write("sound", clip);
        inner?.Play(clip);
    }
}
