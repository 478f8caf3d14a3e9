using System.Reflection;
using Quillory.Platform;

namespace Quillory.Tests.Services;

/// <summary>
/// The stand-in service only refuses a report from a signed-in player for an achievement it
/// does not know, as a real one would for an achievement not yet published. Hiding one from
/// it is the one way to make a report fail while the game sees the player signed in.
/// </summary>
internal static class ServiceFaults
{
    private static FieldInfo Known =>
        typeof(GamesService).GetField("achievements", BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException("The games service no longer keeps its achievements where this test expects.");

    public static void Unpublish(GamesService service, string id)
    {
        var known = (IReadOnlyList<Achievement>)Known.GetValue(service)!;
        Known.SetValue(service, known.Where(a => a.Id != id).ToList());
    }

    public static void PublishAll(GamesService service, GameSettings settings) => Known.SetValue(service, Achievement.AllOf(settings));
}
