using Quillory.Platform;

namespace Quillory.Game;

// The hint button and what follows when the hint finds no way through.
public sealed partial class UIManager
{
    // A hint costs one rewarded video, except once advertisements are off for good and on a board
    // the notice already calls lost, where a video would buy nothing. A hint already under way is
    // not paid for again.
    private void OfferHint()
    {
        OpenGate();
        if (hint is null || !hint.CanHint)
        {
            return;
        }

        if (hint.IsUnderWay || hint.IsFree)
        {
            hint.Request();
            return;
        }
        RewardedVideo(VideoPlacements.Hint);
    }

    /// <summary>A search that fails proves nothing, so this offers a fresh start and leaves the choice to the player.</summary>
    internal void OfferRestart(string message) =>
        run.Device.ShowAlert("Hint", message, "Restart", "Keep Playing", "", choice =>
        {
            if (choice == Device.CodePositive)
            {
                RebuildBoard();
            }
        });
}
