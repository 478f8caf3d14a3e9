/*
 * Choices for a label's alignment; default(TextAlign) is Left, but TextLabel starts at Center.
 */
namespace Quillory.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
