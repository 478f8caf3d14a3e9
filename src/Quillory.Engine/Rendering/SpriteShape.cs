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
    // The colour marks: small symbols told apart by shape alone.
    Triangle,
    Diamond,
    Plus,
    Ring,
}
