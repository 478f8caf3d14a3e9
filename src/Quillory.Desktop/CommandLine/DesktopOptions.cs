namespace Quillory.Desktop;

/// <summary>What the command line asked for; every value is already checked.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 800;

    public int WindowWidth { get; init; } = DefaultWidth;
    public int WindowHeight { get; init; } = DefaultHeight;

    /// <summary>--window was given: its size wins over the one kept from the last run.</summary>
    public bool WindowGiven { get; init; }
    public string? ScriptPath { get; init; }
    public bool Headless { get; init; }
    public bool Trace { get; init; }
    public string? DataDir { get; init; }
    public float TimeScale { get; init; } = 1f;
    public int? StartLevel { get; init; }

    /// <summary>--daily: open today's board straight away.</summary>
    public bool StartDaily { get; init; }

    /// <summary>--today: the day the run plays as today instead of the system's date.</summary>
    public DateOnly? Today { get; init; }

    /// <summary>--check: only check this shared result (a code, or the whole shared line), then exit.</summary>
    public string? CheckCode { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>Only write the icon to this file: for making a release.</summary>
    public string? IconPath { get; init; }
}
