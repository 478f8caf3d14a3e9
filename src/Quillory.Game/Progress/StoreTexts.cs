using System.Globalization;
using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// What the player is told about the saved progress, put into words from what the store
/// reports, in one place so the texts stay consistent. Plain words only: the system's own
/// error text goes to the log (<see cref="StoreOpenResult.Detail"/>).
/// </summary>
public static class StoreTexts
{
    public const string NotSaved = "Progress will not be saved this run.";
    public const string StartsFromSaved = "This run starts from your saved progress, which is left as it is.";
    public const string SavedUnreadable = "Your saved progress could not be read either, so this run starts from fresh progress; the file is left as it is.";
    public const string OthersNotSaved = "Your settings and the games service's records last for this run only, too.";

    /// <summary>The alert at start, or null when the store opened with nothing to tell.</summary>
    public static string? Startup(StoreOpenResult result)
    {
        var told = result.IsSaving ? WhatHappened(result) : NotSaving(result);
        if (result.LogDamaged)
        {
            told = Join(told, LogDamaged(result.LogKeptAs));
        }

        return told;
    }

    /// <summary>The alert when a commit fails mid-run.</summary>
    public static string SavingStopped(StoreFault fault) =>
        $"Your progress could not be saved{Cause(fault)}. Progress will not be saved for the rest of this run.";

    /// <summary>The start-up refusal of a data folder too long for the store.</summary>
    public static string PathTooLong(string folder, int length, int limit) =>
        $"the data folder {folder} is {Number(length)} bytes long (in UTF-8), longer than the {Number(limit)} bytes " +
        "a folder for saved progress may take; choose a shorter one with --data-dir.";

    private static string? WhatHappened(StoreOpenResult r) => r.Problem switch
    {
        StoreProblem.Leftovers =>
            "Files of an earlier save were found without the save itself, so the game starts with fresh progress. " +
            $"They were kept as {string.Join(", ", r.MovedAside)}.",
        StoreProblem.Damaged when r.Recovered > 0 =>
            $"Part of your saved progress was damaged. What could still be read, {Entries(r.Recovered)}, was saved again and the game " +
            $"goes on from it; anything else is lost. The damaged file was kept as {r.MovedAside[0]}.",
        StoreProblem.Damaged =>
            "Your saved progress could not be read, so the game starts with fresh progress. " +
            $"The old file was kept as {r.MovedAside[0]}.",
        _ => null,
    };

    private static string NotSaving(StoreOpenResult r)
    {
        var start = r.StartedFrom switch
        {
            StoreStart.Salvaged => r.Recovered == 0 ? "This run starts from fresh progress." : $"This run starts from what could still be read, {Entries(r.Recovered)}.",
            StoreStart.Saved => StartsFromSaved,
            StoreStart.SavedUnreadable => SavedUnreadable,
            StoreStart.SavedInPart =>
                $"Your saved progress could not be read in full, so this run starts from what could still be read, {Entries(r.Recovered)}; the file is left as it is.",
            _ => null,
        };
        var told = Join(Join(Cause(r), start), NotSaved)!;
        return SaysSettingsAreKeptForTheRun(r) ? told + " " + OthersNotSaved : told;
    }

    /// <summary>
    /// True when the alert at start says the settings and the service's records are not written
    /// either: where the folder could be written but another copy may own it.
    /// </summary>
    public static bool SaysSettingsAreKeptForTheRun(StoreOpenResult r) =>
        !r.HoldsFolder && r.Problem is StoreProblem.AnotherCopy or StoreProblem.FolderInTheWay;

    private static string Cause(StoreOpenResult r)
    {
        var path = r.ProblemPath ?? "";
        return r.Problem switch
        {
            StoreProblem.FolderUnavailable => $"The folder for saved progress, {path}, could not be created.",
            StoreProblem.PathTooLong =>
                $"The folder for saved progress, {path}, is {Number(r.PathLength)} bytes long, longer than the {Number(r.PathLimit)} the store can take.",
            StoreProblem.FolderInTheWay =>
                $"Progress is saved in the file {path}, but a folder of that name is in the way. Move or rename that folder, and the game saves again.",
            StoreProblem.AnotherCopy => $"Quillory is already running and saving your progress in {path}.",
            StoreProblem.FolderReadOnly => $"The folder for saved progress, {path}, cannot be written.",
            StoreProblem.Busy => $"Your saved progress in {path} is in use by another program.",
            StoreProblem.ReadOnly => $"Your saved progress in {path} is read-only.",
            StoreProblem.DamagedNotMoved =>
                $"Your saved progress in {path} could not be read in full, and it could not be moved aside, so it was left as it is.",
            StoreProblem.DamagedAndNoNew => $"Your saved progress could not be read in full and was kept as {path}. A new save could not be made.",
            _ => $"Your saved progress in {path} could not be opened for saving{(r.Fault == StoreFault.DiskFull ? Cause(r.Fault) : "")}.",
        };
    }

    private static string LogDamaged(string? keptAs) =>
        "The record of your latest saves was damaged, so the last moments of play may be missing." +
        (keptAs is null ? "" : $" The damaged record was kept as {keptAs}.");

    // The usual causes in plain words; the rest is told only as a failure.
    private static string Cause(StoreFault fault) => fault switch
    {
        StoreFault.DiskFull => " because the disk is full",
        StoreFault.Busy => " because another program holds the file",
        StoreFault.ReadOnly => " because the file can no longer be written",
        StoreFault.IoError => " because the disk reported an error",
        _ => "",
    };

    private static string? Join(string? first, string? second) =>
        first is null ? second : second is null ? first : first + " " + second;

    private static string Entries(int count) =>
        Number(count) + (count == 1 ? " saved entry" : " saved entries");

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
