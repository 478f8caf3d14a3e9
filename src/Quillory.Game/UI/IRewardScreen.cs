namespace Quillory.Game;

/// <summary>A screen that asked for a rewarded video: the dispatcher hands it the one reward of the video watched.</summary>
public interface IRewardScreen
{
    void WatchVideoEvent();
}
