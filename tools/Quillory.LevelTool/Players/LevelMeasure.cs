namespace Quillory.LevelTool.Players;

/// <summary>A level as the player models found it.</summary>
/// <param name="Best">Taps of the stored solution.</param>
internal sealed record LevelMeasure(
    int Level,
    int Colours,
    int Tiles,
    int Best,
    int Target,
    Outcomes Careful,
    Outcomes Planner4,
    Outcomes Planner16,
    Outcomes Random,
    Outcomes LargestGroup)
{
    public int Season => SeasonLayout.SeasonOf(Level);

    public Outcomes Of(PlayerKind kind) => kind switch
    {
        PlayerKind.Careful => Careful,
        PlayerKind.Planner4 => Planner4,
        PlayerKind.Planner16 => Planner16,
        PlayerKind.Random => Random,
        _ => LargestGroup,
    };
}
