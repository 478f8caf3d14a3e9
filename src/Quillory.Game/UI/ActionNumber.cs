using System.Text.RegularExpressions;

namespace Quillory.Game;

/// <summary>The number in a card's or an action's name: its first run of decimal digits.</summary>
internal static partial class ActionNumber
{
    [GeneratedRegex(@"\d+", RegexOptions.CultureInvariant)]
    private static partial Regex Digits();

    /// <summary>False when the name holds no digits, or more than a 32-bit number can.</summary>
    public static bool TryRead(string name, out int number)
    {
        number = 0;
        var match = Digits().Match(name);
        return match.Success && int.TryParse(match.ValueSpan, out number);
    }
}
