using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// The keyboard's way round the screens. Tab and the arrows move a visible focus between the
/// buttons of the screen in front, Enter or Space presses the focused one as a tap would, and
/// Backspace presses the screen's own Back or Close. On the board the focus starts on the board
/// itself, where the arrows move the board's cursor (the board reads them); Tab goes round the
/// board's buttons (<see cref="FocusTargets"/>) and back to the board. Each screen remembers
/// where its focus was. Nothing is drawn while the player is on the mouse.
/// </summary>
public sealed class KeyboardFocus : Component, IWakeSource
{
    private readonly RunContext run;
    private readonly Dictionary<string, string> remembered = new(StringComparer.Ordinal);
    private readonly FocusTargets targets;
    private FocusRing? ring;
    private SceneObject? focused;
    private SceneObject? pressed;
    private string layer = "";
    private bool boardBuilt;

    /// <summary>The focus of a run's screens, and of its board when the scene has one.</summary>
    public KeyboardFocus(RunContext run, UIManager manager, Game? board = null)
    {
        this.run = run;
        Manager = manager;
        targets = new FocusTargets(run.Scene, board);
        if (board is not null)
        {
            board.Built += OnBoardBuilt;
        }
    }

    public UIManager Manager { get; }

    private void OnBoardBuilt() => boardBuilt = true;

    public Game? Board => targets.Board;

    /// <summary>The board has the focus: the arrows move its cursor and Enter taps the cell under it.</summary>
    public bool OnBoard => focused is not null && Board is not null && focused == Board.Owner;

    internal SceneObject? Focused => focused;

    protected override void OnCreate() => ring = new FocusRing(Owner, "Focus-Ring");

    protected override void OnUpdate(in Frame frame)
    {
        var input = frame.Input;
        LetGoOfKeyPress(input);
        Follow();
        if (!run.Global.StopInput)
        {
            Handle(input);
        }

        Draw();
    }

    // The focus follows the screen in front: a new layer brings back where its focus last was,
    // a new board takes the focus to the board, and a focus that went away moves to the first.
    private void Follow()
    {
        var now = Manager.RaycastLayer;
        if (now != layer)
        {
            if (focused is not null && layer.Length > 0)
            {
                remembered[layer] = focused.Name;
            }

            layer = now;
            targets.Layer = now;
            targets.Collect();
            focused = remembered.TryGetValue(layer, out var name) ? targets.Find(name) : null;
            focused ??= targets.Start;
        }
        if (boardBuilt)
        {
            boardBuilt = false;
            if (layer == Layers.Game && targets.BoardInPlay() && Board is not null)
            {
                focused = Board.Owner;
            }
        }
        if (focused is not null && !targets.IsTarget(focused))
        {
            targets.Collect();
            focused = targets.First;
        }
    }

    /// <summary>
    /// A resting window must still see the focus catch up: it follows a new screen, a new board
    /// or a button that went away on its next update, and a key held on a pressed button lets
    /// it go when it comes up, which wakes nothing by itself.
    /// </summary>
    public void PlanWake(ref WakePlan plan)
    {
        if (pressed is not null || Manager.RaycastLayer != layer || boardBuilt
            || (focused is not null && !targets.IsTarget(focused)))
        {
            plan.NeedNextFrame();
        }
    }

    private void Handle(in InputSnapshot input)
    {
        if (input.KeyPressed(Keys.Backspace))
        {
            // The screen's own way back, whether or not the focus is on it.
            targets.Collect();
            foreach (var target in targets.Items)
            {
                if (IsWayBack(target.Name)) { Press(target); return; }
            }

            return;
        }
        // A key that brings the focus into view only shows it.
        if (run.Device.FocusVisibility.JustShown)
        {
            return;
        }

        if (input.KeyPressed(Keys.Tab))
        {
            targets.Collect();
            focused = FocusMoves.Next(targets.Items, focused, input.KeyHeld(Keys.Shift));
            return;
        }
        if (focused is null || OnBoard)
        {
            return;
        }

        if (input.KeyPressed(Keys.Arrows))
        {
            targets.Collect();
            var (dx, dy) = Direction(input);
            focused = FocusMoves.Toward(targets.Items, focused, dx, dy) ?? focused;
            return;
        }
        if (input.KeyPressed(Keys.Enter | Keys.Space))
        {
            Press(focused);
        }
    }

    private void Press(SceneObject button)
    {
        focused = button;
        pressed = button;
        Manager.PressByKey(button);
    }

    // The pressed look lasts while the key is held, as it would under a finger.
    private void LetGoOfKeyPress(in InputSnapshot input)
    {
        if (pressed is null || input.KeyHeld(Keys.Enter | Keys.Space | Keys.Backspace))
        {
            return;
        }

        pressed.GetComponent<Button>()?.OnButtonUp();
        pressed = null;
    }

    private void Draw()
    {
        if (ring is null)
        {
            return;
        }

        if (run.Device.FocusVisibility.Shown && focused is not null && !OnBoard && focused.ActiveInHierarchy)
        {
            var order = focused.GetComponent<Renderer>()?.SortingOrder ?? 0;
            ring.ShowAround(focused, order + 2);
        }
        else
        {
            ring.Hide();
        }
    }

    private static bool IsWayBack(string name) =>
        name.EndsWith("_Back", StringComparison.Ordinal) || name.EndsWith("_Close", StringComparison.Ordinal);

    internal static (float X, float Y) Direction(in InputSnapshot input)
    {
        if (input.KeyPressed(Keys.Left))
        {
            return (-1f, 0f);
        }

        if (input.KeyPressed(Keys.Right))
        {
            return (1f, 0f);
        }

        if (input.KeyPressed(Keys.Up))
        {
            return (0f, 1f);
        }

        return (0f, -1f);
    }
}
