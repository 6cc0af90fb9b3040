/*
 * Tests the built game from outside, through DesktopRun: what it draws after start-up, and how it
 * refuses bad options, bad configuration or a missing display. The drawing tests check a
 * screenshot of the last frame, the refusals an exit code and a single line on the error stream.
 * Tests that change the program's files work on a temporary copy of its folder.
 */
namespace Quillmoor.Window.Tests;

// One window at a time: the tests share the virtual display.
[Collection("window")]
public class DesktopWindowTests
{
    [Fact]
    public void The_game_starts_up_into_the_series_logo_in_ink_on_paper()
    {
        var shot = DesktopRun.Capture(frames: 45);
        Assert.Equal(540, shot.Width);
        Assert.Equal(960, shot.Height);
        // Paper ground (#F4ECDD) in the corners; the name centred, nothing in the top third.
        var paper = shot.Pixel(5, 5);
        // The tolerance of 12 is the sum over the three channels. The opposite corner must then
        // equal this pixel exactly, so the ground has to be even.
        Assert.True(Math.Abs(paper.R - 0xF4) + Math.Abs(paper.G - 0xEC) + Math.Abs(paper.B - 0xDD) <= 12, $"not paper: {paper}");
        Assert.Equal(paper, shot.Pixel(535, 955));
        Assert.True(shot.CountDiffering(60, 420, 480, 550, paper) > 1500, "no name drawn in the middle");
        Assert.Equal(0, shot.CountDiffering(0, 0, 540, 300, paper));
    }

    [Fact]
    public void A_resized_window_keeps_drawing()
    {
        var shot = DesktopRun.Capture(frames: 45, "--size", "720x720");
        Assert.Equal(720, shot.Width);
        // The corner serves as the background here, so the check needs no fixed colour, only
        // enough pixels that differ from it across the middle.
        var background = shot.Pixel(5, 5);
        Assert.True(shot.CountDiffering(0, 280, 720, 440, background) > 500);
    }

    [Theory]
    [InlineData(2, "--bogus")]
    [InlineData(2, "--frames", "0")]
    [InlineData(2, "--screenshot", "x.png")]
    public void Bad_options_give_one_clear_line_and_a_nonzero_exit(int expectedExit, params string[] args)
    {
        var run = DesktopRun.Start(args);
        Assert.Equal(expectedExit, run.ExitCode);
        // Trim removes the final line break, which would otherwise count as a second, empty line.
        Assert.Single(run.StdErr.Trim().Split('\n'));
        Assert.StartsWith("quillmoor:", run.StdErr);
    }

    // The configuration is read while the window opens: a bad file must still end the start with
    // its reason, the window closed, not a hang or a crash.
    [Theory]
    [InlineData("Config/project.settings.json", "{ \"shortname\": \"typo\" }")]
    [InlineData("Config/build.settings.json", "{ not json")]
    public void A_bad_configuration_file_stops_the_game_with_one_line_naming_it(string file, string content)
    {
        var program = Directory.CreateTempSubdirectory("quillmoor-program-").FullName;
        var data = Directory.CreateTempSubdirectory("quillmoor-data-").FullName;
        try
        {
            // The bad file goes into a copy, because the other tests start the game from the
            // original folder.
            CopyFolder(AppContext.BaseDirectory, program);
            File.WriteAllText(Path.Combine(program, file), content);

            // The null environment lets the child inherit the display, so the start gets as far as
            // the configuration.
            var run = DesktopRun.StartFrom(program, null, "--frames", "90", "--data-dir", data);

            Assert.Equal(1, run.ExitCode);
            Assert.Single(run.StdErr.Trim().Split('\n'));
            Assert.StartsWith("quillmoor: cannot start:", run.StdErr);
            Assert.Contains(Path.GetFileName(file), run.StdErr);
        }
        finally
        {
            Directory.Delete(program, recursive: true);
            Directory.Delete(data, recursive: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first, since File.Copy does not create missing ones.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_nonzero()
    {
        // Null removes both variables from the child only; the test process keeps its display.
        var run = DesktopRun.Start(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, "--frames", "2");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("display", run.StdErr);
        Assert.Single(run.StdErr.Trim().Split('\n'));
    }
}
