/*
 * Loads animator controllers from the catalogue and drives them on a headless host, checking what
 * a scene would see: parameters, states entered and left, and the sprite on the renderer. Most
 * behaviour tests go through Place, which loads a controller and wraps it in a Figure; they then
 * set parameters and step the host, since changes show only after a step. One theory takes its
 * cases from SceneNeeds.All, so the scenes' demands are data and the switch on NeedKind holds the
 * checks. The remaining tests examine the frames themselves, as files and as rasterised pixels.
 * Each test case gets its own host and catalogue.
 */
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using R3;

namespace Quillmoor.Content.Tests;

/// <summary>The cast's controllers: the names the scenes use, what they show, and frames that load and draw.</summary>
public sealed class CastContentTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AssetCatalog catalog;

    public CastContentTests()
    {
        catalog = AssetCatalog.Of(host.Runtime);
        ContentCatalog.Register(catalog);
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Figures() => new(CastContent.Figures);

    public static TheoryData<string> Keys() => new(CastContent.Keys);

    public static TheoryData<Need> Needs() => new(SceneNeeds.All);

    /// <summary>A figure of a controller placed in the scene, with the states it entered and left.</summary>
    private sealed class Figure
    {
        private readonly HeadlessHost host;

        public Figure(HeadlessHost host, AnimatorController controller)
        {
            this.host = host;
            var go = new GameObject(controller.Name);
            Renderer = go.AddComponent<SpriteRenderer>();
            Animator = go.AddComponent<Animator>();
            Animator.Controller = controller;
            // Subscribed before the object joins the scene and the host steps, so a state entered
            // in that first step is recorded too.
            Animator.OnStateEnter.Subscribe(e => Entered.Add(e.StateInfo));
            Animator.OnStateExit.Subscribe(e => Left.Add(e.StateInfo));
            host.Runtime.Scenes.ActiveScene.Add(go);
            host.Step();
        }

        public Animator Animator { get; }
        public SpriteRenderer Renderer { get; }
        public List<AnimatorStateInfo> Entered { get; } = new();
        public List<AnimatorStateInfo> Left { get; } = new();
        public AnimatorStateInfo State => Animator.GetCurrentAnimatorStateInfo(0);
        public Sprite? Sprite => Renderer.Sprite;

        /// <summary>
        /// Steps the whole host, not just this figure, so the recorded states and the sprite are up
        /// to date when it returns.
        /// </summary>
        public void Step(int frames = 1) => host.Step(frames);

        /// <summary>
        /// Sets the facing and steps once so that the sprite follows. (0, -1) faces down, (0, 1)
        /// up, (-1, 0) left and (1, 0) right.
        /// </summary>
        public void Face(int x, int y)
        {
            Animator.SetFloat("x", x);
            Animator.SetFloat("y", y);
            Step();
        }
    }

    /// <summary>
    /// Reads the result straight after the call, so a controller load has to finish without the
    /// host being stepped.
    /// </summary>
    private Figure Place(string key) => new(host, catalog.LoadAsync<AnimatorController>(key).Result);

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_controller_loads_from_the_catalogue_with_all_its_frames(string key)
    {
        var handle = catalog.LoadAsync<AnimatorController>(key);
        Assert.True(handle.Status == AssetStatus.Succeeded, handle.OperationException?.Message);
        // A texture can be known by its path before it is drawn, so the file on disk is checked
        // separately for each frame.
        Assert.All(Frames(handle.Result), s => Assert.True(File.Exists(s.Texture.Path), s.Texture.Path));
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void Every_figure_turns_walks_and_talks_by_the_shared_names(string key)
    {
        var figure = Place(key);
        var c = figure.Animator.Controller!;
        foreach (var name in new[] { "x", "y", "Multiplier" })
            Assert.Equal(AnimatorParameterType.Float, c.FindParameter(name)?.Type);
        foreach (var name in new[] { "walk", "talk" })
            Assert.Equal(AnimatorParameterType.Bool, c.FindParameter(name)?.Type);
        Assert.Equal("Multiplier", c.SpeedParameter);
        Assert.Equal(1f, c.FindParameter("Multiplier")!.DefaultFloat);
        // The chaser starts in its hidden state and would show no facings there; the 30 steps
        // after the trigger bring it to idle.
        if (key == CastContent.Chaser) figure.Animator.SetTrigger("appear");
        figure.Step(30);

        // Four facings; the right one is the left one mirrored.
        figure.Face(0, -1);
        var down = figure.Sprite;
        figure.Face(-1, 0);
        var left = figure.Sprite;
        Assert.False(figure.Renderer.FlipX);
        figure.Face(1, 0);
        // The same sprite object is expected, with only the renderer's flip changed, so
        // right-facing frames need no art of their own.
        Assert.Same(left, figure.Sprite);
        Assert.True(figure.Renderer.FlipX);
        figure.Face(0, 1);
        Assert.NotSame(down, figure.Sprite);
        Assert.NotSame(left, down);

        // Walking steps through four frames a facing; talking opens and shuts the mouth.
        figure.Face(0, -1);
        figure.Animator.SetBool("walk", true);
        // A set keeps each sprite once, so the count is the number of different frames seen. The
        // whole walk cycle must fit in these 30 steps, and a stray fifth frame fails as well as a
        // missing one.
        var steps = new HashSet<Sprite>();
        for (int i = 0; i < 30; i++)
        {
            figure.Step();
            steps.Add(figure.Sprite!);
        }
        Assert.Equal(4, steps.Count);
        // Walking is switched off first so that the next set collects talking frames only.
        figure.Animator.SetBool("walk", false);
        figure.Animator.SetBool("talk", true);
        var mouth = new HashSet<Sprite>();
        for (int i = 0; i < 15; i++)
        {
            figure.Step();
            mouth.Add(figure.Sprite!);
        }
        Assert.Equal(2, mouth.Count);

        // Frozen by the multiplier, a state holds its frame.
        figure.Animator.SetFloat("Multiplier", 0);
        // One step lets the zero speed take hold before the reference frame is read; ten more must
        // not change it.
        figure.Step();
        var held = figure.Sprite;
        figure.Step(10);
        Assert.Same(held, figure.Sprite);
    }

    [Theory]
    [MemberData(nameof(Needs))]
    public void Each_name_a_scene_uses_is_there_and_does_what_the_scene_waits_for(Need need)
    {
        var figure = Place(need.Key);
        var c = figure.Animator.Controller!;
        var parameter = c.FindParameter(need.Name);
        // These four kinds are fired as triggers; the others, Pose and EnteredWhenCleared, are
        // switched on and off as bools. A new kind must be placed on the right side here and given
        // its own case below, or only its parameter is checked.
        var trigger = need.Kind is NeedKind.Trigger or NeedKind.TriggerPose or NeedKind.UntilLeft or NeedKind.EnterAndLength;
        Assert.True(parameter is not null, $"{need}: no parameter '{need.Name}'");
        Assert.Equal(trigger ? AnimatorParameterType.Trigger : AnimatorParameterType.Bool, parameter!.Type);
        // Some needs apply only while a second bool is on; it is set here and takes effect with
        // the first step of the case below.
        if (need.With is { } with) figure.Animator.SetBool(with, true);

        switch (need.Kind)
        {
            case NeedKind.Pose:
                foreach (var (x, y) in new[] { (0, -1), (-1, 0) })
                {
                    // Cleared at the start of each pass because the pass before left the pose on.
                    // The resting sprite is then read in the same facing, so a difference can come
                    // only from the pose.
                    figure.Animator.SetBool(need.Name, false);
                    figure.Step(90); // leaving a pose may pass through a one-shot (waking up)
                    figure.Face(x, y);
                    var rest = figure.Sprite;
                    figure.Animator.SetBool(need.Name, true);
                    figure.Step(2);
                    Assert.NotSame(rest, figure.Sprite);
                }
                break;
            case NeedKind.TriggerPose:
                var before = figure.Sprite;
                figure.Animator.SetTrigger(need.Name);
                // After 60 steps the figure must still be in the named state, so a state that is
                // merely passed through does not count as a pose.
                figure.Step(60);
                Assert.True(figure.State.IsName(need.StateName), $"{need}: in '{figure.State.ShortName}'");
                Assert.NotSame(before, figure.Sprite);
                break;
            case NeedKind.Trigger:
                figure.Animator.SetTrigger(need.Name);
                figure.Step(2);
                // A trigger is cleared when a transition uses it, so one still set after two steps
                // was not taken up from the current state.
                Assert.False(figure.Animator.IsTriggerSet(need.Name), $"{need}: the trigger leads nowhere");
                Assert.True(figure.Animator.CurrentClip!.Frames.Count > 0);
                break;
            case NeedKind.UntilLeft:
                figure.Animator.SetTrigger(need.Name);
                figure.Step(2);
                var entered = Assert.Single(figure.Entered, e => e.IsName(need.StateName));
                // Turns the state's length into steps at 30 a second, rounds up and adds two for
                // the change of state. A length of 0.5 gives 15 + 2 = 17 steps.
                figure.Step((int)MathF.Ceiling(entered.Length * 30) + 2);
                Assert.Contains(figure.Left, e => e.IsName(need.StateName));
                Assert.False(figure.State.IsName(need.StateName));
                break;
            case NeedKind.EnterAndLength:
                figure.Animator.SetTrigger(need.Name);
                figure.Step(2);
                // Length comes from the enter event, which is what a scene would wait on. Single
                // also fails if the state was entered twice.
                var info = Assert.Single(figure.Entered, e => e.IsName(need.StateName));
                Assert.InRange(info.Length, 0.2f, 3f);
                Assert.True(figure.Animator.CurrentClip!.Frames.Count > 1, $"{need}: the state shows no movement");
                break;
            case NeedKind.EnteredWhenCleared:
                // The bool is held for three steps so that the figure really is in the state it
                // must leave; clearing it should then lead into the named one. Entries are counted
                // over the whole sequence, and exactly one is allowed.
                figure.Animator.SetBool(need.Name, true);
                figure.Step(3);
                figure.Animator.SetBool(need.Name, false);
                figure.Step(2);
                Assert.InRange(Assert.Single(figure.Entered, e => e.IsName(need.StateName)).Length, 0.2f, 3f);
                break;
        }
    }

    [Fact]
    public void The_chaser_is_hidden_until_it_appears_and_hidden_again_once_it_has_gone()
    {
        var chaser = Place(CastContent.Chaser);
        Assert.True(chaser.State.IsName("hidden"));
        // Waiting alone must not bring the chaser out; only the trigger may.
        chaser.Step(60);
        Assert.True(chaser.State.IsName("hidden"));
        chaser.Animator.SetTrigger("appear");
        chaser.Step(30);
        Assert.True(chaser.State.IsName("idle"));
        chaser.Animator.SetBool("walk", true);
        chaser.Step();
        Assert.True(chaser.State.IsName("walk"));
        // Walking is still on here, so the trigger has to work from the walk state, and the walk
        // bool must not pull the chaser back out of hiding.
        chaser.Animator.SetTrigger("disappear");
        chaser.Step(30);
        Assert.True(chaser.State.IsName("hidden"));
    }

    [Fact]
    public void A_figure_whose_frame_is_missing_fails_to_load_naming_the_missing_file()
    {
        // Works on a temporary copy so that a frame can be deleted without touching the real
        // content.
        var copy = Directory.CreateTempSubdirectory("quillmoor-cast-");
        try
        {
            var source = Path.GetDirectoryName(CastContent.ControllerFile(CastContent.KidBoy))!;
            // Repeats the folder layout below the content root, because Register is given the
            // copy's root and finds the controller from there.
            var target = Path.Combine(copy.FullName, "Cast", "Kid", "Boy");
            Directory.CreateDirectory(target);
            foreach (var f in Directory.GetFiles(source)) File.Copy(f, Path.Combine(target, Path.GetFileName(f)));
            var gone = Path.Combine(target, "glad-0.svg");
            File.Delete(gone);

            // A separate catalogue, since the shared one is already registered against the real
            // content.
            var fresh = new AssetCatalog();
            CastContent.Register(fresh, copy.FullName);
            var handle = fresh.LoadAsync<AnimatorController>(CastContent.KidBoy);
            Assert.Equal(AssetStatus.Failed, handle.Status);
            // The path is matched without its extension, so the message may name the frame with or
            // without .svg.
            Assert.Contains(Path.Combine(target, "glad-0"), handle.OperationException!.Message, StringComparison.Ordinal);
        }
        finally { copy.Delete(recursive: true); }
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_frame_rasterises_at_the_reference_size_and_at_twice_that(string key)
    {
        var controller = catalog.LoadAsync<AnimatorController>(key).Result;
        // Controllers without a hidden state get an empty list, so all their frames must then draw
        // something.
        var hidden = controller.FindState("hidden")?.Clip?.Frames ?? Array.Empty<Sprite>();
        foreach (var sprite in Frames(controller))
        {
            var t = sprite.Texture;
            Assert.Equal(60f, sprite.PixelsPerUnit);
            foreach (int scale in new[] { 1, 2 })
            {
                var pixels = SvgRasterizer.Rasterize(t.Path, t.Width * scale, t.Height * scale);
                // Four bytes are expected for each pixel: a 10 by 20 texture at scale 2 gives 20 *
                // 40 * 4 = 3200.
                Assert.Equal(t.Width * scale * t.Height * scale * 4, pixels.Length);
                // Counts pixels whose fourth byte is above 200, so faint edges do not count. The
                // minimum grows with the area: more than 40 at scale 1 and more than 160 at scale
                // 2.
                int ink = 0;
                for (int i = 3; i < pixels.Length; i += 4)
                    if (pixels[i] > 200) ink++;
                // A blank frame only where the figure is meant to be unseen.
                if (hidden.Contains(sprite)) Assert.Equal(0, ink);
                else Assert.True(ink > 40 * scale * scale, $"{t.Path} at {scale}x draws almost nothing ({ink} pixels)");
            }
        }
    }

    /// <summary>
    /// Gathers the sprites of a controller from each state's own clip, its facings, its variants
    /// and the variants' facings. Clips may be null at any of these places and are dropped, and a
    /// sprite shared by several clips is returned once. A new place for clips in a state must be
    /// added here, or its frames go unchecked.
    /// </summary>
    private static IEnumerable<Sprite> Frames(AnimatorController controller)
    {
        IEnumerable<AnimationClip?> Clips(AnimatorState s) =>
            new[] { s.Clip }.Concat(s.Facings.Select(f => f.Clip))
                .Concat(s.Variants.SelectMany(v => new[] { v.Clip }.Concat(v.Facings.Select(f => f.Clip))));
        return controller.States.SelectMany(Clips).Where(c => c is not null).SelectMany(c => c!.Frames).Distinct();
    }
}
