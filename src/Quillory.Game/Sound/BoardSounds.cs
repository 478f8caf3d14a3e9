using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// What the player hears of the board beyond the click: a removal that rises with the size of
/// the group, a soft sound for a tap that removes nothing, a heart lost, a level complete, and a
/// season unlocked (by hearts or by videos). A finish that opens a season sounds only the
/// season's fanfare, not both at once.
/// </summary>
public sealed class BoardSounds
{
    private readonly Scene scene;
    private readonly Game board;
    private long seasonFrame = -1;

    public BoardSounds(RunContext run, Game board)
    {
        scene = run.Scene;
        this.board = board;
        board.GroupRemoved += OnGroupRemoved;
        board.TapMissed += _ => scene.Sound.Play(GameSounds.Miss);
        board.Completed += OnCompleted;
        run.Global.SeasonUnlocked += OnSeasonUnlocked;
    }

    private void OnGroupRemoved(GroupRemoval removal)
    {
        scene.Sound.Play(GameSounds.Remove(removal.Size));
        // The taps after the target cost a heart each, three at most.
        var over = removal.Taps - board.TapsToCompleteLevel;
        if (over is >= 1 and <= 3)
        {
            scene.Sound.Play(GameSounds.HeartLost);
        }
    }

    private void OnCompleted()
    {
        if (seasonFrame != scene.FrameCount)
        {
            scene.Sound.Play(GameSounds.LevelComplete);
        }
    }

    // Two seasons opened by one finish sound once.
    private void OnSeasonUnlocked(int season)
    {
        if (seasonFrame == scene.FrameCount)
        {
            return;
        }

        seasonFrame = scene.FrameCount;
        scene.Sound.Play(GameSounds.SeasonUnlocked);
    }
}
