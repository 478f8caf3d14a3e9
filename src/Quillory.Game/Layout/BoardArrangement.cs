using System.Numerics;
using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// Puts the board screen's parts where the <see cref="BoardLayout"/> says: in a tall window as
/// the screen was drawn (with room made below each caption for its count as the text grows), in
/// a wide one around a larger board. The builders make the parts; this is the one place that
/// says where they stand.
/// </summary>
public sealed class BoardArrangement
{
    // The designed screen: the counts in three columns over the board, the buttons in a row below it.
    private static readonly float[] CountX = [-1.5f, 0f, 1.5f, -1.5f];
    private static readonly float[] CountY = [3.1f, 3.1f, 3.1f, 2.3f];
    private const float ValueDrop = 0.33f;
    private const float ValueGap = 0.06f;
    private const float CountPitch = 1.45f;
    private const float HeartY = 2.15f;
    private const float HeartPitch = 0.45f;
    private const float HeartsX = 0.75f;
    private const float ButtonsY = -3.35f;
    private const float ButtonPitch = 1.4f;
    private const float ButtonWidthPx = 130f;
    private const float ButtonHeightPx = 60f;
    private const float ButtonHeight = ButtonHeightPx / Sprite.PixelsPerUnit;
    private const float StatusBelowBoard = 2.33f;
    private const float CardY = 0.25f;
    private const float SignOffset = -0.05f;

    // A wide window's columns.
    private const float ColumnGap = 0.28f;

    private readonly SpriteRenderer panel;
    private readonly SceneObject board;
    private readonly TextLabel[] captions;
    private readonly TextLabel[] values;
    private readonly TextLabel sign;
    private readonly SceneObject[] hearts;
    private readonly TextLabel status;
    private readonly List<Button> buttons = new(3);
    private SceneObject? scoreboard;
    private TextLabel? worth;
    private float lastPanelSide = -1f;

    /// <param name="captions">Level, Score, Multiplier and Taps, in that order, and below them <paramref name="values"/> in the same order.</param>
    /// <param name="hearts">Each heart of the level, with its empty slot under it.</param>
    public BoardArrangement(SpriteRenderer panel, SceneObject board, TextLabel[] captions, TextLabel[] values, TextLabel sign,
        SceneObject[] hearts, TextLabel status)
    {
        this.panel = panel;
        this.board = board;
        this.captions = captions;
        this.values = values;
        this.sign = sign;
        this.hearts = hearts;
        this.status = status;
        Arrange(new BoardLayout(), 1f);
    }

    /// <summary>Home, Restart and Hint, in that order: in a row below the board, or in a column right of it.</summary>
    public void AddButtons(params Button[] row)
    {
        buttons.AddRange(row);
        Arrange(Current, 1f);
    }

    /// <summary>The size and worth of the outlined group, which goes under the taps it would be counted against.</summary>
    public void AddGroupWorth(TextLabel label)
    {
        worth = label;
        Arrange(Current, 1f);
    }

    /// <summary>The scoreboard, which goes over the board wherever the board is.</summary>
    public void AddScoreboard(SceneObject screen) => scoreboard = screen;

    /// <summary>The layout the parts stand by now.</summary>
    public BoardLayout Current { get; private set; } = new();

    public void Arrange(BoardLayout layout, float textScale)
    {
        Current = layout;
        board.LocalPosition = new Vector3(layout.BoardCentre, 0f);
        board.LocalScale = new Vector3(layout.BoardScale, layout.BoardScale, 1f);
        panel.Owner.LocalPosition = board.LocalPosition;
        if (layout.PanelSide != lastPanelSide)
        {
            lastPanelSide = layout.PanelSide;
            var px = layout.Wide ? layout.PanelSide * Sprite.PixelsPerUnit : 420f;
            panel.Sprite = Art.Box("Board-Panel", px, px, Art.Panel, 0.06f);
        }

        // Below the board in a tall window, below the buttons in a wide one.
        if (layout.Wide)
        {
            ArrangeColumns(layout, textScale);
        }
        else
        {
            ArrangeRows();
        }

        if (scoreboard is not null)
        {
            scoreboard.LocalPosition = layout.Wide ? new Vector3(layout.BoardCentre.X, layout.BoardCentre.Y - CardY, 0f) : Vector3.Zero;
        }
    }

    private void ArrangeRows()
    {
        for (var i = 0; i < captions.Length; i++)
        {
            captions[i].FitWidth = CountPitch;
            values[i].FitWidth = CountPitch;
            Place(captions[i], CountX[i], CountY[i]);
            Place(values[i], CountX[i], CountY[i] - Drop(i));
        }

        sign.Owner.LocalPosition = new Vector3(CountX[2] + SignOffset, values[2].Owner.LocalPosition.Y, 0f);
        // Level with the middle of the taps they are counted against.
        var heartsY = HeartY - (Drop(3) - ValueDrop) / 2f;
        for (var h = 0; h < hearts.Length; h++)
        {
            hearts[h].LocalPosition = new Vector3(HeartsX + HeartPitch * (h - 1), heartsY, 0f);
        }

        for (var b = 0; b < buttons.Count; b++)
        {
            Size(buttons[b], ButtonWidthPx, ButtonHeightPx);
            buttons[b].Owner.LocalPosition = new Vector3(ButtonPitch * (b - 1), ButtonsY, 0f);
        }

        status.Owner.LocalPosition = new Vector3(0f, Current.BoardCentre.Y - StatusBelowBoard, 0f);
        if (worth is not null)
        {
            worth.FitWidth = CountPitch;
            Place(worth, CountX[3], values[3].Owner.LocalPosition.Y - values[3].ShownSize / 2f - ValueGap - worth.ShownSize / 2f);
        }
    }

    private void ArrangeColumns(BoardLayout layout, float textScale)
    {
        var counts = layout.Counts;
        // Each count is its caption over its value; the hearts come last. The column is centred on the board.
        var heartSide = 0.4f;
        var height = heartSide;
        for (var i = 0; i < captions.Length; i++)
        {
            captions[i].FitWidth = counts.Width;
            values[i].FitWidth = counts.Width;
            height += captions[i].ShownSize + ValueGap + values[i].ShownSize + ColumnGap;
        }

        var y = counts.CenterY + height / 2f;
        for (var i = 0; i < captions.Length; i++)
        {
            y -= captions[i].ShownSize / 2f;
            Place(captions[i], counts.CenterX, y);
            y -= captions[i].ShownSize / 2f + ValueGap + values[i].ShownSize / 2f;
            Place(values[i], counts.CenterX, y);
            y -= values[i].ShownSize / 2f + ColumnGap;
        }

        sign.Owner.LocalPosition = new Vector3(counts.CenterX + SignOffset, values[2].Owner.LocalPosition.Y, 0f);
        y -= heartSide / 2f;
        for (var h = 0; h < hearts.Length; h++)
        {
            hearts[h].LocalPosition = new Vector3(counts.CenterX + HeartPitch * (h - 1), y, 0f);
        }

        // Under the hearts, which follow the taps in the column.
        if (worth is not null)
        {
            worth.FitWidth = counts.Width;
            Place(worth, counts.CenterX, y - heartSide / 2f - ValueGap - worth.ShownSize / 2f);
        }

        var column = layout.Buttons;
        var buttonHeight = MathF.Max(ButtonHeight, 0.26f * textScale * 2.1f);
        var pitch = buttonHeight + ColumnGap;
        var top = column.CenterY + pitch * (buttons.Count - 1) / 2f;
        for (var b = 0; b < buttons.Count; b++)
        {
            Size(buttons[b], column.Width * Sprite.PixelsPerUnit, buttonHeight * Sprite.PixelsPerUnit);
            buttons[b].Owner.LocalPosition = new Vector3(column.CenterX, top - pitch * b, 0f);
        }

        status.Owner.LocalPosition = new Vector3(column.CenterX, top - pitch * buttons.Count + buttonHeight / 2f, 0f);
    }

    // How far below its caption a count's value sits: as drawn at the designed sizes, more as they grow.
    private float Drop(int i)
    {
        var caption = captions[i].ShownSize;
        var value = values[i].ShownSize;
        return caption == 0.2f && value == 0.34f ? ValueDrop : caption / 2f + value / 2f + ValueGap;
    }

    private static void Place(TextLabel label, float x, float y) => label.Owner.LocalPosition = new Vector3(x, y, 0f);

    // A button as wide as it is given, in pixels at 100 a unit; its caption fits inside with a little room.
    private static void Size(Button button, float widthPx, float heightPx)
    {
        SceneKit.Resize(button, widthPx, heightPx);
        if (button.Owner.Child(button.Owner.Name + "-Caption")?.GetComponent<TextLabel>() is { } caption)
        {
            caption.FitWidth = widthPx / Sprite.PixelsPerUnit - 0.16f;
        }
    }
}
