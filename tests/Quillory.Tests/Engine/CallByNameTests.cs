using Quillory.Engine;

namespace Quillory.Tests.Engine;

public class CallByNameTests
{
    [Theory]
    [InlineData("Ping", new[] { "Target.ping@1" })]
    [InlineData("Hidden", new[] { "Target.hidden@1" })]                          // private methods are reached too
    [InlineData("Twice", new[] { "Target.twice-1@1", "Target.twice-2@2" })]       // a routine is started, not just made
    public void Call_reaches_the_method_of_that_name(string method, string[] expected)
    {
        var world = new TestWorld();
        var target = world.Scene.CreateObject("Target");
        target.AddComponent<Probe>();
        world.Schedule.At(1, () => target.Call(method));

        world.RunTo(4);
        Assert.Equal(expected, world.Trace("ping", "hidden", "twice-1", "twice-2"));
    }

    [Fact]
    public void Call_reaches_every_component_that_has_the_method_and_logs_when_none_has()
    {
        var world = new TestWorld();
        var target = world.Scene.CreateObject("Target");
        target.AddComponent<Probe>();
        target.AddComponent<Probe>();
        world.Schedule.At(1, () =>
        {
            target.Call("Ping");
            target.Call("Missing");
        });

        world.RunTo(1);
        Assert.Equal(["Target.ping@1", "Target.ping@1"], world.Trace("ping"));
        Assert.Contains(new LoggedEvent("log", "No method 'Missing' on 'Target'."), world.Scene.Events.Entries);
    }
}
