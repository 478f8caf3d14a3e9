namespace Quillory.Platform;

public sealed partial class GamesService
{
    /// <summary>
    /// Signs the player in for this run. A player whose last sign-in on this machine was accepted
    /// is signed in without a prompt, as a real service signs a returning player in, with a short
    /// "Signed in" toast. Otherwise, with <c>signInMode</c> "ask", the prompt is a platform alert;
    /// "accept" and "decline" answer at once, still on a later frame. Callers who ask while the
    /// prompt is open all get its one answer; the answer is kept for the next start.
    /// </summary>
    public void SignIn(Action<bool> onComplete)
    {
        if (!IsActive)
        {
            Trace("sign-in refused (service not active)");
            Answer(onComplete, false);
            return;
        }
        if (IsSignedIn)
        {
            Trace("sign-in accepted (already signed in)");
            Answer(onComplete, true);
            return;
        }
        if (onComplete is not null)
        {
            waitingForSignIn.Add(onComplete);
        }

        if (prompting)
        {
            return;
        }

        prompting = true;
        if (record.SignedIn)
        {
            device.Queue.Post(() =>
            {
                FinishSignIn(true, "sign-in accepted (signed in before)");
                device.ShowToast(SignedInText);
            });
            return;
        }

        switch (device.Settings.SignInMode)
        {
            case "accept":
                device.Queue.Post(() => FinishSignIn(true, "sign-in accepted"));
                break;
            case "decline":
                device.Queue.Post(() => FinishSignIn(false, "sign-in declined"));
                break;
            default:
                device.ShowAlert(new AlertRequest("Games service", "Sign in to keep your achievements and post your best total?",
                    "Sign in", "Cancel", "",
                    code => FinishSignIn(code == Device.CodePositive, code == Device.CodePositive ? "sign-in accepted" : "sign-in cancelled"),
                    () => FinishSignIn(false, "sign-in cancelled")));
                break;
        }
    }

    internal const string SignedInText = "Signed in";

    private void FinishSignIn(bool success, string text)
    {
        prompting = false;
        IsSignedIn = success;
        if (record.SignedIn != success)
        {
            record.SignedIn = success;
            file?.Save(record);
        }

        Trace(text);
        var waiting = waitingForSignIn.ToArray();
        waitingForSignIn.Clear();
        foreach (var call in waiting)
        {
            call(success);
        }
    }
}
