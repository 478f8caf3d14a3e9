using System.Numerics;

namespace Quillory.Game;

/// <summary>
/// The local scale at which the board screen's hearts rest while they are kept: an odd pair that
/// the heart's sprite is drawn against, so a kept heart shows about 35 pixels either way. A lost
/// heart shrinks to nothing, and a new board grows every heart back to this.
/// </summary>
public static class HudHeart
{
    public const float ScaleX = 0.1481481f;
    public const float ScaleY = 0.7407408f;

    public static Vector3 RestScale => new(ScaleX, ScaleY, 1f);
}
