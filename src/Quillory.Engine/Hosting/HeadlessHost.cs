using System.Numerics;

namespace Quillory.Engine;

/// <summary>
/// Runs a scene with no window: exactly 1/60 s a frame, touches and the Back key injected.
/// Each injected touch takes one frame; a held touch reads as stationary on the frames
/// between, as the mouse does in the window. Before each frame it waits for the scene's
/// background work, so an answer worked out on another thread arrives on the frame after
/// it was asked for, every time.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    private readonly PointerTracker pointer = new();
    private readonly FrameSequence frames;
    private Vector2 pointerPosition;
    private bool pointerDown;
    private bool hovering;

    public HeadlessHost(Scene scene)
    {
        Scene = scene;
        frames = new FrameSequence(scene, waitForWork: true);
    }

    public Scene Scene { get; }

    /// <summary>Runs one frame with whatever the pointer is doing.</summary>
    public void Frame(bool back = false)
    {
        var touch = pointer.Read(pointerDown, pointerPosition);
        var input = touch is { } t ? InputSnapshot.WithTouch(t, back) : new InputSnapshot(0, default, default, back);
        Frame(input);
    }

    /// <summary>Runs one frame with exactly this input (for a second finger, a cancelled touch...); a hovering mouse is added to it.</summary>
    public void Frame(InputSnapshot input) => frames.Run(FrameSeconds, hovering ? input.WithPointer(pointerPosition) : input);

    /// <summary>
    /// The mouse comes over the window at this point without a press, and stays over it (wherever
    /// later presses take it) until <see cref="Unhover"/>; runs one frame.
    /// </summary>
    public void Hover(Vector2 screen)
    {
        hovering = true;
        pointerPosition = screen;
        Frame();
    }

    /// <summary>The mouse leaves the window; runs one frame.</summary>
    public void Unhover()
    {
        hovering = false;
        Frame();
    }

    /// <summary>The window has been resized: the next frames see a screen of this size.</summary>
    public void Resize(int width, int height) => Scene.Resize(new ScreenSize(width, height));

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until at least this many seconds have passed.</summary>
    public void Seconds(double seconds)
    {
        var end = Scene.Time + seconds - TweenEngine.Epsilon;
        while (Scene.Time < end)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 60)
    {
        var end = Scene.Time + maxSeconds;
        while (!condition())
        {
            if (Scene.Time >= end)
            {
                return false;
            }

            Frame();
        }
        return true;
    }

    public void Back() => Frame(back: true);

    /// <summary>One frame in which these keys go down and come up again, as a quick press does.</summary>
    public void Key(Keys keys, Keys held = Keys.None)
    {
        var touch = pointer.Read(pointerDown, pointerPosition);
        Frame(touch is { } t ? new InputSnapshot(1, t, default, false, keys, held) : InputSnapshot.WithKeys(keys, held));
    }

    /// <summary>Screen positions are in pixels with the origin at the bottom left.</summary>
    public void Press(Vector2 screen)
    {
        pointerDown = true;
        pointerPosition = screen;
        Frame();
    }

    public void Move(Vector2 screen)
    {
        pointerPosition = screen;
        Frame();
    }

    public void Release(Vector2 screen)
    {
        pointerDown = false;
        pointerPosition = screen;
        Frame();
    }

    public void Release() => Release(pointerPosition);

    /// <summary>Press in one frame and release at the same place in the next.</summary>
    public void TapAt(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    /// <summary>Taps the centre of the active object of that name; false if there is none.</summary>
    public bool Tap(string name)
    {
        var target = Scene.FindActive(name);
        if (target is null)
        {
            return false;
        }

        TapAt(ScreenPointOf(target));
        return true;
    }

    /// <summary>Where an object's collider (or, without one, its position) is on the screen.</summary>
    public Vector2 ScreenPointOf(SceneObject target)
    {
        var camera = Scene.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        var box = target.GetComponent<BoxCollider2D>();
        var world = box is null ? target.WorldPosition : new Vector3(box.WorldBox.CenterX, box.WorldBox.CenterY, 0);
        return camera.WorldToScreen(world);
    }
}
