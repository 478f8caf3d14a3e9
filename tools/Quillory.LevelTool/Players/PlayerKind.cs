namespace Quillory.LevelTool.Players;

/// <summary>The simulated players a level is measured with.</summary>
internal enum PlayerKind
{
    /// <summary>One tap at a time, judged by the board it leaves.</summary>
    Careful,

    /// <summary>A beam four boards wide.</summary>
    Planner4,

    /// <summary>A beam sixteen boards wide.</summary>
    Planner16,
}
