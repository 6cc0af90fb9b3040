/*
 * Starts the desktop program through dotnet, waits for it to end and returns its exit code and
 * error output. The Start overloads lead to StartFrom, which does the process work. Capture builds
 * on them: it asks the program for a screenshot after a number of frames, checks the run, and
 * loads the picture before its temporary files are deleted.
 */
using System.Diagnostics;

namespace Quillmoor.Window.Tests;

/// <summary>Runs the real executable in a child process (under the virtual display test.sh provides).</summary>
public sealed record DesktopRun(int ExitCode, string StdErr)
{
    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Quillmoor.Desktop.dll");

    public static DesktopRun Start(IDictionary<string, string?>? environment, params string[] args) =>
        StartFrom(AppContext.BaseDirectory, environment, args);

    /// <summary>Runs the program in another folder (a copy with a file changed, say).</summary>
    public static DesktopRun StartFrom(string folder, IDictionary<string, string?>? environment, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        // Only the file name is taken from ExecutablePath, so the copy in the given folder is what
        // runs.
        psi.ArgumentList.Add(Path.Combine(folder, Path.GetFileName(ExecutablePath)));
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (k, v) in environment)
            {
                // A null value removes a variable the child would otherwise inherit; variables not
                // named are inherited unchanged.
                if (v is null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("Cannot start the game.");
        // Both streams are read while the child runs. If a pipe filled up unread, the child would
        // block on writing and the wait below would time out.
        var stderr = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            // The whole tree goes, so no process started by the game outlives the test.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit.");
        }
        return new DesktopRun(p.ExitCode, stderr.Result);
    }

    public static DesktopRun Start(params string[] args) => Start(null, args);

    /// <summary>Runs N frames and returns the screenshot of the last one.</summary>
    public static Screenshot Capture(int frames, params string[] extraArgs)
    {
        Display.Require();
        var path = Path.Combine(Path.GetTempPath(), $"quillmoor-shot-{Guid.NewGuid():N}.png");
        // A new, empty data folder for each capture keeps saves from one run out of the next.
        var dataDir = Directory.CreateTempSubdirectory("quillmoor-data-").FullName;
        try
        {
            var run = Start(new[] { "--frames", frames.ToString(), "--screenshot", path, "--data-dir", dataDir }.Concat(extraArgs).ToArray());
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
            Assert.True(File.Exists(path), "no screenshot was written");
            var shot = Screenshot.Load(path);
            SaveArtifact(path);
            return shot;
        }
        finally
        {
            File.Delete(path);
            Directory.Delete(dataDir, recursive: true);
        }
    }

    // Keeps the last screenshots for a person to look at (TestResults/screens).
    private static void SaveArtifact(string path)
    {
        // Names the picture after the nearest calling method whose class name ends in "Tests", or
        // "shot" if there is none. Two captures in one test therefore share a name.
        var name = new StackTrace().GetFrames().Select(f => f.GetMethod()).FirstOrDefault(m => m?.DeclaringType?.Name.EndsWith("Tests") == true)?.Name ?? "shot";
        KeptScreens.Keep(path, name + ".png");
    }
}
