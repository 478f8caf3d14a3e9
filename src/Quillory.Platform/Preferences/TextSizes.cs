namespace Quillory.Platform;

/// <summary>What each text size means, and its names in the preferences file and on the settings screen.</summary>
public static class TextSizes
{
    public static float Scale(TextSize size) => size switch
    {
        TextSize.Large => 1.2f,
        TextSize.Largest => 1.4f,
        _ => 1f,
    };

    public static string StoredName(TextSize size) => size.ToString().ToLowerInvariant();

    public static bool TryRead(string text, out TextSize size)
    {
        foreach (var candidate in Enum.GetValues<TextSize>())
        {
            if (StoredName(candidate) == text)
            {
                size = candidate;
                return true;
            }
        }

        size = TextSize.Normal;
        return false;
    }

    /// <summary>The next size up, round from the largest to normal: what the settings screen's button does.</summary>
    public static TextSize Next(TextSize size) => size == TextSize.Largest ? TextSize.Normal : size + 1;
}
