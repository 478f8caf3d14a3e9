using System.Security.Cryptography;
using System.Text;
using Quillory.Rules;
using RulesBoard = Quillory.Rules.Board;

namespace Quillory.Tests.Content;

/// <summary>
/// The hint on every shipped level: its first answer clears the level within the level's target,
/// and is never longer than the one the hint gave before its search was made faster. Since a later
/// hint never replaces a plan the board still follows by a longer one, a player who follows every
/// hint from the start clears the level in at most that many taps.
/// </summary>
/// <remarks>Asked by one class a season (<see cref="Season1HintTests"/> and the others), so the seasons run side by side.</remarks>
internal static class FirstHintCheck
{
    // The first hint's plan on levels 1 to 84 as the search before the compact board found it, with
    // the board it was found on (the first 8 hex digits of the SHA-256 of its rows): a level made
    // again since is held to its target only.
    private static readonly (int Taps, string Board)[] Before =
    [
        (4, "4b7b2319"), (5, "17d9e09c"), (5, "501888c9"), (11, "a5d5d1d3"), (10, "25770b35"), (11, "3f9c45dc"),
        (10, "7430ef7d"), (12, "786991b9"), (13, "ef836788"), (11, "6c9196b2"), (12, "70121176"), (12, "0a25a9fe"),
        (11, "54af0f05"), (13, "f2db5956"), (16, "1e620569"), (14, "32f0c0f7"), (16, "ab22b7ae"), (14, "b0420ca0"),
        (18, "e2e6db84"), (14, "54a7dc7c"), (14, "598aa19d"), (16, "0452599f"), (18, "d06feea2"), (16, "61e565ac"),
        (16, "ae154e41"), (21, "ba5cd19e"), (18, "17b91dae"), (21, "5a2c0f0d"), (19, "3e2925a6"), (16, "bd8834c5"),
        (19, "29ae89fe"), (17, "1c77d889"), (20, "7a47e598"), (17, "f276feed"), (19, "a6f96bb7"), (15, "c15e734f"),
        (22, "5aab0ec2"), (20, "289742c3"), (19, "6accb197"), (18, "93574a7a"), (17, "7cd36eb3"), (19, "5d6aa62f"),
        (20, "449f5624"), (21, "ddf3cec1"), (18, "18e9d1bd"), (19, "f5c8d6d1"), (21, "25c96119"), (19, "77cf6235"),
        (19, "b57748f1"), (24, "fe71167d"), (24, "fd79f532"), (21, "6047d9c8"), (21, "517f0271"), (21, "56df7adc"),
        (22, "2aba74f0"), (23, "0b6031a5"), (22, "48a89fca"), (22, "a0b7854f"), (24, "a7ea5fc2"), (19, "b2cdcf48"),
        (22, "6d10b8e0"), (22, "cac11a91"), (24, "acede93b"), (22, "6d09feea"), (19, "bb138444"), (22, "2a42613e"),
        (20, "620e8c19"), (22, "34cabc10"), (25, "624a2b9d"), (22, "111968fe"), (23, "06bed0b9"), (22, "d40d7f1e"),
        (22, "249cc066"), (23, "95ba31ae"), (20, "74522751"), (20, "187cc503"), (24, "adc092f0"), (24, "b34fb89e"),
        (20, "e37deb53"), (22, "a70b37e5"), (21, "17167a81"), (25, "2a88f88d"), (22, "ab87c915"), (22, "33b0dca4"),
    ];

    public static void AssertFirstHintWithinTargetAndBefore(int level)
    {
        var text = ShippedLevels.Text(level);
        var board = new RulesBoard(LevelText.Read(text, out var target));
        var plan = HintSearch.Find(board);

        Assert.True(plan is not null, $"level {level}: no hint found");
        var before = Before[level - 1];
        var most = Fingerprint(text) == before.Board ? Math.Min(before.Taps, target) : target;
        Assert.True(plan.Taps.Count <= most, $"level {level}: {plan.Taps.Count} taps, target {target}, {before.Taps} before on {before.Board}");
        foreach (var tap in plan.Taps)
        {
            Assert.True(board.TryTap(tap.X, tap.Y, out _), $"level {level}: the plan's tap {tap} removes nothing");
        }

        Assert.True(board.IsEmpty, $"level {level}: tiles are left after the plan");
    }

    private static string Fingerprint(string levelText)
    {
        var rows = string.Concat(levelText.Split('\n').Skip(1).Select(line => line.TrimEnd('\r')));
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(rows)))[..8];
    }
}
