namespace Quillory.Engine;

public interface ISoundPlayer
{
    /// <summary>Plays a clip once at the default volume and pitch.</summary>
    void Play(string clip);
}
