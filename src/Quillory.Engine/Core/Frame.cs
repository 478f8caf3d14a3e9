namespace Quillory.Engine;

/// <summary>What one frame hands down to every component: the step's seconds and the input read for it.</summary>
public readonly struct Frame
{
    public Frame(float deltaTime, InputSnapshot input)
    {
        DeltaTime = deltaTime;
        Input = input;
    }

    public float DeltaTime { get; }
    public InputSnapshot Input { get; }
}
