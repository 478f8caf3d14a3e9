using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// The keyboard's way round the screens. Tab and the arrows move a visible focus between the
/// buttons of the screen in front, Enter or Space presses the focused one as a tap would, and
/// Backspace presses the screen's own Back or Close. On the board the focus starts on the board
/// itself, where the arrows move the board's cursor (the board reads them); Tab goes on to
/// the lost-board notice's buttons while it shows, then Home, Restart and Hint, and round to the board. Each screen remembers where its focus was.
/// Nothing is drawn while the player is on the mouse.
/// </summary>
public sealed class KeyboardFocus : Component
{
    private const string BoardLayer = "Game";
    // After the board: the lost-board notice's buttons while it shows, then the board's own.
    private static readonly string[] BoardButtons = ["Lost_Restart", "Lost_Home", "Game_Home", "Game_Restart", "Game_Hint"];

    private readonly List<SceneObject> targets = new(64);
    private readonly Dictionary<string, string> remembered = new(StringComparer.Ordinal);
    private FocusRing? ring;
    private SceneObject? focused;
    private SceneObject? pressed;
    private string layer = "";
    private int boardBuilds = -1;

    public UIManager Manager { get; set; } = null!;
    public Game? Board { get; set; }

    /// <summary>The board has the focus: the arrows move its cursor and Enter taps the cell under it.</summary>
    public bool OnBoard => focused is not null && Board is not null && focused == Board.Owner;

    internal SceneObject? Focused => focused;

    protected override void OnCreate() => ring = new FocusRing(Owner, "Focus-Ring");

    protected override void OnUpdate(in Frame frame)
    {
        var input = frame.Input;
        LetGoOfKeyPress(input);
        Follow();
        if (!Global.Instance.StopInput) Handle(input);
        Draw();
    }

    // The focus follows the screen in front: a new layer brings back where its focus last was,
    // a new board takes the focus to the board, and a focus that went away moves to the first.
    private void Follow()
    {
        var now = Manager.RaycastLayer;
        if (now != layer)
        {
            if (focused is not null && layer.Length > 0) remembered[layer] = focused.Name;
            layer = now;
            focused = null;
            Collect();
            if (remembered.TryGetValue(layer, out var name)) focused = Find(name);
            focused ??= targets.Count > 0 ? targets[0] : null;
        }
        if (Board is not null && Board.Builds != boardBuilds)
        {
            boardBuilds = Board.Builds;
            if (layer == BoardLayer && BoardInPlay()) focused = Board.Owner;
        }
        if (focused is not null && !IsTarget(focused))
        {
            Collect();
            focused = targets.Count > 0 ? targets[0] : null;
        }
    }

    private void Handle(in InputSnapshot input)
    {
        if (input.KeyPressed(Keys.Backspace))
        {
            // The screen's own way back, whether or not the focus is on it.
            Collect();
            for (var i = 0; i < targets.Count; i++)
                if (IsWayBack(targets[i].Name)) { Press(targets[i]); return; }
            return;
        }
        // A key that brings the focus into view only shows it.
        if (Scene.FocusJustShown) return;
        if (input.KeyPressed(Keys.Tab))
        {
            Collect();
            focused = FocusMoves.Next(targets, focused, input.KeyHeld(Keys.Shift));
            return;
        }
        if (focused is null || OnBoard) return;
        if (input.KeyPressed(Keys.Arrows))
        {
            Collect();
            var (dx, dy) = Direction(input);
            focused = FocusMoves.Toward(targets, focused, dx, dy) ?? focused;
            return;
        }
        if (input.KeyPressed(Keys.Enter | Keys.Space)) Press(focused);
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
        if (pressed is null || input.KeyHeld(Keys.Enter | Keys.Space | Keys.Backspace)) return;
        pressed.GetComponent<Button>()?.OnButtonUp();
        pressed = null;
    }

    private void Draw()
    {
        if (ring is null) return;
        if (Scene.FocusShown && focused is not null && !OnBoard && focused.ActiveInHierarchy)
        {
            var order = focused.GetComponent<Renderer>()?.SortingOrder ?? 0;
            ring.ShowAround(focused, order + 2);
        }
        else
        {
            ring.Hide();
        }
    }

    /// <summary>What can take the focus on the screen in front, in Tab order.</summary>
    private void Collect()
    {
        targets.Clear();
        var boardFirst = layer == BoardLayer && BoardInPlay();
        if (boardFirst)
        {
            targets.Add(Board!.Owner);
            foreach (var name in BoardButtons)
                if (Find(name) is { } button) targets.Add(button);
        }
        var from = targets.Count;
        var components = Scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Button button || !IsButton(button.Owner)) continue;
            if (boardFirst && targets.Contains(button.Owner)) continue;
            targets.Add(button.Owner);
        }
        FocusMoves.ReadingOrder(targets, from);
    }

    private SceneObject? Find(string name)
    {
        var components = Scene.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Button button && button.Owner.Name == name && IsButton(button.Owner)) return button.Owner;
        return null;
    }

    private bool IsTarget(SceneObject o) => Board is not null && o == Board.Owner ? layer == BoardLayer && BoardInPlay() : IsButton(o);

    private bool IsButton(SceneObject o) =>
        o.Layer == layer && o.ActiveInHierarchy && o.GetComponent<BoxCollider2D>() is { Enabled: true };

    /// <summary>
    /// A board being played: built, not finished and not under the scoreboard. The lost-board
    /// notice leaves it in play, since the groups left can still be tapped.
    /// </summary>
    private bool BoardInPlay() =>
        Board is not null && Board.Tiles.Count > 0 && !Board.LevelCompleted && Board.m_Scoreboard is not { ActiveInHierarchy: true };

    private static bool IsWayBack(string name) =>
        name.EndsWith("_Back", StringComparison.Ordinal) || name.EndsWith("_Close", StringComparison.Ordinal);

    internal static (float X, float Y) Direction(in InputSnapshot input)
    {
        if (input.KeyPressed(Keys.Left)) return (-1f, 0f);
        if (input.KeyPressed(Keys.Right)) return (1f, 0f);
        if (input.KeyPressed(Keys.Up)) return (0f, 1f);
        return (0f, -1f);
    }
}
