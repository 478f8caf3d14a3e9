namespace Quillory.Game;

/// <summary>What the guide's rows ask of the first-run guide on the board.</summary>
public interface IGuideOffer
{
    /// <summary>The level the guide plays on.</summary>
    int Level { get; }

    /// <summary>The guide comes with the next build of its level, seen before or not.</summary>
    void Replay();

    /// <summary>Ends the guide at once; it does not come back by itself.</summary>
    void Skip();
}
