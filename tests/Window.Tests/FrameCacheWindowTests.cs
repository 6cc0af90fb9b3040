using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Game;
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views;
using Quillmoor.Game.Views.Behaviors;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;
using Rl = Raylib_cs;

namespace Quillmoor.Window.Tests;

/// <summary>
/// The frame cache never shows a stale picture: on a 2D and a 3D story map, after each kind of change
/// (a typed character, the hint icons' bob, a tween, an animator's frame, a camera move, a resize, a
/// dialog opening and closing, a map switch), the frame presented through the cache equals the same
/// frame drawn in full, pixel for pixel; and a still frame is presented from the cache.
/// </summary>
[Collection("window")]
public sealed class FrameCacheWindowTests : IDisposable
{
    private const int Width = 540, Height = 960;
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("quillmoor-cache-");
    private GameWindow window = null!;
    private int shots;

    public void Dispose() => temp.Delete(recursive: true);

    public static TheoryData<ProgressType, ProgressType> Maps() => new()
    {
        { ProgressType.Started, ProgressType.Kitchen1 },   // the 2D room, then the 2D kitchen
        { ProgressType.Opening, ProgressType.OhmeRoom1 },  // the 3D garden, then Ohme's room
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_presented_frame_equals_a_full_redraw(ProgressType progress, ProgressType next)
    {
        List<Exception> errors;
        using (window = new GameWindow(Width, Height))
        {
            errors = window.Errors;
            INavigator? navigator = null;
            GameModel? model = null;
            RunUntil(() => (navigator = window.Navigator) is { Current: TitlePage }
                && (model = DependencyContainer.Instance.Resolve<GameModelBase>() as GameModel) is { IsMapShown: true }, 900, "title page");
            // The title page comes to rest over its map: a still frame is one copy of the kept picture.
            RunUntil(() => window.Backend.Frames.RegionPixels == 0, 600, "the title page holds still");
            Compare("title idle", expectStill: true);

            navigator!.NavigateTo(Prefabs.GamePage, new LoadItem(progress), true, false);
            RunUntil(() => navigator!.Current is GamePage && model!.CurrentMap is MapBase && !navigator.Transition!.InTransition, 600, "the scene");
            var layer = DependencyContainer.Instance.Resolve<MessageLayer>()!;
            var map = (MapBase)model!.CurrentMap!;

            // A typed character: compared while the first line types, then once it waits typed out.
            RunUntil(() => layer.baloon is { IsTyping: true, VisibleCharacters: > 0 } || layer.caption is { IsTyping: true, VisibleCharacters: > 0 }, 900, "typing");
            Compare("typing");
            Frames(1);
            Compare("typing on");
            if (progress == ProgressType.Opening)
            {
                // The garden: its lines closed until the three spots wait with their hint icons bobbing.
                RunUntil(() => Waiting(map) || Close(layer), 3000, "the tap targets");
                Frames(20);
                Compare("icons bob", expectReuse: true, expectRegions: true);
                Frames(7);
                Compare("icons bob on");
            }
            else
            {
                RunUntil(() => layer.baloon is { IsWaitingForClose: true }, 900, "a typed-out balloon");
                Frames(20);
                Compare("balloon waits", expectReuse: true, expectRegions: true);
            }

            var figure = map.GetComponentsInChildren<Character>().First(c => c.animator is not null);
            // A tween moving a figure, compared as it starts, midway and after it ended.
            figure.Transform.MoveTo(figure.Transform.Position + new Vector3(0.5f, 0, 0), 0.5f);
            Frames(1);
            Compare("tween starts");
            Frames(5);
            Compare("tween midway");
            Frames(20);
            Compare("tween ended");

            // An animator's frames: the figure walks on the spot.
            figure.animator!.SetBool("walk", true);
            Frames(1);
            Compare("walk starts");
            Frames(4);
            Compare("walking");
            figure.animator.SetBool("walk", false);
            Frames(20);
            Compare("walk ended");

            // The map camera moves a little and stays.
            var camera = map.MapCamera!;
            camera.Transform.Position += new Vector3(0.3f, 0.2f, 0);
            Frames(1);
            Compare("camera moved");
            Frames(10);
            Compare("camera still", expectReuse: true);

            // The window's size changes and changes back.
            Rl.Raylib.SetWindowSize(600, 1000);
            Frames(2);
            Compare("resized");
            Frames(10);
            Compare("resized still");
            Rl.Raylib.SetWindowSize(Width, Height);
            Frames(2);
            Compare("resized back");

            // A dialog opens over the map and closes.
            using (var close = new CancellationTokenSource())
            {
                var dialog = navigator.OpenAsync(Prefabs.SettingsDialog, null, close.Token);
                Frames(1);
                Compare("dialog opening");
                Frames(30);
                Compare("dialog open");
                close.Cancel();
                Frames(1);
                Compare("dialog closing");
                Frames(30);
                Compare("dialog closed");
                Assert.True(dialog.IsCompleted, "the dialog closed");
            }

            // The story moves on to another map, behind the page's cover.
            model.ChangeMap(next, false);
            for (int i = 0; i < 4; i++)
            {
                Frames(8);
                Compare($"map switch {i}");
            }
            RunUntil(() => model.CurrentMap is MapBase m && m != map && !navigator.Transition!.InTransition, 900, "the next map");
            Frames(5);
            Compare("next map");
        }
        Assert.Empty(errors);
    }

    private void Frames(int count) => window.Frames(count);

    private void RunUntil(Func<bool> condition, int max, string what) => window.RunUntil(condition, max, what);

    // The next frame as presented and as drawn in full, which must be the same picture.
    private void Compare(string what, bool expectReuse = false, bool expectStill = false, bool expectRegions = false)
    {
        int n = shots++;
        var presented = Path.Combine(temp.FullName, $"presented{n}.png");
        var full = Path.Combine(temp.FullName, $"full{n}.png");
        window.Backend.RequestComparison(presented, full);
        window.Runtime.RunFrame();
        var frames = window.Backend.Frames;
        // What the cache did: kept some of the last picture, drew only some rectangles again, or only copied it.
        if (expectReuse) Assert.True(frames.RegionPixels < Width * Height || frames.ReusedSteps > 0, $"{what}: drawn in full");
        if (expectRegions)
            Assert.True(frames.RegionPixels is > 0 and < Width * Height / 2, $"{what}: {frames.RegionPixels} pixels drawn again, {frames.ReusedSteps} steps kept");
        if (expectStill) Assert.True(frames.RegionPixels == 0 && frames.DrawnSteps == 0, $"{what}: {frames.DrawnSteps} steps, {frames.RegionPixels} pixels drawn");
        var a = Screenshot.Load(presented);
        var b = Screenshot.Load(full);
        Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
        int differing = 0;
        (int X, int Y)? firstAt = null;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (a.Pixel(x, y) != b.Pixel(x, y))
                {
                    differing++;
                    firstAt ??= (x, y);
                }
        if (differing > 0)
        {
            KeptScreens.Keep(presented, $"cache-{n}-presented.png");
            KeptScreens.Keep(full, $"cache-{n}-full.png");
        }
        Assert.True(differing == 0, $"{what}: {differing} pixels differ from a full redraw, the first at {firstAt} ({frames.ReusedSteps} steps kept)");
    }

    // Closes the balloon or caption that waits typed out; false while none does.
    private static bool Close(MessageLayer layer)
    {
        foreach (MessageViewBase? view in new MessageViewBase?[] { layer.baloon, layer.caption })
            if (view is { IsWaitingForClose: true } v && v.GameObject.ActiveInHierarchy)
            {
                v.OnTapped();
                return false;
            }
        return false;
    }

    private static bool Waiting(MapBase map) =>
        map.GetComponentsInChildren<ObservableEvent>().Count(e => e.balloon is { IsVisible: true }) >= 3;
}
