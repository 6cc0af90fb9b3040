/*
 * Runs the same two checks over several kinds of wait: each must end when its event happens, and
 * must end as cancelled when its token is cancelled or its owner destroyed. Make builds the scene
 * objects for one kind and returns a Case that can start the wait, cause the event and name the
 * owner. The tests step the host between these actions, because waits are settled by the loop and
 * not by the calls themselves. A separate test uses the gate's state machine to check that a wait
 * for one state ignores the others.
 */
using System.Numerics;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI.Controls;
using static Quillmoor.Engine.Tests.Navigation.NavFixtures;
using static Quillmoor.TestKit.Ui;

namespace Quillmoor.Engine.Tests.Loop;

/// <summary>The awaitable forms scripts wait on: a click, a tween's end, a timeline's end, an arrival, a state's end.</summary>
public class AwaitExtensionsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each name selects a branch in Make. "state" has no label there and is served by the default
    /// branch, so a new kind needs its own case or it would silently test that one again.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "click", "tween", "timeline", "arrival", "state", "state entry" };

    /// <summary>A wait of one kind: how to start it, what makes it happen, and the object it belongs to.</summary>
    private sealed record Case(Func<CancellationToken, Task> Wait, Action Happen, EngineObject Owner);

    private GameObject Place(string name)
    {
        var go = new GameObject(name);
        host.Runtime.Scenes.ActiveScene.Add(go);
        return go;
    }

    private Case Make(string kind)
    {
        switch (kind)
        {
            case "click":
                var canvas = MakeCanvas(new Vector2(540, 960));
                var button = Control<Button>(canvas.Transform, "ok", new(200, 100), Vector2.Zero);
                // The button has no offset and the canvas is 540 by 960, so a tap at (270, 480)
                // hits its centre.
                return new(ct => button.OnClickAsync(ct), () => host.Tap(new Vector2(270, 480)), button);
            case "tween":
                var mover = Place("mover");
                var tween = mover.Transform.MoveTo(Vector3.One, 1f);
                // At 30 frames a second the one-second tween needs 30 frames; 31 leaves one to
                // spare.
                return new(ct => tween.WaitForCompletionAsync(ct), () => host.Step(31), mover);
            case "timeline":
                var asset = new TimelineAsset("bow") { Duration = 1 };
                var player = Place("director").AddComponent<TimelinePlayer>();
                player.Asset = asset;
                player.Play();
                return new(ct => player.WaitForCompletionAsync(ct), () => host.Step(31), player);
            case "arrival":
                NavMesh.AddNavMeshData(Room(NavMeshPlane.XZ));
                var walker = Place("walker");
                walker.Transform.Position = At(NavMeshPlane.XZ, 1, 1);
                var agent = walker.AddComponent<NavMeshAgent>();
                agent.Speed = 3;
                // From (1, 1) to (4, 1) is 3 units inside the room's left part, about one second
                // at speed 3.
                agent.SetDestination(At(NavMeshPlane.XZ, 4, 1));
                return new(ct => agent.WaitForArrivalAsync(ct), () => host.Step(31), agent);
            case "state entry":
                var gate = Gate();
                // Happen only sets the trigger; the state is entered in the step the test takes
                // afterwards.
                return new(ct => gate.WaitForStateEnterAsync("open", ct), () => gate.SetTrigger("open"), gate);
            default:
                var controller = new AnimatorController("figure");
                controller.AddTrigger("bow");
                var idle = controller.AddState("idle", new AnimationClip("idle") { Length = 1, Loop = true });
                var bow = controller.AddState("bow", new AnimationClip("bow") { Length = 0.5f });
                idle.AddTransition(bow).If("bow");
                var animator = Place("figure").AddComponent<Animator>();
                animator.Controller = controller;
                // Asked for before the state is entered: the trigger takes it there on the next frame.
                animator.SetTrigger("bow");
                // The bow clip lasts 0.5 seconds, which is 15 frames, so 16 steps run past its
                // end.
                return new(ct => animator.WaitForStateEndAsync("bow", ct), () => host.Step(16), animator);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_wait_ends_when_its_thing_happens(string kind)
    {
        var c = Make(kind);
        // Gives the new objects a frame to start before anything waits on them.
        host.Step();
        var wait = c.Wait(CancellationToken.None);
        host.Step(3);
        // Guards against a wait that ends by itself: after three frames without the event
        // finishing it must still be open.
        Assert.False(wait.IsCompleted);

        c.Happen();
        host.Step();
        Assert.True(wait.IsCompletedSuccessfully, $"{kind}: {wait.Status}");
        host.AssertNoErrors();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_wait_ends_as_cancelled_with_its_token_or_once_its_object_is_destroyed(string kind)
    {
        // Both passes share one host, so each builds fresh objects; the second destroys its own
        // owner.
        foreach (bool byToken in new[] { true, false })
        {
            var c = Make(kind);
            host.Step();
            using var cts = new CancellationTokenSource();
            var wait = c.Wait(cts.Token);
            host.Step();

            if (byToken) cts.Cancel();
            else EngineObject.Destroy(c.Owner);
            // Neither cancelling nor destroying completes the task inside the call. The loop
            // notices it during the following steps, so code after the await does not run in the
            // middle of the caller.
            Assert.False(wait.IsCompleted);
            host.Step(2);
            Assert.True(wait.IsCanceled, $"{kind}, {(byToken ? "token" : "destroyed")}: {wait.Status}");
            // A wait begun on an object already destroyed comes back cancelled at once, without a
            // step.
            if (!byToken) Assert.True(c.Wait(CancellationToken.None).IsCanceled, $"{kind}: a wait on a destroyed object");
        }
        host.AssertNoErrors();
    }

    // A gate that may first rattle ("ajar") before it opens.
    private Animator Gate()
    {
        var controller = new AnimatorController("gate");
        controller.AddTrigger("open").AddTrigger("rattle");
        var closed = controller.AddState("closed", new AnimationClip("closed") { Length = 1, Loop = true });
        var ajar = controller.AddState("ajar", new AnimationClip("ajar") { Length = 0.1f });
        var open = controller.AddState("open", new AnimationClip("open") { Length = 0.8f });
        // A rattle leads to ajar and, once that clip has played, back to closed, so the gate
        // changes state without opening.
        closed.AddTransition(ajar).If("rattle");
        ajar.AddTransition(closed).AfterExitTime();
        // Reachable from any state, so the open trigger works whether the gate is closed or ajar.
        controller.AddAnyStateTransition(open).If("open");
        var animator = Place("gate").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void A_state_entry_wait_passes_over_other_states_and_yields_the_first_entry_of_its_own()
    {
        var gate = Gate();
        host.Step();
        var wait = gate.WaitForStateEnterAsync("open");
        gate.SetTrigger("rattle");
        // The ajar clip lasts 0.1 seconds, or 3 frames, so 10 steps cover the way there and back
        // to closed.
        host.Step(10);
        Assert.False(wait.IsCompleted);

        gate.SetTrigger("open");
        host.Step();
        Assert.True(wait.IsCompletedSuccessfully, wait.Status.ToString());
        // The task is already complete; Run is used here to take its result.
        var entered = host.Run(wait);
        Assert.True(entered.IsName("open"));
        // The three clips have different lengths (1, 0.1 and 0.8), so 0.8 confirms the yielded
        // info describes open.
        Assert.Equal(0.8f, entered.Length, 3);
        host.AssertNoErrors();
    }
}
