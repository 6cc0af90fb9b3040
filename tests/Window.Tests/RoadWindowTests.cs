using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views;
using Quillmoor.Game.Views.Behaviors;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;

namespace Quillmoor.Window.Tests;

/// <summary>
/// The road north in a real window at 540 x 960 and at the 1080 x 1920 reference, played from its start (balloons closed as they are
/// typed out): a shot in each season, spring, the summer rain, autumn, the blizzard, and of the fallen
/// Ohme with the bear; and the ending's endless walk behind the staff roll. Each shot is filled by
/// the set and crossed by no seam.
/// </summary>
[Collection("window")]
public sealed class RoadWindowTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_road_shows_each_season_and_the_bear_coming_up_to_the_fallen_Ohme(int width, int height)
    {
        using var game = new GameWindow(width, height, withLogo: false);
        game.Navigator!.NavigateTo(Prefabs.GamePage, new LoadItem(ProgressType.Road), true, false);
        game.RunUntil(() => game.Model.CurrentMap is Map15 && !game.Navigator.Transition!.InTransition, 600, "the road");
        var map = (Map15)game.Model.CurrentMap!;
        var seasons = map.GetComponent<RoadSeasons>()!;
        var layer = DependencyContainer.Instance.Resolve<MessageLayer>()!;

        bool holding = true;

        // Plays on, closing each line once it is typed, until the moment comes.
        void PlayUntil(Func<bool> moment, string what)
        {
            for (int i = 0; i < 12_000 && !moment(); i++)
            {
                game.Frames(1);
                foreach (MessageViewBase? view in new MessageViewBase?[] { layer.baloon, layer.caption })
                    if (!holding && view is { IsWaitingForClose: true } && view.GameObject.ActiveInHierarchy) view.OnTapped();
            }
            Assert.True(moment(), what);
        }

        PlayUntil(() => layer.baloon is { IsWaitingForClose: true }, "the first line");
        game.Frames(20);
        Shoot(game, "road-spring");
        holding = false;
        PlayUntil(() => map.rainEffect.Enabled && map.Speed == 0.3f, "the rain");
        game.Frames(90);
        Shoot(game, "road-summer-rain");
        PlayUntil(() => !map.rainEffect.Enabled && seasons.Season == 2, "the rain's end");
        game.Frames(150);
        Shoot(game, "road-autumn");
        PlayUntil(() => map.winters[0].ActiveSelf && !map.autmuns[0].ActiveSelf, "winter");
        game.Frames(30);
        Shoot(game, "road-winter");
        PlayUntil(() => map.Speed == 0.1f, "the blizzard");
        game.Frames(150);
        Shoot(game, "road-blizzard");
        PlayUntil(() => map.kuma.GameObject.ActiveSelf && !map.kuma.Animator!.GetBool("walk") && map.kuma.Transform.Position.X < 0, "the bear beside her");
        game.Frames(10);
        Shoot(game, "road-bear");
        FiguresOnStage.AssertWhole(game.Runtime, game.Backend, map, $"road-bear-{width}x{height}");
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_endless_walk_goes_on_beside_the_staff_roll(int width, int height)
    {
        using var game = new GameWindow(width, height, withLogo: false);
        var navigator = game.Navigator!;
        navigator.NavigateTo(Prefabs.EndingPage, 1, false, false);
        game.RunUntil(() => navigator.Current is EndingPage { overlay.Alpha: < 0.01f } && game.Model.CurrentMap is End11
            && !navigator.Transition!.InTransition, 600, "the endless walk");
        var page = (EndingPage)navigator.Current!;
        page.ScrollSpeed = 600;
        game.RunUntil(() => page.staffRoll!.AnchoredPosition.Y > 600, 600, "the roll rising");
        game.Frames(5);
        Shoot(game, "end11-roll");
        Assert.Empty(game.Errors);
        // She walks in the margin, clear of the roll's ink (her hat's brim is under half a unit each side).
        var roll = GameWindow.WorldRect(page.staffRoll!);
        var ohme = ((End11)game.Model.CurrentMap!).ohme;
        var brim = ((MainView)navigator).Map3dCamera!.WorldToScreenPoint(ohme.Transform.Position + new System.Numerics.Vector3(-0.45f, 1.2f, 0));
        Assert.True(brim.X > roll.XMax, $"Ohme's left edge at {brim.X} lies under the roll, which ends at {roll.XMax}");
    }

    private static void Shoot(GameWindow game, string name)
    {
        var shot = game.Shoot(name);
        // The landscape fills the window: little of it is the bare paper behind the maps.
        int paper = shot.CountDiffering(0, 0, game.Width, game.Height, (0xF4, 0xEC, 0xDD), tolerance: 12);
        Assert.True(paper > game.Width * game.Height * 3 / 4, $"{name}: the set leaves the paper bare ({paper} pixels differ)");
        // No seam across it: the layers meet each other and the ground, and no picture's edge bleeds.
        var seams = Hairlines.Rows(shot);
        Assert.True(seams.Count == 0, $"{name}: hairlines across rows {string.Join(", ", seams.Select(s => $"{s.Row} ({s.Share:P0})"))}");
    }
}
