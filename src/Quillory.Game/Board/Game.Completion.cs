namespace Quillory.Game;

// Level completion: what happens the frame the board is found empty, and the ad pacing after it.
public sealed partial class Game
{
    private void CompleteLevel()
    {
    }
}
