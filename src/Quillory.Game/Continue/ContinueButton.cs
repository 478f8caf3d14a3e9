using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The main menu's "Continue level N", in the tagline's place, shown only while the store holds
/// a board left in play that can be continued; looked at again each time the menu is shown.
/// </summary>
public sealed class ContinueButton(RunContext run, SceneObject button, TextLabel caption, SceneObject tagline) : Component
{
    protected override void OnActivate() => Refresh();

    public void Refresh()
    {
        var offered = BoardKeeper.TryFind(run.Store, out var saved);
        if (offered)
        {
            caption.Text = "Continue level " + saved.Level;
        }

        button.SetActive(offered);
        tagline.SetActive(!offered);
    }
}
