using System.Numerics;
using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// One cell of the board. It shows its colour as the tint of its sprite, and animates itself
/// when it shrinks away or moves one cell; its indices change only when a move has ended,
/// so the board can trust them whenever no tile is in transition.
/// </summary>
public sealed partial class Tile : Component
{
    private Color mColor;
    private int i;
    private int j;
    private readonly float offset = BoardGeometry.Pitch;
    private readonly float time = 0.05f;
    private bool isShrinking;
    private bool inTransitionLeft;
    private bool inTransitionRight;
    private bool inTransitionUp;
    private bool inTransitionDown;

    private SpriteRenderer? mRenderer;
    private BoxCollider2D? mCollider;
    private ColourMark? mark;
    private bool markLooked;

    // Made once: a tile starts an animation at nearly every pass of a settle.
    private readonly Action onShrinking;
    private readonly Action onTransitionLeft;
    private readonly Action onTransitionRight;
    private readonly Action onTransitionUp;
    private readonly Action onTransitionDown;

    // Indexed by the colour's value; NONE is fully transparent.
    private static readonly Rgba[] Colors =
    {
        new(0, 0, 0, 0),
        new(33, 150, 243),
        new(96, 125, 139),
        new(76, 175, 80),
        new(255, 152, 0),
        new(255, 64, 139),
        new(156, 39, 176),
        new(244, 67, 54),
        new(255, 235, 59),
    };

    public Tile()
    {
        onShrinking = OnShrinking;
        onTransitionLeft = OnTransitionLeft;
        onTransitionRight = OnTransitionRight;
        onTransitionUp = OnTransitionUp;
        onTransitionDown = OnTransitionDown;
    }

    public int xIndex
    {
        get => i;
        set => i = value;
    }

    public int yIndex
    {
        get => j;
        set => j = value;
    }

    public Color TileColor
    {
        get => mColor;
        set => ApplyColor(value);
    }

    public bool IsShrinking
    {
        get => isShrinking;
        set
        {
            isShrinking = value;
            if (!value)
            {
                return;
            }

            Scene.Tweens.ScaleLocalXY(Owner, 0f, 0f, time).Ease(Easing.Linear).OnComplete(onShrinking);
        }
    }

    public bool InTransitionLeft
    {
        get => inTransitionLeft;
        set
        {
            inTransitionLeft = value;
            if (value)
            {
                MoveX(-offset, onTransitionLeft);
            }
        }
    }

    public bool InTransitionRight
    {
        get => inTransitionRight;
        set
        {
            inTransitionRight = value;
            if (value)
            {
                MoveX(offset, onTransitionRight);
            }
        }
    }

    public bool InTransitionUp
    {
        get => inTransitionUp;
        set
        {
            inTransitionUp = value;
            if (value)
            {
                MoveY(offset, onTransitionUp);
            }
        }
    }

    public bool InTransitionDown
    {
        get => inTransitionDown;
        set
        {
            inTransitionDown = value;
            if (value)
            {
                MoveY(-offset, onTransitionDown);
            }
        }
    }

    public bool InTransition => isShrinking || inTransitionLeft || inTransitionRight || inTransitionUp || inTransitionDown;

    /// <summary>What the colour looks like on screen.</summary>
    public static Rgba Shade(Color color)
    {
        var index = (int)color;
        return index >= 0 && index < Colors.Length ? Colors[index] : Colors[0];
    }

    public void OnShrinking()
    {
        isShrinking = false;
        ApplyColor(Color.NONE);
    }

    public void OnTransitionLeft()
    {
        inTransitionLeft = false;
        i--;
    }

    public void OnTransitionRight()
    {
        inTransitionRight = false;
        i++;
    }

    public void OnTransitionUp()
    {
        inTransitionUp = false;
        j--;
    }

    public void OnTransitionDown()
    {
        inTransitionDown = false;
        j++;
    }

    /// <summary>
    /// Ends whatever the tile was doing on the board it is leaving: its animations stop with no
    /// completion, so a shrink or a move of the old board cannot change the new one.
    /// </summary>
    internal void StopAnimations()
    {
        Scene.Tweens.Cancel(Owner);
        isShrinking = false;
        inTransitionLeft = false;
        inTransitionRight = false;
        inTransitionUp = false;
        inTransitionDown = false;
    }

    private void ApplyColor(Color color)
    {
        mColor = color;
        var real = color != Color.NONE;
        mRenderer ??= Owner.GetComponent<SpriteRenderer>();
        mCollider ??= Owner.GetComponent<BoxCollider2D>();
        if (mRenderer is not null)
        {
            mRenderer.Color = Shade(color);
        }

        FindMark()?.ShowColor(color);
        Owner.LocalScale = real ? Vector3.One : Vector3.Zero;
        if (mCollider is not null)
        {
            mCollider.Enabled = real;
        }
    }

    private ColourMark? FindMark()
    {
        if (markLooked)
        {
            return mark;
        }

        markLooked = true;
        var children = Owner.Children;
        for (var c = 0; c < children.Count && mark is null; c++)
        {
            mark = children[c].GetComponent<ColourMark>();
        }

        return mark;
    }

    /// <summary>
    /// Set by the board while it settles at once: a move lands where it would end, and its
    /// completion waits here until the board's pass is over, as a move's end would.
    /// </summary>
    internal List<Action>? MovesAtOnce { get; set; }

    // A move is measured from where the tile stands now, not from its indices, so a series of
    // one-cell moves always lands on cell centres.
    private void MoveX(float by, Action onComplete)
    {
        var p = Owner.LocalPosition;
        if (MovesAtOnce is { } ended)
        {
            Owner.LocalPosition = p with { X = p.X + by };
            ended.Add(onComplete);
            return;
        }

        Scene.Tweens.MoveLocalX(Owner, p.X + by, time).Ease(Easing.Linear).OnComplete(onComplete);
    }

    private void MoveY(float by, Action onComplete)
    {
        var p = Owner.LocalPosition;
        if (MovesAtOnce is { } ended)
        {
            Owner.LocalPosition = p with { Y = p.Y + by };
            ended.Add(onComplete);
            return;
        }

        Scene.Tweens.MoveLocalY(Owner, p.Y + by, time).Ease(Easing.Linear).OnComplete(onComplete);
    }
}
