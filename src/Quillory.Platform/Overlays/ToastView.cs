/*
 * Draws one text panel at a time from a fixed set of labels that are built once and reused. Show
 * either displays the text or queues it; Tick runs the countdown, fades the panel out and, when
 * time is up, takes the next text from the queue. The root's active state is the only record of
 * whether a toast is showing, so Show, Tick, PlanWake and Text all branch on it. Display sets the
 * height before Place, which needs it to position the panel.
 */
using System.Numerics;
using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// The short toast: about 2 seconds near the bottom, over everything, never taking a touch.
/// Toasts asked for while one shows wait their turn, as the phone's do.
/// </summary>
internal sealed class ToastView : ITicking
{
    public const float ShowSeconds = 2f;
    private const float FadeSeconds = 0.25f;
    private const int MaxLines = 6;
    private const float Width = 3.9f;
    private const float Inner = 3.5f;
    private const float TextSize = 0.24f;
    private const float LineHeight = 0.32f;
    private const float Pad = 0.2f;
    private const float FromBottom = 0.7f;
    private const int Order = 1900;

    private readonly IOverlayHost device;
    private readonly Queue<string> waiting = new();
    private readonly SceneObject root;
    private readonly SpriteRenderer panel;
    private readonly TextLabel[] lines = new TextLabel[MaxLines];
    private Countdown shown;
    private float height;

    public ToastView(IOverlayHost device)
    {
        this.device = device;
        root = Build.Object(device.Root, "Device_Toast", 0f, 0f);
        panel = Build.Image(root, "Toast_Panel", OverlayKit.Box("Toast_Panel", Width, 1f, 0.5f), 0f, 0f, Order, DeviceColors.ToastPanel);
        for (var i = 0; i < MaxLines; i++)
        {
            lines[i] = Build.Label(root, "Toast_Line" + (i + 1), "", 0f, 0f, TextSize, Order + 1, DeviceColors.ToastText);
        }

        root.SetActive(false);
        // A hidden toast needs no move here, because Display places it again before it is shown.
        device.Scene.ViewChanged += () =>
        {
            if (IsShowing)
            {
                Place();
            }
        };
    }

    public bool IsShowing => root.ActiveSelf;

    /// <summary>The text on screen now, lines joined by line feeds; empty when no toast shows.</summary>
    public string Text
    {
        get
        {
            if (!IsShowing)
            {
                return "";
            }

            var parts = new List<string>();
            foreach (var l in lines)
            {
                if (l.Owner.ActiveSelf)
                {
                    parts.Add(l.Text);
                }
            }

            return string.Join("\n", parts);
        }
    }

    public void Show(string text)
    {
        if (IsShowing)
        {
            waiting.Enqueue(text);
        }
        else
        {
            Display(text);
        }
    }

    public void Tick(float deltaTime)
    {
        if (!IsShowing)
        {
            return;
        }

        if (shown.Advance(deltaTime))
        {
            // Time left over from the tick is not carried on: the next toast starts with its full
            // time and full opacity.
            root.SetActive(false);
            if (waiting.Count > 0)
            {
                Display(waiting.Dequeue());
            }

            return;
        }
        var left = (float)shown.Remaining;
        // With 0.1 s left the opacity is 0.1 / 0.25 = 0.4.
        root.Opacity = left < FadeSeconds ? left / FadeSeconds : 1f;
    }

    /// <summary>A toast stands still until its fade, and fades on every frame.</summary>
    public void PlanWake(ref WakePlan plan)
    {
        if (!IsShowing)
        {
            return;
        }

        // A fresh toast asks to be woken after 2 - 0.25 = 1.75 s, just as the fade begins.
        var still = shown.Remaining - FadeSeconds;
        if (still > 0)
        {
            plan.WakeIn(still);
        }
        else
        {
            plan.NeedNextFrame();
        }
    }

    private void Display(string text)
    {
        var wrapped = TextWrap.Wrap(text, TextWrap.CharsFor(Inner, TextSize));
        if (wrapped.Count > MaxLines)
        {
            // Cutting first makes the last entry the sixth line, which then carries the ellipsis.
            wrapped.RemoveRange(MaxLines, wrapped.Count - MaxLines);
            wrapped[^1] += " …";
        }
        height = Pad * 2 + wrapped.Count * LineHeight;
        // The last argument falls as the panel grows, so that its product with the height stays
        // 0.3: one line gives a height of 0.72 and about 0.42.
        panel.Sprite = OverlayKit.Box("Toast_Panel", Width, height, Math.Min(0.5f, 0.3f / height));
        // Centre of the top line, with the root at the panel's middle. Two lines give a height of
        // 1.04, so y is 0.52 - 0.2 - 0.16 = 0.16, and the second line sits at -0.16.
        var y = height / 2f - Pad - LineHeight / 2f;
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

        Place();
        root.Opacity = 1f;
        shown.Start(ShowSeconds);
        root.SetActive(true);
    }

    // Near the bottom of what the camera shows, which follows the window.
    private void Place()
    {
        var camera = device.Scene.MainCamera;
        var centre = camera is null ? Vector3.Zero : camera.Owner.WorldPosition;
        var bottom = centre.Y - (camera?.OrthographicSize ?? 4f);
        // Half the height is added so the lower edge stays 0.7 above the bottom and longer toasts
        // grow upwards. Without a camera the bottom is taken as -4.
        root.LocalPosition = new Vector3(centre.X, bottom + FromBottom + height / 2f, 0f);
    }
}
