using Quillory.Engine;

namespace Quillory.Game;

/// <summary>The game's name over a row of tiles in its colours, as the menu and the start-up cover show it.</summary>
internal static class TitleArt
{
    private static readonly Tile.Color[] Colors =
    {
        Tile.Color.BLUE, Tile.Color.GREEN, Tile.Color.ORANGE, Tile.Color.PINK, Tile.Color.PURPLE, Tile.Color.YELLOW,
    };

    private const float TilePx = 40f;
    private static readonly MarkSet Marks = new(TilePx);

    /// <summary>The title centred on y, the tiles above it; everything drawn from the order up.</summary>
    public static void Build(SceneObject parent, string name, float y, int order)
    {
        const float pitch = 0.5f;
        var left = -pitch * (Colors.Length - 1) / 2f;
        for (var i = 0; i < Colors.Length; i++)
        {
            SceneKit.MarkedTile(parent, name + "-Tile-" + (i + 1), Colors[i], left + pitch * i, y + 0.85f, Marks, TilePx, order + 1);
        }

        SceneKit.Title(parent, name + "-Title", "Quillory", 0f, y, 0.85f, order + 2, Art.Text);
    }
}
