namespace Quillory.Desktop;

public static class ExitCodes
{
    public const int Success = 0;
    /// <summary>Something the run needs is missing or broken: no display, a bad settings file.</summary>
    public const int Failure = 1;
    /// <summary>The command line or the script could not be understood or carried out.</summary>
    public const int Usage = 2;
}
