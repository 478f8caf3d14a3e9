namespace Quillory.Game;

/// <summary>What the hint button's row asks of the board's hint.</summary>
public interface IHintOffer
{
    /// <summary>A hint means something now: a board is in play.</summary>
    bool CanHint { get; }

    /// <summary>A hint is asked for, being worked out or shown; asking again is not paid for again.</summary>
    bool IsUnderWay { get; }

    /// <summary>Asking costs nothing (advertisements are off for good, or the board is known to be lost).</summary>
    bool IsFree { get; }

    /// <summary>Asks for a hint, paid for or free.</summary>
    void Request();

    /// <summary>The hint found no way through the board; the message says so.</summary>
    event Action<string>? NoWayFound;
}
