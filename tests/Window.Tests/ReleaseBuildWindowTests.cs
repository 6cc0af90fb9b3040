/*
 * Checks the packaged game end to end by running two real processes in turn, the publish script
 * and then the program it produced. RepositoryRoot finds the script, and Run starts each process
 * and hands back its exit code with its output, which becomes the failure message. The steps
 * depend on each other: the build must succeed before the move, and the game must exit before its
 * screenshot and folders are inspected. Everything the test names for writing lies under one
 * temporary folder, deleted on disposal.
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
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("quillmoor-release-");

    public void Dispose() => temp.Delete(recursive: true);

    [Fact]
    public void The_published_folder_copied_elsewhere_starts_and_keeps_its_data_in_the_players_data_directory()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("Window tests need a display: run them through ./test.sh (xvfb-run).");
        var built = Path.Combine(temp.FullName, "built");
        var publish = Run(Path.Combine(RepositoryRoot(), "publish.sh"), null, built);
        Assert.True(publish.Code == 0, publish.Output);

        // Moved as a whole, as a player unpacks it; nothing of the repository or the SDK goes with it.
        var moved = Path.Combine(temp.FullName, "games", "quillmoor");
        // Directory.Move needs the target's parent to exist and the target itself not to, so only
        // "games" is created here.
        Directory.CreateDirectory(Path.GetDirectoryName(moved)!);
        Directory.Move(built, moved);
        Assert.False(File.Exists(Path.Combine(moved, "Quillmoor.Desktop.pdb")));

        var home = Path.Combine(temp.FullName, "home");
        var shot = Path.Combine(temp.FullName, "first.png");
        // These entries overwrite inherited variables and leave the rest, such as DISPLAY, in
        // place. The home and XDG paths keep the player's records inside the temporary folder,
        // where the checks below look; DOTNET_ROOT names a folder that is never created, so no
        // runtime can be found through it.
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

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder towards the root; Parent is null at the top, which
        // ends the loop.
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
        // Both pipes are drained while the process runs; left unread, a full pipe would block the
        // child and it would never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // The limit is 300,000 ms, five minutes. Running over it kills the children too and
        // returns -1, which fails the callers' check for zero.
        if (!p.WaitForExit(300_000))
        {
            p.Kill(entireProcessTree: true);
            return (-1, $"{program} did not finish");
        }
        return (p.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }
}
