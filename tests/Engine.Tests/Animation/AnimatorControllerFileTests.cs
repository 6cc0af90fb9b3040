/*
 * Loads animator controllers from JSON written to a temporary folder and checks the model they
 * give, how an Animator plays it, and how faulty files are reported. The Figure text is the common
 * base: the good tests load it as it stands, and the bad cases are made from it by replacing or
 * cutting text. The constructor writes an SVG for each frame Figure names, because loading fails
 * when one is missing. Controllers are written into that same folder, since frames are looked up
 * beside the controller's file.
 */
using Quillmoor.Engine.Tests.Rendering;

namespace Quillmoor.Engine.Tests.Animation;

/// <summary>Controllers read from their JSON files, with frames beside them.</summary>
public sealed class AnimatorControllerFileTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillmoor-controller-");
    private readonly WorldFixture world = new();

    // A figure that rests standing, sitting or walking (a set every state takes over), bows on a
    // trigger from anywhere and then rests again; its right facing is the left one mirrored.
    private const string Figure = """
        {
          "name": "Figure",
          "speedParameter": "Multiplier",
          "sprites": { "pixelsPerUnit": 60, "pivot": [0.5, 0.1] },
          "parameters": [
            { "name": "x", "type": "float" }, { "name": "y", "type": "float", "default": -1 },
            { "name": "Multiplier", "type": "float", "default": 1 },
            { "name": "walk", "type": "bool" }, { "name": "sit", "type": "bool" }, { "name": "trip", "type": "bool" },
            { "name": "bow", "type": "trigger" }
          ],
          "transitionSets": {
            "rest": [
              { "to": "sit", "when": ["sit"] },
              { "to": "walk", "when": ["!sit", "walk"] },
              { "to": "idle", "when": ["!sit", "!walk"] }
            ]
          },
          "anyState": [ { "to": "bow", "when": ["bow"], "toSelf": true } ],
          "states": [
            { "name": "idle", "frameRate": 2, "loop": true,
              "facings": [ { "x": 0, "y": -1, "frames": ["idle-d"] }, { "x": -1, "y": 0, "frames": ["idle-l"] }, { "x": 1, "y": 0, "frames": ["idle-l"], "flipX": true } ],
              "variants": [ { "when": ["trip"], "frames": ["gear"] } ],
              "transitions": [ { "use": "rest" } ] },
            { "name": "walk", "frameRate": 8, "loop": true, "frames": ["walk-0", "walk-1"], "transitions": [ { "use": "rest" } ] },
            { "name": "sit", "frames": ["sit"], "transitions": [ { "use": "rest", "when": ["!sit"] } ] },
            { "name": "bow", "frameRate": 4, "frames": ["bow-0", "bow-1", "bow-0"], "transitions": [ { "use": "rest", "exitTime": 1 } ] }
          ]
        }
        """;

    /// <summary>
    /// Keep in step with the frame names in Figure: a name used there but absent here makes every
    /// load of the good file fail.
    /// </summary>
    private static readonly string[] Frames = { "idle-d", "idle-l", "gear", "walk-0", "walk-1", "sit", "bow-0", "bow-1" };

    public AnimatorControllerFileTests()
    {
        foreach (var f in Frames) WriteFrame(f);
    }

    /// <summary>
    /// The folder goes with all that the test wrote into it, controllers as well as frames.
    /// </summary>
    public void Dispose()
    {
        world.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// An empty picture is enough, as only its size is read: 120 x 90 at Figure's 60 pixels per
    /// unit makes a sprite 2 units wide, the width checked below.
    /// </summary>
    private void WriteFrame(string name) =>
        File.WriteAllText(Path.Combine(folder.FullName, name + ".svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"120\" height=\"90\"/>");

    /// <summary>
    /// A second name gives a second path in the same folder, so an error message can be traced to
    /// the controller it is about.
    /// </summary>
    private string Write(string json, string name = "figure")
    {
        var path = Path.Combine(folder.FullName, name + AnimatorControllerFile.Extension);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void A_file_gives_parameters_clips_facings_mirrors_variants_and_the_transitions_of_its_sets()
    {
        var c = AnimatorControllerFile.Load(Write(Figure));
        Assert.Equal("Figure", c.Name);
        Assert.Equal("Multiplier", c.SpeedParameter);
        Assert.Equal(-1f, c.FindParameter("y")!.DefaultFloat);
        Assert.Equal(AnimatorParameterType.Trigger, c.FindParameter("bow")!.Type);
        Assert.Equal("idle", c.DefaultState!.Name);

        var idle = c.FindState("idle")!;
        // Facing right has no picture of its own; it takes the frame of the left one and sets
        // FlipX.
        var mirrored = idle.SelectClip(1, 0)!;
        Assert.True(mirrored.FlipX);
        Assert.False(idle.SelectClip(-1, 0)!.FlipX);
        Assert.Same(idle.SelectClip(-1, 0)!.Frames[0], mirrored.Frames[0]); // one sprite per frame name
        var sprite = mirrored.Frames[0];
        Assert.Equal(Path.Combine(folder.FullName, "idle-l.svg"), sprite.Texture.Path);
        Assert.Equal(2f, sprite.WorldSize.X);
        Assert.Equal(0.1f, sprite.Pivot.Y);
        Assert.Equal("gear", idle.Variants.Single().Clip!.Frames[0].Name);
        // Three frames at 4 a second last 0.75 s; the repeated bow-0 counts as a frame of its own.
        Assert.Equal(0.75f, c.FindState("bow")!.Clip!.Length);

        // "use" skips the way to the state itself and ways that contradict the state's own conditions.
        Assert.Equal(new[] { "walk", "idle" }, c.FindState("sit")!.Transitions.Select(t => t.Destination.Name));
        // Walking drops only the way to itself and keeps the set's order, sit before idle. The bow
        // state is not in the set, so it takes over all three ways, each with the exit time given
        // beside "use".
        Assert.Equal(new[] { "sit", "idle" }, c.FindState("walk")!.Transitions.Select(t => t.Destination.Name));
        Assert.All(c.FindState("bow")!.Transitions, t => Assert.True(t.HasExitTime));
    }

    [Fact]
    public void A_loaded_figure_rests_bows_and_rests_again()
    {
        var go = world.Place("figure");
        var renderer = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = AnimatorControllerFile.Load(Write(Figure));
        // Asks the animator afresh at each call, so the checks see the state after the latest
        // frame.
        AnimatorStateInfo State() => animator.GetCurrentAnimatorStateInfo(0);

        world.Host.Step();
        // Nothing has set x or y yet, so the default y of -1 picks the facing that looks down.
        Assert.Equal("idle-d", renderer.Sprite!.Name);
        animator.SetBool("sit", true);
        world.Host.Step();
        Assert.True(State().IsName("sit"));
        animator.SetBool("walk", true); // sitting wins over walking
        world.Host.Step();
        Assert.True(State().IsName("sit"));
        animator.SetBool("sit", false);
        world.Host.Step();
        Assert.True(State().IsName("walk"));
        animator.SetBool("walk", false);
        // Two ways are now open from walking: the set's way to idle and the any-state way to bow.
        // The bow has to win, or the figure would rest first.
        animator.SetTrigger("bow");
        world.Host.Step();
        Assert.True(State().IsName("bow"));
        // The clip needs 22.5 frames. After 22 more it stands at about 0.73 s and still bows; the
        // next frame brings it to about 0.77 s, past the exit time of 1 (the whole clip), and with
        // sit and walk both off it goes to idle.
        world.Host.Step(22); // 0.75 s at 30 frames a second
        Assert.True(State().IsName("bow"));
        world.Host.Step();
        Assert.True(State().IsName("idle"));
    }

    /// <summary>
    /// Each row holds a label, a spoilt copy of Figure and a part of the message it must cause.
    /// Replace returns the text unchanged when it finds no match, so after an edit to Figure the
    /// search strings must still fit; otherwise the good file loads and the row fails for want of
    /// an exception.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles() => new()
    {
        { "a missing frame", Figure.Replace("\"bow-1\", \"bow-0\"", "\"bow-2\"", StringComparison.Ordinal), "bow-2.svg" },
        { "a transition to no state", Figure.Replace("{ \"to\": \"sit\"", "{ \"to\": \"kneel\"", StringComparison.Ordinal), "'kneel', which is no state" },
        { "a condition on no parameter", Figure.Replace("[\"!sit\", \"walk\"]", "[\"!sit\", \"run\"]", StringComparison.Ordinal), "'run' names no parameter" },
        { "a float without a comparison", Figure.Replace("[\"!sit\", \"walk\"]", "[\"!sit\", \"x\"]", StringComparison.Ordinal), "needs a comparison" },
        { "an unknown set", Figure.Replace("{ \"use\": \"rest\", \"exitTime\": 1 }", "{ \"use\": \"calm\" }", StringComparison.Ordinal), "'calm', which does not exist" },
        { "a state twice", Figure.Replace("\"name\": \"sit\"", "\"name\": \"walk\"", StringComparison.Ordinal), "'walk' is there twice" },
        { "a broken file", Figure[..200], "cannot read the controller" },
        { "a frame outside its folder", Figure.Replace("\"frames\": [\"sit\"]", "\"frames\": [\"../sit\"]", StringComparison.Ordinal), "no file name" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_fails_with_its_path_and_what_is_wrong(string _, string json, string expected)
    {
        var path = Write(json, "bad");
        // Whatever the fault, even JSON cut off after 200 characters, the caller gets one
        // exception type whose message opens with the controller's path.
        var error = Assert.Throws<InvalidDataException>(() => AnimatorControllerFile.Load(path));
        Assert.StartsWith(path, error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_catalogue_loads_a_controller_and_reports_a_missing_frame_naming_the_file()
    {
        var catalog = AssetCatalog.Of(world.Host.Runtime);
        catalog.RegisterAnimatorController("Cast/Figure.controller", Write(Figure));
        var good = catalog.LoadAsync<AnimatorController>("Cast/Figure.controller");
        // Result is read without a frame in between, so the load must be complete when LoadAsync
        // returns.
        Assert.Equal("Figure", good.Result.Name);

        // Deleted only after the good load, which needs the frame. The second controller has its
        // own key and file, so it is read anew and meets the gap.
        File.Delete(Path.Combine(folder.FullName, "sit.svg"));
        catalog.RegisterAnimatorController("Cast/Broken.controller", Write(Figure, "broken"));
        var bad = catalog.LoadAsync<AnimatorController>("Cast/Broken.controller");
        // The catalogue does not throw from LoadAsync here; the failure shows in the handle's
        // status, and its exception must name both the missing picture and the controller that
        // asked for it.
        Assert.Equal(AssetStatus.Failed, bad.Status);
        Assert.Contains(Path.Combine(folder.FullName, "sit") + ".svg", bad.OperationException!.Message, StringComparison.Ordinal);
        Assert.Contains("broken" + AnimatorControllerFile.Extension, bad.OperationException.Message, StringComparison.Ordinal);
    }
}
