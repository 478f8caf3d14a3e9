/*
 * Places a touchable object against the screen and shows when it is pressed. OnCreate secures the
 * collider and renderer and records the resting scale, which the later steps depend on. OnStart
 * then uses the renderer's bounds and the main camera to move the object once. After that,
 * OnButtonDown and OnButtonUp swap the sprite and, if asked, the scale.
 */
using System.Numerics;
using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// Press feedback of a touchable object, and its placement against a screen edge or corner
/// so the layout holds on any screen shape. What a tap means is the screen manager's.
/// </summary>
public sealed partial class Button : Component
{
    public E_Alignment m_Alignment;
    public Sprite? m_Active;
    public Sprite? m_Passive;
    public bool m_ScaleDownOnClick;

    private SpriteRenderer mRenderer = null!;
    private Vector3 mOriginalScale;
    private readonly float mDistanceFromEdge = 0.25f;
    private readonly float mScaleDownFactor = 0.975f;

    protected override void OnCreate()
    {
        // Every button must be drawn and hit, so the two parts it relies on come with it.
        Owner.GetOrAddComponent<BoxCollider2D>();
        mRenderer = Owner.GetOrAddComponent<SpriteRenderer>();
        // Presses scale from this recorded value, so repeated downs do not shrink the button
        // further and a release restores it exactly.
        mOriginalScale = Owner.LocalScale;
    }

    protected override void OnStart()
    {
        var position = Owner.WorldPosition;
        var bounds = mRenderer.Bounds;
        var halfWidth = bounds.Width * 0.5f;
        var halfHeight = bounds.Height * 0.5f;
        // None, or a value outside the enum, leaves the object where it was laid out. The range
        // test relies on the placed alignments being numbered without gaps.
        if (m_Alignment < E_Alignment.Left || m_Alignment > E_Alignment.BottomRight)
        {
            return;
        }

        var camera = Scene.MainCamera ?? throw new InvalidOperationException("Buttons are placed through the main camera.");
        var screen = Scene.Screen;
        // Screen y runs upwards from 0 at the bottom. A single edge uses only one coordinate of
        // its corner, so the other does not matter.
        var (sx, sy) = m_Alignment switch
        {
            E_Alignment.Left or E_Alignment.Bottom or E_Alignment.BottomLeft => (0f, 0f),
            E_Alignment.Right or E_Alignment.BottomRight => (screen.Width, 0f),
            E_Alignment.Top or E_Alignment.TopLeft => (0f, screen.Height),
            _ => (screen.Width, (float)screen.Height),
        };
        var edge = camera.ScreenToWorld(new Vector3(sx, sy, 0f));
        var gap = mDistanceFromEdge;
        var x = position.X;
        var y = position.Y;
        // Half the size plus the gap moves the centre inwards: a left edge at -2.25 and a width of
        // 1 give x = -2.25 + 0.5 + 0.25 = -1.5. Single edges keep the other coordinate.
        switch (m_Alignment)
        {
            case E_Alignment.Left: x = edge.X + halfWidth + gap; break;
            case E_Alignment.Right: x = edge.X - halfWidth - gap; break;
            case E_Alignment.Top: y = edge.Y - halfHeight - gap; break;
            case E_Alignment.Bottom: y = edge.Y + halfHeight + gap; break;
            case E_Alignment.TopLeft: x = edge.X + halfWidth + gap; y = edge.Y - halfHeight - gap; break;
            case E_Alignment.BottomLeft: x = edge.X + halfWidth + gap; y = edge.Y + halfHeight + gap; break;
            case E_Alignment.TopRight: x = edge.X - halfWidth - gap; y = edge.Y - halfHeight - gap; break;
            case E_Alignment.BottomRight: x = edge.X - halfWidth - gap; y = edge.Y + halfHeight + gap; break;
        }
        // Depth becomes 0, whatever it was before.
        Owner.WorldPosition = new Vector3(x, y, 0f);
    }

    public void OnButtonDown()
    {
        mRenderer.Sprite = m_Active;
        if (m_ScaleDownOnClick)
        {
            Owner.LocalScale = new Vector3(mOriginalScale.X * mScaleDownFactor, mOriginalScale.Y * mScaleDownFactor, Owner.LocalScale.Z);
        }

        // This must match GameSounds.Click, the name the clip is added under.
        Scene.Sound.Play("Click");
    }

    public void OnButtonUp()
    {
        mRenderer.Sprite = m_Passive;
        if (m_ScaleDownOnClick)
        {
            Owner.LocalScale = mOriginalScale;
        }
    }
}
