namespace Quillory.Engine;

/// <summary>Anything the backend draws; higher sorting orders are drawn over lower ones.</summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }

    /// <summary>Opacity this renderer is drawn with: its own colour's alpha times the hierarchy's opacity.</summary>
    public abstract float DrawnOpacity { get; }
}
