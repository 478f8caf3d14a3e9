using Quillory.Engine;
using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>
/// Plays the game's clips on the sound card. The device is opened after the first frame is
/// shown, so the window does not wait for it; without a device the game runs silently, said once.
/// </summary>
internal sealed unsafe class DesktopSound(EventLog events) : ISoundPlayer, IDisposable
{
    private Sound click;
    private bool ready;
    private bool opened;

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
        var samples = ClickWave.Make();
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = ClickWave.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The library copies the samples into the sound.
            click = Raylib.LoadSoundFromWave(wave);
        }
        ready = true;
    }

    public void Play(string clip)
    {
        if (ready && clip == "Click")
        {
            Raylib.PlaySound(click);
        }
    }

    public void Dispose()
    {
        if (ready)
        {
            Raylib.UnloadSound(click);
        }

        if (opened && Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }

        ready = false;
    }
}
