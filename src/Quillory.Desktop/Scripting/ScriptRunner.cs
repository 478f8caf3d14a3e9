using System.Numerics;
using Quillory.Engine;
using Quillory.Platform;
using BoardGame = Quillory.Game.Game;

namespace Quillory.Desktop;

/// <summary>
/// Carries out a parsed script one frame at a time, the same way in the window and headless.
/// Every command takes at least the frame it starts on, so the picture shows each step; a
/// command that lasts (wait, frames, the release of a tap) holds the frames after it. The host
/// calls <see cref="BeginFrame"/> before each frame's step and feeds what it returns into the
/// same pointer path as the mouse.
/// </summary>
public sealed class ScriptRunner
{
    // Frame times are summed as floats: without a little slack a wait of 1 s in steps of 1/60 s
    // could end a frame late.
    private const double TimeTolerance = 1e-6;

    // A window manager answers a resize within a few frames; one that has not in 2 s will not.
    private const int ResizeFrames = 120;

    // A level's tiles land within about 6 s and a tap's settle within about 2; a game that has
    // not settled in 30 s will not.
    private const double SettleSeconds = 30;

    private readonly Scene scene;
    private readonly Device? device;
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly TextWriter output;
    private readonly IScriptHost host;

    private int next;
    private ScriptCommand? current;
    private int framesLeft;
    private double waitUntil;
    private bool releaseDue;
    private bool answered;

    private bool pointerDown;
    private Vector2 pointerPosition;
    private Keys keys;
    private Keys heldKeys;
    private PadButtons pad;
    private readonly KeyBindings usualKeys = new();

    /// <param name="device">The scene's device, which shows the alerts a script answers; a scene may have none.</param>
    public ScriptRunner(Scene scene, IReadOnlyList<ScriptCommand> commands, TextWriter output, IScriptHost host, Device? device = null)
    {
        this.scene = scene;
        this.device = device;
        this.commands = commands;
        this.output = output;
        this.host = host;
    }

    // A scene without a device has the usual keys.
    private KeyBindings Bindings => device?.Preferences.Keys ?? usualKeys;

    /// <summary>True once the last command is done or "quit" was read: the run ends before another frame.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The line of the command being carried out, for a message when the run stops early.</summary>
    public int CurrentLine => current?.Line ?? (next > 0 ? commands[next - 1].Line : 0);

    /// <summary>
    /// Moves the script on at the start of a frame. Throws <see cref="ScriptException"/> when a
    /// command cannot be carried out (an unknown name, no alert open, no board).
    /// </summary>
    public ScriptFrame BeginFrame()
    {
        var releasing = false;
        var back = false;
        keys = Keys.None;
        heldKeys = Keys.None;
        pad = PadButtons.None;
        if (IsFinished)
        {
            return default;
        }

        if (current is null || !Continue(current, ref releasing))
        {
            current = null;
            if (next >= commands.Count)
            {
                IsFinished = true;
                return default;
            }
            var command = commands[next++];
            if (Start(command, ref releasing, ref back))
            {
                current = command;
            }

            if (IsFinished)
            {
                return default;
            }
        }

        return new ScriptFrame(pointerDown || releasing, pointerDown, pointerPosition, back, keys, heldKeys, pad);
    }

    /// <summary>Does the frame's part of a command that lasts; false when it has no more frames.</summary>
    private bool Continue(ScriptCommand command, ref bool releasing)
    {
        if (command.Kind == ScriptCommandKind.Wait)
        {
            return scene.Time < waitUntil;
        }

        if (command.Kind == ScriptCommandKind.Settle)
        {
            if (Settled())
            {
                return false;
            }

            if (scene.Time >= waitUntil)
            {
                throw Fail(command, $"the game did not settle within {SettleSeconds:0} s: something still moves or is due, or the board takes no taps");
            }

            return true;
        }
        if (command.Kind == ScriptCommandKind.Alert)
        {
            // Held until the alert's buttons are armed; the frame of the choice is the command's last.
            if (answered)
            {
                return false;
            }

            answered = ScriptTargets.TryAnswer(device, command);
            return true;
        }
        if (command.Kind == ScriptCommandKind.Window)
        {
            if (scene.Screen == new ScreenSize(command.X, command.Y))
            {
                return false;
            }

            if (--framesLeft < 0)
            {
                throw Fail(command, $"the window did not take the size {command.Text} (it is {scene.Screen.Width}x{scene.Screen.Height})");
            }

            return true;
        }
        if (framesLeft == 0)
        {
            return false;
        }

        framesLeft--;
        if (releaseDue)
        {
            releaseDue = false;
            pointerDown = false;
            releasing = true;
        }
        return true;
    }

    /// <summary>Starts a command on this frame; true when it also needs frames after this one.</summary>
    private bool Start(ScriptCommand c, ref bool releasing, ref bool back)
    {
        switch (c.Kind)
        {
            case ScriptCommandKind.Wait:
                waitUntil = scene.Time + c.Number - TimeTolerance;
                return true;
            case ScriptCommandKind.Frames:
                framesLeft = (int)c.Number - 1;
                return framesLeft > 0;
            case ScriptCommandKind.Settle:
                waitUntil = scene.Time + SettleSeconds;
                return !Settled();
            case ScriptCommandKind.Tap:
                Press(ScriptTargets.ObjectPoint(scene, c));
                return true;
            case ScriptCommandKind.TapCell:
                Press(ScriptTargets.CellPoint(scene, c));
                return true;
            case ScriptCommandKind.Touch:
                Touch(c, ref releasing);
                return false;
            case ScriptCommandKind.Back:
                back = true;
                return false;
            case ScriptCommandKind.Key:
                // Through the keyboard table, as a key of the keyboard goes: to the settings screen
                // while it waits for a new key, else to what the key does now.
                if (!Bindings.Offer(c.Text))
                {
                    (keys, heldKeys, var isBack) = Bindings.Press(c.Text);
                    back |= isBack;
                }

                return false;
            case ScriptCommandKind.Pad:
                pad = c.Pad;
                return false;
            case ScriptCommandKind.Alert:
                answered = ScriptTargets.TryAnswer(device, c);
                return !answered;
            case ScriptCommandKind.Screenshot:
                host.Screenshot(c.Text);
                return false;
            case ScriptCommandKind.Window:
                host.Resize(scene, new ScreenSize(c.X, c.Y));
                framesLeft = ResizeFrames;
                return scene.Screen != new ScreenSize(c.X, c.Y);
            case ScriptCommandKind.Dump:
                var o = scene.FindActive(c.Text) ?? scene.Find(c.Text) ?? throw Fail(c, $"no object named \"{c.Text}\"");
                output.WriteLine(SceneReport.Dump(o));
                return false;
            case ScriptCommandKind.Board:
                foreach (var line in SceneReport.Board(ScriptTargets.BuiltBoard(scene, c)))
                {
                    output.WriteLine(line);
                }

                return false;
            case ScriptCommandKind.Cells:
                foreach (var line in SceneReport.Cells(ScriptTargets.BuiltBoard(scene, c), ScriptTargets.PictureCellPoint(scene, c)))
                {
                    output.WriteLine(line);
                }

                return false;
            case ScriptCommandKind.Store:
                output.WriteLine(SceneReport.Store(scene.Store, c.Text));
                return false;
            default:
                IsFinished = true;
                return false;
        }
    }

    // As the last frame left it: nothing moves and nothing is due (what a window rests on until
    // input), and a board in play takes taps. A routine's wait counts as due, so the pause a
    // button takes before it acts is waited out.
    private bool Settled() =>
        scene.PlanWake().Quiet && scene.FindComponent<BoardGame>() is not { InPlay: true, TakesTaps: false };

    // Pressed on the command's own frame, let go at the same place on the next.
    private void Press(Vector2 screen)
    {
        pointerDown = true;
        pointerPosition = screen;
        releaseDue = true;
        framesLeft = 1;
    }

    private void Touch(ScriptCommand c, ref bool releasing)
    {
        // Script pixels count from the top left, as on the window; the engine counts from the bottom.
        var screen = new Vector2(c.X, scene.Screen.Height - c.Y);
        switch (c.Phase)
        {
            case TouchPhase.Began:
                if (pointerDown)
                {
                    throw Fail(c, "touch began while a touch is already down; end it first");
                }

                pointerDown = true;
                break;
            case TouchPhase.Moved:
                if (!pointerDown)
                {
                    throw Fail(c, "touch moved needs a touch began before it");
                }

                break;
            default:
                if (!pointerDown)
                {
                    throw Fail(c, "touch ended needs a touch began before it");
                }

                pointerDown = false;
                releasing = true;
                break;
        }
        pointerPosition = screen;
    }

    private static ScriptException Fail(ScriptCommand c, string reason) => new(c.Line, reason);
}
