using System.Globalization;

namespace Quillory.LevelTool.Commands;

/// <summary>
/// The arguments of a command that works on a level folder: at most one folder, and options that
/// each take one value. Anything else is a usage error, told with the command's usage line.
/// </summary>
internal sealed class CommandArguments(string command, string usage)
{
    private readonly Dictionary<string, (Func<string, bool> Take, string Note)> options = [];

    public string Command => command;

    public string Usage => usage;

    /// <summary>An option whose value is any text, such as a file to write.</summary>
    public CommandArguments Text(string name, Action<string> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        options[name] = (value =>
        {
            set(value);
            return true;
        }, "");
        return this;
    }

    /// <summary>An option whose value is a whole number of at least <paramref name="least"/>.</summary>
    public CommandArguments Count(string name, int least, Action<int> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        options[name] = (value =>
        {
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < least)
            {
                return false;
            }

            set(count);
            return true;
        }, $" ({name} takes {least} or more)");
        return this;
    }

    /// <summary>An option whose value is an unsigned 64-bit number.</summary>
    public CommandArguments Seed(string name, Action<ulong> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        options[name] = (value =>
        {
            if (!ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
            {
                return false;
            }

            set(seed);
            return true;
        }, "");
        return this;
    }

    /// <summary>Reads the arguments; on a usage error says what is wrong and the usage on standard error, and returns false.</summary>
    public bool TryRead(string[] args, out string? folder)
    {
        ArgumentNullException.ThrowIfNull(args);
        folder = null;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (options.TryGetValue(arg, out var option))
            {
                if (i + 1 < args.Length && option.Take(args[i + 1]))
                {
                    i++;
                    continue;
                }

                return Refuse(i + 1 < args.Length ? $"'{args[i + 1]}' is not a value for {arg}{option.Note}" : $"{arg} needs a value");
            }

            if (arg.StartsWith('-') || folder is not null)
            {
                return Refuse($"unexpected argument '{arg}'");
            }

            folder = arg;
        }

        return true;
    }

    private bool Refuse(string problem)
    {
        Console.Error.WriteLine($"{command}: {problem}");
        Console.Error.WriteLine($"usage: {usage}");
        return false;
    }
}
