using System.Numerics;
using Quillory.Desktop;
using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Tests.Desktop;

/// <summary>
/// A small scene run by a script through the headless host, as the program runs one: a camera
/// of 100 pixels a unit on a 450 x 800 screen, a button with a collider at (1, -2) (screen
/// pixel 325, 200), a hidden object, a label under a parent, and a probe of the input.
/// </summary>
internal sealed class ScriptScene
{
    private ScriptScene(Scene scene, InputProbe probe)
    {
        Scene = scene;
        Probe = probe;
    }

    public Scene Scene { get; }
    public InputProbe Probe { get; }
    public int ExitCode { get; private set; }
    public List<string> Output { get; } = new();
    public string Error { get; private set; } = "";

    /// <param name="build">Adds to the scene; it returns the device it installed, if any.</param>
    public static ScriptScene Run(string script, Func<Scene, Device?>? build = null)
    {
        var scene = new Scene(new SceneServices(new MemoryIntStore(), new FolderResources(Path.GetTempPath())), new ScreenSize(450, 800));
        scene.CreateObject("Main Camera").AddComponent<Camera>().OrthographicSize = 4f;

        var button = scene.CreateObject("Button");
        button.LocalPosition = new Vector3(1f, -2f, 0f);
        button.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.5f);
        var sprite = button.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("Button", SpriteShape.RoundedRectangle, 100f, 50f, Rgba.White);
        sprite.Color = Rgba.White.WithAlpha(128);

        scene.CreateObject("Hidden").SetActive(false);

        var panel = scene.CreateObject("Panel");
        panel.LocalPosition = new Vector3(-1f, 1f, 0f);
        panel.LocalScale = new Vector3(2f, 2f, 1f);
        panel.Opacity = 0.5f;
        var caption = scene.CreateObject("Caption", panel);
        caption.LocalPosition = new Vector3(0.25f, 0f, 0f);
        caption.AddComponent<TextLabel>().Text = "Say \"hi\"\nthen go";

        var probe = scene.CreateObject("Probe").AddComponent<InputProbe>();
        var device = build?.Invoke(scene);
        scene.Load();

        var run = new ScriptScene(scene, probe);
        var output = new StringWriter();
        var error = new StringWriter();
        using (new EventPrinter(scene.Events, output))
        {
            var runner = new ScriptRunner(scene, ScriptParser.Parse(script), output, new HeadlessScriptHost(output), device);
            run.ExitCode = HeadlessRun.Run(scene, runner, error, "test.txt");
        }
        run.Output.AddRange(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
        run.Error = error.ToString().Trim();
        return run;
    }
}
