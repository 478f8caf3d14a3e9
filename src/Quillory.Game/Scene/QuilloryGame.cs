using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>Builds the whole game into a new scene: the camera, every screen, the device's overlays.</summary>
public static class QuilloryGame
{
    public static Scene Create(SceneServices services, ScreenSize screen, GameOptions options, GameSettings settings)
    {
        Global.ResetForNewRun();
        UIManager.ResetForNewRun();
        var scene = new Scene(services, screen);
        Device.Install(scene, settings);

        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>().Background = Art.Background;
        camera.AddComponent<FixedWidthCamera>();

        scene.CreateObject("Screens");
        // The screens are added here as they are built.

        scene.Load();
        return scene;
    }

    /// <summary>Where the shipped text resources (the level files) are, beside the program.</summary>
    public static string ResourceFolder => Path.Combine(AppContext.BaseDirectory, "Resources");
}
