using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// Builds the three reward screens: removing ads, doubling the score multiplier and unlocking
/// a season. Each covers what is behind it with an opaque backdrop, since it opens over the
/// main menu or the season selection, and its buttons answer on the screen's own layer.
/// </summary>
public static class RewardScreens
{
    private const int BackdropOrder = Art.OverScreenOrder;
    private const int PanelOrder = Art.OverScreenOrder + 1;
    private const int TextOrder = Art.OverScreenOrder + 2;

    // Tall enough to cover a window of any shape the camera may be sized for.
    private static readonly Sprite Backdrop = Art.Rect("Reward-Backdrop", 600f, 1600f, Art.Background);
    private static readonly Sprite Card = Art.Box("Reward-Card", 410f, 440f, Art.Panel, 0.08f);

    // The offer and congratulation lines run to 35 characters; this size keeps them inside the card.
    private const float LongTextSize = 0.22f;
    private const float CountSize = 0.26f;

    public static (SceneObject ads, SceneObject multiplier, SceneObject unlockSeason) Build(SceneObject parent, Notification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        return (BuildAds(parent, notification), BuildMultiplier(parent, notification), BuildUnlockSeason(parent, notification));
    }

    private static SceneObject BuildAds(SceneObject parent, Notification notification)
    {
        var screen = Screen(parent, "Ads", "Ads", "Remove Ads");
        var ads = screen.AddComponent<Ads>();
        ads.m_Deal = SceneKit.Label(screen, "Ads_Deal", "Watch 50 videos and advertisements \nare switched off for good.",
            0f, 1.9f, LongTextSize, TextOrder);
        ads.m_VideosToWatch = Count(screen, "Ads_VideosToWatch", 0.5f);
        ads.m_VideosWatched = Count(screen, "Ads_VideosWatched", -0.1f);
        ads.m_Notification = notification;
        Buttons(screen, "Ads", "Ads");
        return screen;
    }

    private static SceneObject BuildMultiplier(SceneObject parent, Notification notification)
    {
        // Not "Multiplier": that is the main menu button's name, and a tap by name must find one object.
        var screen = Screen(parent, "ScoreMultiplier", "Multiplier", "Score Multiplier");
        var multiplier = screen.AddComponent<Multiplier>();
        multiplier.m_Multiplier = SceneKit.Label(screen, "Multiplier_Current", "", 0f, 2.1f, 0.3f, TextOrder, Art.Accent, bold: true);
        SceneKit.Label(screen, "Multiplier_Deal", "Every level scores more when the\nmultiplier doubles. Watch videos\nto reach the next doubling.",
            0f, 1.15f, LongTextSize, TextOrder, Art.TextDim);
        multiplier.m_VideosToWatch = Count(screen, "Multiplier_VideosToWatch", 0.1f);
        multiplier.m_VideosWatched = Count(screen, "Multiplier_VideosWatched", -0.5f);
        multiplier.m_Notification = notification;
        Buttons(screen, "Multiplier", "Multiplier");
        return screen;
    }

    private static SceneObject BuildUnlockSeason(SceneObject parent, Notification notification)
    {
        var screen = Screen(parent, "UnlockSeason", "Unlock_Season", "Unlock Season");
        var unlock = screen.AddComponent<UnlockSeason>();
        unlock.m_Intro = SceneKit.Label(screen, "UnlockSeason_Intro", "", 0f, 2.1f, LongTextSize, TextOrder);
        unlock.m_Or = SceneKit.Label(screen, "UnlockSeason_Or", "— or —", 0f, 1.1f, 0.22f, TextOrder, Art.TextDim);
        unlock.m_Deal = SceneKit.Label(screen, "UnlockSeason_Deal", "Watch videos to unlock it now.", 0f, 0.6f, 0.22f, TextOrder);
        unlock.m_VideosToWatch = Count(screen, "UnlockSeason_VideosToWatch", -0.1f);
        unlock.m_VideosWatched = Count(screen, "UnlockSeason_VideosWatched", -0.65f);
        unlock.m_Notification = notification;
        unlock.m_Title = screen.Child("UnlockSeason_Title")!.GetRequiredComponent<TextLabel>();
        Buttons(screen, "Unlock_Season", "Unlock_Season");
        return screen;
    }

    private static SceneObject Screen(SceneObject parent, string name, string layer, string title)
    {
        var screen = SceneKit.Object(parent, name, 0f, 0f);
        screen.Layer = layer;
        SceneKit.Image(screen, name + "_Backdrop", Backdrop, 0f, 0f, BackdropOrder);
        SceneKit.Image(screen, name + "_Card", Card, 0f, 0.7f, PanelOrder);
        SceneKit.Label(screen, name + "_Title", title, 0f, 3.2f, 0.42f, TextOrder, Art.Accent, bold: true);
        return screen;
    }

    private static TextLabel Count(SceneObject screen, string name, float y) =>
        SceneKit.Label(screen, name, "", 0f, y, CountSize, TextOrder, bold: true);

    /// <summary>The screen's two buttons, named after their actions: "<prefix>_Watch_Video" and "<prefix>_Close".</summary>
    private static void Buttons(SceneObject screen, string prefix, string layer)
    {
        SceneKit.Button(screen, prefix + "_Watch_Video", layer, "Watch Video", 0f, -2.2f, 320f, 90f, TextOrder,
            Art.Accent, Art.AccentPressed, 0.28f);
        SceneKit.Button(screen, prefix + "_Close", layer, "Close", 0f, -3.2f, 220f, 76f, TextOrder,
            Art.Secondary, Art.SecondaryPressed);
    }
}
