namespace Quillory.Rules;

/// <summary>The simulated players a level is measured with. The numbers seed each player's attempts: new kinds go last.</summary>
internal enum PlayerKind
{
    /// <summary>One tap at a time, judged by the board it leaves.</summary>
    Careful,

    /// <summary>A beam four boards wide.</summary>
    Planner4,

    /// <summary>A beam sixteen boards wide.</summary>
    Planner16,

    /// <summary>Any removable group, each as likely.</summary>
    Random,

    /// <summary>A largest group, ties at random.</summary>
    LargestGroup,
}
