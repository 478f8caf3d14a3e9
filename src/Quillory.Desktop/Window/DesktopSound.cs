using Quillory.Engine;
using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>
/// Plays the game's clips on the sound card. The clips come from the game as it starts; the
/// device is opened after the first frame is shown, so the window does not wait for it, their
/// samples are worked out then on a worker, and each is loaded onto the device when it first
/// plays. Without a device the game runs silently, said once.
/// </summary>
internal sealed unsafe class DesktopSound(EventLog events) : ISoundPlayer, IDisposable
{
    private readonly object gate = new();
    private readonly Dictionary<string, SoundClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sound> loaded = new(StringComparer.Ordinal);
    private float volume = 1f;
    private bool ready;
    private bool opened;

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            if (ready)
            {
                Raylib.SetMasterVolume(volume);
            }
        }
    }

    // The game is made on a worker while the window opens, so its clips may come from there.
    public void Add(SoundClip clip)
    {
        lock (gate)
        {
            clips[clip.Name] = clip;
        }

        if (ready)
        {
            Load(clip);
        }
    }

    public void Open()
    {
        if (opened)
        {
            return;
        }

        opened = true;
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            events.Write("log", "No audio device: the game runs silently.");
            return;
        }

        ready = true;
        Raylib.SetMasterVolume(volume);
        SoundClip[] all;
        lock (gate)
        {
            all = [.. clips.Values];
        }

        // The samples are worked out off the frame's thread; a clip goes onto the device when it
        // first plays (waiting for its samples only if a player is quicker than the worker).
        Task.Run(() =>
        {
            foreach (var clip in all)
            {
                _ = clip.Samples;
            }
        });
    }

    public void Play(string clip)
    {
        if (!ready)
        {
            return;
        }

        if (!loaded.TryGetValue(clip, out var sound))
        {
            SoundClip? made;
            lock (gate)
            {
                clips.TryGetValue(clip, out made);
            }

            if (made is null)
            {
                return;
            }
            sound = Load(made);
        }
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        if (ready)
        {
            foreach (var sound in loaded.Values)
            {
                Raylib.UnloadSound(sound);
            }

            loaded.Clear();
        }

        if (opened && Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }

        ready = false;
    }

    private Sound Load(SoundClip clip)
    {
        if (loaded.Remove(clip.Name, out var old))
        {
            Raylib.UnloadSound(old);
        }

        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The library copies the samples into the sound.
            var sound = Raylib.LoadSoundFromWave(wave);
            loaded[clip.Name] = sound;
            return sound;
        }
    }
}
