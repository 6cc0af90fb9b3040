using Quillmoor.Engine;

namespace Quillmoor.Window.Tests;

/// <summary>
/// The title page over its set in windows of several shapes: the set reaches every edge of the
/// window, so no strip of the paper the window is cleared to (or of a pale band close to it) shows round it or across its sky.
/// </summary>
[Collection("window")]
public sealed class TitleSetWindowTests
{
    private static readonly (byte R, byte G, byte B) Paper = (0xF4, 0xEC, 0xDD);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 675)]
    [InlineData(1280, 540)]
    public void The_title_s_set_fills_a_window_of_any_shape(int width, int height)
    {
        using var game = new GameWindow(width, height, withLogo: false);
        game.ShowTitle();
        game.Frames(40);
        var shot = game.Shoot("title-set");
        Assert.Empty(game.Errors);

        // The window's rim, clear of the page's badges and tag: the top row and both side columns down to
        // the buttons' level. The house's paper screens come close to the paper's colour, but their bars break them up.
        int run = height / 20;
        var lines = new (string Where, IEnumerable<(int X, int Y)> Pixels)[]
        {
            ("top", Enumerable.Range(0, width).Select(x => (x, 1))),
            ("left", Enumerable.Range(0, height * 4 / 5).Select(y => (1, y))),
            ("right", Enumerable.Range(0, height * 4 / 5).Select(y => (width - 2, y))),
        };
        foreach (var (where, pixels) in lines)
        {
            int longest = 0, current = 0;
            foreach (var (x, y) in pixels) longest = Math.Max(longest, current = IsPaper(shot.Pixel(x, y)) ? current + 1 : 0);
            Assert.True(longest < run, $"{where} edge: {longest} pixels of bare paper in a row");
        }
    }

    private static bool IsPaper((byte R, byte G, byte B) p) =>
        Math.Abs(p.R - Paper.R) + Math.Abs(p.G - Paper.G) + Math.Abs(p.B - Paper.B) <= 40;
}
