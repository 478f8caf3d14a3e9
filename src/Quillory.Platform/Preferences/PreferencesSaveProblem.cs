namespace Quillory.Platform;

/// <summary>Why the choices could not be written: the system's words, and whether the disk is full.</summary>
public sealed record PreferencesSaveProblem(string Reason, bool DiskFull);
