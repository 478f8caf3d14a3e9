namespace Quillory.Engine;

/// <summary>The system's sound-effect player: clips are handed to it once, then played by name.</summary>
public interface ISoundPlayer
{
    /// <summary>A clip the game made, played by its name from now on; a second clip of a name replaces the first.</summary>
    void Add(SoundClip clip);

    /// <summary>Plays a clip once at the player's volume and the default pitch.</summary>
    void Play(string clip);

    /// <summary>How loud every clip plays, from 0 (silent) to 1 (as made).</summary>
    float Volume { get; set; }
}
