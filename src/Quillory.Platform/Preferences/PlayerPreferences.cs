namespace Quillory.Platform;

/// <summary>
/// The player's own choices, kept apart from progress and from the settings file: sound, colour
/// marks, fullscreen, the volume, the size of text, reduced motion, the keys and the size of the
/// window. Every change of a choice is announced, so whoever applies or keeps it hears of it at once.
/// </summary>
public sealed class PlayerPreferences
{
    private bool sound = true;
    private bool marks;
    private bool fullscreen;
    private bool reducedMotion;
    private TextSize textSize;
    private int volume = MaxVolume;

    public const int MaxVolume = 100;

    public PlayerPreferences()
    {
        Keys.Changed += Announce;
    }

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

    /// <summary>Fades, the drop of the tiles and the board's settling made short or at once, and nothing that pulses or shakes.</summary>
    public bool ReducedMotion
    {
        get => reducedMotion;
        set => Set(ref reducedMotion, value);
    }

    public TextSize TextSize
    {
        get => textSize;
        set
        {
            if (textSize != value)
            {
                textSize = value;
                Announce();
            }
        }
    }

    /// <summary>The keyboard table; its changes are the preferences' changes.</summary>
    public KeyBindings Keys { get; } = new();

    /// <summary>How loud the sounds play, in percent from 0 to 100; sound off silences them whatever this says.</summary>
    public int Volume
    {
        get => volume;
        set
        {
            var held = Math.Clamp(value, 0, MaxVolume);
            if (held == volume)
            {
                return;
            }

            volume = held;
            Announce();
        }
    }

    /// <summary>The window's size when it was last closed; none until a window has been closed.</summary>
    public WindowSize? Window { get; set; }

    /// <summary>Counts the changes of the choices, so a screen can tell it has to show them again.</summary>
    public int Version { get; private set; }

    public event Action? Changed;

    private void Set(ref bool field, bool value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Announce();
    }

    private void Announce()
    {
        Version++;
        Changed?.Invoke();
    }
}
