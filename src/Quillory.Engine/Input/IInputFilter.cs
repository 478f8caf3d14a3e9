namespace Quillory.Engine;

/// <summary>
/// Something drawn over the scene (an alert, an ad) that may take the frame's input
/// before the scene sees it.
/// </summary>
public interface IInputFilter
{
    /// <summary>Returns true when it took the input; the scene then gets no touch and no Back key.</summary>
    bool TakeInput(in InputSnapshot input);
}
