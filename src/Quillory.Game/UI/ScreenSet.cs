using Quillory.Engine;

namespace Quillory.Game;

/// <summary>The screens the screen manager switches between, as the scene's builders made them.</summary>
public sealed record ScreenSet
{
    public required SceneObject MainMenu { get; init; }
    public required SceneObject Help { get; init; }
    public required SceneObject Seasons { get; init; }

    /// <summary>The level selection of every season of the layout, the first season's first.</summary>
    public required IReadOnlyList<SceneObject> SeasonLevels { get; init; }

    /// <summary>The board screen.</summary>
    public required SceneObject Game { get; init; }

    /// <summary>The board's controller on the board screen; a scene without a board has none.</summary>
    public IBoardController? Board { get; init; }

    /// <summary>The board's hint, which the hint button asks for; a scene may go without one.</summary>
    public IHintOffer? Hint { get; init; }

    /// <summary>The first-run guide on the board, which How to Play can ask for again; a scene may go without one.</summary>
    public IGuideOffer? Guide { get; init; }

    /// <summary>The welcome of the first start, over the main menu; a scene may go without one.</summary>
    public SceneObject? Welcome { get; init; }

    /// <summary>The board left in play at the last close, which the main menu offers to continue; a scene may go without one.</summary>
    public IContinueOffer? Continue { get; init; }

    public required SceneObject Scoreboard { get; init; }
    public required SceneObject PlayGames { get; init; }
    public required SceneObject Multiplier { get; init; }
    public required SceneObject Ads { get; init; }
    public required SceneObject UnlockSeason { get; init; }
    public required SceneObject Fader { get; init; }
    public required Notification Notification { get; init; }

    /// <summary>The settings screen, over the main menu like the help; a scene may go without one.</summary>
    public SceneObject? Settings { get; init; }

    /// <summary>The keys screen, over the settings screen; a scene may go without one.</summary>
    public SceneObject? Keys { get; init; }
    /// <summary>The statistics screen, over the main menu like the help; a scene may go without one.</summary>
    public SceneObject? Stats { get; init; }

    /// <summary>The daily screen and the days' boards it offers; a scene may go without them.</summary>
    public SceneObject? Daily { get; init; }

    public IDailyOffer? DailyBoards { get; init; }
}
