using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>
/// The gamepads, read after every look at the window's events as the keys are. Any pad the
/// library sees counts, one plugged in while the game runs too (the library looks for pads at
/// each look). A held arrow or stick repeats as a held arrow key does, and a press or a repeat
/// wakes a resting window.
/// </summary>
internal sealed class WindowPad
{
    private const int Pads = 4;
    private const float StickDeadZone = 0.5f;
    private const double RepeatDelay = 0.4;
    private const double RepeatEvery = 0.08;

    private PadButtons held;
    private PadButtons pressed;
    private double nextRepeat;

    /// <summary>A button went down (or a direction repeated) since the frame last took the buttons.</summary>
    public bool AnyPressed { get; private set; }

    /// <param name="now">Seconds on the library's clock, for the repeat of a held direction.</param>
    public void Collect(double now) => Collect(Read(), now);

    /// <summary>The buttons down now on every pad together.</summary>
    internal void Collect(PadButtons down, double now)
    {
        var wentDown = down & ~held;
        var directions = down & PadButtons.Directions;
        if ((wentDown & PadButtons.Directions) != 0)
        {
            nextRepeat = now + RepeatDelay;
        }
        else if (directions != 0 && now >= nextRepeat)
        {
            wentDown |= directions;
            nextRepeat = now + RepeatEvery;
        }

        held = down;
        if (wentDown != 0)
        {
            pressed |= wentDown;
            AnyPressed = true;
        }
    }

    /// <summary>For the frame: the buttons that went down since the last one, and those held now. The presses are then taken.</summary>
    public (PadButtons Pressed, PadButtons Held) Take()
    {
        var taken = (pressed, held);
        pressed = PadButtons.None;
        AnyPressed = false;
        return taken;
    }

    private static PadButtons Read()
    {
        var down = PadButtons.None;
        for (var pad = 0; pad < Pads; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad))
            {
                down |= Read(pad);
            }
        }

        return down;
    }

    private static PadButtons Read(int pad)
    {
        var down = PadButtons.None;
        down |= Button(pad, GamepadButton.LeftFaceUp, PadButtons.Up);
        down |= Button(pad, GamepadButton.LeftFaceDown, PadButtons.Down);
        down |= Button(pad, GamepadButton.LeftFaceLeft, PadButtons.Left);
        down |= Button(pad, GamepadButton.LeftFaceRight, PadButtons.Right);
        down |= Button(pad, GamepadButton.RightFaceDown, PadButtons.A);
        down |= Button(pad, GamepadButton.RightFaceRight, PadButtons.B);
        down |= Button(pad, GamepadButton.MiddleRight, PadButtons.Start);
        down |= Button(pad, GamepadButton.LeftTrigger1, PadButtons.LeftShoulder);
        down |= Button(pad, GamepadButton.RightTrigger1, PadButtons.RightShoulder);
        return down | Stick(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
    }

    /// <summary>
    /// The way the left stick leans (y grows downwards, as the library reports it): one way at a
    /// time, the way it leans most, once past the dead zone, so a diagonal moves one cell, not two.
    /// </summary>
    internal static PadButtons Stick(float x, float y)
    {
        if (MathF.Abs(x) >= MathF.Abs(y) && MathF.Abs(x) > StickDeadZone)
        {
            return x < 0 ? PadButtons.Left : PadButtons.Right;
        }

        if (MathF.Abs(y) > StickDeadZone)
        {
            return y < 0 ? PadButtons.Up : PadButtons.Down;
        }

        return PadButtons.None;
    }

    private static PadButtons Button(int pad, GamepadButton button, PadButtons flag) =>
        Raylib.IsGamepadButtonDown(pad, button) ? flag : PadButtons.None;
}
