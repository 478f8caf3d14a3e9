namespace Quillory.Engine;

/// <summary>What a sprite looks like; the backend knows how to draw each.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Heart,
    HeartOutline,
    Lock,
    Star,
    Play,
    Close,
}
