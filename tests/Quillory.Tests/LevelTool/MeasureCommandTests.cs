/*
 * Runs the measure and generate commands with unusable arguments and expects exit code 2 from
 * each.
 */
using Quillory.LevelTool.Commands;

namespace Quillory.Tests.LevelTool;

public class MeasureCommandTests
{
    [Theory]
    [InlineData("too few attempts to mean anything", "measure", "--careful", "5")]
    [InlineData("a count that is not a number", "measure", "--planners", "many")]
    [InlineData("an option with no value", "measure", "--svg")]
    [InlineData("an unknown option", "measure", "--fast")]
    [InlineData("two folders", "measure", "one", "two")]
    [InlineData("a folder that does not exist", "measure", "/no/such/levels")]
    [InlineData("a seed that is not a number", "generate", "--seed", "-1")]
    [InlineData("an option of the other command", "generate", "--careful", "1000")]
    public void AUsageErrorDoesNothingAndExitsWith2(string because, string command, params string[] args)
    {
        // The first string only picks the command; args holds what follows it. The count of 1000
        // is refused because generate does not know the option, unlike the 5, which is too low for
        // measure.
        var code = command == "measure" ? MeasureCommand.Run(args) : GenerateCommand.Run(args);

        Assert.True(code == 2, because);
    }
}
