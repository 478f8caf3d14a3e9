using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;
using Quillory.Tests.UI;
using static Quillory.Tests.UI.KeyboardTests;

namespace Quillory.Tests.EndToEnd;

/// <summary>
/// Keyboard play as the resting window sees it: after a key the focus and its ring catch up on
/// frames the scene asks for itself, so by the time the window would first rest the picture
/// already shows them where they belong.
/// </summary>
public sealed class RestingKeyboardTests
{
    [Fact]
    public void A_screen_opened_from_the_keyboard_has_its_focus_ring_by_the_first_rest()
    {
        var run = new GameRun().Started();
        AssertWalk(run, "Tab=Start Tab=Menu_Daily Tab=Multiplier Tab=Remove_Ads Tab=Play_Games Tab=Help");
        // Held down while the help opens, let go by the time it has.
        run.Host.Key(Keys.Enter, held: Keys.Enter);
        for (var i = 0; i < 30; i++)
        {
            run.Host.Frame(InputSnapshot.WithKeys(Keys.None, held: Keys.Enter));
        }

        UntilFirstRest(run);

        Assert.Equal("Help", run.Manager.RaycastLayer);
        Assert.Equal("Help_Close", Focused(run));
        Assert.Equal(run.Object("Help_Close").WorldPosition, run.Object("Focus-Ring").WorldPosition);
        Assert.Equal(run.Object("Help").GetRequiredComponent<Button>().m_Passive,
            run.Object("Help").GetRequiredComponent<SpriteRenderer>().Sprite);
    }

    [Fact]
    public void An_alert_closed_or_opened_from_the_keyboard_has_its_focus_ring_right_by_the_first_rest()
    {
        var run = new GameRun(options: new GameOptions { StartupMessage = "Your saved progress was moved aside." });
        run.Host.Seconds(1);
        Key(run, "Tab");
        var ring = run.Object("Device-Focus-Ring");
        Assert.True(ring.ActiveSelf);

        // The alert has no negative button: Escape closes it and nothing is handed back.
        Key(run, "Escape");
        UntilFirstRest(run);
        Assert.False(run.Device.IsAlertOpen);
        Assert.False(ring.ActiveSelf);

        // The quit alert's focus starts on Cancel.
        Key(run, "Escape");
        UntilFirstRest(run);
        Assert.True(run.Device.IsAlertOpen);
        Assert.True(ring.ActiveSelf);
        Assert.Equal(run.Object("Alert_Negative").WorldPosition, ring.WorldPosition);
    }

    // The frames the scene asks for, up to the first one after which it would let the window rest.
    private static void UntilFirstRest(GameRun run)
    {
        for (var i = 0; i < 600 && run.Scene.PlanWake().NextFrame; i++)
        {
            run.Host.Frame();
        }

        Assert.False(run.Scene.PlanWake().NextFrame, "the scene never rested");
    }
}
