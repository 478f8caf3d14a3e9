/*
 * Selects which target value a tween reads and writes; single numbers, even LocalY, travel in the
 * vector's X.
 */
namespace Quillory.Engine;

public enum TweenProperty
{
    LocalX,
    LocalY,
    LocalScaleXY,
    LocalScale,
    Opacity,
}
