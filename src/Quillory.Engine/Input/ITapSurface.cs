namespace Quillory.Engine;

/// <summary>What a <see cref="TapRecognizer{T}"/> asks of the buttons it follows a finger over.</summary>
public interface ITapSurface<T> where T : class
{
    /// <summary>The button under the touch now, if any.</summary>
    T? ButtonAt(in Touch touch);

    /// <summary>Gives the button its pressed look, or takes it away.</summary>
    void ShowPressed(T button, bool pressed);
}
