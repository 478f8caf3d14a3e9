using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// A tap on a lone tile or a pair shakes that tile a little from side to side, so the tap is
/// seen to have been taken and to have done nothing. The shake only moves the tile's picture
/// about its cell: it never touches the tile's indices, and it is over, with the tile back at
/// its cell's centre, before any move of the board can start (a removal ends it at once). With
/// reduced motion on there is no shake.
/// </summary>
public sealed class TileShake : Component, IWakeSource
{
    internal const float Seconds = 0.3f;
    private const float Amplitude = 0.14f;
    private const float Wiggles = 3f;

    private readonly Game board;
    private readonly PlayerPreferences preferences;
    private Tile? shaking;
    private float centreX;
    private float elapsed;

    public TileShake(Game board, PlayerPreferences preferences)
    {
        this.board = board;
        this.preferences = preferences;
        board.TapMissed += OnTapMissed;
        board.GroupRemoved += _ => Stop();
        board.Built += Stop;
        board.Cleared += Stop;
    }

    /// <summary>The tile shaking now, if any.</summary>
    internal Tile? Shaking => shaking;

    protected override void OnUpdate(in Frame frame)
    {
        if (shaking is null)
        {
            return;
        }

        elapsed += frame.DeltaTime;
        if (elapsed >= Seconds)
        {
            Stop();
            return;
        }

        // A few quick swings that die away towards the end.
        var t = elapsed / Seconds;
        var offset = Amplitude * (1f - t) * MathF.Sin(MathF.Tau * Wiggles * t);
        shaking.Owner.SetLocalX(centreX + offset);
    }

    public void PlanWake(ref WakePlan plan)
    {
        if (shaking is not null)
        {
            plan.NeedNextFrame();
        }
    }

    private void OnTapMissed(MissedTap tap)
    {
        Stop();
        // No shake when the player asked for less motion; the tap on a pair still sounds.
        if (preferences.ReducedMotion || board.TileAt(tap.Cell.X, tap.Cell.Y) is not { } tile)
        {
            return;
        }

        shaking = tile;
        centreX = BoardGeometry.CellX(tile.xIndex);
        elapsed = 0f;
    }

    private void Stop()
    {
        if (shaking is null)
        {
            return;
        }

        shaking.Owner.SetLocalX(centreX);
        shaking = null;
    }
}
