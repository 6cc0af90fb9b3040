/*
 * Drives the story figures through frames of a headless engine and checks where they stand, what
 * their animators hold and how their tasks end. A test gets its figure on a 2D or 3D map from
 * Figure, starts a walk, path, move, turn or animation wait, then steps the host and looks at the
 * returned task. Time is counted in frames at 30 a second, so expected frame counts follow from
 * distance and speed. A newer walk or move completes the older one, while destroying the figure
 * cancels what is still pending.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Tests.Story.Support;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Tests.Story;

/// <summary>Characters: straight walks, paths in grid legs, turns and facing, animation waits, and their end with the figure.</summary>
public sealed class CharacterTests : StoryTestBase
{
    private HeadlessHost Host => rig.Host;

    /// <summary>
    /// The kind of map decides whether the figure is 3D, which the assertion confirms before a test
    /// relies on it. Two frames run before the figure is returned, so tests act on one that has
    /// settled in the scene.
    /// </summary>
    private T Figure<T>(Vector3 at, bool is3d = false) where T : Character, new()
    {
        Quillmoor.Game.Views.Maps.MapBase map = is3d ? rig.PlaceMap<TestMap3d>() : rig.PlaceMap<TestMap2d>();
        var figure = rig.AddFigure<T>(map, at);
        Host.Step(2);
        Assert.Equal(is3d, figure.Is3D);
        return figure;
    }

    /// <summary>Okami, noting every leg her path is walked in.</summary>
    public sealed class LegRecorder : Okami
    {
        public List<Vector3> Legs { get; } = new();

        /// <summary>
        /// Notes the leg, then lets the base method walk it, so a test sees both how the path was
        /// split and a figure that really arrives.
        /// </summary>
        public override Task NavigateMoveAsync(Vector3 delta, float speed = 3f)
        {
            Legs.Add(delta);
            return base.NavigateMoveAsync(delta, speed);
        }
    }

    /// <summary>
    /// Positions built up over many frames carry float error, hence a distance check. A test that
    /// demands an exact landing compares the vectors directly instead.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(false, 0, 2, 3f, 0, 2, 0)]
    [InlineData(true, 0, 2, 3f, 0, 0, 2)]
    [InlineData(false, -3, 0, 1.5f, -3, 0, 0)]
    public void A_straight_walk_moves_whole_cells_at_its_speed_then_stops_on_its_last_frame(bool is3d, int x, int y, float speed, float dx, float dy, float dz)
    {
        // Starting at 1 on all axes would show up an axis wrongly reset to zero. The walk's y
        // argument moves along y on a 2D map and along z on a 3D one.
        var ohme = Figure<Ohme>(new Vector3(1, 1, 1), is3d);
        var walk = ohme.WalkAsync(x, y, speed);
        Assert.True(ohme.Animator!.GetBool("walk"));
        // The raw cell count goes to the animator, not a unit direction: a walk of -3 cells puts
        // -3 in "x".
        Assert.Equal((float)x, ohme.Animator.GetFloat("x"));
        int frames = 0;
        while (!walk.IsCompleted) { Host.Step(); frames++; }

        Near(new Vector3(1 + dx, 1 + dy, 1 + dz), ohme.Transform.Position);
        float distance = MathF.Abs(x) + MathF.Abs(y);
        // Two cells at 3 a second need 20 frames and three cells at 1.5 need 60, with up to two
        // more allowed.
        Assert.InRange(frames, distance / speed * 30, distance / speed * 30 + 2);
        Assert.False(ohme.Animator.GetBool("walk"));
        Assert.Equal(0f, ohme.Animator.GetFloat(Character.Multiplier));
    }

    [Fact]
    public void A_new_walk_completes_the_one_before_and_a_zero_walk_keeps_the_facing_and_ends_next_frame()
    {
        var suzu = Figure<Suzu>(Vector3.Zero);
        var first = suzu.WalkAsync(5, 0);
        Host.Step(3);
        var second = suzu.WalkAsync(0, 1);
        // No frame runs between the two calls, so the second WalkAsync itself has to complete the
        // older task.
        Assert.True(first.IsCompleted);
        Host.Run(second);
        // Only y is checked, since the first walk was cut off partway along x.
        Assert.Equal(1f, suzu.Transform.Position.Y, 4);

        // Gives a facing of -1 for the zero walk to keep; writing its own 0 to the animator would
        // lose it.
        suzu.TurnAsync(-1, 0).Forget();
        var stay = suzu.WalkAsync(0, 0);
        Host.Step();
        Assert.True(stay.IsCompletedSuccessfully);
        Assert.Equal(-1f, suzu.Animator!.GetFloat("x"));
        Assert.False(suzu.Animator.GetBool("walk"));
    }

    [Fact]
    public void A_path_is_walked_corner_by_corner_in_whole_unit_legs_along_x_then_y()
    {
        // Two rooms joined by a strip at y 4 to 6, so the gap below the strip blocks the direct
        // way from (1, 1) to (9, 1).
        NavMesh.AddNavMeshData(NavMeshData.FromPolygons(NavMeshPlane.XY, 0,
        [
            [new(0, 0), new(4, 0), new(4, 6), new(0, 6)],
            [new(4, 4), new(6, 4), new(6, 6), new(4, 6)],
            [new(6, 0), new(10, 0), new(10, 6), new(6, 6)],
        ]));
        var okami = Figure<LegRecorder>(new Vector3(1, 1, 0));
        var agentObject = new GameObject("Agent");
        agentObject.Transform.SetParent(okami.Transform, false);
        okami.agent = agentObject.AddComponent<NavMeshAgent>();
        okami.agent.Plane = NavMeshPlane.XY;
        var walk = okami.NavigateAsync(new Vector3(9, 1, 0));
        Assert.True(okami.Animator!.GetBool("walk"));
        Host.Run(walk, 300);

        Near(new Vector3(9, 1, 0), okami.Transform.Position);
        // The path bends at (4, 4) and (6, 4). Its first stretch of (3, 3) becomes 3 along x, then
        // 3 along y; the middle one of (2, 0) gives a single leg because its y part is zero; the
        // last of (3, -3) gives two again.
        Assert.Equal([new(3, 0, 0), new(0, 3, 0), new(2, 0, 0), new(3, 0, 0), new(0, -3, 0)], okami.Legs);
        // "walk" stays on for the script to clear; the agent is back under the figure.
        Assert.True(okami.Animator.GetBool("walk"));
        Assert.Equal(Vector3.Zero, agentObject.Transform.LocalPosition);
    }

    /// <summary>
    /// A leg of 0.8 is dropped although it would round to 1, while 0.85 is walked as 1, so length
    /// is judged before rounding. 2.5 becomes 3 and -2.5 becomes -3, where rounding to even would
    /// give 2 and -2.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 3f, 0f, 3f)]
    [InlineData(0.85f, 3f, 1f, 3f)]
    [InlineData(2.5f, -2.5f, 3f, -3f)]
    [InlineData(-2.5f, 0.5f, -3f, 0f)]
    public void Short_legs_are_skipped_and_legs_round_half_away_from_zero(float dx, float dy, float x, float y)
    {
        NavMesh.AddNavMeshData(NavMeshData.FromPolygons(NavMeshPlane.XY, 0, [[new(-10, -10), new(10, -10), new(10, 10), new(-10, 10)]]));
        var kid = Figure<Kid>(Vector3.Zero);
        var agentObject = new GameObject("Agent");
        agentObject.Transform.SetParent(kid.Transform, false);
        kid.agent = agentObject.AddComponent<NavMeshAgent>();
        Host.Run(kid.NavigateAsync(new Vector3(dx, dy, 0)));
        Near(new Vector3(x, y, 0), kid.Transform.Position);
    }

    [Fact]
    public void Without_an_agent_or_a_path_nothing_moves_and_a_move_ends_exactly_on_its_goal()
    {
        var ohme = Figure<Ohme>(new Vector3(0.3f, 0, 0));
        // The agent has not been set here, so the task comes back completed without a frame being
        // run.
        Assert.True(ohme.NavigateAsync(new Vector3(5, 5, 0)).IsCompletedSuccessfully);
        Assert.True(ohme.NavigateMoveAsync(Vector3.Zero).IsCompletedSuccessfully);
        ohme.PauseAnimation();
        // A move this short counts as no move: it completes at once and leaves the paused
        // multiplier at 0.
        Assert.True(ohme.NavigateMoveAsync(new Vector3(1e-6f, 0, 0)).IsCompletedSuccessfully);
        Assert.Equal(0f, ohme.Animator!.GetFloat(Character.Multiplier));

        Host.Run(ohme.NavigateMoveAsync(new Vector3(3, 0, 0)));
        // Exact equality holds only if the move ends on the goal itself and not on a sum of frame
        // steps. It also shows that the calls above left the start at 0.3.
        Assert.Equal(new Vector3(3.3f, 0, 0), ohme.Transform.Position);
        Assert.Equal(3f, ohme.Animator.GetFloat("x"));
        Assert.Equal(0f, ohme.Animator.GetFloat("y"));
        // A finished move leaves the multiplier at 1, unlike a finished walk, which leaves it at
        // 0.
        Assert.Equal(1f, ohme.Animator.GetFloat(Character.Multiplier));
    }

    [Fact]
    public void A_newer_move_takes_over_from_one_still_running_which_ends_where_the_figure_is()
    {
        var chaser = Figure<Chaser>(Vector3.Zero, is3d: true);
        // Half a unit at 3 a second takes five frames, so the sway is still under way after three.
        var sway = chaser.NavigateMoveAsync(new Vector3(0.5f, 0, 0), 3f);
        Host.Step(3);
        var flight = chaser.NavigateMoveAsync(new Vector3(0, 0, 4), 8f);
        Host.Step();
        // Being replaced is a normal end for a move; only the loss of the figure cancels it.
        Assert.True(sway.IsCompletedSuccessfully);

        Host.Run(flight);
        // The flight's goal is where it started, plus its way: the sway pulls nothing back.
        Assert.Equal(4f, chaser.Transform.Position.Z, 1e-4);
        Assert.InRange(chaser.Transform.Position.X, 0.1f, 0.45f);
        // Further frames would reveal an older move that still writes the position.
        Host.Step(30);
        Assert.Equal(4f, chaser.Transform.Position.Z, 1e-4);
    }

    [Fact]
    public void A_turn_completes_at_once_or_a_frame_later_and_the_kinds_clear_their_own_poses()
    {
        var okami = Figure<Okami>(Vector3.Zero);
        okami.Think();
        okami.Animator!.SetBool("talk", true);
        // Without motion the turn and the clearing of poses happen inside the call, so no frame is
        // stepped before the checks.
        Assert.True(okami.TurnAsync(1, 0).IsCompletedSuccessfully);
        Assert.Equal((1, 0), okami.CurrentDirection);
        Assert.False(okami.Animator.GetBool("think"));
        Assert.False(okami.Animator.GetBool("talk"));

        var suzu = rig.AddFigure<Suzu>((Quillmoor.Game.Views.Maps.MapBase)rig.Model.CurrentMap!, Vector3.One);
        Host.Step();
        suzu.Animator!.SetBool("walk", true);
        // With motion the turn takes one frame, and the walking pose set by hand has to survive
        // it.
        var turn = suzu.TurnAsync(0, 1, motion: true);
        Assert.False(turn.IsCompleted);
        Host.Step();
        Assert.True(turn.IsCompletedSuccessfully);
        Assert.True(suzu.Animator.GetBool("walk"));
        Assert.Equal(1f, suzu.Animator.GetFloat("y"));
    }

    /// <summary>
    /// The expected pair is a grid direction whose second part means y in 2D and z in 3D. The tie
    /// (2, 2) gives (1, 0) on a 2D map, while (2, 0, 2) gives (0, 1) on a 3D one.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 3, 0, 0, 1)]
    [InlineData(false, 2, 2, 0, 1, 0)]
    [InlineData(false, -2, 1, 0, -1, 0)]
    [InlineData(true, 2, 0, 2, 0, 1)]
    [InlineData(true, -3, 0, 1, -1, 0)]
    public void Looking_at_a_target_turns_along_the_longer_axis_ties_to_x_in_2d_and_to_z_in_3d(bool is3d, float dx, float dy, float dz, int x, int y)
    {
        var ohme = Figure<Ohme>(Vector3.Zero, is3d);
        var target = new GameObject("target");
        target.Transform.LocalPosition = new Vector3(dx, dy, dz);
        Host.Runtime.Scenes.ActiveScene.Add(target);
        ohme.LookAt(target.Transform);
        Host.Step();
        Assert.Equal((x, y), ohme.CurrentDirection);
        Assert.Equal((float)x, ohme.Animator!.GetFloat("x"));

        // Without a target the watching ends. The target then jumps to the opposite side, where a
        // figure still watching would turn round.
        ohme.LookAt();
        target.Transform.LocalPosition = new Vector3(-dx, -dy, -dz);
        Host.Step();
        Assert.Equal((x, y), ohme.CurrentDirection);
    }

    [Fact]
    public void Animation_waits_end_when_the_state_is_left_or_its_length_after_it_began()
    {
        var ohme = Figure<Ohme>(Vector3.Zero);
        var bow = ohme.BowAsync();
        Host.Step(25);
        Assert.False(bow.IsCompleted);
        Host.RunUntil(() => bow.IsCompleted, 10, "the bow left");
        Assert.True(ohme.Animator!.GetCurrentAnimatorStateInfo(0).IsName("idle"));

        var sweep = ohme.SweepAsync();
        Assert.True(ohme.Animator.GetBool("bloom"));
        Host.RunUntil(() => sweep.IsCompleted, 20, "bloom-sweep left");

        var fall = ohme.FallAsync();
        // The state begins up to three frames after the call, so the wait is measured from its
        // entry and not from FallAsync.
        Host.RunUntil(() => ohme.Animator.GetCurrentAnimatorStateInfo(0).IsName("fall"), 3);
        long entered = Host.FrameCount;
        Host.RunUntil(() => fall.IsCompleted, 60, "the fall waited");
        // 1235 ms at 30 fps: the wait ends in the 38th frame after the state began.
        Assert.Equal(38, Host.FrameCount - entered);
        Assert.True(fall.IsCompletedSuccessfully);
    }

    /// <summary>
    /// 0.1f is slightly more than 0.1, so a product in double precision lies just above 100 and
    /// would round up to 101; in single precision it is exactly 100. 1.2345f gives about 1234.5 and
    /// so 1235.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 100)]
    [InlineData(1.2345f, 1235)]
    [InlineData(1f, 1000)]
    [InlineData(0.0004f, 1)]
    public void A_state_length_waits_whole_milliseconds_rounded_up_in_single_precision(float seconds, int milliseconds) =>
        Assert.Equal(milliseconds, Character.StateLengthMilliseconds(seconds));

    [Fact]
    public void Destroying_the_figure_ends_its_walk_move_turn_and_animation_waits_as_cancelled()
    {
        var ohme = Figure<Ohme>(Vector3.Zero);
        // Twenty cells at one a second need 600 frames, so the walk cannot finish by itself within
        // this test.
        var walk = ohme.WalkAsync(0, 20, 1);
        var chaser = rig.AddFigure<Chaser>((Quillmoor.Game.Views.Maps.MapBase)rig.Model.CurrentMap!, Vector3.One);
        Host.Step();
        var move = chaser.NavigateMoveAsync(new Vector3(20, 0, 0), 1);
        var never = ohme.AnimationAsync("never");
        var timed = ohme.WaitAnimationAsync("never");
        Host.Step(5);
        var stopped = ohme.Transform.Position;

        var turn = chaser.TurnAsync(1, 0, motion: true);
        // One figure goes by Destroy and the other by DestroyImmediate, so both ways have to
        // cancel the waits. The turn began without a frame in between and is still pending.
        EngineObject.Destroy(ohme.GameObject);
        EngineObject.DestroyImmediate(chaser.GameObject);
        Host.Step(3);
        Assert.All(new[] { walk, move, turn, never, timed }, t => Assert.True(t.IsCanceled, $"ended {t.Status}"));
        // One decimal leaves room for a last frame of walking, which is about 0.03 of a cell.
        Assert.Equal(stopped.Y, ohme.Transform.Position.Y, 1);
        Host.AssertNoErrors();
    }
}
