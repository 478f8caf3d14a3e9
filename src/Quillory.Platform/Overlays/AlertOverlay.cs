/*
 * Keeps the waiting alerts in a list used as a stack and draws only the last one, with a single
 * set of panel, title, lines and buttons that is built once and refilled. Show adds an alert and
 * lays it out; a tap, Choose or Back takes the top one off through Pop, which either hides the
 * overlay or lays out the alert beneath. Answers are posted to the host's queue instead of being
 * called here, so the game's callback runs after the stack and the screen have settled.
 */
using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// The system's alert: a title, a message and up to three buttons stacked under it. A second
/// alert opens over the first; answering it shows the first again.
/// </summary>
internal sealed class AlertOverlay : Overlay
{
    /// <summary>The negative button's name: the alert's way back, which Backspace presses.</summary>
    public const string NegativeName = "Alert_Negative";

    /// <summary>
    /// Labels built once for the message; a longer text is cut in Display. With all 14 lines and
    /// three buttons the panel is 7.82 world units high.
    /// </summary>
    private const int MaxLines = 14;
    private const float Width = 4.1f;
    private const float Inner = 3.6f;
    private const float TitleSize = 0.3f;
    private const float TextSize = 0.24f;
    private const float LineHeight = 0.32f;
    private const float ButtonHeight = 0.55f;
    private const float ButtonGap = 0.12f;
    private const float Pad = 0.3f;

    private readonly List<AlertRequest> stack = new();
    private readonly SpriteRenderer panel;
    private readonly TextLabel title;
    private readonly TextLabel[] lines = new TextLabel[MaxLines];
    private readonly DeviceButton positive;
    private readonly DeviceButton negative;
    private readonly DeviceButton neutral;

    public AlertOverlay(IOverlayHost device) : base(device, "Device_Alert", 1500)
    {
        OverlayKit.Blocker(Root, "Alert_Backdrop", Cover("Alert_Backdrop"), DeviceColors.Dim, BaseOrder);
        panel = Build.Image(Root, "Alert_Panel", OverlayKit.Box("Alert_Panel", Width, 2f, 0.08f), 0f, 0f, BaseOrder + 1, DeviceColors.DialogPanel);
        title = Build.Label(Root, "Alert_Title", "", 0f, 0f, TitleSize, BaseOrder + 2, DeviceColors.DialogTitle, bold: true);
        for (var i = 0; i < MaxLines; i++)
        {
            lines[i] = Build.Label(Root, "Alert_Line" + (i + 1), "", 0f, 0f, TextSize, BaseOrder + 2, DeviceColors.DialogText);
        }

        positive = MakeButton("Alert_Positive", AlertCodes.Positive);
        negative = MakeButton(NegativeName, AlertCodes.Negative);
        neutral = MakeButton("Alert_Neutral", AlertCodes.Neutral);
    }

    public int Count => stack.Count;

    public void Show(AlertRequest request)
    {
        // The last element is the alert on screen. OpenRoot also runs when the overlay is already
        // open, to centre it on the camera again and restart the arming delay for the new content.
        stack.Add(request);
        Display(request);
        OpenRoot();
    }

    /// <summary>
    /// Null when no alert is open or the requested button has no text, which leaves the focus on
    /// the first visible button.
    /// </summary>
    public override DeviceButton? FirstFocus => stack.Count == 0 || !Has(stack[^1].Focus) ? null : stack[^1].Focus switch
    {
        Device.CodeNegative => negative,
        Device.CodeNeutral => neutral,
        _ => positive,
    };

    /// <summary>Whether the top alert has the button of this code.</summary>
    public bool Has(int code) => stack.Count > 0 && stack[^1].ButtonText(code).Length > 0;

    /// <summary>Answers the top alert as a tap on that button would; false when there is no such button.</summary>
    public bool Choose(int code)
    {
        if (!Has(code))
        {
            return false;
        }

        // Pop removes this entry and may show another, so the request is kept before it runs. An
        // alert without a callback still closes and counts as answered.
        var top = stack[^1];
        Pop();
        if (top.OnChoice is { } call)
        {
            Host.Queue.Post(() => call(code));
        }

        return true;
    }

    /// <summary>
    /// Back cancels the top alert as a phone's Back cancels a dialog: it chooses the negative
    /// button when there is one, and otherwise closes the alert with no choice.
    /// </summary>
    public override void Back()
    {
        if (stack.Count == 0)
        {
            return;
        }

        // Choose has already removed the alert here; going on would take a second one off for a
        // single Back.
        if (Choose(AlertCodes.Negative))
        {
            return;
        }

        var top = stack[^1];
        Pop();
        if (top.OnDismiss is { } dismissed)
        {
            Host.Queue.Post(dismissed);
        }
    }

    private void Pop()
    {
        // Callers check that the stack is not empty. When an alert is left below, Reappear
        // restarts the arming delay, so a quick second tap meant for the closed alert does not
        // answer the uncovered one.
        stack.RemoveAt(stack.Count - 1);
        if (stack.Count == 0)
        {
            CloseRoot();
            return;
        }
        Display(stack[^1]);
        Reappear();
    }

    private DeviceButton MakeButton(string name, int code)
    {
        var b = OverlayKit.Button(this, Root, name, "", 0f, 0f, Inner, ButtonHeight,
            DeviceColors.DialogButton, DeviceColors.DialogButtonText, BaseOrder + 2);
        // Choose looks up the top alert when the tap comes, so the handler is set once and serves
        // each later request.
        b.OnTap = () => Choose(code);
        return b;
    }

    private void Display(AlertRequest request)
    {
        // A message that wraps to 16 lines keeps 14, and the fourteenth gets the ellipsis.
        var wrapped = TextWrap.Wrap(request.Message, TextWrap.CharsFor(Inner, TextSize));
        if (wrapped.Count > MaxLines)
        {
            wrapped.RemoveRange(MaxLines, wrapped.Count - MaxLines);
            wrapped[^1] += " …";
        }
        var buttons = 0;
        if (request.Positive.Length > 0)
        {
            buttons++;
        }

        if (request.Negative.Length > 0)
        {
            buttons++;
        }

        if (request.Neutral.Length > 0)
        {
            buttons++;
        }

        // The sum must match the steps of y below. Two lines and two buttons give 0.3 + 0.4 + 0.15
        // + 0.64 + 0.3 + 1.1 + 0.12 + 0.3 = 3.31.
        var height = Pad + 0.4f + 0.15f + wrapped.Count * LineHeight + 0.3f
            + buttons * ButtonHeight + Math.Max(0, buttons - 1) * ButtonGap + Pad;
        panel.Sprite = OverlayKit.Box("Alert_Panel", Width, height, 0.08f);

        // The panel is centred on zero, so y starts from its top edge and moves down through the
        // centre of each piece. At height 3.31 the title sits at 1.155 and the first line at
        // 0.645.
        var y = height / 2f - Pad - 0.2f;
        title.Text = Fit(request.Title, TextWrap.CharsFor(Inner, TitleSize));
        title.Owner.SetLocalY(y);
        y -= 0.2f + 0.15f + LineHeight / 2f;
        // Runs over all the labels, not just the used ones, so that lines left from a longer alert
        // are emptied and hidden.
        for (var i = 0; i < MaxLines; i++)
        {
            var used = i < wrapped.Count;
            lines[i].Owner.SetActive(used);
            lines[i].Text = used ? wrapped[i] : "";
            lines[i].Owner.SetLocalY(y);
            if (used)
            {
                y -= LineHeight;
            }
        }
        // y is one line past the last text centre. Going back half a line gives the text's lower
        // edge, then come the 0.3 gap and half a button: in the example 0.005 becomes -0.41.
        y += LineHeight / 2f - 0.3f - ButtonHeight / 2f;
        y = Place(positive, request.Positive, y);
        y = Place(negative, request.Negative, y);
        Place(neutral, request.Neutral, y);
    }

    /// <summary>
    /// Returns the centre for the next button. A button without text is hidden and gives y back
    /// unchanged, so the others close up; the pressed look is cleared because the same button
    /// serves the next alert.
    /// </summary>
    private static float Place(DeviceButton button, string text, float y)
    {
        var shown = text.Length > 0;
        button.Owner.SetActive(shown);
        button.SetPressed(false);
        OverlayKit.Caption(button).Text = text;
        if (!shown)
        {
            return y;
        }

        button.Owner.SetLocalY(y);
        return y - ButtonHeight - ButtonGap;
    }

    /// <summary>
    /// The ellipsis takes one of the allowed characters: with a limit of 20, a title of 25 keeps 19
    /// and the mark. The limit must be at least 1.
    /// </summary>
    private static string Fit(string text, int chars) => text.Length <= chars ? text : text[..(chars - 1)] + "…";
}
