using System.Numerics;
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;
using BoardGame = Quillory.Game.Game;

namespace Quillory.Desktop;

/// <summary>What the script's commands act on, found in the scene or refused with the reason.</summary>
internal static class ScriptTargets
{
    /// <summary>The screen point a tap on the named object goes to: the centre of its collider, else its position.</summary>
    public static Vector2 ObjectPoint(Scene scene, ScriptCommand c)
    {
        var target = scene.FindActive(c.Text);
        if (target is null)
        {
            var reason = scene.Find(c.Text) is null ? "no object" : "no active object";
            throw Fail(c, $"{reason} named \"{c.Text}\"");
        }
        var box = target.GetComponent<BoxCollider2D>();
        var world = box is null ? target.WorldPosition : new Vector3(box.WorldBox.CenterX, box.WorldBox.CenterY, 0f);
        return MainCamera(scene, c).WorldToScreen(world);
    }

    /// <summary>The screen point of the tile standing at the cell.</summary>
    public static Vector2 CellPoint(Scene scene, ScriptCommand c)
    {
        var tile = BuiltBoard(scene, c).TileAt(c.X, c.Y) ?? throw Fail(c, $"no tile stands at column {c.X}, row {c.Y}");
        return MainCamera(scene, c).WorldToScreen(tile.Owner.WorldPosition);
    }

    /// <summary>Where the tile standing at a cell is in the picture, in pixels from its top left as a script's touch counts them.</summary>
    public static Func<Tile, Vector2> PictureCellPoint(Scene scene, ScriptCommand c)
    {
        var camera = MainCamera(scene, c);
        var height = scene.Screen.Height;
        return tile =>
        {
            var screen = camera.WorldToScreen(tile.Owner.WorldPosition);
            return new Vector2(screen.X, height - screen.Y);
        };
    }

    /// <summary>The board controller, once it has laid out a level.</summary>
    public static BoardGame BuiltBoard(Scene scene, ScriptCommand c)
    {
        var game = scene.FindComponent<BoardGame>() ?? throw Fail(c, "this scene has no board");
        if (game.Tiles.Count == 0)
        {
            throw Fail(c, "the board has not been built yet (open a level first)");
        }

        return game;
    }

    private static Camera MainCamera(Scene scene, ScriptCommand c) => scene.MainCamera ?? throw Fail(c, "the scene has no camera");

    /// <summary>
    /// Chooses a button of the open alert of the scene's device once its buttons are armed;
    /// false while they are not yet. An alert that is not open, or lacks the button, stops the script.
    /// </summary>
    public static bool TryAnswer(Device? device, ScriptCommand c)
    {
        if (device is null)
        {
            throw Fail(c, "this scene has no device to show alerts");
        }

        if (!device.IsAlertOpen)
        {
            throw Fail(c, $"alert {c.Text}: no alert is open");
        }

        if (!device.AlertHasButton((int)c.Number))
        {
            throw Fail(c, $"alert {c.Text}: the open alert has no {c.Text} button");
        }

        if (!device.IsAlertArmed)
        {
            return false;
        }

        device.ChooseAlert((int)c.Number);
        return true;
    }

    private static ScriptException Fail(ScriptCommand c, string reason) => new(c.Line, reason);
}
