using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;
using Quillory.Rules;
using Quillory.Tests.UI;

namespace Quillory.Tests.Daily;

/// <summary>The whole game on a given day, its days' boards made by <paramref name="maker"/>, driven as a player would.</summary>
internal sealed class DailyRun(DateOnly today, MemoryIntStore? store = null, IDailyBoardMaker? maker = null, GameSettings? settings = null,
    IResources? resources = null)
{
    public GameRun Game { get; } = new GameRun(resources, new GameOptions { Today = today, DailyBoards = maker ?? new TinyDays() }, settings,
        store: store).Started();

    public Quillory.Game.Game Board => Game.Board;

    /// <summary>From the main menu to the daily screen.</summary>
    public DailyRun Open()
    {
        Game.Tap("Menu_Daily");
        Assert.Equal("Daily", Game.Manager.RaycastLayer);
        return this;
    }

    /// <summary>Plays today's board, or a past day's by its calendar button, until the board takes taps.</summary>
    public void Play(string button = "Daily_Play")
    {
        Game.Tap(button);
        Assert.True(Game.Host.RunUntil(() => Game.Manager.RaycastLayer == "Game" && Game.GateOpen, 20), "the day's board should open");
    }

    /// <summary>Taps these cells and waits for the scoreboard.</summary>
    public void Clear(IEnumerable<Tap> taps)
    {
        foreach (var tap in taps)
        {
            Game.TapTile(tap.X, tap.Y);
        }

        Assert.True(Game.Host.RunUntil(() => Board.LevelCompleted && Game.GateOpen, 10), "the taps should clear the day's board");
        // The scoreboard's view copies the figures on the frame after.
        Game.Host.Frames(2);
    }

    /// <summary>Home from the board, which is the daily screen.</summary>
    public void Home()
    {
        Game.Tap("Game_Home");
        Assert.Equal("Daily", Game.Manager.RaycastLayer);
    }

    public int Day(DateOnly day, DayField field) => Game.Stored(ProgressKeys.Day(day, field));

    public string Text(string name) => Game.Text(name);
}
