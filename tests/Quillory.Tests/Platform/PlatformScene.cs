using System.Numerics;
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Tests.Platform;

/// <summary>
/// A tiny scene with a camera, the device, and one game object that covers the screen and
/// records every touch and Back key the scene lets through.
/// </summary>
internal sealed class PlatformScene
{
    /// <summary>The settings most tests want: every load fills, sign-in answers at once.</summary>
    public static readonly GameSettings Sure = GameSettings.Defaults with
    {
        primaryNoFillChance = 0,
        backupNoFillChance = 0,
        signInMode = "accept",
    };

    private PlatformScene(GameSettings settings, string? dataFolder, TimeProvider? clock)
    {
        Scene = new Scene(new SceneServices(new MemoryIntStore(), new FolderResources(".")), new ScreenSize(450, 800));
        Scene.CreateObject("Main Camera").AddComponent<Camera>();
        Device = Device.Install(Scene, PlatformShare.Of(settings), dataFolder);
        if (clock is not null)
        {
            Device.Clock = clock;
        }

        var game = Scene.CreateObject("GameArea");
        game.Layer = "Game";
        game.AddComponent<BoxCollider2D>().Size = new Vector2(4.5f, 8f);
        Probe = game.AddComponent<InputProbe>();
        Scene.Load();
        Host = new HeadlessHost(Scene);
    }

    public Scene Scene { get; }
    public Device Device { get; }
    public HeadlessHost Host { get; }
    public InputProbe Probe { get; }

    public static PlatformScene Create(GameSettings? settings = null, string? dataFolder = null, TimeProvider? clock = null) =>
        new(settings ?? Sure, dataFolder, clock);

    public IReadOnlyList<string> Trace(string kind)
    {
        var lines = new List<string>();
        foreach (var e in Scene.Events.Entries)
        {
            if (e.Kind == kind)
            {
                lines.Add(e.Text);
            }
        }

        return lines;
    }

    public bool IsActive(string name) => Scene.FindActive(name) is not null;

    public string Text(string name) => Scene.Find(name)?.GetComponent<TextLabel>()?.Text ?? "";

    /// <summary>Lets an overlay that just opened arm its buttons, as a player's eye takes it in.</summary>
    public void Arm() => Host.Seconds(Arming.Seconds);

    /// <summary>A tap near the bottom-left corner, clear of every button of the device.</summary>
    public void TapGame() => Host.TapAt(new Vector2(40, 40));
}
