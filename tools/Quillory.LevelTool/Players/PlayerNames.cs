namespace Quillory.LevelTool.Players;

internal static class PlayerNames
{
    public static string Of(PlayerKind kind) => kind switch
    {
        PlayerKind.Careful => "careful",
        PlayerKind.Planner4 => "planner-4",
        _ => "planner-16",
    };
}
