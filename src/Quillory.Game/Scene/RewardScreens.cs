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
    private const float CardY = 0.7f;
    private const float CardHalfHeight = 2.2f;
    private const float CardInner = 3.8f;

    public static RewardScreenSet Build(SceneObject parent, Global global, Notification notification) =>
        new(BuildAds(parent, global, notification), BuildMultiplier(parent, global, notification), BuildUnlockSeason(parent, global, notification));

    private static SceneObject BuildAds(SceneObject parent, Global global, Notification notification)
    {
        var (screen, _) = Screen(parent, "Ads", Layers.Ads, "Remove Ads");
        var deal = Paragraph(SceneKit.Label(screen, "Ads_Deal", "Watch 50 videos and advertisements \nare switched off for good.",
            0f, 1.9f, LongTextSize, TextOrder));
        var counts = Counts(screen, "Ads", 0.5f, -0.1f);
        screen.AddComponent(new Ads(global, deal, counts, notification));
        Buttons(screen, ActionNames.AdsWatchVideo, ActionNames.AdsClose, Layers.Ads);
        Keep(screen, CardColumn().Add(deal, 1.9f, 2).Add(counts.VideosToWatch, 0.5f).Add(counts.VideosWatched, -0.1f));
        return screen;
    }

    private static SceneObject BuildMultiplier(SceneObject parent, Global global, Notification notification)
    {
        // Not "Multiplier": that is the main menu button's name, and a tap by name must find one object.
        var (screen, _) = Screen(parent, "ScoreMultiplier", Layers.Multiplier, "Score Multiplier");
        var current = Line(SceneKit.Label(screen, "Multiplier_Current", "", 0f, 2.1f, 0.3f, TextOrder, Art.Accent, bold: true));
        var deal = Paragraph(SceneKit.Label(screen, "Multiplier_Deal",
            "Every level scores more when the\nmultiplier doubles. Watch videos\nto reach the next doubling.", 0f, 1.15f, LongTextSize, TextOrder,
            Art.TextDim));
        var counts = Counts(screen, "Multiplier", 0.1f, -0.5f);
        screen.AddComponent(new Multiplier(global, current, counts, notification));
        Buttons(screen, ActionNames.MultiplierWatchVideo, ActionNames.MultiplierClose, Layers.Multiplier);
        Keep(screen, CardColumn().Add(current, 2.1f).Add(deal, 1.15f, 3).Add(counts.VideosToWatch, 0.1f).Add(counts.VideosWatched, -0.5f));
        return screen;
    }

    private static SceneObject BuildUnlockSeason(SceneObject parent, Global global, Notification notification)
    {
        var (screen, title) = Screen(parent, "UnlockSeason", Layers.UnlockSeason, "Unlock Season");
        var intro = Paragraph(SceneKit.Label(screen, "UnlockSeason_Intro", "", 0f, 2.1f, LongTextSize, TextOrder));
        var or = Line(SceneKit.Label(screen, "UnlockSeason_Or", "— or —", 0f, 1.1f, 0.22f, TextOrder, Art.TextDim));
        var deal = Paragraph(SceneKit.Label(screen, "UnlockSeason_Deal", "Watch videos to unlock it now.", 0f, 0.6f, 0.22f, TextOrder));
        var counts = Counts(screen, "UnlockSeason", -0.1f, -0.65f);
        screen.AddComponent(new UnlockSeason(global, title, intro, or, deal, counts, notification));
        Buttons(screen, ActionNames.UnlockSeasonWatchVideo, ActionNames.UnlockSeasonClose, Layers.UnlockSeason);
        Keep(screen, CardColumn().Add(intro, 2.1f, 2).Add(or, 1.1f).Add(deal, 0.6f).Add(counts.VideosToWatch, -0.1f).Add(counts.VideosWatched, -0.65f));
        return screen;
    }

    private static (SceneObject Screen, TextLabel Title) Screen(SceneObject parent, string name, string layer, string title)
    {
        var screen = SceneKit.Object(parent, name, 0f, 0f);
        screen.Layer = layer;
        SceneKit.Image(screen, name + "_Backdrop", Backdrop, 0f, 0f, BackdropOrder);
        SceneKit.Image(screen, name + "_Card", Card, 0f, CardY, PanelOrder);
        return (screen, SceneKit.Title(screen, name + "_Title", title, 0f, 3.2f, 0.42f, TextOrder, Art.Accent));
    }

    // What the card holds, down its inside; as the text grows it makes room within the card.
    private static Column CardColumn() => new(CardY + CardHalfHeight - 0.1f, CardY - CardHalfHeight + 0.1f);

    // The screen keeps its card's column arranged as its texts change.
    private static void Keep(SceneObject screen, Column card)
    {
        screen.AddComponent(new KeepArranged(card));
        Grow.Buttons(screen);
    }

    // A message in the card: its lines wrapped anew to the card once they no longer fit it.
    private static TextLabel Paragraph(TextLabel label)
    {
        label.WrapWidth = CardInner;
        label.Reflow = true;
        return label;
    }

    private static TextLabel Line(TextLabel label)
    {
        label.FitWidth = CardInner;
        return label;
    }

    /// <summary>The labels "&lt;prefix&gt;_VideosToWatch" and "&lt;prefix&gt;_VideosWatched" below it.</summary>
    private static RewardCounts Counts(SceneObject screen, string prefix, float toWatchY, float watchedY) =>
        new(Line(SceneKit.Label(screen, prefix + "_VideosToWatch", "", 0f, toWatchY, CountSize, TextOrder, bold: true)),
            Line(SceneKit.Label(screen, prefix + "_VideosWatched", "", 0f, watchedY, CountSize, TextOrder, bold: true)));

    /// <summary>The screen's two buttons, named after their actions.</summary>
    private static void Buttons(SceneObject screen, string watchVideo, string close, string layer)
    {
        SceneKit.Button(screen, watchVideo, layer, "Watch Video", 0f, -2.2f, 320f, 90f, TextOrder,
            Art.Accent, Art.AccentPressed, 0.28f);
        SceneKit.Button(screen, close, layer, "Close", 0f, -3.2f, 220f, 76f, TextOrder,
            Art.Secondary, Art.SecondaryPressed);
    }
}
