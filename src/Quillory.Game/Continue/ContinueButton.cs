using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The main menu's "Continue level N" (or "Continue today's board", "Continue the board of 24
/// Dec"), in the tagline's place, shown only while the store holds a board left in play that can
/// be continued; looked at again each time the menu is shown.
/// </summary>
public sealed class ContinueButton(BoardKeeper keeper, DateOnly today, SceneObject button, TextLabel caption, SceneObject tagline) : Component
{
    protected override void OnActivate() => Refresh();

    public void Refresh()
    {
        var offered = keeper.TryFind(out var saved);
        if (offered)
        {
            caption.Text = saved.Day is not { } day ? "Continue level " + saved.Level
                : day.Date == today ? "Continue today's board"
                : "Continue the board of " + day.Date.ToString("d MMM", System.Globalization.CultureInfo.InvariantCulture);
        }

        button.SetActive(offered);
        tagline.SetActive(!offered);
    }
}
