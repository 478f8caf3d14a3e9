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
    public void Call_reaches_every_component_that_has_the_method()
    {
        var world = new TestWorld();
        var target = world.Scene.CreateObject("Target");
        target.AddComponent<Probe>();
        target.AddComponent<Probe>();
        world.Schedule.At(1, () => target.Call("Ping"));

        world.RunTo(1);
        Assert.Equal(["Target.ping@1", "Target.ping@1"], world.Trace("ping"));
    }

    // A misspelt name is a fault: it stops the frame wherever names are strict (tests, debug
    // builds); the shipped program only logs it and plays on.
    [Theory]
    [InlineData(true, "thrown")]
    [InlineData(false, "logged")]
    public void A_name_no_component_has_fails_loudly_unless_names_are_lenient(bool strict, string expected)
    {
        var world = new TestWorld(strictNames: strict);
        var target = world.Scene.CreateObject("Target");
        target.AddComponent<Probe>();
        world.Schedule.At(1, () => target.Call("Pnig"));

        var thrown = Record.Exception(() => world.RunTo(1));
        var logged = world.Scene.Events.Entries.Contains(new LoggedEvent("log", "No method 'Pnig' on 'Target'."));
        Assert.Equal(expected, thrown is MissingMethodException { Message: "No method 'Pnig' on 'Target'." } ? "thrown" : logged ? "logged" : "neither");
    }
}
