using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The days' boards in play: a day's board is made off the frame thread (its status says so
/// while it is made) and kept for the run, laid out on the board like a level, and what its
/// clears earn kept for its day. Today and the seven days before it can be played. After a clear
/// its taps can be shared as one line with a code anyone can check.
/// </summary>
public sealed class DailyPlay : IDailyOffer
{
    /// <summary>Past days that can still be played, besides today.</summary>
    public const int PastDays = 7;

    internal const string MakingText = "Making the board…";

    private readonly RunContext run;
    private readonly IDailyBoardMaker maker;
    private readonly DailyRecord record;
    private readonly Game board;
    private readonly TextLabel status;
    private readonly Dictionary<DateOnly, DailyBoard> made = new(PastDays + 1);
    private readonly List<Tap> taps = new(ShareCode.MostTaps);
    private CancellationTokenSource? making;
    private DateOnly makingDay;
    private SharedResult? lastClear;

    public DailyPlay(RunContext run, IDailyBoardMaker maker, DailyRecord record, DateOnly today, Game board, TextLabel status)
    {
        this.run = run;
        this.maker = maker;
        this.record = record;
        this.board = board;
        this.status = status;
        Today = today;
        board.Built += OnBuilt;
        board.GroupRemoved += OnGroupRemoved;
        board.Completed += OnCompleted;
    }

    /// <summary>The date the run was started on.</summary>
    public DateOnly Today { get; }

    public DailyRecord Record => record;

    /// <summary>A day's board is ready to be laid out.</summary>
    public event Action<IBoardSource>? Ready;

    public bool IsMaking => making is not null;

    /// <summary>Whether the day's board can be played: today or one of the seven days before, within the days there are boards for.</summary>
    public bool CanPlay(DateOnly day) => day <= Today && day >= Today.AddDays(-PastDays) && DailyDays.InRange(day);

    /// <summary>
    /// Asks for the day's board: at once when it was made this run, else once it is made. A day
    /// that cannot be played, or a request while a board is being made, changes nothing.
    /// </summary>
    public void Play(DateOnly day)
    {
        if (!DailyDays.InRange(day))
        {
            // Only a clock far off could ask for it.
            run.Screens.ShowToast("There is no board for this day.");
            return;
        }

        if (!CanPlay(day) || IsMaking)
        {
            return;
        }

        if (made.TryGetValue(day, out var known))
        {
            Ready?.Invoke(DayBoard.Of(known, record, Today));
            return;
        }

        var token = new CancellationTokenSource();
        making = token;
        makingDay = day;
        status.Text = MakingText;
        status.Owner.SetActive(true);
        run.Device.RunInBackground(t => maker.Make(day, t), OnMade, OnFailed, token.Token);
    }

    /// <summary>The player went elsewhere: a board being made is not wanted any more.</summary>
    public void Stop()
    {
        making?.Cancel();
        making = null;
        status.Owner.SetActive(false);
    }

    /// <summary>Copies the line of the day just cleared to the clipboard; nothing without one.</summary>
    public void Share()
    {
        if (lastClear is null)
        {
            return;
        }

        run.Device.CopyToClipboard(ShareLine.Format(lastClear));
        run.Screens.ShowToast("Copied to the clipboard.");
    }

    /// <summary>A day's board left in play in an earlier run, as the board can continue it; none when its day can no longer be played.</summary>
    public DayBoard? Resume(SavedDay day)
    {
        ArgumentNullException.ThrowIfNull(day);
        return CanPlay(day.Date) ? new DayBoard(day.Date, day.Start, day.Target, record, Today, day.Moves) : null;
    }

    /// <summary>What the last clear would share, for the tests and the script runner.</summary>
    internal SharedResult? LastClear => lastClear;

    private void OnMade(DailyBoard day)
    {
        making = null;
        status.Owner.SetActive(false);
        made[day.Date] = day;
        Ready?.Invoke(DayBoard.Of(day, record, Today));
    }

    private void OnFailed(Exception e)
    {
        making = null;
        status.Owner.SetActive(false);
        run.Scene.Log($"The board of {DailyDays.Iso(makingDay)} could not be made: {e.Message}");
        run.Screens.ShowToast("The board of this day could not be made.");
    }

    // A continued board goes on with the taps made on it before, and is no new start of its day.
    private void OnBuilt()
    {
        taps.Clear();
        lastClear = null;
        if (board.Source is not DayBoard day)
        {
            return;
        }

        taps.AddRange(day.TakeEarlierTaps());
        if (!board.Continued)
        {
            record.Start(day.Date);
        }
    }

    private void OnGroupRemoved(GroupRemoval removal)
    {
        if (board.Source is DayBoard && taps.Count < ShareCode.MostTaps)
        {
            taps.Add(removal.Cell);
        }
    }

    private void OnCompleted()
    {
        if (board.Source is DayBoard day)
        {
            lastClear = new SharedResult(maker.Version, day.Date, board.Hearts, board.Score, taps.ToArray());
        }
    }
}
