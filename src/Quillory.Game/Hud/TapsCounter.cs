using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The taps counter warns before a heart is lost: its text ("8 [8]") stays, and it turns amber
/// once the taps have reached the target (the next removal costs a heart) and red past it.
/// </summary>
public sealed class TapsCounter : Component
{
    internal static readonly Rgba Normal = Art.Text;
    internal static readonly Rgba AtTarget = Art.Accent;
    internal static readonly Rgba PastTarget = Rgba.Hex(0xFF5A4E);

    private readonly Game board;

    public TapsCounter(Game board)
    {
        this.board = board;
        board.Built += Show;
        board.GroupRemoved += _ => Show();
    }

    /// <summary>The colour for this many taps against the target.</summary>
    public static Rgba ColourFor(int taps, int target) => taps < target ? Normal : taps == target ? AtTarget : PastTarget;

    private void Show() => board.m_Taps.Color = ColourFor(board.Taps, board.TapsToCompleteLevel);
}
