using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// The settings screen's volume: a track the finger presses or drags along, its knob and its
/// filled part showing how loud the sounds play, and the percentage after them. The – and +
/// buttons either side step it for the keyboard. It moves in steps of five, so a drag changes
/// (and keeps) the choice a few times at most, and a click plays at the new volume once the
/// finger is lifted.
/// </summary>
public sealed class VolumeSlider(RunContext run, VolumeParts parts) : Component
{
    public const int Step = 5;
    public const int ButtonStep = 10;

    private readonly PlayerPreferences preferences = run.Preferences;
    private bool dragging;
    private int shownVersion = -1;

    /// <summary>The – and + buttons: a step down or up.</summary>
    public void StepBy(int percent)
    {
        preferences.Volume = Snap(preferences.Volume + percent);
        Show();
    }

    protected override void OnActivate() => Show();

    protected override void OnUpdate(in Frame frame)
    {
        FollowFinger(frame.Input);
        if (preferences.Version != shownVersion)
        {
            Show();
        }
    }

    // Only while the settings screen is in front and answering, as its buttons do.
    private void FollowFinger(in InputSnapshot input)
    {
        var answering = run.Manager is { } manager && manager.RaycastLayer == Layers.Settings && !run.Global.StopInput;
        if (!input.TryGetFirstTouch(out var touch) || !answering)
        {
            dragging = false;
            return;
        }

        var camera = Scene.MainCamera;
        if (camera is null)
        {
            return;
        }

        var world = camera.ScreenToWorld(touch.Position);
        var centre = parts.Track.WorldPosition;
        var width = parts.Width * parts.Track.WorldScale.X;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                dragging = MathF.Abs(world.X - centre.X) <= width / 2f + parts.Reach && MathF.Abs(world.Y - centre.Y) <= parts.Reach;
                break;
            case TouchPhase.Cancelled:
                dragging = false;
                return;
        }

        if (!dragging)
        {
            return;
        }

        var fraction = Math.Clamp((world.X - centre.X + width / 2f) / width, 0f, 1f);
        preferences.Volume = Snap((int)MathF.Round(fraction * PlayerPreferences.MaxVolume));
        if (touch.Phase == TouchPhase.Ended)
        {
            dragging = false;
            Scene.Sound.Play(GameSounds.Click);
        }
    }

    private static int Snap(int percent) =>
        Math.Clamp((int)MathF.Round(percent / (float)Step) * Step, 0, PlayerPreferences.MaxVolume);

    private void Show()
    {
        shownVersion = preferences.Version;
        var fraction = preferences.Volume / (float)PlayerPreferences.MaxVolume;
        var left = -parts.Width / 2f;
        parts.Fill.LocalScale = parts.Fill.LocalScale with { X = fraction };
        parts.Fill.SetLocalX(left + parts.Width * fraction / 2f);
        parts.Knob.SetLocalX(left + parts.Width * fraction);
        parts.Value.Text = preferences.Volume + "%";
    }
}
