/*
 * Requests map changes through the game model of one rig and checks what the main view does with
 * them: how it covers and reveals the screen, which camera stays active, what is loaded and
 * released, and how the old and new maps overlap. The tests register maps by progress, request a
 * change and step the host until a condition holds. The scripted maps' shared log gives the order
 * of their life events, while the catalog's reference counts and the navigation world's instances
 * show what is still held.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Tests.Support.Maps;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Tests.Views;

/// <summary>The main view's map switch: cover and reveal, cameras, navigation data, one switch at a time, failures.</summary>
public class MapSwitchTests : CleanGame
{
    // Made after the clean base has set up the data directory and the cipher.
    private readonly ShellRig rig;

    /// <summary>
    /// A field initializer would run before the base constructor, so the rig is built in the
    /// constructor body, which runs after it.
    /// </summary>
    public MapSwitchTests() => rig = new ShellRig();

    /// <summary>
    /// Takes things down in the reverse order of their making: the rig goes first, while what the
    /// base set up for it is still there.
    /// </summary>
    public override void Dispose()
    {
        rig.Dispose();
        base.Dispose();
    }

    private TransitionViewFade Fade => (TransitionViewFade)rig.View.Transition!;

    /// <summary>
    /// Builds a 2 by 2 square around the origin. Each call makes a new object, so a test that
    /// compares by identity must keep the one it registers.
    /// </summary>
    private static NavMeshData Square() =>
        NavMeshData.FromPolygons(NavMeshPlane.XY, 0, [new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) }]);

    /// <summary>
    /// Counts in the navigation world of this rig's own runtime, whichever way the data was added.
    /// </summary>
    private int NavInstances => NavigationWorld.Of(rig.Host.Runtime).Instances.Count;

    [Fact]
    public void Without_a_transition_the_map_is_shown_with_no_cover_no_reveal_and_no_script()
    {
        rig.RegisterScripted(ProgressType.Started, "first");
        bool everCovered = false;
        rig.Model.ChangeMap(ProgressType.Started, false, false);
        // The condition is also a probe: whenever it is evaluated it notes a running fade or an
        // active fade group, so a cover that came and went before the map was shown is still
        // caught.
        rig.Host.RunUntil(() => { everCovered |= Fade.InTransition || Fade.Group!.GameObject.ActiveSelf; return rig.Model.IsMapShown; }, 200);

        var map = Assert.IsType<ScriptedMap>(rig.Model.CurrentMap);
        Assert.True(map.Shown);
        Assert.False(everCovered);
        // A script could start a little after the map is shown, so a few more frames pass before
        // its absence is checked.
        rig.Host.Step(5);
        Assert.False(map.Running);
        Assert.DoesNotContain("first:run", ScriptedMap.Log);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void With_a_transition_the_script_starts_after_the_map_is_shown_and_the_screen_revealed_over_its_durations()
    {
        rig.RegisterScripted(ProgressType.Started, "first");
        rig.RegisterScripted(ProgressType.Opening, "second");
        rig.ShowMap(ProgressType.Started);

        long start = rig.Host.FrameCount;
        // The first duration is the reveal and the second the cover, as the check of ShowDuration
        // (1.6) and HideDuration (1.0) below confirms.
        rig.Model.ChangeMap(ProgressType.Opening, false, true, 1.6f, 1.0f);
        // The limit on the log's length ends the wait early if maps keep logging without the
        // second one running; the exact comparison of the log then fails and shows the entries.
        rig.Host.RunUntil(() => ScriptedMap.Log.Contains("second:run") || ScriptedMap.Log.Count > 50, 500);

        long framesToRun = rig.Host.FrameCount - start;
        var second = Assert.IsType<ScriptedMap>(rig.Model.CurrentMap);
        Assert.True(second.Shown);
        Assert.False(Fade.InTransition);
        Assert.False(Fade.Group!.GameObject.ActiveSelf);
        // Later page fades keep the last switch's durations.
        Assert.Equal((1.0f, 1.6f), (Fade.HideDuration, Fade.ShowDuration));
        // The new map awakes before the old one is destroyed, but is shown only afterwards, and
        // its script comes last. There is no "first:run" because the first map was shown without
        // its script.
        Assert.Equal(["first:awake", "first:show", "first:hide", "second:awake", "first:destroy", "second:show", "second:run"], ScriptedMap.Log);
        // Cover 1.0 s + a frame + reveal 1.6 s at 30 fps, then the frames of the navigation steps.
        Assert.InRange(framesToRun, 30 + 48, 30 + 48 + 12);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void Switching_2d_3d_3d_2d_leaves_exactly_one_map_camera_active_and_first_in_the_stack()
    {
        rig.RegisterMap<Test2dMap>(ProgressType.Started);
        rig.RegisterMap<Test3dMap>(ProgressType.Opening);
        rig.RegisterMap<Test3dMap>(ProgressType.Kitchen1);
        rig.RegisterMap<Test2dMap>(ProgressType.OkamiRoomFront);
        var stack = rig.View.GameCamera!.Stack;
        var cam2d = rig.View.Map2dCamera!;
        var cam3d = rig.View.Map3dCamera!;

        // This order passes through 2D to 3D, 3D to 3D and 3D to 2D, so a camera is both swapped
        // and kept.
        foreach (var (progress, expected) in new[] { (ProgressType.Started, cam2d), (ProgressType.Opening, cam3d), (ProgressType.Kitchen1, cam3d), (ProgressType.OkamiRoomFront, cam2d) })
        {
            rig.ShowMap(progress);
            var other = expected == cam2d ? cam3d : cam2d;
            Assert.True(expected.GameObject.ActiveSelf, progress.ToString());
            Assert.False(other.GameObject.ActiveSelf, progress.ToString());
            Assert.Same(expected, stack[0]);
            Assert.Single(stack);
            Assert.Same(expected, rig.Model.CurrentMap!.MapCamera);
            Assert.Equal(1, rig.Maps.Count);
        }
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void A_progress_without_navigation_data_still_removes_the_old_data_and_one_with_data_brings_its_own()
    {
        rig.RegisterMap<Test2dMap>(ProgressType.Started);
        rig.RegisterMap<Test2dMap>(ProgressType.Opening);
        var data = Square();
        // The loader hands out this one object, so the identity check at the end can tell the
        // map's own data from the square added by hand.
        rig.Catalog.Register(new ChangeMap(ProgressType.Opening).NavMeshKey, () => data);
        // Stands for data left from before: it belongs to no map, and the first switch must still
        // remove it.
        NavMesh.AddNavMeshData(Square());

        rig.ShowMap(ProgressType.Started);
        // No data is registered under this progress's key, so zero means the old square went and
        // nothing replaced it.
        Assert.Equal(0, NavInstances);

        rig.ShowMap(ProgressType.Opening);
        var only = Assert.Single(NavigationWorld.Of(rig.Host.Runtime).Instances);
        Assert.Same(data, only.Data);
    }

    [Fact]
    public void The_map_on_screen_holds_its_template_and_navigation_data_and_lets_go_of_them_when_replaced()
    {
        rig.RegisterMap<Test2dMap>(ProgressType.Started);
        rig.RegisterMap<Test2dMap>(ProgressType.Opening);
        var first = new ChangeMap(ProgressType.Started);
        var second = new ChangeMap(ProgressType.Opening);
        // Only the first map has navigation data, so the last number of the tuple stays 0
        // throughout.
        rig.Catalog.Register(first.NavMeshKey, Square);
        (int, int, int, int) Held() => (rig.Catalog.ReferenceCount(first.ToMapPrefab().Path), rig.Catalog.ReferenceCount(first.NavMeshKey),
            rig.Catalog.ReferenceCount(second.ToMapPrefab().Path), rig.Catalog.ReferenceCount(second.NavMeshKey));

        // Back and forth many times, the same map again too: only the map on screen holds anything.
        for (int i = 0; i < 5; i++)
        {
            rig.ShowMap(ProgressType.Started);
            // Replacing a map with itself must release the old hold as well as take a new one; a
            // missed release would leave 2 in the counts.
            rig.ShowMap(ProgressType.Started);
            Assert.Equal((1, 1, 0, 0), Held());
            rig.ShowMap(ProgressType.Opening, transition: true);
            Assert.Equal((0, 0, 1, 0), Held());
        }
        Assert.DoesNotContain(first.ToMapPrefab().Path, rig.Catalog.LoadedKeys);

        // Here the second map is still on screen, so the view's destruction has to release its
        // template without a further switch.
        EngineObject.DestroyImmediate(rig.View.GameObject);
        Assert.Equal((0, 0, 0, 0), Held());
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void The_placed_maps_own_2d_builder_is_rebuilt_once_the_map_is_in_place()
    {
        // The builder sits on the map's root and its only source, a 4 by 4 floor, on a child. No
        // data is registered under the map's key, so what is found afterwards comes from the
        // builder.
        rig.RegisterMap(ProgressType.Started, () =>
        {
            var go = new GameObject("Built");
            go.AddComponent<Test2dMap>();
            go.AddComponent<NavMeshBuilder2D>();
            var floor = new GameObject("Floor");
            floor.Transform.SetParent(go.Transform);
            floor.AddComponent<NavMeshRectSource>().Size = new Vector2(4, 4);
            return go;
        });

        rig.ShowMap(ProgressType.Started);

        var builder = rig.Maps[0].GetComponent<NavMeshBuilder2D>()!;
        Assert.NotNull(builder.Data);
        Assert.Contains(builder.Instance, NavigationWorld.Of(rig.Host.Runtime).Instances);
    }

    [Fact]
    public void Two_quick_requests_run_one_after_the_other_and_leave_one_map_and_the_right_current_map()
    {
        rig.RegisterScripted(ProgressType.Started, "first", hideFrames: 5);
        rig.RegisterScripted(ProgressType.Opening, "second", hideFrames: 5);
        rig.RegisterScripted(ProgressType.Kitchen1, "third");
        rig.ShowMap(ProgressType.Started);
        var shown = new List<ProgressType>();
        // Subscribed after the first map is on screen, so the list holds only the two requests
        // under test.
        using var sub = rig.Model.MapShowed.Subscribe(c => shown.Add(c.Progress));
        int maxMaps = 0;

        rig.Model.ChangeMap(ProgressType.Opening, false, true);
        // Requested with no frame in between, so it arrives while the switch before it is still
        // unfinished.
        rig.Model.ChangeMap(ProgressType.Kitchen1, false, true);
        // Also tracks the highest number of maps seen. Two are allowed, since the new map is
        // placed before the old one is destroyed; a third would mean that the switches overlapped.
        rig.Host.RunUntil(() => { maxMaps = Math.Max(maxMaps, rig.Maps.Count); return shown.Count == 2; }, 1000);
        rig.Host.Step(3);

        Assert.Equal([ProgressType.Opening, ProgressType.Kitchen1], shown);
        Assert.True(maxMaps <= 2);
        Assert.Equal(1, rig.Maps.Count);
        var third = Assert.IsType<ScriptedMap>(rig.Model.CurrentMap);
        Assert.Equal("third", third.Tag);
        Assert.True(third.Running);
        // The second map was hidden only after its own switch had ended.
        Assert.True(ScriptedMap.Log.IndexOf("second:hide") > ScriptedMap.Log.IndexOf("second:run"));
        Assert.Contains("second:destroy", ScriptedMap.Log);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void A_switch_cancels_the_old_maps_script_first()
    {
        rig.RegisterMap<Test2dMap>(ProgressType.Started);
        rig.RegisterMap<Test3dMap>(ProgressType.Opening);
        rig.ShowMap(ProgressType.Started);
        var old = Assert.IsType<Test2dMap>(rig.Model.CurrentMap);

        rig.Model.ChangeMap(ProgressType.Opening, false, true);

        // The test steps no frame after the request, so the cancellation has to happen within the
        // call itself and cannot wait for the cover or the load.
        Assert.True(old.ScriptCancelled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failing_map_load_keeps_the_old_map_reveals_the_screen_and_still_publishes(bool transition)
    {
        rig.RegisterScripted(ProgressType.Started, "first");
        rig.ShowMap(ProgressType.Started);
        var first = rig.Model.CurrentMap;
        bool published = false;
        using var sub = rig.Model.MapShowed.Subscribe(c => published |= c.Progress == ProgressType.Store);

        // No map is registered for this progress, so the switch has nothing to load.
        rig.Model.ChangeMap(ProgressType.Store, false, transition);
        rig.Host.RunUntil(() => published, 500);
        // The publication may come while the screen is still being revealed, so the fade gets its
        // own wait before the group is checked.
        rig.Host.RunUntil(() => !Fade.InTransition, 200);

        Assert.True(rig.Model.IsMapShown);
        Assert.Same(first, rig.Model.CurrentMap);
        Assert.Equal(1, rig.Maps.Count);
        Assert.False(Fade.Group!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_main_view_going_away_removes_all_navigation_data()
    {
        // Added directly with no map shown, so the view has to clear the whole navigation world
        // and not just a current map's data.
        NavMesh.AddNavMeshData(Square());

        EngineObject.DestroyImmediate(rig.View.GameObject);

        Assert.Equal(0, NavInstances);
    }
}
