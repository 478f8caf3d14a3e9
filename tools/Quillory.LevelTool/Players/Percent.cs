using System.Globalization;

namespace Quillory.LevelTool.Players;

internal static class Percent
{
    /// <summary>"45.3%", or with two decimals under 10 % ("2.49%"), where season 3's rates live.</summary>
    public static string Of(double rate) => (rate * 100).ToString(rate is > 0 and < 0.1 ? "0.00" : "0.0", CultureInfo.InvariantCulture) + "%";
}
