using System.Numerics;

namespace Quillory.Game;

/// <summary>
/// Where the board's cells stand in the board object's own coordinates: twelve by twelve cells
/// one pitch apart, centred on the object, column 0 on the left and row 0 at the top. Every
/// tile animation moves by one pitch.
/// </summary>
public static class BoardGeometry
{
    public const float Pitch = 0.75f;

    /// <summary>The distance from the board's centre to the centre of an outer cell.</summary>
    public const float Edge = (LevelParser.BoardSize - 1) * Pitch / 2f;

    public static float CellX(int x) => Pitch * x - Edge;

    public static float CellY(int y) => Edge - Pitch * y;

    public static Vector3 CellCentre(int x, int y) => new(CellX(x), CellY(y), 0f);
}
