using Quillory.Engine;

namespace Quillory.Game;

/// <summary>Sits on the button of an outside rewards service; it only finds its parts and does nothing else.</summary>
public sealed class Giftiz : Component
{
    private SpriteRenderer? mSpriteRenderer;
    private Button? mButton;

    protected override void OnStart()
    {
        mSpriteRenderer = Owner.GetComponent<SpriteRenderer>();
        mButton = Owner.GetComponent<Button>();
    }

    internal bool HasParts => mSpriteRenderer is not null && mButton is not null;
}
