namespace Quillory.Engine;

/// <summary>
/// Records every clip, as the headless host needs, and hands it to the real player a desktop
/// wraps in it. While muted nothing is played and nothing recorded: the player turned sound off.
/// </summary>
public sealed class RecordingSoundPlayer(EventLog events, ISoundPlayer? inner = null) : ISoundPlayer
{
    private readonly Dictionary<string, SoundClip> clips = new(StringComparer.Ordinal);
    private float volume = 1f;

    public bool Muted { get; set; }

    /// <summary>The clips handed over, by name.</summary>
    public IReadOnlyDictionary<string, SoundClip> Clips => clips;

    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (inner is not null)
            {
                inner.Volume = volume;
            }
        }
    }

    public void Add(SoundClip clip)
    {
        clips[clip.Name] = clip;
        inner?.Add(clip);
    }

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
