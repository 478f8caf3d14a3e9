using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The hint button says what a hint costs: a play mark beside "Hint" while a hint plays a video,
/// "Hint (free)" once advertisements are off for good or the board is lost. It looks again at
/// every new board and every rest (the lost-board notice decides at a rest), and keeps the mark
/// beside the caption as the text size changes.
/// </summary>
public sealed class HintPrice : Component
{
    internal const string Paid = "Hint";
    internal const string Free = "Hint (free)";
    private const float MarkPx = 18f;
    private const float DesignCaption = 0.26f;
    private const float Gap = 0.1f;

    private static readonly Sprite PlayMark = Art.Shape("Hint-Play", SpriteShape.Play, MarkPx, Art.Text);

    private readonly BoardHint hint;
    private readonly TextLabel caption;
    private readonly SceneObject mark;
    private float placedFor = -1f;

    public HintPrice(BoardHint hint, Game board, SceneObject button)
    {
        this.hint = hint;
        caption = button.Child(button.Name + "-Caption")!.GetRequiredComponent<TextLabel>();
        var order = caption.SortingOrder;
        mark = SceneKit.Image(button, button.Name + "-Play", PlayMark, 0f, 0f, order).Owner;
        board.Built += Refresh;
        board.Settled += _ => Refresh();
        Refresh();
    }

    /// <summary>The price shows the video's mark.</summary>
    internal bool ShowsVideo => mark.ActiveSelf;

    // The caption's size follows the player's text size and the layout's fitting.
    protected override void OnUpdate(in Frame frame)
    {
        if (caption.ShownSize != placedFor)
        {
            Place();
        }
    }

    private void Refresh()
    {
        var free = hint.IsFree;
        caption.Text = free ? Free : Paid;
        mark.SetActive(!free);
        Place();
    }

    // The caption and the mark together, centred on the button.
    private void Place()
    {
        placedFor = caption.ShownSize;
        if (!mark.ActiveSelf)
        {
            caption.Owner.SetLocalX(0f);
            return;
        }

        var scale = caption.ShownSize / DesignCaption;
        var side = MarkPx / Sprite.PixelsPerUnit * scale;
        var text = TextMetrics.Width(caption.Text, caption.ShownSize, caption.Bold);
        var shift = (Gap + side) / 2f;
        caption.Owner.SetLocalX(-shift);
        mark.LocalScale = mark.LocalScale with { X = scale, Y = scale };
        mark.SetLocalX(text / 2f + Gap + side / 2f - shift);
    }
}
