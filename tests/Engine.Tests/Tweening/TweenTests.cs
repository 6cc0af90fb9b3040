/*
 * Checks tweens, sequences and easing curves against values worked out by hand. The tests build
 * tweens over the x and y fields or over engine objects, step the host a known number of frames
 * and compare. Creating the host comes first, since the tweens advance with its steps. Linear
 * easing is used wherever positions are checked, so that a value follows directly from elapsed
 * time.
 */
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using static Quillmoor.TestKit.Ui;

namespace Quillmoor.Engine.Tests.Tweening;

/// <summary>Tweens on the simulated clock at 10 frames a second: each step is 0.1 s.</summary>
public class TweenTests : IDisposable
{
    private readonly HeadlessHost host = new(540, 960, targetFrameRate: 10);
    /// <summary>
    /// Targets of the X and Y helpers. Both start at 0 for each test, because xUnit creates a new
    /// instance of the class per test case.
    /// </summary>
    private float x, y;

    public void Dispose() => host.Dispose();

    private Tweener<float> X(float to, float seconds) => (Tweener<float>)Tweens.To(() => x, v => x = v, to, seconds).SetEase(Ease.Linear);
    private Tweener<float> Y(float to, float seconds) => (Tweener<float>)Tweens.To(() => y, v => y = v, to, seconds).SetEase(Ease.Linear);

    [Fact]
    public void A_sequence_plays_its_parts_in_place_and_order()
    {
        var events = new List<string>();
        // The parts lie at 0 to 1 s, a pause to 1.5 s, then x back to 0 by 2 s. Join starts y
        // together with that last part at 1.5 s, and y's full second makes the total 2.5 s. The
        // inserted callback has its own time and does not lengthen anything.
        var seq = Tweens.Sequence()
            .Append(X(10, 1))
            .AppendInterval(0.5f)
            .Append(X(0, 0.5f))
            .Join(Y(4, 1))
            .InsertCallback(0.25f, () => events.Add($"quarter x={x:0.#}"))
            .AppendCallback(() => events.Add("end"));
        seq.OnComplete(() => events.Add("complete"));
        Assert.Equal(2.5f, seq.Duration, 3);

        // At step 18 the time is 1.8 s, 0.3 s into both last parts: x = 10 - 10 x 0.3 / 0.5 = 4
        // and y = 4 x 0.3 = 1.2. The second x part runs from 10 although x was 0 when it was
        // created, so a part reads its start value when it begins.
        var expected = new (int Step, float X, float Y)[]
        {
            (5, 5, 0), (10, 10, 0), (13, 10, 0), (15, 10, 0), (18, 4, 1.2f), (20, 0, 2), (24, 0, 3.6f), (25, 0, 4),
        };
        int at = 0;
        foreach (var (step, ex, ey) in expected)
        {
            // The table holds absolute steps, so the host advances by the difference from the
            // previous row.
            host.Step(step - at);
            at = step;
            Assert.True(MathF.Abs(x - ex) < 1e-3 && MathF.Abs(y - ey) < 1e-3, $"at {step / 10.0:0.0} s: x {x}, y {y}; expected {ex}, {ey}");
        }
        Assert.True(seq.IsComplete);
        Assert.True(seq.Completion.IsCompleted);
        // The callback at 0.25 s fires in the frame that reaches 0.3 s, after x has moved to 3.
        Assert.Equal(new[] { "quarter x=3", "end", "complete" }, events);
        host.Step(5);
        Assert.Equal(3, events.Count);
    }

    [Theory]
    [InlineData(false, 3f, false)]
    [InlineData(true, 10f, true)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end(bool complete, float expectedX, bool completed)
    {
        int completes = 0, kills = 0;
        var tween = X(10, 1).OnComplete(() => completes++).OnKill(() => kills++);
        host.Step(3);
        // Three steps of 0.1 s have brought x to 3. A plain kill leaves it there; with complete it
        // jumps to 10 and OnComplete runs as well as OnKill.
        tween.Kill(complete);
        Assert.Equal(expectedX, x, 3);
        Assert.Equal((completed ? 1 : 0, 1), (completes, kills));
        Assert.Equal(completed, tween.IsComplete);
        Assert.False(tween.IsActive);
        // Completion finishes even without reaching the end, so code awaiting a killed tween is
        // not left waiting.
        Assert.True(tween.Completion.IsCompleted);

        host.Step(10);
        Assert.Equal(expectedX, x, 3);
        tween.Kill(complete: true); // a second kill does nothing
        Assert.Equal(completes, completed ? 1 : 0);
    }

    [Fact]
    public void Killing_a_sequence_with_complete_sets_every_part_to_its_end()
    {
        var seq = Tweens.Sequence().Append(X(10, 1)).Append(Y(4, 1));
        host.Step(5);
        // At 0.5 s the y part has not started yet, but completing still has to carry it to 4.
        seq.Kill(complete: true);
        Assert.Equal((10f, 4f), (x, y));
    }

    [Fact]
    public void A_tween_linked_to_an_object_ends_with_it_and_yoyo_loops_come_back()
    {
        var canvas = MakeCanvas(new System.Numerics.Vector2(540, 960));
        var image = Box(canvas.Transform, "fade", new(10, 10), default);
        int completes = 0;
        var fade = image.FadeTo(0, 1).SetEase(Ease.Linear).SetLink(image.GameObject).OnComplete(() => completes++);
        host.Step(4);
        Assert.Equal(0.6f, image.Color.A, 3);
        // The link ends the fade along with its object, as a plain kill would: OnComplete does not
        // run.
        GameObject.Destroy(image.GameObject);
        host.Step(2);
        Assert.False(fade.IsActive);
        Assert.Equal(0, completes);

        // Two loops of 1 s, the second played backwards: at 1.5 s x is halfway back at 5, and at 2
        // s it ends where it started.
        var loop = X(10, 1).SetLoops(2, LoopType.Yoyo);
        host.Step(15);
        Assert.Equal(5f, x, 3);
        host.Step(5);
        Assert.Equal(0f, x, 3);
        Assert.True(loop.IsComplete);
    }

    [Fact]
    public void A_light_turns_the_short_way_and_changes_colour_together_in_one_sequence()
    {
        var go = new GameObject("sun");
        host.Runtime.Scenes.ActiveScene.Add(go);
        var light = go.AddComponent<DirectionalLight>();
        light.Color = new Color(1, 1, 1);
        // From 350 to 10 degrees is 20 the short way, through 0. Interpolating the raw numbers
        // would pass 180 at the halfway point and face -z.
        go.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 350, 0);
        var seq = Tweens.Sequence()
            .Append(light.ColorTo(new Color(1, 0.5f, 0), 2).SetEase(Ease.Linear))
            .Join(go.Transform.RotateTo(new System.Numerics.Vector3(0, 10, 0), 2).SetEase(Ease.Linear));
        Assert.Equal(2f, seq.Duration, 3);

        host.Step(10);
        Assert.Equal(0.75f, light.Color.G, 3);
        Assert.Equal(0.5f, light.Color.B, 3);
        var forward = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, go.Transform.Rotation);
        Assert.True(forward.Z > 0.999f, $"half way it faces +z (0 degrees), not {forward}");
        host.Step(10);
        Assert.True(seq.Completion.IsCompletedSuccessfully);
        Assert.Equal(new Color(1, 0.5f, 0), light.Color);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    public void Easing_curves(Ease ease, float t, float expected)
    {
        // The expected values follow from the usual formulas: InOutQuad at 0.25 is 2 x 0.25² =
        // 0.125, and InSine at 0.5 is 1 - cos 45° = 0.29289. Whatever the curve, it must start at
        // 0 and end at 1.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
        Assert.Equal(0f, Easing.Evaluate(ease, 0), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1), 5);
    }

    [Fact]
    public void A_tween_waits_for_the_next_frame_and_awaiting_it_resumes_when_it_ends()
    {
        var tween = X(10, 0.5f);
        Assert.Equal(0f, x);
        bool resumed = false;
        async Task Wait()
        {
            await tween;
            resumed = true;
        }
        var task = Wait();
        host.Step(4);
        Assert.False(resumed);
        // The fifth step reaches 0.5 s. The code after the await must have run by the time Step
        // returns.
        host.Step(1);
        Assert.True(resumed);
        Assert.Equal(10f, x);
        Assert.True(task.IsCompletedSuccessfully);
    }
}
