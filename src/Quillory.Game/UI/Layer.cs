using Quillory.Engine;

namespace Quillory.Game;

/// <summary>Sets the draw order of its object's renderer on the first active frame.</summary>
public sealed class Layer : Component
{
    public int layerNumber = 100;

    protected override void OnStart()
    {
        var renderer = Owner.GetComponent<Renderer>();
        if (renderer is not null)
        {
            renderer.SortingOrder = layerNumber;
        }
    }
}
