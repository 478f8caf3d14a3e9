using System.Reflection;
using Quillory.Game;
using Quillory.Rules;

namespace Quillory.Tests.UI;

/// <summary>A button can be pressed only on a layer that some follow-up of the action table makes touchable.</summary>
public sealed class TouchableLayerTests
{
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "Stray (on Nowhere)")]
    public void A_button_on_a_layer_no_action_makes_touchable_is_named(bool addStray, string expected)
    {
        var run = new GameRun().Started();
        if (addStray)
        {
            SceneKit.Button(run.Object("Screens"), "Stray", "Nowhere", "Stray", 0f, 0f, 100f, 50f, 100);
            run.Host.Frame();
        }

        var touchable = TouchableLayers(run);
        var stranded = run.Scene.Components.OfType<Button>()
            .Where(b => !touchable.Contains(b.Owner.Layer))
            .Select(b => $"{b.Owner.Name} (on {b.Owner.Layer})");

        Assert.Equal(expected, string.Join(", ", stranded));
    }

    // Every follow-up of the table, carried out in turn: the layers they leave touchable.
    private static HashSet<string> TouchableLayers(GameRun run)
    {
        var followUps = typeof(ActionNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && ((string)f.GetRawConstantValue()!).StartsWith("Goto_", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(Enumerable.Range(1, SeasonLayout.Seasons).Select(ActionNames.GotoSeason));
        var layers = new HashSet<string>();
        foreach (var followUp in followUps)
        {
            run.Manager.CarryOutNow(followUp);
            layers.Add(run.Manager.RaycastLayer);
        }

        return layers;
    }
}
