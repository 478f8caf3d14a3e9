using Quillory.Engine;

namespace Quillory.Game;

/// <summary>Tells the player an outcome as one toast: a heading, a blank, and the message without its line feeds.</summary>
public sealed class Notification(RunContext run) : Component
{
    protected override void OnCreate() => Owner.SetActive(false);

    public void ShowNotification(string heading, string message)
    {
        var text = string.Format("{0} {1}", heading, message.Replace("\n", ""));
        run.Screens.ShowToast(text);
        run.Global.ShowAds = false;
    }
}
