/*
 * Tests how an Animator state picks its clip when variants are present, and how a clip's mirroring
 * reaches the SpriteRenderer. The constructor builds the state sit, with three facings and two
 * variants, and a state without transitions that a test reaches through Play. Tests set the trip
 * and talk bools and the facing, step the host and read the sprite's name, the flip or the clip
 * length. The event log shows that a change of variant is not a change of state.
 */
using Quillmoor.Engine.Tests.Rendering;
using R3;

namespace Quillmoor.Engine.Tests.Animation;

/// <summary>Other looks of one state (chosen by parameters) and mirrored facings.</summary>
public class AnimatorVariantTests : IDisposable
{
    private readonly WorldFixture world = new();
    private readonly List<string> events = new();
    private readonly Animator animator;
    private readonly SpriteRenderer renderer;

    public AnimatorVariantTests()
    {
        var c = new AnimatorController("figure") { SpeedParameter = "Multiplier" };
        c.AddFloat("x").AddFloat("y", -1).AddFloat("Multiplier", 1).AddBool("trip").AddBool("talk");
        var sit = c.AddState("sit")
            .AddFacing(0, -1, Clip("sit-down"))
            .AddFacing(-1, 0, Clip("sit-left", flip: false))
            .AddFacing(1, 0, Clip("sit-left", flip: true));
        // Order matters: this stricter variant needs both bools and stands first. Were the two
        // swapped, trip alone would match first and hide gear-talk.
        sit.AddVariant().If("trip").If("talk").Clip = Clip("gear-talk", frames: 4);
        sit.AddVariant().If("trip").AddFacing(0, -1, Clip("gear-down")).AddFacing(1, 0, Clip("gear-right", flip: false));
        c.AddState("other", Clip("other"));

        var go = world.Place("figure");
        renderer = go.AddComponent<SpriteRenderer>();
        animator = go.AddComponent<Animator>();
        animator.Controller = c;
        animator.OnStateEnter.Subscribe(e => events.Add("enter " + e.StateInfo.ShortName));
        animator.OnStateExit.Subscribe(e => events.Add("exit " + e.StateInfo.ShortName));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A null flip leaves mirroring unsaid, which differs from false. Each call makes new sprites
    /// that share the clip's name, so tests compare names, not references.
    /// </summary>
    private static AnimationClip Clip(string name, bool? flip = null, int frames = 1) => new(name)
    {
        Frames = Enumerable.Range(0, frames).Select(_ => WorldFixture.Sprite(name)).ToArray(),
        FrameRate = 4,
        Loop = true,
        FlipX = flip,
    };

    private void Face(float x, float y)
    {
        animator.SetFloat("x", x);
        animator.SetFloat("y", y);
    }

    /// <summary>
    /// Talk alone satisfies neither variant, so the second row falls back to sit's own facings.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, -1, "sit-down")]
    [InlineData(false, true, -1, 0, "sit-left")]
    [InlineData(true, false, 0, -1, "gear-down")]
    [InlineData(true, false, 1, 0, "gear-right")]
    [InlineData(true, false, -1, 0, "gear-down")] // the variant has no left: its nearest facing
    [InlineData(true, true, 1, 0, "gear-talk")] // the first variant that holds wins
    public void The_first_variant_whose_conditions_hold_chooses_the_clip(bool trip, bool talk, float x, float y, string expected)
    {
        animator.SetBool("trip", trip);
        animator.SetBool("talk", talk);
        Face(x, y);
        world.Host.Step();
        Assert.Equal(expected, renderer.Sprite!.Name);
    }

    [Fact]
    public void A_variant_changes_the_look_within_the_state_without_leaving_it()
    {
        world.Host.Step();
        // One frame at 4 per second lasts 0.25 s.
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).Length);
        animator.SetBool("trip", true);
        animator.SetBool("talk", true);
        animator.SetFloat("Multiplier", 0); // also while frozen
        world.Host.Step();
        Assert.Equal("gear-talk", renderer.Sprite!.Name);
        Assert.Equal(1f, animator.GetCurrentAnimatorStateInfo(0).Length); // the variant's own clip: 4 frames at 4 per second
        // Talk stays true, but both variants need trip, so sit's own clip returns.
        animator.SetBool("trip", false);
        world.Host.Step();
        Assert.Equal("sit-down", renderer.Sprite!.Name);
        Assert.Equal(new[] { "enter sit" }, events);
    }

    [Fact]
    public void A_mirrored_facing_flips_the_renderer_and_an_unmirrored_one_flips_it_back()
    {
        Face(1, 0);
        world.Host.Step();
        Assert.Equal("sit-left", renderer.Sprite!.Name);
        Assert.True(renderer.FlipX);
        Face(-1, 0);
        world.Host.Step();
        Assert.False(renderer.FlipX);

        // A clip that says nothing about mirroring leaves the renderer alone.
        Face(1, 0);
        // Facing right sets the flip to true first, so a clip that cleared it would be noticed.
        world.Host.Step();
        animator.Play("other");
        Assert.Equal("other", renderer.Sprite!.Name);
        Assert.True(renderer.FlipX);
    }
}
