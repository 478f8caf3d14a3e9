namespace Quillory.Game;

/// <summary>The reward screen that unlocks a season; the season card that opens it says which.</summary>
public interface ISeasonUnlockScreen : IRewardScreen
{
    int SeasonNumber { set; }
}
