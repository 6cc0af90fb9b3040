/*
 * Tests an Animator as it runs a small state machine for a figure: idle, walk, bow and jump. The
 * constructor builds the controller and places an object with a SpriteRenderer and the Animator;
 * tests then set parameters, advance the host by frames and read the state info, the shown sprite
 * or the log of enter and exit events. xUnit makes a new instance for each test, so the world, the
 * parameters and the log start fresh. Clip time moves with the host's steps, which lets asserts
 * name exact frames. The last test builds its own controller to move transforms instead of
 * sprites.
 */
using System.Numerics;
using Quillmoor.Engine.Tests.Rendering;
using R3;

namespace Quillmoor.Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    private readonly WorldFixture world = new();
    private readonly List<string> events = new();
    /// <summary>
    /// Separate Sprite objects, so Assert.Same can tell which of the four frames is shown.
    /// </summary>
    private readonly Sprite[] bowFrames = Enumerable.Range(0, 4).Select(i => WorldFixture.Sprite($"bow{i}")).ToArray();
    private readonly Sprite idleDown = WorldFixture.Sprite("idle-down");
    private readonly Sprite idleUp = WorldFixture.Sprite("idle-up");
    private readonly Sprite idleRight = WorldFixture.Sprite("idle-right");
    private readonly Sprite idleFront = WorldFixture.Sprite("idle-front");
    private readonly Sprite walk0 = WorldFixture.Sprite("walk0");
    private readonly Animator animator;
    private readonly SpriteRenderer renderer;

    public AnimatorTests()
    {
        // 30 frames per second: a 1 s clip takes 30 frames.
        var c = new AnimatorController("figure") { SpeedParameter = "Multiplier" };
        // y starts at -1, so until a test turns the figure, idle shows the facing (0, -1),
        // idle-down.
        c.AddFloat("x").AddFloat("y", -1).AddFloat("Multiplier", 1).AddBool("walk").AddTrigger("bow").AddTrigger("jump");
        var idle = c.AddState("idle")
            .AddFacing(0, -1, Clip("idle-down", idleDown))
            .AddFacing(0, 1, Clip("idle-up", idleUp))
            .AddFacing(1, 0, Clip("idle-right", idleRight))
            .AddFacing(0, 0, Clip("idle-front", idleFront));
        var walk = c.AddState("walk", new AnimationClip("walk") { Frames = new[] { walk0, idleDown }, FrameRate = 4, Loop = true });
        // Four frames at 4 per second last 1 s. For the bow, normalized time and seconds are
        // therefore the same number, and its exit comes 30 steps after entry.
        var bow = c.AddState("bow", new AnimationClip("bow") { Frames = bowFrames, FrameRate = 4 });
        var jump = c.AddState("jump", new AnimationClip("jump") { Length = 0.5f });
        // The bow can start from any state, while jump is reached by a transition only from walk.
        // The trigger test depends on that difference.
        c.AddAnyStateTransition(bow).If("bow");
        idle.AddTransition(walk).If("walk");
        walk.AddTransition(idle).IfNot("walk");
        walk.AddTransition(jump).If("jump");
        jump.AddTransition(walk).AfterExitTime();
        bow.AddTransition(idle).AfterExitTime();

        var go = world.Place("figure");
        renderer = go.AddComponent<SpriteRenderer>();
        animator = go.AddComponent<Animator>();
        animator.Controller = c;
        // Subscribed before the first step, so the entry into the default state, idle, is logged
        // too.
        animator.OnStateEnter.Subscribe(e => events.Add("enter " + e.StateInfo.ShortName));
        animator.OnStateExit.Subscribe(e => events.Add("exit " + e.StateInfo.ShortName));
    }

    public void Dispose() => world.Dispose();

    private static AnimationClip Clip(string name, Sprite sprite) => new(name) { Frames = new[] { sprite }, Loop = true };

    /// <summary>
    /// Asks the animator again on each use, so a value needed for a later comparison must be stored
    /// first, as frozen is.
    /// </summary>
    private AnimatorStateInfo State => animator.GetCurrentAnimatorStateInfo(0);

    [Fact]
    public void A_trigger_is_used_once_by_the_transition_that_tests_it_and_kept_until_then()
    {
        world.Host.Step();
        animator.SetTrigger("bow");
        world.Host.Step();
        Assert.True(State.IsName("bow"));
        Assert.False(animator.IsTriggerSet("bow"));
        // The step that took the transition left the bow at time 0, so 30 more steps reach its end
        // at 1 s.
        world.Host.Step(30);
        Assert.True(State.IsName("idle")); // back after the bow's end, and no second bow

        // "jump" is tested only from "walk": set in "idle" it waits there.
        animator.SetTrigger("jump");
        world.Host.Step(5);
        Assert.True(State.IsName("idle"));
        Assert.True(animator.IsTriggerSet("jump"));
        animator.SetBool("walk", true);
        world.Host.Step();
        Assert.True(State.IsName("walk"));
        // The step before only entered walk. The waiting trigger is tested from there in this one,
        // so two transitions take two steps.
        world.Host.Step();
        Assert.True(State.IsName("jump"));
        Assert.False(animator.IsTriggerSet("jump"));
    }

    [Fact]
    public void Bool_transitions_follow_the_parameter_both_ways()
    {
        animator.SetBool("walk", true);
        world.Host.Step();
        Assert.True(State.IsName("walk"));
        world.Host.Step(3);
        Assert.True(State.IsName("walk"));
        animator.SetBool("walk", false);
        world.Host.Step();
        Assert.True(State.IsName("idle"));
        // Unknown names and wrong kinds change nothing.
        animator.SetBool("Multiplier", true);
        animator.SetFloat("nothing", 3);
        Assert.Equal(1f, animator.GetFloat("Multiplier"));
        Assert.False(animator.HasParameter("nothing"));
    }

    [Fact]
    public void Exit_time_transitions_wait_for_the_state_to_end_and_frames_follow_the_clock()
    {
        animator.SetTrigger("bow");
        world.Host.Step();
        Assert.Equal(1f, State.Length);
        Assert.Same(bowFrames[0], renderer.Sprite);
        // Eight steps are 8/30 s; times 4 frames per second gives 1.07, so frame 1 is shown.
        world.Host.Step(8);
        Assert.Same(bowFrames[1], renderer.Sprite);
        Assert.Equal(8 / 30f, State.NormalizedTime, 4);
        // Now 29 steps since entry: 29/30 × 4 = 3.87, still frame 3 and one step short of the
        // exit.
        world.Host.Step(21);
        Assert.True(State.IsName("bow"));
        Assert.Same(bowFrames[3], renderer.Sprite);
        world.Host.Step();
        Assert.True(State.IsName("idle"));
        Assert.Same(idleDown, renderer.Sprite);
    }

    [Fact]
    public void Multiplier_zero_freezes_time_but_transitions_still_switch_states()
    {
        animator.SetTrigger("bow");
        // One step enters the bow and eight run it, so time freezes at 8/30, on frame 1.
        world.Host.Step(9);
        animator.SetFloat("Multiplier", 0);
        float frozen = State.NormalizedTime;
        // Twice the bow's length. Its exit needs the time to reach the end, which a multiplier of
        // 0 prevents, so the state stays.
        world.Host.Step(60);
        Assert.True(State.IsName("bow"));
        Assert.Equal(frozen, State.NormalizedTime);
        Assert.Same(bowFrames[1], renderer.Sprite);

        // Frozen in "idle", the walk bool still switches to "walk", which then stays on its first frame.
        animator.Play("idle");
        animator.SetBool("walk", true);
        world.Host.Step();
        Assert.True(State.IsName("walk"));
        Assert.Equal(0f, State.SpeedMultiplier);
        world.Host.Step(10);
        Assert.Equal(0f, State.NormalizedTime);
        Assert.Same(walk0, renderer.Sprite);

        // A trigger too; the new state starts at its beginning.
        animator.SetTrigger("bow");
        world.Host.Step(5);
        Assert.True(State.IsName("bow"));
        Assert.Equal(0f, State.NormalizedTime);
        Assert.Same(bowFrames[0], renderer.Sprite);
    }

    [Fact]
    public void Enter_and_exit_are_announced_leaving_first_with_the_state_info()
    {
        var seen = new List<AnimatorStateInfo>();
        animator.OnStateExit.Subscribe(e => seen.Add(e.StateInfo));
        world.Host.Step();
        animator.SetTrigger("bow");
        // One step enters the bow and 30 play it out, so the last of them is already back in idle.
        world.Host.Step(31);
        animator.SetBool("walk", true);
        world.Host.Step();
        Assert.Equal(new[] { "enter idle", "exit idle", "enter bow", "exit bow", "enter idle", "exit idle", "enter walk" }, events);
        // The exits are idle, bow, idle, so index 1 is the bow. Its info describes the state being
        // left and the time it had reached, not the state that follows.
        var bowExit = seen[1];
        Assert.True(bowExit.IsName("bow"));
        Assert.True(bowExit.IsName("Base Layer.bow"));
        Assert.False(bowExit.IsName("Base Layer.idle"));
        Assert.Equal(1f, bowExit.Length);
        Assert.True(bowExit.NormalizedTime >= 1f);
    }

    [Fact]
    public void Play_from_a_time_shows_at_once_even_while_frozen()
    {
        animator.SetFloat("Multiplier", 0);
        // At normalized time 1 the frame index would be 1 × 4 = 4, past the end, so the last
        // frame, 3, is shown. At 0.5 it is 2.
        animator.Play("bow", 0, 1f);
        Assert.Same(bowFrames[3], renderer.Sprite);
        Assert.True(State.IsName("bow"));
        Assert.Equal(1f, State.NormalizedTime);
        animator.Play("bow", 0, 0.5f);
        Assert.Same(bowFrames[2], renderer.Sprite);
        // Layer index 1 is refused with an exception, unlike an unknown parameter name, which is
        // ignored.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Play("bow", 1, 0f));

        // Replaying the current state by its hash at 1 shows a new facing at once.
        world.Host.Step();
        animator.Play("idle");
        animator.SetFloat("x", 1);
        animator.SetFloat("y", 0);
        // No step follows the new x and y, so Play itself has to choose the facing again.
        animator.Play(State.FullPathHash, 0, 1f);
        Assert.Same(idleRight, renderer.Sprite);
        // Playing before the first frame replaces the default state unannounced; replaying the same state announces nothing.
        Assert.Equal(new[] { "enter bow", "exit bow", "enter idle" }, events);
    }

    /// <summary>
    /// Only the signs count: (3, 0) becomes (1, 0) and (0, 2.5) becomes (0, 1). For (-1, 0) nothing
    /// matches; (0, 0) lies at distance 1, up and down at 1.41 and right at 2.
    /// </summary>
    [Theory]
    [InlineData(0, -1, "idle-down")]
    [InlineData(0, 1, "idle-up")]
    [InlineData(3, 0, "idle-right")]
    [InlineData(0, 0, "idle-front")]
    [InlineData(0, 2.5f, "idle-up")]
    [InlineData(-1, 0, "idle-front")] // no left clip: the nearest facing, (0, 0), is taken
    public void Facing_is_chosen_from_the_signs_of_x_and_y(float x, float y, string expected)
    {
        animator.SetFloat("x", x);
        animator.SetFloat("y", y);
        world.Host.Step();
        Assert.Equal(expected, renderer.Sprite!.Name);
    }

    [Fact]
    public void Transform_curves_move_named_children()
    {
        var go = world.Place("door");
        var leaf = world.Place("leaf", parent: go.Transform);
        var c = new AnimatorController("door");
        c.AddState("open", new AnimationClip("open")
        {
            Curves = new[]
            {
                new TransformCurve("leaf", TransformProperty.RotationY, AnimationCurve.Linear(0, 0, 1, 90)),
                new TransformCurve("", TransformProperty.PositionX, AnimationCurve.Linear(0, 0, 1, 2)),
            },
        });
        var a = go.AddComponent<Animator>();
        a.Controller = c;
        // 15 steps reach 0.5 s, half of both curves: 45 degrees and 1 unit. Unlike a state entered
        // by a transition, the default state already gains time in its first step.
        world.Host.Step(15);
        Assert.Equal(45, leaf.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(1, go.Transform.LocalPosition.X, 2);
        // 45 steps in all pass the curves' end at 1 s. The clip does not loop, so the end values
        // hold.
        world.Host.Step(30);
        Assert.Equal(90, leaf.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(new Vector3(2, 0, 0), go.Transform.LocalPosition);
    }
}
