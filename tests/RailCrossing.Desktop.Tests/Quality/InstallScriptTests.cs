/*
 * Runs the packaged install and uninstall scripts with bash against throwaway home folders, then
 * checks what they leave on disk. The constructor builds a small package from the repository's own
 * scripts plus placeholder files, and each test makes a home, runs a script through Run and
 * compares exit status, output and files. Uninstall is run from the copy inside the home's program
 * folder, so a test has to install first or put that copy there itself. ExecArguments decodes the
 * menu entry's command line strictly, and Snapshot proves that a refused run changed nothing.
 */
using System.Diagnostics;
using System.Text;
using RailCrossing.TestSupport;

namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>The Linux package's install.sh and uninstall.sh on a home of their own: they touch only the game's files.</summary>
public sealed class InstallScriptTests : IDisposable
{
    /// <summary>
    /// Holds the package and the homes alike. xUnit makes a new instance for each test case, so no
    /// case sees another's files.
    /// </summary>
    private readonly TempFolder _temp = new();
    private readonly string _package;

    public InstallScriptTests()
    {
        // A package as tools/package.sh lays it out, with a stand-in program.
        _package = Directory.CreateDirectory(_temp.File("package")).FullName;
        // The scripts under test are copied from the repository, so an edit to them is tested
        // without building a package.
        var scripts = Path.Combine(RepositoryRoot(), "packaging", "linux");
        foreach (var name in new[] { "install.sh", "uninstall.sh", "railcrossing.desktop" }) File.Copy(Path.Combine(scripts, name), Path.Combine(_package, name));
        // The tests only compare this program's path and never start it.
        File.WriteAllText(Path.Combine(_package, "RailCrossing"), "#!/bin/sh\necho game\n");
        Directory.CreateDirectory(Path.Combine(_package, "assets", "Icons"));
        // The icons are plain text. 64 is not among the sizes, which the test of a foreign 64x64
        // icon relies on.
        foreach (var size in new[] { 16, 48, 256 }) File.WriteAllText(Path.Combine(_package, "assets", "Icons", $"railcrossing_{size}.png"), $"png {size}");
    }

    public void Dispose() => _temp.Dispose();

    private string Home(string name) => Directory.CreateDirectory(_temp.File(name)).FullName;

    private static string Program(string home) => Path.Combine(home, ".local", "lib", "railcrossing");

    private static string Entry(string home) => Path.Combine(home, ".local", "share", "applications", "railcrossing.desktop");

    private static string Command(string home) => Path.Combine(home, ".local", "bin", "railcrossing");

    /// <summary>
    /// Returns the exit status and all of standard output followed by all of standard error, so the
    /// order between the two streams is lost.
    /// </summary>
    private (int Status, string Output) Run(string home, string script)
    {
        var start = new ProcessStartInfo("bash", [script]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // With the tester's environment cleared, a variable such as XDG_DATA_HOME cannot lead a
        // script out of the test's home.
        start.Environment.Clear();
        start.Environment["HOME"] = home;
        start.Environment["PATH"] = "/usr/bin:/bin";
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }

    /// <summary>
    /// Names with characters that are special to a shell, to a desktop entry or to both. For
    /// example, "100 %u" holds what an Exec line would read as a field code unless the percent sign
    /// is doubled.
    /// </summary>
    public static TheoryData<string> Homes => ["plain", "with space", "a & b", "a | b", "say \"hi\"", "$HOME", "100 %u", "back`tick`", "back\\slash", "it's; ok"];

    [Theory]
    [MemberData(nameof(Homes))]
    public void The_menu_entry_starts_the_program_whatever_the_home_folder_holds_and_uninstall_takes_back_all_of_it(string name)
    {
        string home = Home(name);

        var (status, output) = Run(home, Path.Combine(_package, "install.sh"));

        Assert.True(status == 0, output);
        // Single also fails the test when the entry has no Exec line or more than one.
        string exec = File.ReadAllLines(Entry(home)).Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        // Expecting exactly one argument catches missing quotes: "with space" would otherwise
        // split into two.
        Assert.Equal([Path.Combine(Program(home), "RailCrossing")], ExecArguments(exec));
        // The validator is an extra check where it is installed. Only output that mentions Exec
        // fails the test.
        if (File.Exists("/usr/bin/desktop-file-validate"))
        {
            var validate = Process.Start(new ProcessStartInfo("desktop-file-validate", [Entry(home)]) { RedirectStandardOutput = true })!;
            string said = validate.StandardOutput.ReadToEnd();
            validate.WaitForExit();
            Assert.DoesNotContain("Exec", said);
        }
        Assert.Equal(Path.Combine(Program(home), "RailCrossing"), new FileInfo(Command(home)).LinkTarget);

        (status, output) = Run(home, Path.Combine(Program(home), "uninstall.sh"));

        Assert.True(status == 0, output);
        Assert.False(Directory.Exists(Program(home)), output);
        // LinkTarget reads the link itself, so a link left dangling after the program is gone is
        // still noticed.
        Assert.False(File.Exists(Entry(home)) || new FileInfo(Command(home)).LinkTarget is not null);
        Assert.Empty(Directory.GetFiles(home, "railcrossing.png", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("the player's command")]
    [InlineData("a folder at the command's name")]
    [InlineData("a file where the menu folder goes")]
    public void Something_in_the_way_stops_the_install_before_anything_changes(string kind)
    {
        string home = Home("home");
        switch (kind)
        {
            case "the player's command":
                Directory.CreateDirectory(Path.GetDirectoryName(Command(home))!);
                File.WriteAllText(Command(home), "#!/bin/sh\necho my own\n");
                break;
            case "a folder at the command's name":
                Directory.CreateDirectory(Command(home));
                break;
            case "a file where the menu folder goes":
                Directory.CreateDirectory(Path.Combine(home, ".local", "share"));
                // A plain file at this path keeps a folder of the same name from being created.
                File.WriteAllText(Path.Combine(home, ".local", "share", "applications"), "not a folder");
                break;
        }
        var before = Snapshot(home);

        var (status, output) = Run(home, Path.Combine(_package, "install.sh"));

        Assert.Equal(1, status);
        Assert.Contains("Nothing was changed.", output);
        Assert.Equal(before, Snapshot(home));
    }

    [Fact]
    public void Files_the_player_keeps_in_the_program_folder_and_icons_the_install_did_not_make_survive_reinstall_and_uninstall()
    {
        string home = Home("home");
        Assert.Equal(0, Run(home, Path.Combine(_package, "install.sh")).Status);
        string notes = Path.Combine(Program(home), "notes.txt");
        File.WriteAllText(notes, "mine");
        // Same file name as the installed icons, but in a size the package lacks, so removing
        // icons by name alone would delete it.
        string otherIcon = Path.Combine(home, ".local", "share", "icons", "hicolor", "64x64", "apps", "railcrossing.png");
        Directory.CreateDirectory(Path.GetDirectoryName(otherIcon)!);
        File.WriteAllText(otherIcon, "mine too");

        // The second install runs over a folder that already holds the player's notes, and must
        // not come to count them as its own.
        Assert.Equal(0, Run(home, Path.Combine(_package, "install.sh")).Status);
        var (status, output) = Run(home, Path.Combine(Program(home), "uninstall.sh"));

        Assert.True(status == 0, output);
        Assert.Equal("mine", File.ReadAllText(notes));
        Assert.Equal("mine too", File.ReadAllText(otherIcon));
        Assert.Equal(["notes.txt"], Directory.GetFileSystemEntries(Program(home)).Select(Path.GetFileName));
        Assert.Contains("still holds files the install did not put there", output);
    }

    [Fact]
    public void Uninstall_without_a_record_removes_nothing()
    {
        string home = Home("home");
        Directory.CreateDirectory(Program(home));
        // Copied by hand because no install has run in this home, so there is nothing to tell the
        // script which files are its own.
        File.Copy(Path.Combine(_package, "uninstall.sh"), Path.Combine(Program(home), "uninstall.sh"));
        File.WriteAllText(Path.Combine(Program(home), "RailCrossing"), "old");
        var before = Snapshot(home);

        var (status, output) = Run(home, Path.Combine(Program(home), "uninstall.sh"));

        Assert.Equal(1, status);
        Assert.Contains("nothing was removed", output);
        Assert.Equal(before, Snapshot(home));
    }

    /// <summary>The arguments a desktop-entry reader takes from an Exec value: string escapes first, then quoting, then %% as %.</summary>
    private static List<string> ExecArguments(string value)
    {
        // First pass, string escapes: four backslashes in the file become two here, and the
        // quoting pass below turns those two into the single one of "back\slash".
        var unescaped = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] != '\\') unescaped.Append(value[i]);
            else unescaped.Append(value[++i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', '\\' => '\\', var c => throw new FormatException($"\\{c} is no string escape") });
        }
        string line = unescaped.ToString();
        var arguments = new List<string>();
        var current = new StringBuilder();
        // The flag any records that a quote was seen, so an empty quoted argument still counts
        // while a run of spaces adds none.
        bool quoted = false, any = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            // Inside quotes a backslash is dropped and the character after it kept, so an escaped
            // quote does not end the argument. Outside quotes, reserved characters throw instead
            // of being accepted.
            if (quoted && c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '`' or '$' or '\\') current.Append(line[++i]);
            else if (quoted && c == '\\') throw new FormatException("a backslash inside quotes escapes only \" ` $ \\");
            else if (c == '"') { quoted = !quoted; any = true; }
            else if (!quoted && c == ' ') { if (any || current.Length > 0) arguments.Add(current.ToString()); current.Clear(); any = false; }
            else if (!quoted && "\t\n'\\><~|&;$*?#()`".Contains(c)) throw new FormatException($"'{c}' must be quoted");
            else if (c == '%') { Assert.True(i + 1 < line.Length && line[i + 1] == '%', "a lone % is a field code"); current.Append('%'); i++; }
            else current.Append(c);
        }
        Assert.False(quoted, "an unclosed quote");
        // The last argument has no space after it to end it.
        if (any || current.Length > 0) arguments.Add(current.ToString());
        return arguments;
    }

    /// <summary>
    /// Maps each path below the root to its text, or to "folder" for a directory, so added, removed
    /// and rewritten files all show up when two snapshots are compared.
    /// </summary>
    private static SortedDictionary<string, string> Snapshot(string root) =>
        new(Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).ToDictionary(
            p => p, p => File.Exists(p) ? File.ReadAllText(p) : "folder"), StringComparer.Ordinal);

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries to the first folder that holds the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RailCrossing.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository root was not found above the tests.");
    }
}
