/*
 * Parks a map script on one kind of wait, destroys the map under it, and checks that the script's
 * task still completes successfully with nothing after the wait having run. Waits lists the case
 * names, Step turns a name into the wait itself, and the theory runs the same script around each,
 * so a new case needs an entry in both. The second test destroys nothing and lets a short delay
 * finish, which shows that the hand-over does arrive on the normal path.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Story.Support;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Story;

/// <summary>A map destroyed while its script waits: whatever the wait, the script ends quietly there.</summary>
public sealed class ScriptDestroyTests : StoryTestBase
{
    /// <summary>A scene with Ohme, a tappable lantern, a gate and a load the test finishes by hand.</summary>
    private sealed record Stage(TestMap2d Map, Ohme Ohme, ObservableEvent Lantern, Animator Gate, TaskCompletionSource SlowLoad);

    public static TheoryData<string> Waits() => new()
    {
        "delay", "frame wait", "walk", "animation wait", "balloon", "caption", "answer prompt", "tap wait",
        "item-option wait", "unbound tween", "unbound sound load", "tap loop with nothing to tap", "prop one-shot",
    };

    /// <summary>
    /// Called from inside the script, so the wait starts on a map that is already running. Each
    /// wait must outlast the whole test: after the script starts the host is stepped 15 + 1 + 120 =
    /// 136 times, well under the 1,000 frames asked for here. A name without an arm throws within
    /// the script.
    /// </summary>
    private static Task Step(string wait, Stage s) => wait switch
    {
        "delay" => s.Map.Delay(60_000),
        "frame wait" => s.Map.DelayFrame(1_000),
        "walk" => s.Ohme.WalkAsync(0, 40, 1f),
        "animation wait" => s.Ohme.AnimationAsync("never"),
        "balloon" => s.Map.ShowMessageAsync(TestMap2d.Line(StoryRig.Twelve), s.Ohme, false),
        "caption" => s.Map.ShowCaptionAsync(TestMap2d.Line(StoryRig.Twelve)),
        "answer prompt" => s.Map.Select("Yes", "No"),
        "tap wait" => s.Map.Tap(s.Lantern),
        "item-option wait" => s.Map.AddItemAndWaitOption(Items.Talisman),
        "unbound tween" => s.Map.Unbound(Tweens.To(() => 0f, _ => { }, 1f, 3f).Completion),
        "unbound sound load" => s.Map.Unbound(s.SlowLoad.Task),
        "tap loop with nothing to tap" => s.Map.Tap(),
        // The gate's state is never entered, so the wait is still on when the gate goes with its map.
        "prop one-shot" => s.Map.PropAnimation(s.Gate, "never"),
        _ => throw new ArgumentOutOfRangeException(nameof(wait)),
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Destroying_the_map_mid_wait_runs_no_later_step_hands_over_nothing_and_reports_nothing(string wait)
    {
        var map = rig.PlaceMap<TestMap2d>();
        var ohme = rig.AddFigure<Ohme>(map, new Vector3(0, -2, 0), "Ohme");
        var lantern = new GameObject("lantern");
        lantern.Transform.SetParent(map.Transform);
        var target = lantern.AddComponent<ObservableEvent>();
        target.eventTriggers = [lantern.AddComponent<PointerClickTrigger>()];
        var gate = new GameObject("gate");
        gate.Transform.SetParent(map.Transform);
        var gateAnimator = gate.AddComponent<Animator>();
        gateAnimator.Controller = TestFigures.Controller();
        var stage = new Stage(map, ohme, target, gateAnimator, new TaskCompletionSource());
        map.Script = async m =>
        {
            m.Steps.Add("before");
            await Step(wait, stage);
            m.Steps.Add("after");
            m.Hand(ProgressType.Kitchen1);
        };
        rig.Host.Step();
        var run = map.RunAsync();
        // Gives the script time to get into its wait. The check that follows shows the wait really
        // holds, without which the rest would prove nothing.
        rig.Host.Step(15);
        Assert.Equal(["before"], map.Steps);

        EngineObject.Destroy(map.GameObject);
        rig.Host.Step();
        // Completes the load only after the map is gone, so the sound-load case gets a late
        // result. In the other cases nothing awaits this task.
        stage.SlowLoad.SetResult();
        // Leaves many frames for a late continuation to add "after" or hand over.
        rig.Host.Step(120);

        // Rules out a cancelled or faulted run as well as one still pending.
        Assert.True(run.IsCompletedSuccessfully, $"the run ended {run.Status}");
        Assert.Equal(["before"], map.Steps);
        Assert.Empty(rig.HandOvers);
        Assert.False(rig.Baloon.GameObject.ActiveSelf);
        Assert.False(rig.Caption.GameObject.ActiveSelf);
        Assert.Equal(0, rig.Page.optionGroup!.ChildCount);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void Without_a_destroy_the_same_script_goes_on_and_hands_over_once()
    {
        var map = rig.PlaceMap<TestMap2d>();
        map.Script = async m =>
        {
            await m.Delay(100);
            m.Hand(ProgressType.Kitchen1);
            m.Hand(ProgressType.Kitchen2);
        };
        rig.Host.Step();
        var run = map.RunAsync();
        rig.Host.Run(run, 10);
        // The script hands over twice, yet one change is expected, and it is the first, Kitchen1.
        var change = Assert.Single(rig.HandOvers);
        Assert.Equal((ProgressType.Kitchen1, true, 1.6f, 1.0f), (change.Progress, change.ShowTransition, change.ShowDuration, change.HideDuration));
    }
}
