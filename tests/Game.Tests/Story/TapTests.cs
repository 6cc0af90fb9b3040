/*
 * Exercises taps on a 2D map from the pointer down to the script. Thing builds a tappable object,
 * ScreenOf finds the screen point to press, and the host delivers the press and steps the frames
 * in which waits, icons and markers react. The tests cover loops over several things, waits ended
 * by a token, a balloon that takes the taps first, icon placement, and the marker left by a press
 * on the ground. Every test places its own map on the rig from the base class.
 */
using System.Numerics;
using Quillmoor.Content.Story;
using Quillmoor.Engine;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Story.Support;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Story;

/// <summary>Tapping the scene: tappable things with their hint icons, the tap loop, and the ground-tap marker.</summary>
public sealed class TapTests : StoryTestBase
{
    /// <summary>
    /// Lets pointer events find the 2D colliders that Thing adds; the rig's camera comes without a
    /// raycaster.
    /// </summary>
    public TapTests() => rig.Map2dCamera.GameObject.AddComponent<Physics2DRaycaster>();

    private HeadlessHost Host => rig.Host;

    /// <summary>
    /// The position is in world units, and the collider is one unit square, so tests tap its
    /// centre. Without an icon the balloon field stays unset, and a test must not read it.
    /// </summary>
    private ObservableEvent Thing(MapBase map, string name, Vector2 at, bool withIcon = true)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        var target = go.AddComponent<ObservableEvent>();
        target.eventTriggers = [go.AddComponent<PointerClickTrigger>()];
        if (withIcon)
        {
            target.balloon = go.AddComponent<Balloon>();
            target.balloon.prefab = StoryMarks.HintIcon;
        }
        // Keeps the world position while parenting, so the thing stays at the given point wherever
        // the map stands.
        go.Transform.SetParent(map.Transform, true);
        return target;
    }

    /// <summary>
    /// Uses the camera as it is at the call, so a point must be computed again after the screen or
    /// camera changes. With the rig's size of 8 on 540 by 960, one unit is 60 pixels and (2, 0)
    /// falls at (390, 480).
    /// </summary>
    private Vector2 ScreenOf(Vector2 world)
    {
        var s = rig.Map2dCamera.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void A_tap_loop_offers_every_thing_with_its_icon_takes_them_in_any_order_and_hands_over_when_all_are_done()
    {
        var map = rig.PlaceMap<TestMap2d>();
        var lantern = Thing(map, "lantern", new Vector2(-2, 0));
        var porch = Thing(map, "porch", new Vector2(2, 0));
        var well = Thing(map, "tsukubai", new Vector2(0, -3), withIcon: false);
        map.Script = async m =>
        {
            // Counts distinct names, so tapping a finished thing again adds a step but brings the
            // loop no nearer its end.
            var done = new HashSet<string>();
            while (m.IsStanding && done.Count < 3)
            {
                var hit = await m.Tap(lantern, porch, well);
                m.Steps.Add(hit.Name);
                done.Add(hit.Name);
            }
            m.Hand(ProgressType.OkamiRoomFront);
        };
        Host.Step();
        var run = map.RunAsync();
        Host.Step();
        Assert.True(lantern.balloon!.IsVisible && porch.balloon!.IsVisible);

        Host.Tap(ScreenOf(new Vector2(2, 0)));
        Host.Step();
        Assert.Equal(["porch"], map.Steps);
        // The next pass offers all three again, the done one too.
        Assert.True(lantern.balloon.IsVisible && porch.balloon.IsVisible);

        // Together with the first tap this makes four taps on three things. The second porch tap
        // leaves the set at two, and only the lantern brings it to three and ends the loop.
        Host.Tap(ScreenOf(new Vector2(0, -3)));
        Host.Tap(ScreenOf(new Vector2(2, 0)));
        Host.Tap(ScreenOf(new Vector2(-2, 0)));
        Host.Run(run, 10);
        Assert.Equal(["porch", "tsukubai", "porch", "lantern"], map.Steps);
        Assert.False(lantern.balloon.IsVisible || porch.balloon.IsVisible);
        Assert.Equal(ProgressType.OkamiRoomFront, Assert.Single(rig.HandOvers).Progress);
        Host.AssertNoErrors();
    }

    [Fact]
    public void One_tap_completes_only_its_own_wait_the_shared_token_ends_the_other_with_nothing_and_early_taps_do_not_count()
    {
        var map = rig.PlaceMap<TestMap2d>();
        var a = Thing(map, "a", new Vector2(-2, 0));
        var b = Thing(map, "b", new Vector2(2, 0));
        Host.Step();
        // Lands before any wait exists. The three steps further down show that it is not kept for
        // the wait that starts later.
        Host.Tap(ScreenOf(new Vector2(-2, 0)));

        using var pass = new CancellationTokenSource();
        var waitA = a.AwaitClickAsync(pass.Token);
        var waitB = b.AwaitClickAsync(pass.Token);
        Host.Step(3);
        Assert.False(waitA.IsCompleted);
        Host.Tap(ScreenOf(new Vector2(-2, 0)));
        Assert.Same(a, Host.Run(waitA, 3));
        Assert.False(waitB.IsCompleted);
        pass.Cancel();
        // The cancelled wait returns null instead of throwing, so a caller can tell it from a tap
        // by the result.
        Assert.Null(Host.Run(waitB, 3));
        Assert.False(a.balloon!.IsVisible || b.balloon!.IsVisible);
    }

    // A tap loop ends one pass and starts the next in the same frame: the ended wait must not take
    // down the icon the newer wait on the same thing put up.
    [Fact]
    public void An_ended_wait_leaves_the_icon_up_while_a_newer_wait_on_the_thing_is_still_live()
    {
        var map = rig.PlaceMap<TestMap2d>();
        var lantern = Thing(map, "lantern", new Vector2(-2, 0));
        Host.Step();
        using var pass = new CancellationTokenSource();
        var ended = lantern.AwaitClickAsync(pass.Token);
        Host.Step();

        // The order matters: the new wait starts before the host steps again, so the old one winds
        // down while the new one is live.
        pass.Cancel();
        var next = lantern.AwaitClickAsync();
        Assert.Null(Host.Run(ended, 3));
        Assert.True(lantern.balloon!.IsVisible);

        Host.Tap(ScreenOf(new Vector2(-2, 0)));
        Assert.Same(lantern, Host.Run(next, 3));
        Assert.False(lantern.balloon.IsVisible);
    }

    [Fact]
    public void While_a_balloon_is_up_a_tap_on_a_thing_advances_the_text_and_never_reaches_the_thing()
    {
        var map = rig.PlaceMap<TestMap2d>();
        var ohme = rig.AddFigure<Ohme>(map, new Vector3(0, 2, 0));
        var lantern = Thing(map, "lantern", new Vector2(-2, 0));
        Host.Step();
        var wait = lantern.AwaitClickAsync();
        var line = map.ShowMessageAsync(TestMap2d.Line(StoryRig.Twelve), ohme, false);
        Host.RunUntil(() => rig.Baloon.IsTyping, 10);

        // The first tap completes the text that is still typing, the second closes the balloon,
        // and only the third, with the balloon gone, reaches the lantern.
        Host.Tap(ScreenOf(new Vector2(-2, 0)));
        Assert.True(rig.Baloon.IsWaitingForClose);
        Host.Tap(ScreenOf(new Vector2(-2, 0)));
        Host.Run(line, 5);
        Assert.False(wait.IsCompleted);

        Host.Tap(ScreenOf(new Vector2(-2, 0)));
        Assert.Same(lantern, Host.Run(wait, 3));
    }

    // The icon bobs a little above its point.
    private static void AtPoint(Vector2 point, GameObject icon)
    {
        // Horizontally the icon must match to two decimals; vertically it may stand up to 10 above
        // the point, with 0.01 of slack below.
        Assert.Equal(point.X, icon.Transform.Position.X, 2);
        Assert.InRange(icon.Transform.Position.Y, point.Y - 0.01f, point.Y + 10f);
    }

    [Fact]
    public void A_hint_icon_stands_over_its_thing_and_is_placed_again_when_the_window_changes_size()
    {
        var map = rig.PlaceMap<TestMap2d>();
        var lantern = Thing(map, "lantern", new Vector2(3, 4));
        Host.Step();
        // Nobody taps here; the wait is started only to put the icon up, and stays open until the
        // map is destroyed.
        lantern.AwaitClickAsync().Forget();
        Host.Step();
        var icon = lantern.balloon!.Icon!;
        Assert.True(icon.ActiveInHierarchy);
        AtPoint(ScreenOf(new Vector2(3, 4)), icon);

        Host.Backend.ScreenWidth = 1080;
        Host.Backend.ScreenHeight = 1920;
        // Changing the size along with the screen makes the point move by more than plain
        // doubling: a unit goes from 60 to about 106.7 pixels, so x = 3 moves from 450 to 860.
        rig.Map2dCamera.OrthographicSize = 9;
        Host.Step();
        var moved = ScreenOf(new Vector2(3, 4));
        AtPoint(moved, icon);

        EngineObject.Destroy(map.GameObject);
        Host.Step();
        Assert.False(icon.IsAlive());
    }

    /// <summary>
    /// Each row holds the press point, whether ground taps are on, whether the camera is missing,
    /// and the expected cell, null for no marker. Halves round away from zero: 2.5 gives 3 and -0.5
    /// gives -1, where rounding to even would give 2 and 0.
    /// </summary>
    public static TheoryData<float, float, bool, bool, float?, float?> Presses() => new()
    {
        { 2.5f, -1.5f, true, false, 3f, -2f },
        { -0.5f, 0.5f, true, false, -1f, 1f },
        { 0.4f, -0.4f, true, false, 0f, 0f },
        { 2.5f, -1.5f, false, false, null, null },
        { 2.5f, -1.5f, true, true, null, null },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_on_the_ground_marks_its_cell_for_a_second(float x, float y, bool canTapGround, bool noCamera, float? cellX, float? cellY)
    {
        var press = InputAction.PointerPress();
        var map = rig.PlaceMap<TestMap2d>(m =>
        {
            m.inputPress = press;
            m.inputPosition = InputAction.PointerPosition();
            m.canTapGround = canTapGround;
            m.prefab = StoryMarks.TapMarker;
        });
        // PlaceMap assigns the camera after running the setup, so clearing it there would be
        // undone.
        if (noCamera) map.MapCamera = null;
        Host.Step();

        var at = ScreenOf(new Vector2(x, y));
        Host.PointerDown(at);
        Host.Step();
        Host.PointerUp(at);
        var markers = map.GetComponentsInChildren<TapMarkerFade>();
        if (cellX is null)
        {
            Assert.Empty(markers);
            return;
        }
        var marker = Assert.Single(markers);
        Assert.Equal(new Vector3(cellX.Value, cellY!.Value, 1), marker.Transform.Position);
        // Alive after 28 more frames and gone three later: this brackets the marker's life without
        // tying the test to one exact frame.
        Host.Step(28);
        Assert.True(marker.IsAlive());
        Host.Step(3);
        Assert.False(marker.IsAlive());
    }

    [Fact]
    public void The_press_input_belongs_to_each_map_so_the_old_map_letting_go_leaves_the_new_maps_taps_on()
    {
        var press = InputAction.PointerPress();
        var position = InputAction.PointerPosition();
        void Wire(TestMap2d m)
        {
            m.inputPress = press;
            m.inputPosition = position;
            m.canTapGround = true;
            m.prefab = StoryMarks.TapMarker;
        }
        var old = rig.PlaceMap<TestMap2d>(Wire);
        Host.Step();
        // Placing a map does not remove the one before it, so both hold the same press action
        // until the old one is destroyed.
        var next = rig.PlaceMap<TestMap2d>(Wire);
        Host.Step();
        EngineObject.Destroy(old.GameObject);
        Host.Step();
        Assert.True(press.Enabled);

        Host.Tap(ScreenOf(new Vector2(1, 1)));
        Assert.Single(next.GetComponentsInChildren<TapMarkerFade>());
        var map3d = rig.PlaceMap<TestMap3d>(m => { m.inputPress = press; m.inputPosition = position; m.canTapGround = true; });
        Host.Step();
        Host.Tap(new Vector2(100, 100));
        Assert.Empty(map3d.GetComponentsInChildren<TapMarkerFade>());
    }
}
