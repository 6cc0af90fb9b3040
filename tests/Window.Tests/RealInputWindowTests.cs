using System.Diagnostics;
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Models;
using Quillmoor.Mobile;

namespace Quillmoor.Window.Tests;

/// <summary>
/// The built program as a player meets it: started like any program, driven by real X pointer events
/// (xdotool) through the notice, the logo and the title's new game into the first scene, then closed
/// through its window's close request.
/// </summary>
[Collection("window")]
public sealed class RealInputWindowTests : IDisposable
{
    private static readonly (byte, byte, byte) Vermilion = (0xC8, 0x55, 0x3D);
    private static readonly (byte, byte, byte) BalloonWhite = (0xFF, 0xFD, 0xF8);
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("quillmoor-real-");

    public void Dispose()
    {
        GameStatics.Reset();
        data.Delete(recursive: true);
    }

    [Fact]
    public async Task A_new_game_started_with_real_clicks_shows_the_first_scene_saves_and_survives_closing()
    {
        Display.Require();
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = AppContext.BaseDirectory };
        foreach (var a in new[] { DesktopRun.ExecutablePath, "--data-dir", data.FullName, "--size", "540x960" }) psi.ArgumentList.Add(a);
        using var game = Process.Start(psi)!;
        var stderr = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            string window = WaitFor(() => Xdotool("search", "--onlyvisible", "--pid", game.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(),
                TimeSpan.FromSeconds(60), "the game's window", game, stderr);
            // The title bar bears the game's name, and the window the logo's bell as its icon.
            Assert.Equal("すずのね", Xdotool("getwindowname", window));
            WaitFor(() => X11WindowIcon.Read(ulong.Parse(window)) is { Width: >= 32 } icon && icon.Pixels.Count(p => Near(p, (0xD9, 0xA4, 0x41), 40)) > icon.Pixels.Length / 10 ? "icon" : null,
                TimeSpan.FromSeconds(10), "the window's icon, the bell", game, stderr);

            // The notice and the logo play by themselves; the title's new game is the vermilion button under the logo.
            var (bx, by) = (150, 582);
            WaitFor(() => XwdImage.Grab(window) is { } shot && Near(shot.Pixel(bx, by), Vermilion) ? "title" : null,
                TimeSpan.FromSeconds(90), "the title page's new game button", game, stderr);
            // As a person would, tap again while the page still shows (it takes taps once its fade-in is through).
            WaitFor(() =>
            {
                Tap(window, bx, by);
                Thread.Sleep(1500);
                return XwdImage.Grab(window) is { } shot && !Near(shot.Pixel(bx, by), Vermilion) ? "tapped" : null;
            }, TimeSpan.FromSeconds(30), "the new game to take the tap", game, stderr);

            // The first scene: its set instead of the title, the old woman's first balloon, the new game's save.
            var save = Path.Combine(data.FullName, "save1.dat");
            XwdImage? last = null;
            try
            {
                WaitFor(() => (last = XwdImage.Grab(window)) is { } shot && File.Exists(save) && !Near(shot.Pixel(bx, by), Vermilion) && shot.Count(BalloonWhite, 6) > 4000 ? "scene" : null,
                    TimeSpan.FromSeconds(60), "the first scene with its balloon and the new save", game, stderr);
            }
            finally
            {
                if (last is not null && KeptScreens.PathOf("RealInput_first_scene.png") is { } kept) last.SavePng(kept);
            }
            var before = File.ReadAllBytes(save);
            Assert.Equal(ProgressType.Started, Decode(save).Progress);

            X11Close.Request(ulong.Parse(window));
            Assert.True(game.WaitForExit(20_000), "The game did not close on its window's close request.");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {await stderr}");
            Assert.Equal(before, File.ReadAllBytes(save));
            Assert.Equal(ProgressType.Started, Decode(save).Progress);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    private static SaveData Decode(string path)
    {
        ICryptPersistentDataExtentions.Configure(Bootstrap.LoadCryptSettings());
        return new SaveData().LoadAsync(path).GetAwaiter().GetResult() ?? throw new InvalidDataException("The save does not decode.");
    }

    private static bool Near((byte R, byte G, byte B) p, (byte R, byte G, byte B) c, int tolerance = 30) =>
        Math.Abs(p.R - c.R) + Math.Abs(p.G - c.G) + Math.Abs(p.B - c.B) <= tolerance;

    // Polls what the player would see; the program runs in real time, so this waits with a deadline.
    private static string WaitFor(Func<string?> probe, TimeSpan limit, string what, Process game, Task<string> stderr)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < limit)
        {
            Assert.False(game.HasExited, $"The game ended while waiting for {what}: exit {(game.HasExited ? game.ExitCode : 0)} {(game.HasExited ? stderr.Result : "")}");
            if (probe() is { } found) return found;
            Thread.Sleep(250);
        }
        throw new TimeoutException($"Not seen within {limit.TotalSeconds:0} s: {what}.");
    }

    // A press and a release a moment apart at a point of the window, as a finger's tap.
    private static void Tap(string window, int x, int y)
    {
        var place = Xdotool("getwindowgeometry", "--shell", window).Split('\n')
            .Select(l => l.Split('=')).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => int.Parse(kv[1]));
        Xdotool("mousemove", (place["X"] + x).ToString(), (place["Y"] + y).ToString());
        Thread.Sleep(100);
        Xdotool("mousedown", "1");
        Thread.Sleep(100);
        Xdotool("mouseup", "1");
    }

    private static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("xdotool is not installed (./test.sh installs it).");
        var output = p.StandardOutput.ReadToEnd();
        _ = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return output.Trim();
    }
}
