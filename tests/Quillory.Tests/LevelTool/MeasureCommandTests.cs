using Quillory.LevelTool.Commands;

namespace Quillory.Tests.LevelTool;

public class MeasureCommandTests
{
    [Theory]
    [InlineData("too few attempts to mean anything", "--careful", "5")]
    [InlineData("a count that is not a number", "--planners", "many")]
    [InlineData("an option with no value", "--svg")]
    [InlineData("an unknown option", "--fast")]
    [InlineData("a folder that does not exist", "/no/such/levels")]
    public void AUsageErrorMeasuresNothingAndExitsWith2(string because, params string[] args)
    {
        Assert.True(MeasureCommand.Run(args) == 2, because);
    }
}
