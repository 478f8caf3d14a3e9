using System.Numerics;
using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The first-run guide on level 1: three short pointers on the board, each shown once the board
/// has come to rest and gone with the next tap that removes a group. First the group to tap (the
/// first tap of the level's stored solution), then the tap target and the hearts, then the colour
/// with the fewest tiles left, which must never be left with one or two. Everything it points at
/// is taken from the board as it settled and from the board screen's layout, so it holds for
/// whatever level 1 holds. It shows by itself the first time level 1 is played (kept in the store
/// under its own key once shown), again when How to Play asks for it, and Skip ends it.
/// </summary>
public sealed class BoardGuide : Component, IGuideOffer
{
    public const int GuideLevel = 1;

    internal const string FirstGroupText = "Tap a group of 3 or more touching\ntiles of one colour to clear it.";

    private readonly RunContext run;
    private readonly Game board;
    private readonly GuideParts parts;
    private readonly BoardSpace space;
    private readonly BoardHud hud;
    private readonly Tap[] cells = new Tap[LevelParser.BoardSize * LevelParser.BoardSize];

    private bool asked;
    private bool running;
    private int step;
    private bool firstTapRead;
    private Tap? firstTap;
    private SettledBoard? shownFor;

    public BoardGuide(RunContext run, Game board, GuideParts parts, BoardSpace space, BoardHud hud)
    {
        this.run = run;
        this.board = board;
        this.parts = parts;
        this.space = space;
        this.hud = hud;
        board.Built += OnBuilt;
        board.Cleared += Hide;
        board.Settled += OnSettled;
        board.GroupRemoved += OnGroupRemoved;
        board.Completed += Finish;
    }

    public int Level => GuideLevel;

    /// <summary>The guide runs on the board in play (it may be between two pointers while the board settles).</summary>
    public bool Running => running;

    /// <summary>Which pointer is due or shown: 0 the first group, 1 the target and hearts, 2 the colour to mind.</summary>
    public GuideStep Step => (GuideStep)step;

    /// <summary>The guide comes with the next build of level 1, seen before or not (How to Play asks for it so).</summary>
    public void Replay() => asked = true;

    /// <summary>Ends the guide at once; it does not come back by itself.</summary>
    public void Skip() => Finish();

    /// <summary>The board screen was laid out anew (a resize, a text size): the pointer shown is put where the board is now.</summary>
    public void FollowLayout()
    {
        if (running && shownFor is not null)
        {
            Show(shownFor);
        }
    }

    private bool FirstTime(IIntStore store) =>
        !store.HasKey(ProgressKeys.GuideSeen) && !run.Global.IsLevelUnlocked(GuideLevel + 1);

    // A new board of level 1 starts the guide from its first pointer when it was asked for, is
    // under way (a restart), or has never been shown; any other board ends it, and a board that
    // is no level (the day's) is never guided.
    private void OnBuilt()
    {
        Hide();
        if (board.Source is not null || board.Level != GuideLevel)
        {
            running = false;
            return;
        }

        if (asked || running || FirstTime(run.Store))
        {
            asked = false;
            running = true;
            step = 0;
        }
    }

    private void OnSettled(SettledBoard view)
    {
        if (!running)
        {
            return;
        }

        // A lost board is the notice's to explain, in the same place above the tiles.
        if (view.IsLost)
        {
            Finish();
            return;
        }

        if (!Show(view))
        {
            Finish();
            return;
        }

        shownFor = view;
        run.Store.SetInt(ProgressKeys.GuideSeen, 1);
    }

    private void OnGroupRemoved(GroupRemoval removal)
    {
        if (!running)
        {
            return;
        }

        Hide();
        step++;
        if (step > (int)GuideStep.StrandedColour)
        {
            Finish();
        }
    }

    private void Finish()
    {
        running = false;
        Hide();
    }

    // The step's pointer on the board as it settled; false when the board has nothing it could point at.
    private bool Show(SettledBoard view)
    {
        var ceiling = space.Ceiling;
        switch ((GuideStep)step)
        {
            case GuideStep.FirstGroup:
                if (!FirstGroup(view, out var tap))
                {
                    return false;
                }

                Mark(view.Group(tap.X, tap.Y, cells));
                parts.Text.Text = FirstGroupText;
                break;
            case GuideStep.TapsAndHearts:
                ceiling = PointAtCounts();
                parts.Text.Text = "Clear the board within " + board.TapsToCompleteLevel + " taps\nto keep all three hearts.";
                break;
            default:
                if (!WarnOfStranding(view))
                {
                    return false;
                }

                break;
        }

        parts.Panel.WorldPosition = space.Above(view, GuideView.Height, ceiling);
        parts.Panel.SetActive(true);
        return true;
    }

    // The stored solution's first tap, where its group on this board can be tapped; else the
    // first group in reading order, so a level without a stored way still gets a pointer.
    private bool FirstGroup(SettledBoard view, out Tap tap)
    {
        if (StoredFirstTap() is { } stored && view.Group(stored.X, stored.Y, cells) >= Rules.Board.MinGroup)
        {
            tap = stored;
            return true;
        }

        return view.TryFindRemovable(out tap);
    }

    private Tap? StoredFirstTap()
    {
        if (firstTapRead)
        {
            return firstTap;
        }

        firstTapRead = true;
        if (!Scene.Resources.TryLoadText(SolutionsText.ResourceName, out var text))
        {
            return null;
        }

        if (!SolutionsText.TryParse(text, out var solutions, out var error))
        {
            Scene.Log("The guide could not read the stored solutions (" + error + "); it points at the first group it finds.");
            return null;
        }

        if (solutions.TryGetValue(GuideLevel, out var taps) && taps.Count > 0)
        {
            firstTap = taps[0];
        }

        return firstTap;
    }

    // Frames round the taps (caption and count) and round the hearts, wherever the layout put
    // them; the panel stays below a frame that stands over the board (the counts are above it in
    // a tall window, beside it in a wide one).
    private float PointAtCounts()
    {
        var taps = hud.Taps;
        var caption = hud.TapsCaption;
        var tapsBox = Union(LabelBox(taps), LabelBox(caption));
        var heartsBox = LabelBox(taps) with { Width = 0f, Height = 0f };
        for (var h = 0; h < hud.Stars.Length; h++)
        {
            // The empty slot under each heart has its size when the heart has shrunk away.
            var slot = hud.Stars[h].Parent?.Child("Heart-Slot-" + h)?.GetComponent<SpriteRenderer>();
            var box = slot?.Bounds ?? new WorldRect(hud.Stars[h].WorldPosition.X, hud.Stars[h].WorldPosition.Y, 0f, 0f);
            heartsBox = h == 0 ? box : Union(heartsBox, box);
        }

        var ceiling = Frame(parts.TapsFrame, tapsBox, space.Ceiling);
        return Frame(parts.HeartsFrame, heartsBox, ceiling);
    }

    private float Frame(SpriteRenderer frame, WorldRect around, float ceiling)
    {
        var pad = GuideView.FramePadding;
        frame.Sprite = GuideView.Frame(frame.Owner.Name, around.Width + 2f * pad, around.Height + 2f * pad);
        frame.Owner.WorldPosition = new Vector3(around.CenterX, around.CenterY, 0f);
        frame.Owner.SetActive(true);
        var overPanel = MathF.Abs(around.CenterX - space.Cells.CenterX) < GuideView.Width * 0.5f;
        return overPanel ? MathF.Min(ceiling, around.Bottom - pad - BoardSpace.Gap) : ceiling;
    }

    private static WorldRect LabelBox(TextLabel label)
    {
        var p = label.Owner.WorldPosition;
        var s = label.Owner.WorldScale;
        return new WorldRect(p.X, p.Y, label.BlockWidth * MathF.Abs(s.X), label.BlockHeight * MathF.Abs(s.Y));
    }

    private static WorldRect Union(WorldRect a, WorldRect b)
    {
        var left = MathF.Min(a.Left, b.Left);
        var right = MathF.Max(a.Right, b.Right);
        var bottom = MathF.Min(a.Bottom, b.Bottom);
        var top = MathF.Max(a.Top, b.Top);
        return new WorldRect((left + right) / 2f, (bottom + top) / 2f, right - left, top - bottom);
    }

    // A group whose tap would leave its colour with one or two tiles (the first in reading order),
    // ringed with a warning; on a board with none, the colour with the fewest tiles to mind.
    private bool WarnOfStranding(SettledBoard view)
    {
        var done = new bool[LevelParser.BoardSize, LevelParser.BoardSize];
        for (var y = 0; y < LevelParser.BoardSize; y++)
        {
            for (var x = 0; x < LevelParser.BoardSize; x++)
            {
                var colour = view[x, y];
                if (colour == Tile.Color.NONE || done[x, y])
                {
                    continue;
                }

                var size = view.Group(x, y, cells);
                for (var c = 0; c < size; c++)
                {
                    done[cells[c].X, cells[c].Y] = true;
                }

                var left = view.TilesOf(colour) - size;
                if (size >= Rules.Board.MinGroup && left is > 0 and < Rules.Board.MinGroup)
                {
                    Mark(size);
                    parts.Text.Text = "Careful: tapping these leaves " + left + "\n" + ColourNames.Of(colour) + (left == 1 ? " tile" : " tiles")
                        + ", which can never go.";
                    return true;
                }
            }
        }

        var rarest = Rarest(view);
        if (rarest == Tile.Color.NONE)
        {
            return false;
        }

        Mark(TilesOf(view, rarest));
        parts.Text.Text = "A colour left with 1 or 2 tiles can\nnever go: mind these " + view.TilesOf(rarest) + " " + ColourNames.Of(rarest) + ".";
        return true;
    }

    // The colour with the fewest tiles left, the lowest of a tie; none on an empty board.
    private static Tile.Color Rarest(SettledBoard view)
    {
        var rarest = Tile.Color.NONE;
        var fewest = int.MaxValue;
        for (var c = Tile.Color.BLUE; c <= Tile.Color.YELLOW; c++)
        {
            var count = view.TilesOf(c);
            if (count > 0 && count < fewest)
            {
                (rarest, fewest) = (c, count);
            }
        }

        return rarest;
    }

    private int TilesOf(SettledBoard view, Tile.Color colour)
    {
        var found = 0;
        for (var y = 0; y < LevelParser.BoardSize; y++)
        {
            for (var x = 0; x < LevelParser.BoardSize; x++)
            {
                if (view[x, y] == colour)
                {
                    cells[found++] = new Tap(x, y);
                }
            }
        }

        return found;
    }

    private void Mark(int count)
    {
        var all = parts.Marks.Children;
        for (var m = 0; m < all.Count; m++)
        {
            all[m].SetActive(false);
        }

        for (var c = 0; c < count; c++)
        {
            all[cells[c].Y * LevelParser.BoardSize + cells[c].X].SetActive(true);
        }

        parts.Marks.SetActive(true);
    }

    private void Hide()
    {
        shownFor = null;
        parts.Panel.SetActive(false);
        parts.Marks.SetActive(false);
        parts.TapsFrame.Owner.SetActive(false);
        parts.HeartsFrame.Owner.SetActive(false);
    }
}
