using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The settings screen's volume row, under the sound's: – and + buttons either side of a track
/// with its filled part and knob, and the percentage after them. The track has no collider: the
/// slider follows the finger on it itself, and the keyboard steps the volume with the two buttons.
/// </summary>
internal static class VolumeRow
{
    /// <summary>The row's height in world units, as the settings screen's column lays it out.</summary>
    public const float Height = ButtonPx / Sprite.PixelsPerUnit;

    private const float TrackWidth = 1.8f;
    private const float TrackX = -0.27f;
    private const float ButtonPx = 44f;
    private const float ValueWidth = 0.42f;

    private static readonly Sprite Track = Art.Box("Volume-Track", TrackWidth * Sprite.PixelsPerUnit, 10f, Art.Secondary, 0.5f);
    private static readonly Sprite Fill = Art.Box("Volume-Fill", TrackWidth * Sprite.PixelsPerUnit, 10f, Art.Accent, 0f);
    private static readonly Sprite Knob = Art.Shape("Volume-Knob", SpriteShape.Circle, 28f, Art.Text);

    /// <summary>The row's object, at this height on the screen; the column moves it as the text grows.</summary>
    public static SceneObject Build(SceneObject screen, RunContext run, float y, int order)
    {
        var row = SceneKit.Object(screen, "Volume-Row", 0f, y);
        var down = SceneKit.Button(row, ActionNames.SettingsVolumeDown, Layers.Settings, "–", -1.55f, 0f, ButtonPx, ButtonPx, order, Art.Secondary,
            Art.SecondaryPressed, 0.3f).Owner;
        var up = SceneKit.Button(row, ActionNames.SettingsVolumeUp, Layers.Settings, "+", 1.0f, 0f, ButtonPx, ButtonPx, order, Art.Secondary,
            Art.SecondaryPressed, 0.3f).Owner;

        var track = SceneKit.Image(row, "Volume-Track", Track, TrackX, 0f, order).Owner;
        var fill = SceneKit.Image(track, "Volume-Fill", Fill, 0f, 0f, order + 1).Owner;
        var knob = SceneKit.Image(track, "Volume-Knob", Knob, 0f, 0f, order + 2).Owner;
        var value = SceneKit.Label(row, "Volume-Value", "", 1.33f, 0f, 0.2f, order + 2, Art.TextDim, TextAlign.Left);
        value.FitWidth = ValueWidth;
        screen.AddComponent(new VolumeSlider(run, new VolumeParts(track, TrackWidth, 0.22f, fill, knob, value)));

        // The percentage's room grows with the text, as its text does; the row moves left by half
        // of what it gained, so it stays about the column's middle. As designed at the usual size.
        SceneObject[] parts = [down, up, track, value.Owner];
        var designX = Array.ConvertAll(parts, p => p.LocalPosition.X);
        row.AddComponent(new OnTextSize(() =>
        {
            var scale = row.Scene.TextScale;
            value.FitWidth = ValueWidth * scale;
            var shift = (value.FitWidth - ValueWidth) / 2f;
            for (var i = 0; i < parts.Length; i++)
            {
                parts[i].LocalPosition = parts[i].LocalPosition with { X = designX[i] - shift };
            }
        }));
        return row;
    }
}
