using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Pages;

namespace Quillmoor.Window.Tests;

/// <summary>The ending page in a real window: the staff roll, headed by the title logo, rising over the first ending scene.</summary>
[Collection("window")]
public sealed class EndingWindowTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_staff_roll_rises_over_the_ending_scene_on_its_ink_column(int width, int height)
    {
        using var game = new GameWindow(width, height, withLogo: false);
        var navigator = game.Navigator!;
        navigator.NavigateTo(Prefabs.EndingPage, 1, false, false);
        game.RunUntil(() => navigator.Current is EndingPage { overlay.Alpha: < 0.01f } && game.Model.CurrentMap is Game.Views.Maps.End11 or StandInMap
            && !navigator.Transition!.InTransition, 600, "first ending scene shown");
        var page = (EndingPage)navigator.Current!;
        // Faster than the player would see it, to bring the logo near the middle in few frames.
        page.ScrollSpeed = 900;
        game.RunUntil(() => page.staffRoll!.AnchoredPosition.Y > PageHeight(page) * 0.3f, 600, "roll up to the middle");
        game.Frames(2);
        var roll = GameWindow.WorldRect(page.staffRoll!);
        var shot = game.Shoot("ending");
        Assert.Empty(game.Errors);

        // Beside the column the scene; on the column its translucent ink, darker than the scene beside it
        // (taken down the height, as a dark thing of the scene may stand right beside the column).
        float scene = 0, column = 0;
        for (float f = 0.1f; f < 0.6f; f += 0.05f)
        {
            var (sx, sy) = game.Pixel(new Vector2(roll.X - 20 * width / 1080f, height * f));
            var (cx, cy) = game.Pixel(new Vector2(roll.X + 20 * width / 1080f, height * f));
            var s = shot.Pixel(sx, sy);
            var c = shot.Pixel(cx, cy);
            scene += s.R + s.G + s.B;
            column += c.R + c.G + c.B;
        }
        Assert.True(column < 0.7f * scene, $"column {column} over scene {scene}");
        // Paper-coloured lines and the logo's halo on it.
        var (x0, y0) = game.Pixel(new Vector2(roll.X, height * 0.9f));
        var (x1, y1) = game.Pixel(new Vector2(roll.XMax, height * 0.1f));
        int light = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
                if (shot.Pixel(x, y) is var p && p.R > 200 && p.G > 190 && p.B > 170) light++;
        Assert.True(light > (x1 - x0) * (y1 - y0) / 400, $"light pixels on the roll: {light}");
    }

    private static float PageHeight(EndingPage page) => ((RectTransform)page.Transform).Rect.Height;
}
