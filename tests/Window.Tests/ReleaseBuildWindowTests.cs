/*
 * Runs publish.sh and checks what it leaves on disk. One test builds with the real SDK, moves the
 * result and starts it under a replaced environment. The others go through Publish, which puts a
 * small shell script named dotnet first in PATH, so only the script's handling of its target
 * folder is exercised. Both ways end in Run, which turns a process into an exit code and its text,
 * and the text serves as the failure message. Everything the tests write themselves lies below one
 * temporary folder, which Listing can compare before and after.
 */
using System.Diagnostics;

namespace Quillmoor.Window.Tests;

/// <summary>
/// The release folder as a player gets it: made by ./publish.sh, copied somewhere else, started
/// without the SDK's help, keeping its records in the player's data directory.
/// </summary>
[Collection("window")]
public sealed class ReleaseBuildWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory case, so no case sees another's
    /// releases, and Dispose removes them even after a failed assertion.
    /// </summary>
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("quillmoor-release-");

    public void Dispose() => temp.Delete(recursive: true);

    [Fact]
    public void The_published_folder_copied_elsewhere_starts_and_keeps_its_data_in_the_players_data_directory()
    {
        Display.Require();
        var built = Path.Combine(temp.FullName, "built");
        var publish = Run(Path.Combine(RepositoryRoot(), "publish.sh"), null, built);
        Assert.True(publish.Code == 0, publish.Output);

        // Moved as a whole, as a player unpacks it; nothing of the repository or the SDK goes with it.
        var moved = Path.Combine(temp.FullName, "games", "quillmoor");
        // Directory.Move needs the destination's parent to exist and the destination itself to be
        // absent, so only "games" is made here.
        Directory.CreateDirectory(Path.GetDirectoryName(moved)!);
        Directory.Move(built, moved);
        Assert.False(File.Exists(Path.Combine(moved, "Quillmoor.Desktop.pdb")));

        var home = Path.Combine(temp.FullName, "home");
        var shot = Path.Combine(temp.FullName, "first.png");
        // These entries are laid over the inherited environment. The home and XDG folders lead
        // below temp, where the assertions look, and DOTNET_ROOT names a folder that is never
        // created, so no runtime can be found through it.
        var env = new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = Path.Combine(home, ".local", "share"),
            ["XDG_CACHE_HOME"] = Path.Combine(home, ".cache"),
            ["PATH"] = "/usr/local/sbin:/usr/sbin:/sbin:/bin",
            ["DOTNET_ROOT"] = Path.Combine(temp.FullName, "no-dotnet"),
        };
        var run = Run(Path.Combine(moved, "quillmoor"), env, "--frames", "45", "--screenshot", shot);
        Assert.True(run.Code == 0, run.Output);
        Assert.True(File.Exists(shot), "no screenshot was written");
        // A first start keeps its defaults in memory; the place for the records is made all the same.
        Assert.True(Directory.Exists(Path.Combine(home, ".local", "share", "com.quillmoor.app")), "no data directory was made for the player");
        Assert.True(Directory.Exists(Path.Combine(home, ".cache", "quillmoor")), "the rendered sounds were not kept in the player's cache");
        Assert.False(Directory.EnumerateFiles(moved, "*.dat", SearchOption.AllDirectories).Any(), "records were written into the game's folder");
        var picture = Screenshot.Load(shot);
        Assert.True(picture.CountDiffering(0, 0, picture.Width, picture.Height, (0xF4, 0xEC, 0xDD)) > 1000, "the first screen shows nothing on its paper");
    }

    /// <summary>
    /// Each string is both the case's name and its switch label below; one without a label of its
    /// own falls to the default branch and is tested as a link.
    /// </summary>
    public static TheoryData<string> NotReleases => new() { "a folder of someone's", "a file", "a link to a release" };

    [Theory]
    [MemberData(nameof(NotReleases))]
    public void Publishing_refuses_what_is_not_an_earlier_release_and_changes_nothing(string what)
    {
        var release = Path.Combine(temp.FullName, "release");
        Assert.Equal(0, Publish(release).Code);
        var target = Path.Combine(temp.FullName, "target");
        switch (what)
        {
            case "a folder of someone's":
                Directory.CreateDirectory(Path.Combine(target, "photos"));
                File.WriteAllText(Path.Combine(target, "photos", "a.txt"), "mine");
                break;
            case "a file":
                File.WriteAllText(target, "mine");
                break;
            default:
                Directory.CreateSymbolicLink(target, release);
                break;
        }
        var before = Listing(temp.FullName);

        var refused = Publish(target);

        Assert.NotEqual(0, refused.Code);
        // A non-zero exit could come from any failure; the message ties it to the refusal.
        Assert.Contains("is not an earlier release of the game", refused.Output);
        Assert.Equal(before, Listing(temp.FullName));
    }

    [Fact]
    public void Publishing_over_an_earlier_release_replaces_only_what_that_release_wrote()
    {
        var release = Path.Combine(temp.FullName, "release");
        // Only version "old" writes lib/gone.so, which gives the second run a file to remove,
        // while mine.so beside it shows that lib is not cleared as a whole.
        Assert.Equal(0, Publish(release, "old").Code);
        File.WriteAllText(Path.Combine(release, "notes.txt"), "mine");
        File.WriteAllText(Path.Combine(release, "lib", "mine.so"), "mine");

        var again = Publish(release, "new");

        Assert.True(again.Code == 0, again.Output);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(release, "notes.txt")));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(release, "lib", "mine.so")));
        Assert.Equal("new", File.ReadAllText(Path.Combine(release, "Quillmoor.Desktop")).Trim());
        Assert.False(File.Exists(Path.Combine(release, "lib", "gone.so")), "a file the earlier release wrote was left");
    }

    // The script with a stand-in for the SDK that writes a small release of its own: the steps around
    // the build run as they are, in a moment.
    private (int Code, string Output) Publish(string target, string version = "1")
    {
        var bin = Path.Combine(temp.FullName, "stand-in");
        Directory.CreateDirectory(bin);
        var dotnet = Path.Combine(bin, "dotnet");
        // The raw string drops the closing quotes' indentation, so "#!" starts the file as the
        // kernel requires. The loop takes the argument after -o as the output folder. The version
        // test returns non-zero for anything but "old", so an echo must stay last for the script
        // to exit with 0.
        File.WriteAllText(dotnet, $$"""
            #!/bin/sh
            while [ $# -gt 0 ]; do [ "$1" = "-o" ] && out="$2"; shift; done
            mkdir -p "$out/lib"
            echo {{version}} > "$out/Quillmoor.Desktop"
            [ {{version}} = old ] && echo old > "$out/lib/gone.so"
            echo lib > "$out/lib/native.so"
            """);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(dotnet, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var env = new Dictionary<string, string?> { ["PATH"] = bin + ":/usr/local/bin:/usr/bin:/bin" };
        return Run(Path.Combine(RepositoryRoot(), "publish.sh"), env, target);
    }

    /// <summary>
    /// Gives one sorted line per entry, files with their text, such as "target:mine". Skipping no
    /// attributes brings in hidden entries, which are left out by default; sorting is needed
    /// because enumeration order is not guaranteed.
    /// </summary>
    private static string[] Listing(string root) =>
        Directory.EnumerateFileSystemEntries(root, "*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 })
            .Select(p => Path.GetRelativePath(root, p) + (File.Exists(p) ? ":" + File.ReadAllText(p) : ""))
            .Order(StringComparer.Ordinal).ToArray();

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "publish.sh"))) return dir.FullName;
        throw new InvalidOperationException("publish.sh is not above the test's folder.");
    }

    private static (int Code, string Output) Run(string program, IDictionary<string, string?>? env, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env is not null)
            foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the process runs; if one filled up unread, the child would
        // block and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // After five minutes the whole process tree is killed and -1 returned, so callers fail on
        // the code instead of hanging.
        if (!p.WaitForExit(300_000))
        {
            p.Kill(entireProcessTree: true);
            return (-1, $"{program} did not finish");
        }
        return (p.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }
}
