using System.Diagnostics;

namespace Quillory.Tests.Desktop;

/// <summary>The built `quillory` run as its own process, as a player or CI starts it.</summary>
internal sealed record ProgramProcess(int ExitCode, string Output, string Error)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>The user the program runs as when the tests run as root, who may not write what root owns.</summary>
    public const int NobodyId = 65534;

    public static ProgramProcess Run(string workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Run(workingDirectory, environment, [], args);

    /// <summary>
    /// Runs it as a user without privileges: root ignores permissions, so under root (as in CI)
    /// the program runs as nobody; otherwise as the user running the tests, who has none anyway.
    /// </summary>
    public static ProgramProcess RunUnprivileged(string workingDirectory, params string[] args) =>
        Run(workingDirectory, new Dictionary<string, string?> { ["HOME"] = "/nonexistent" },
            IsRoot ? ["setpriv", $"--reuid={NobodyId}", $"--regid={NobodyId}", "--clear-groups"] : [], args,
            IsRoot && !OperatingSystem.IsWindows() ? UnprivilegedCopy.Value : AppContext.BaseDirectory);

    // A checkout may sit where nobody cannot reach (under /root, say), so the unprivileged user
    // runs a copy of the built program in a folder everyone can read; made once a test run.
    private static readonly Lazy<string> UnprivilegedCopy =
        new(() => OperatingSystem.IsWindows() ? AppContext.BaseDirectory : CopyProgramForEveryone());

    /// <summary>Runs the program from another folder, such as one made by <see cref="CopyWithout"/>.</summary>
    public static ProgramProcess RunFrom(string programFolder, string workingDirectory, IReadOnlyDictionary<string, string?> environment,
        params string[] args) =>
        Run(workingDirectory, environment, [], args, programFolder);

    /// <summary>
    /// The built program in a folder of its own, lacking one of its files or folders: the
    /// program itself is copied, so that its folder is this one, and the rest are links.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public static string CopyWithout(string destination, string left)
    {
        Directory.CreateDirectory(destination);
        foreach (var entry in Directory.EnumerateFileSystemEntries(AppContext.BaseDirectory))
        {
            var name = Path.GetFileName(entry);
            var target = Path.Combine(destination, name);
            if (name == left)
            {
                continue;
            }

            if (name == "quillory.dll")
            {
                File.Copy(entry, target);
            }
            else
            {
                File.CreateSymbolicLink(target, entry);
            }
        }
        return destination;
    }

    /// <summary>The level tool, built beside the program, run as its own process.</summary>
    public static ProgramProcess RunTool(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Run(AppContext.BaseDirectory, environment, [], args, program: "quillory-levels.dll");

    public static bool IsRoot => !OperatingSystem.IsWindows() && Environment.UserName == "root";

    private static ProgramProcess Run(
        string workingDirectory, IReadOnlyDictionary<string, string?> environment, string[] prefix, string[] args, string? programFolder = null,
        string program = "quillory.dll")
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(prefix.Length > 0 ? prefix[0] : dotnet)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var p in prefix.Skip(1))
        {
            start.ArgumentList.Add(p);
        }

        if (prefix.Length > 0)
        {
            start.ArgumentList.Add(dotnet);
        }

        start.ArgumentList.Add(Path.Combine(programFolder ?? AppContext.BaseDirectory, program));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} {string.Join(' ', args)} did not end within {Patience.TotalSeconds:0} s");
        }
        return new ProgramProcess(process.ExitCode, output.Result, error.Result);
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static string CopyProgramForEveryone()
    {
        const UnixFileMode readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        const UnixFileMode enterable = readable | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        var copy = Path.Combine(Path.GetTempPath(), $"quillory-unprivileged-{Environment.ProcessId}");
        var from = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        Directory.CreateDirectory(copy);
        File.SetUnixFileMode(copy, enterable);
        foreach (var folder in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(from, folder));
            Directory.CreateDirectory(target);
            File.SetUnixFileMode(target, enterable);
        }
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(from, file));
            File.Copy(file, target, overwrite: true);
            File.SetUnixFileMode(target, readable);
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(copy, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
        return copy;
    }
}
