using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// What can take the keyboard's focus on the screen in front, in Tab order: its buttons in
/// reading order, and on the board screen the board itself first, then the lost-board notice's
/// buttons and the guide's Skip while they show, then the board's own. Gathered only when a key needs them.
/// </summary>
internal sealed class FocusTargets(Scene scene, Game? board)
{
    private static readonly string[] BoardButtons =
        [ActionNames.LostRestart, ActionNames.LostHome, ActionNames.GuideSkip, ActionNames.GameHome, ActionNames.GameRestart, ActionNames.GameHint];

    private readonly List<SceneObject> items = new(64);

    /// <summary>The layer whose buttons answer now.</summary>
    public string Layer { get; set; } = "";

    public Game? Board { get; } = board;

    public List<SceneObject> Items => items;

    public SceneObject? First => items.Count > 0 ? items[0] : null;

    /// <summary>
    /// Where the focus starts on a screen it has not been on: the screen's main button where one
    /// stands below others (the daily screen's Play under its calendar, which a player would
    /// otherwise have to walk), else the first in reading order.
    /// </summary>
    public SceneObject? Start => (Layer == Layers.Daily ? Find(ActionNames.DailyPlay) : null) ?? First;

    public void Collect()
    {
        items.Clear();
        var boardFirst = Layer == Layers.Game && BoardInPlay();
        if (boardFirst)
        {
            items.Add(Board!.Owner);
            foreach (var name in BoardButtons)
            {
                if (Find(name) is { } button)
                {
                    items.Add(button);
                }
            }
        }
        var from = items.Count;
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Button button || !IsButton(button.Owner))
            {
                continue;
            }

            if (boardFirst && items.Contains(button.Owner))
            {
                continue;
            }

            items.Add(button.Owner);
        }
        FocusMoves.ReadingOrder(items, from);
    }

    /// <summary>The button of that name that answers now, if any.</summary>
    public SceneObject? Find(string name)
    {
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Button button && button.Owner.Name == name && IsButton(button.Owner))
            {
                return button.Owner;
            }
        }

        return null;
    }

    public bool IsTarget(SceneObject o) => Board is not null && o == Board.Owner ? Layer == Layers.Game && BoardInPlay() : IsButton(o);

    /// <summary>
    /// A board being played: built, not finished and not under the scoreboard. The lost-board
    /// notice leaves it in play, since the groups left can still be tapped.
    /// </summary>
    public bool BoardInPlay() =>
        Board is not null && Board.InPlay && Board.m_Scoreboard is not { ActiveInHierarchy: true };

    private bool IsButton(SceneObject o) =>
        o.Layer == Layer && o.ActiveInHierarchy && o.GetComponent<BoxCollider2D>() is { Enabled: true };
}
