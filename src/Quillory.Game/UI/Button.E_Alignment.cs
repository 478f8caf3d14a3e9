namespace Quillory.Game;

public sealed partial class Button
{
    /// <summary>The edge or corner of the visible screen a button is placed against.</summary>
    public enum E_Alignment
    {
        None = 0,
        Left = 1,
        Right = 2,
        Top = 3,
        Bottom = 4,
        TopLeft = 5,
        BottomLeft = 6,
        TopRight = 7,
        BottomRight = 8,
    }
}
