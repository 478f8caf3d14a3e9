/*
 * Inspects an unpacked macOS app bundle and returns its findings as text lines, faults among them.
 * Check reads Info.plist first, because the values there name the program and the icon it looks
 * for next. MachOFile tells it which processors the program and each library are built for, and
 * whether they carry a signature. Most problems are collected through Expect and Fault so that one
 * run reports many of them, but a missing Info.plist ends the check at once, and an exception from
 * a file reader is not caught here.
 */
namespace Quillory.PackageCheck;

/// <summary>
/// Looks at a macOS app bundle as the Finder and the loader would read it, without a Mac: its
/// Info.plist, the program it names for the processor, every library beside it, the icon, and
/// the game's own files. Each finding is a line; a fault is a line that starts with "fault:".
/// </summary>
public static class AppBundle
{
    /// <summary>
    /// Keys that must be present, whatever their value. The same list sets which entries, and in
    /// what order, the report line shows.
    /// </summary>
    private static readonly string[] Keys =
    [
        "CFBundleDevelopmentRegion", "CFBundleDisplayName", "CFBundleExecutable", "CFBundleIconFile", "CFBundleIdentifier",
        "CFBundleInfoDictionaryVersion", "CFBundleName", "CFBundlePackageType", "CFBundleShortVersionString", "CFBundleVersion",
        "LSApplicationCategoryType", "LSMinimumSystemVersion", "NSHighResolutionCapable",
    ];

    public static List<string> Check(string app, string arch, string version)
    {
        var found = new List<string>();
        void Fault(string what) => found.Add("fault: " + what);
        var contents = Path.Combine(app, "Contents");
        var plistPath = Path.Combine(contents, "Info.plist");
        if (!File.Exists(plistPath))
        {
            Fault("no Contents/Info.plist");
            return found;
        }

        var plist = PropertyList.Read(plistPath);
        foreach (var key in Keys)
        {
            if (!plist.ContainsKey(key))
            {
                Fault($"Info.plist has no {key}");
            }
        }
        // A missing key reads as an empty string, so the comparisons below turn it into a fault
        // instead of an exception. A plist without CFBundlePackageType thus gets two faults: one
        // for the absent key and one for the value.
        string Value(string key) => plist.TryGetValue(key, out var v) ? v : "";
        found.Add("Info.plist: " + string.Join(", ", Keys.Where(plist.ContainsKey).Select(k => $"{k}={plist[k]}")));
        Expect(Value("CFBundlePackageType") == "APPL", "CFBundlePackageType is not APPL");
        Expect(Value("CFBundleInfoDictionaryVersion") == "6.0", "CFBundleInfoDictionaryVersion is not 6.0");
        Expect(Value("CFBundleShortVersionString") == version, $"CFBundleShortVersionString is not {version}");
        Expect(Value("NSHighResolutionCapable") == "true", "NSHighResolutionCapable is not true");
        // Needs at least two parts joined by dots, each of letters, digits or hyphens: "org.game"
        // passes, while "game" and "org..game" do not.
        Expect(System.Text.RegularExpressions.Regex.IsMatch(Value("CFBundleIdentifier"), @"^[A-Za-z0-9-]+(\.[A-Za-z0-9-]+)+$"),
            "CFBundleIdentifier is not a reverse domain name");

        var macos = Path.Combine(contents, "MacOS");
        var program = Path.Combine(macos, Value("CFBundleExecutable"));
        if (Value("CFBundleExecutable").Length == 0 || !File.Exists(program))
        {
            Fault($"the program Info.plist names ({Value("CFBundleExecutable")}) is not in Contents/MacOS");
        }
        else
        {
            // Just the execute bit for others is tested, so mode 755 passes and 750 does not. The
            // Windows test stands first because GetUnixFileMode throws there.
            Expect(!OperatingSystem.IsWindows() && (File.GetUnixFileMode(program) & UnixFileMode.OtherExecute) != 0,
                "the program may not be run by everyone (its executable bits were lost)");
            var file = MachOFile.Read(program);
            // Kind 2 is a program; the libraries below must be kind 6. The processor and the kind
            // have to match in the same slice.
            Expect(file.Has(arch, 2), $"the program is not a Mach-O program for {arch}: {Describe(file)}");
            found.Add($"program: Contents/MacOS/{Value("CFBundleExecutable")}, {Describe(file)}");
        }

        var libraries = Directory.GetFiles(macos, "*.dylib");
        var unsigned = new List<string>();
        foreach (var library in libraries)
        {
            var file = MachOFile.Read(library);
            Expect(file.Has(arch, 6), $"{Path.GetFileName(library)} is not a library for {arch}: {Describe(file)}");
            // An unsigned library is only listed in the report, not made a fault. Just the slice
            // for the wanted processor counts, so an unsigned slice for another one is ignored.
            if (file.Slices.Any(s => s.Arch == arch && !s.Signed))
            {
                unsigned.Add(Path.GetFileName(library));
            }
        }
        // Tested by name because the loop above looks only at libraries that are there, and would
        // find nothing wrong in a folder without any.
        foreach (var needed in new[] { "libraylib.dylib", "libe_sqlite3.dylib", "libhostfxr.dylib", "libcoreclr.dylib" })
        {
            Expect(File.Exists(Path.Combine(macos, needed)), $"Contents/MacOS has no {needed}");
        }
        found.Add($"libraries: {libraries.Length}, every one for {arch}; without a signature of its own: "
            + (unsigned.Count == 0 ? "none" : string.Join(", ", unsigned)));

        var iconName = Value("CFBundleIconFile");
        // The plist may give the icon with or without its extension: "Game" and "Game.icns" both
        // lead to Game.icns.
        var icon = Path.Combine(contents, "Resources", iconName.EndsWith(".icns", StringComparison.Ordinal) ? iconName : iconName + ".icns");
        if (!File.Exists(icon))
        {
            Fault($"the icon Info.plist names ({iconName}) is not in Contents/Resources");
        }
        else
        {
            var head = new byte[4];
            using (var stream = File.OpenRead(icon))
            {
                stream.ReadExactly(head);
            }

            Expect(head.AsSpan().SequenceEqual("icns"u8), "the icon is not an icns file");
            found.Add($"icon: Contents/Resources/{Path.GetFileName(icon)} ({new FileInfo(icon).Length} bytes)");
        }

        var levels = Path.Combine(macos, "Resources", "Levels");
        // A missing folder counts as 0 levels, since GetFiles would throw on it; the next line
        // then reports the fault.
        var levelCount = Directory.Exists(levels) ? Directory.GetFiles(levels, "Level#*.txt").Length : 0;
        Expect(levelCount == 84, $"Contents/MacOS/Resources/Levels holds {levelCount} levels, not 84");
        foreach (var file in new[] { "settings.json", "Fonts/DejaVuSans.ttf", "Fonts/DejaVuSans-Bold.ttf", "Fonts/LICENSE.txt" })
        {
            Expect(File.Exists(Path.Combine(macos, file)), $"Contents/MacOS has no {file}");
        }
        found.Add($"game files: {levelCount} levels, settings.json, the font and its licence");
        return found;

        // Records a fault only when the condition is false and then returns, so the checks after
        // it still run.
        void Expect(bool ok, string fault)
        {
            if (!ok)
            {
                Fault(fault);
            }
        }
    }

    /// <summary>
    /// Joins the slices with a plus sign, so a file for two processors may read "x86_64 program,
    /// unsigned + arm64 program, signed ad hoc or better".
    /// </summary>
    private static string Describe(MachOFile file) =>
        string.Join(" + ", file.Slices.Select(s => $"{s.Arch} {(s.Kind == 2 ? "program" : s.Kind == 6 ? "library" : $"type {s.Kind}")}{(s.Signed ? ", signed ad hoc or better" : ", unsigned")}"));
}
