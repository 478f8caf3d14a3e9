namespace Quillory.Rules;

/// <summary>One simulated way of playing a board.</summary>
internal interface IPlayer
{
    /// <summary>Plays one attempt with its own random stream; the taps it took to clear, or -1 when it failed.</summary>
    int Play(Board start, Rng rng);
}
