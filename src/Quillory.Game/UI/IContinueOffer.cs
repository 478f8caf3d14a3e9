using Quillory.Engine;

namespace Quillory.Game;

/// <summary>What the main menu's Continue row asks of the board left in play at the last close.</summary>
public interface IContinueOffer
{
    /// <summary>
    /// Builds the board left in play as it was, calling "ProcessAction" on the target when its
    /// tiles have dropped in; false when there is none, or its level was refused (the player is
    /// told why). A board that is no level (a day's) comes with its source.
    /// </summary>
    bool TryContinue(SceneObject onCompleteTarget, out int season, out int level, out IBoardSource? source);
}
