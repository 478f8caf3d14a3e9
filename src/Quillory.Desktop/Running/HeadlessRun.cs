/*
 * Loops frame by frame: the runner gives the script's input, FrameInput turns it into a snapshot
 * and the host steps the scene, until one of the exits below picks the exit code.
 */
using Quillory.Engine;

namespace Quillory.Desktop;

/// <summary>Runs a script on a scene with no window, through the engine's headless host at 1/60 s a frame.</summary>
public static class HeadlessRun
{
    public static int Run(Scene scene, ScriptRunner runner, TextWriter error, string scriptName, Func<bool>? stopRequested = null)
    {
        var host = new HeadlessHost(scene);
        var pointer = new PointerTracker();
        try
        {
            while (true)
            {
                var script = runner.BeginFrame();
                // Tested before the stop request, so a signal that arrives as the script ends
                // still returns Success.
                if (runner.IsFinished)
                {
                    return ExitCodes.Success;
                }

                if (stopRequested?.Invoke() == true)
                {
                    error.WriteLine($"{scriptName}:{runner.CurrentLine}: stopped before the script ended");
                    return ExitCodes.Failure;
                }
                var touch = pointer.Read(script.PointerDown, script.Position);
                host.Frame(FrameInput.From(touch, script.Back, script.Keys, script.HeldKeys, script.Pad));
                // A scene that quits ends the run as Success, even with script commands left to
                // play.
                if (scene.QuitRequested)
                {
                    return ExitCodes.Success;
                }
            }
        }
        catch (ScriptException e)
        {
            error.WriteLine($"{scriptName}:{e.Line}: {e.Reason}");
            return ExitCodes.Usage;
        }
    }
}
