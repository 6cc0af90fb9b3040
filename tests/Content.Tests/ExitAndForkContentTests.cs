/*
 * Builds the exit and fork maps from their catalogue templates on a headless host and checks what
 * their scripts rely on. Structure is checked on the built objects alone; framing is computed by
 * projecting figure positions through a camera set up like the game's 3D one; and the cut-scene is
 * run by stepping the host past its end. The framing rows come from the map's constants rather
 * than from a built template, so the structure test also ties the camera's anchor to the same
 * constant. Texts are loaded only by the test that needs them.
 */
using System.Numerics;
using Quillmoor.Content.Scenes;
using Quillmoor.Engine;
using Quillmoor.Mobile;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;
using Exit = Quillmoor.Content.Maps.Map24;

namespace Quillmoor.Content.Tests;

/// <summary>
/// What the exit, the fork and the store ask of their templates beyond the fields: the exit's eight
/// guards and two doors in view of its following camera, the fork's cut-scene that ends and holds, and
/// the texts the fork and the store name.
/// </summary>
public sealed class ExitAndForkContentTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AssetCatalog catalog;

    public ExitAndForkContentTests()
    {
        catalog = ContentCatalog.Configure(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Loads the template, builds a fresh object tree and returns its map component. The tree is
    /// not added to a scene here, so nothing in it is run by the host until a test adds it.
    /// </summary>
    private T Build<T>(Prefabs map) where T : MapBase =>
        host.Run(catalog.LoadAsync<ObjectTemplate>(map.Path).Task).Build().GetComponent<T>()!;

    [Fact]
    public void The_exit_holds_exactly_eight_guards_each_fleeing_its_own_way_and_a_gate_of_two_doors()
    {
        var map = Build<Map24>(Prefabs.Map24);

        // The array the script works through is checked for length and repeats, and the whole
        // tree, inactive objects included, is then counted separately. A guard present in the tree
        // but left out of the array would make the two disagree.
        Assert.Equal(Map24.ApproachCount, map.chasers.Length);
        Assert.Equal(map.chasers.Length, map.chasers.Distinct().Count());
        Assert.All(map.chasers, c => Assert.True(c.direction.LengthSquared() > 1, $"{c.Name} has no way to flee"));
        Assert.Equal(8, map.GetComponentsInChildren<Chaser>(includeInactive: true).Count);
        Assert.Equal(2, map.doors.Length);
        Assert.NotSame(map.doors[0], map.doors[1]);
        // The glow has a colour to show, and the ring goes with Ohme.
        Assert.NotEqual(Color.Clear, map.ohme.spriteRenderer!.SharedMaterial!.GetColor(Material.EmissionColorId));
        Assert.Same(map.ohme.Transform, map.ring.Transform.Parent);
        // The framing test below shifts its camera from this same constant, so its results
        // describe the template only while the two are equal.
        Assert.Equal(Exit.CameraAnchorZ, map.GetComponentInChildren<MapCameraFollow>()!.anchorZ);
    }

    /// <summary>Where the exit's figures stand when the camera is on them: Ohme's walk, the guards, Suzu.</summary>
    public static TheoryData<string, Vector3, float> ExitFraming()
    {
        var data = new TheoryData<string, Vector3, float>();
        // The last value of each row is Ohme's Z, which places the camera; it is not the figure's
        // own position. The guards are judged with Ohme one unit past the start, and Suzu with
        // Ohme 9.5 beyond the gate point.
        float stepped = Exit.OhmeStart.Z + 1;
        foreach (var (what, z) in new[] { ("start", Exit.OhmeStart.Z), ("stepped", stepped), ("before the gate", Map24.BeforeGate.Z + 2), ("beyond", Map24.BeforeGate.Z + 9.5f) })
            data.Add("Ohme " + what, new Vector3(0, Exit.Paving, z), z);
        for (int i = 0; i < Exit.Chasers.Length; i++)
            data.Add($"Chaser{i}", Exit.Chasers[i], stepped);
        data.Add("Suzu", Exit.SuzuAt, Map24.BeforeGate.Z + 9.5f);
        return data;
    }

    [Theory]
    [MemberData(nameof(ExitFraming))]
    public void Every_figure_of_the_exit_stands_inside_the_window_from_feet_to_head(string who, Vector3 at, float ohmeZ)
    {
        // A portrait window of 9 to 16, with the safe area covering all of it.
        const int W = 540, H = 960;
        var layout = ScreenLayout.Compute(W, H, new Rect(0, 0, W, H), MainScene.ReferenceResolution);
        var go = new GameObject("Map3dCamera");
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 40f;
        go.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(MainScene.Map3dPitch, 0, 0));
        // The camera follows Ohme along Z only: it is moved by her distance from the anchor, so it
        // keeps its layout position when she stands at the anchor itself.
        go.Transform.Position = layout.Camera3dPosition + new Vector3(0, 0, ohmeZ - Exit.CameraAnchorZ);
        host.Runtime.Scenes.ActiveScene.Add(go);

        // The figure is reduced to three points: the feet 0.4 to either side and the head 1.5
        // above the ground.
        foreach (var point in new[] { at + new Vector3(-0.4f, 0, 0), at + new Vector3(0.4f, 0, 0), at + new Vector3(0, 1.5f, 0) })
        {
            var screen = camera.WorldToScreenPoint(point);
            // Depth is tested first, because the screen position of a point behind the camera
            // means nothing.
            Assert.True(screen.Z > 0, $"{who} is behind the camera");
            // In this window X must lie between 27 and 513, and Y, which grows upwards, between
            // 172.8 and 825.6.
            Assert.InRange(screen.X, 0.05f * W, 0.95f * W);
            // Above the answers' band at the foot, below the item strip.
            Assert.InRange(screen.Y, 0.18f * H, 0.86f * H);
        }
    }

    [Fact]
    public void The_forks_cut_scene_waits_to_be_started_has_a_sound_output_ends_and_holds_at_its_end()
    {
        var map = Build<Map25>(Prefabs.Map25);
        var director = map.director;
        Assert.False(director.PlayOnEnable);
        Assert.Equal(TimelineWrapMode.Hold, director.WrapMode);
        // The length must be finite because the number of steps below is computed from it; the
        // bounds also keep that run short.
        Assert.True(double.IsFinite(director.Duration) && director.Duration is > 1 and < 30, $"The cut-scene lasts {director.Duration} s.");
        Assert.Contains(director.Outputs, o => o.Kind == TimelineOutputKind.Audio);

        // The map has to be in the active scene for the host to step it. The first step shows that
        // merely being enabled does not start the director.
        host.Runtime.Scenes.ActiveScene.Add(map.GameObject);
        host.Step();
        Assert.False(director.IsPlaying);
        director.Play();
        // Runs 30 steps for each second of the cut-scene and 30 more, so a 10-second one gets 330
        // and is carried past its end.
        host.Step((int)(director.Duration * 30) + 30);
        // Holding means that the director still counts as playing while its time stays exactly at
        // the duration. The map's own test of completion is then asked in that same state.
        Assert.True(director.IsPlaying && director.Time == director.Duration, "The cut-scene does not hold at its end.");
        Assert.True(map.IsPlayCompleted());
    }

    [Theory]
    [InlineData("Option01")]
    [InlineData("Option02")]
    [InlineData("MessageE2_001")]
    [InlineData("MessageE2_002")]
    [InlineData("MessageE2_003")]
    [InlineData("MessageE2_004")]
    [InlineData("MessageE2_005")]
    public void The_forks_answers_and_the_stores_lines_have_their_japanese_text(string key)
    {
        // The tables are prepared here and not in the constructor, as the other tests read no
        // text. The locale must be selected before the preload.
        var settings = LocalizationSettings.Of(host.Runtime);
        host.Run(settings.InitializeAsync());
        settings.SelectLocale("ja");
        host.Run(settings.PreloadTablesAsync(["StringTable"]));
        Assert.True(settings.TryGetString("StringTable", key, out var text) && !string.IsNullOrWhiteSpace(text), $"{key} has no text.");
        // Answers may have at most 14 characters; the store's lines are only required to exist.
        if (key.StartsWith("Option", StringComparison.Ordinal)) Assert.True(text!.Length < 15, $"The answer {key} is too long for its button.");
    }
}
