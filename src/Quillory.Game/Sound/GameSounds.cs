using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// Every sound of the game, made by the game itself and handed to the sound player as it starts
/// (each clip's samples worked out when first asked for): the click of buttons and removals, a
/// removal sound that rises with the size of the group, a soft one for a tap that removes nothing,
/// and one each for a heart lost, a level complete and a season unlocked. There is no file to
/// ship or license.
/// </summary>
public static class GameSounds
{
    public const string Click = "Click";
    public const string Miss = "Miss";
    public const string HeartLost = "Heart_Lost";
    public const string LevelComplete = "Level_Complete";
    public const string SeasonUnlocked = "Season_Unlocked";
    private const string RemovePrefix = "Remove_";

    // A pentatonic climb, so any two removals in a row sound well together.
    private static readonly double[] RemoveNotes = [523.25, 587.33, 659.26, 783.99, 880.00, 1046.50, 1174.66, 1318.51];

    // The smallest group of each step of the removal sound.
    private static readonly int[] RemoveSteps = [3, 4, 5, 6, 8, 11, 16, 21];

    /// <summary>The removal sound for a group of this size: one step higher for each size band.</summary>
    public static string Remove(int groupSize)
    {
        var step = 0;
        while (step + 1 < RemoveSteps.Length && groupSize >= RemoveSteps[step + 1])
        {
            step++;
        }

        return RemoveNames[step];
    }

    private static readonly string[] RemoveNames = MakeRemoveNames();

    /// <summary>Hands every clip to the player; each clip's samples are worked out when first asked for.</summary>
    public static void AddTo(ISoundPlayer player)
    {
        foreach (var clip in MakeAll())
        {
            player.Add(clip);
        }
    }

    public static IEnumerable<SoundClip> MakeAll()
    {
        // A short bright tick that dies away in a few milliseconds.
        yield return Synth.Later(Click, () => new Synth(0.035).Note(0, 0.035, 1800, 0.33, 0.006, third: 0, second: 0, attack: 0.0008)
            .Note(0, 0.035, 3700, 0.165, 0.006, attack: 0.0008).Noise(0, 0.035, 0.055, 0.006, 7));
        // A low, soft thud that falls away: taken, and nothing happened.
        yield return Synth.Later(Miss, () => new Synth(0.12).Note(0, 0.12, 220, 0.3, 0.035, glideTo: 150, second: 0.2, attack: 0.003));
        for (var step = 0; step < RemoveNotes.Length; step++)
        {
            var hz = RemoveNotes[step];
            var decay = 0.05 + 0.008 * step;
            // A pop that glides up into its note; larger groups ring a little longer.
            yield return Synth.Later(RemoveNames[step],
                () => new Synth(0.22).Note(0, 0.22, hz * 0.8, 0.34, decay, glideTo: hz, second: 0.25, third: 0.08));
        }

        // Two falling notes, a minor third apart.
        yield return Synth.Later(HeartLost, () => new Synth(0.5).Note(0, 0.22, 659.26, 0.3, 0.09, second: 0.35, third: 0.15)
            .Note(0.18, 0.32, 523.25, 0.3, 0.12, glideTo: 493.88, second: 0.35, third: 0.15));
        // A rising arpeggio that rests on its octave.
        yield return Synth.Later(LevelComplete, () => Arpeggio(new Synth(1.0), [523.25, 659.26, 783.99, 1046.50], 0.11, 0.5));
        // Higher and longer, ending on a held chord.
        yield return Synth.Later(SeasonUnlocked, () => Arpeggio(new Synth(1.6), [523.25, 659.26, 783.99, 1046.50, 1318.51], 0.1, 0.7)
            .Note(0.55, 1.0, 1046.50, 0.12, 0.4, second: 0.2).Note(0.55, 1.0, 1318.51, 0.1, 0.4).Note(0.55, 1.0, 1567.98, 0.08, 0.4));
    }

    private static Synth Arpeggio(Synth synth, double[] notes, double every, double last)
    {
        for (var n = 0; n < notes.Length; n++)
        {
            var final = n == notes.Length - 1;
            synth.Note(n * every, final ? last : every * 2, notes[n], 0.26, final ? last / 3 : 0.08, second: 0.3, third: 0.1);
        }

        return synth;
    }

    private static string[] MakeRemoveNames()
    {
        var names = new string[RemoveSteps.Length];
        for (var s = 0; s < names.Length; s++)
        {
            names[s] = RemovePrefix + (s + 1);
        }

        return names;
    }
}
