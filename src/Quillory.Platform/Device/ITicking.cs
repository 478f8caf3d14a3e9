namespace Quillory.Platform;

/// <summary>A piece of the device whose timers run on the frame's seconds.</summary>
internal interface ITicking
{
    void Tick(float deltaTime);
}
