namespace Quillory.Desktop;

/// <summary>Either the options, or why the command line was refused.</summary>
public sealed record CommandLineResult(DesktopOptions? Options, string? Error)
{
    public const int UsageExitCode = 2;

    public bool IsValid => Options is not null;
}
