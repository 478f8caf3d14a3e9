namespace Quillory.Platform;

/// <summary>
/// The player's own choices, kept apart from progress and from the settings file: sound, colour
/// marks, fullscreen and the size of the window. Every change of a choice is announced, so
/// whoever applies or keeps it hears of it at once.
/// </summary>
public sealed class PlayerPreferences
{
    private bool sound = true;
    private bool marks;
    private bool fullscreen;

    public bool Sound
    {
        get => sound;
        set => Set(ref sound, value);
    }

    public bool Marks
    {
        get => marks;
        set => Set(ref marks, value);
    }

    public bool Fullscreen
    {
        get => fullscreen;
        set => Set(ref fullscreen, value);
    }

    /// <summary>The window's size when it was last closed; none until a window has been closed.</summary>
    public WindowSize? Window { get; set; }

    /// <summary>Counts the changes of the three choices, so a screen can tell it has to show them again.</summary>
    public int Version { get; private set; }

    public event Action? Changed;

    private void Set(ref bool field, bool value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Version++;
        Changed?.Invoke();
    }
}
