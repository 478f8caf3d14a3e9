namespace Quillory.Game;

/// <summary>What the daily screen's rows ask of the days' boards.</summary>
public interface IDailyOffer
{
    /// <summary>The date the run was started on.</summary>
    DateOnly Today { get; }

    /// <summary>Asks for a day's board (today or one of the seven before); <see cref="Ready"/> says when it can be laid out.</summary>
    void Play(DateOnly day);

    /// <summary>The player left the daily screen: a board still being made is not wanted.</summary>
    void Stop();

    /// <summary>Copies the last clear of a day's board to the clipboard as one line with its code.</summary>
    void Share();

    /// <summary>A day's board asked for is ready.</summary>
    event Action<IBoardSource>? Ready;
}
