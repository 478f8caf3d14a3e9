/*
 * Turns a player kind into the short label used in floor names.
 */
namespace Quillory.LevelTool.Players;

internal static class PlayerNames
{
    /// <summary>
    /// A kind without its own arm comes out as "largest-group" instead of throwing.
    /// </summary>
    public static string Of(PlayerKind kind) => kind switch
    {
        PlayerKind.Careful => "careful",
        PlayerKind.Planner4 => "planner-4",
        PlayerKind.Planner16 => "planner-16",
        PlayerKind.Random => "random",
        _ => "largest-group",
    };
}
