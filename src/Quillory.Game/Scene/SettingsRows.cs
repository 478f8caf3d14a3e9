using Quillory.Platform;

namespace Quillory.Game;

/// <summary>The settings screen's rows, top to bottom.</summary>
public static class SettingsRows
{
    /// <summary>The colour marks' row, which the welcome of the first start offers too (declared before the list it is in).</summary>
    public static readonly SettingsRow Marks =
        new(ActionNames.SettingsMarks, p => p.Marks ? "Colour Marks: On" : "Colour Marks: Off", p => p.Marks = !p.Marks, "Colour Marks: Off");

    public static readonly IReadOnlyList<SettingsRow> All =
    [
        new(ActionNames.SettingsSound, p => p.Sound ? "Sound: On" : "Sound: Off", p => p.Sound = !p.Sound, "Sound: Off"),
        Marks,
        new(ActionNames.SettingsTextSize, p => "Text Size: " + TextSizeName(p.TextSize), p => p.TextSize = TextSizes.Next(p.TextSize),
            "Text Size: Largest"),
        new(ActionNames.SettingsMotion, p => p.ReducedMotion ? "Reduced Motion: On" : "Reduced Motion: Off", p => p.ReducedMotion = !p.ReducedMotion,
            "Reduced Motion: Off"),
        new(ActionNames.SettingsFullscreen, p => p.Fullscreen ? "Fullscreen: On" : "Fullscreen: Off", p => p.Fullscreen = !p.Fullscreen,
            "Fullscreen: Off"),
        new(ActionNames.SettingsKeys, _ => "Keys", null, "Keys"),
    ];

    public static string TextSizeName(TextSize size) => size switch
    {
        TextSize.Large => "Large",
        TextSize.Largest => "Largest",
        _ => "Normal",
    };
}
