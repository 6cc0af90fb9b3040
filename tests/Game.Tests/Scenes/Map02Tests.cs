/*
 * Plays the garden map with a scripted player and compares what happened with an expected
 * transcript. A SceneRig holds the game around the map, and a ScenePlayer drives it, taking its
 * taps and answers from two queues filled beforehand. The first test runs on to the hand-over and
 * checks words, sounds, end positions and the saved progress. The second stops at the tap loop,
 * while the hint icons are up, and compares their places with what the camera projects.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>The garden: the tap loop over the three spots and the coaxing prompt, played to the hand-over.</summary>
public class Map02Tests : CleanGame
{
    [Fact]
    public void Ohme_looks_at_the_three_spots_coaxes_the_kitten_and_they_go_to_the_kitchen()
    {
        using var rig = new SceneRig(saved: ProgressType.Opening, ProgressType.Opening);
        rig.StandIn(ProgressType.Kitchen1);
        using var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.Opening);
        var map = (Map02)rig.Map!;
        // This has to come before the player runs, because the expected transcript offers "stone"
        // from the first tap on.
        AddDecoy(map, rig);

        // A tap on a thing the scene does not know, the lantern twice, then the others; both refused words before the right one.
        foreach (var tap in new[] { "stone", "lantern", "lantern", "tsukubai", "porch" }) player.Taps.Enqueue(tap);
        foreach (var answer in new[] { "Message02_010", "Message02_012", "Message02_011" }) player.Answers.Enqueue(answer);
        var handOver = player.PlayUntilHandOver();

        const string Answers = "ask Message02_010|Message02_011|Message02_012 > ";
        // Every spot stays offered on every pass, also once looked at.
        static string Tap(string name) => $"tap {name} of lantern|porch|stone|tsukubai";
        // The loop counts different spots, not taps: after lantern, lantern and tsukubai it still
        // waits, and porch, the third different one, ends it. The stone tap brings no line and no
        // progress. A refused word is followed by its own line and Message02_013, then the same
        // three choices again.
        Assert.Equal(
        [
            "show Opening", "Ohme Message02_001", "caption Message02_002", "Ohme Message02_003", "Ohme Message02_004",
            "caption Message02_005",
            Tap("stone"), Tap("lantern"), "Ohme Message02_006", Tap("lantern"), "Ohme Message02_006",
            Tap("tsukubai"), "Ohme Message02_007", Tap("porch"), "Ohme Message02_008 below",
            "Ohme Message02_009",
            Answers + "Message02_010", "Ohme Message02_010", "Ohme Message02_013",
            Answers + "Message02_012", "Ohme Message02_012", "Ohme Message02_013",
            Answers + "Message02_011", "Ohme Message02_011", "Ohme Message02_014", "Ohme Message02_015", "Ohme Message02_016",
            "hand over Kitchen1 1.6/1.0",
        ], player.Transcript);
        Assert.Equal((ProgressType.Kitchen1, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        // The height is read from Ohme after the run, so this pins her one value, while the kind
        // is checked message by message.
        Assert.All(rig.Messages!.Shown.Where(m => m.Kind != "caption"), m => Assert.Equal(("say3d", 1.9f), (m.Kind, map.ohme.Height)));

        Assert.Equal(
            [Audios.Kitten, Audios.Kitten, Audios.Jump, Audios.Kitten, Audios.Meow2, Audios.Meow2, Audios.Kitten, Audios.Kitten],
            rig.Shell.Mixer.Played.Where(a => a != Audios.ItemAcquired));
        Assert.True(map.bloom.ActiveSelf);
        Assert.Equal(new Vector3(4, 0, -8), map.ohme.Transform.Position);
        Assert.Equal(new Vector3(3, 0, -8), map.kitten.Transform.Position);
        Assert.True(map.kitten.Animator!.GetBool("walk"));
        Assert.Equal((0, 1), map.ohme.CurrentDirection);

        // The hand-over is not yet the map change, so the run goes on until another map is shown
        // before the record is read. The slot began at Opening, so Kitchen1 here proves that it
        // was written.
        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map02, 300, "the kitchen");
        Assert.Equal(ProgressType.Kitchen1, rig.SavedRecord()!.Progress);
    }

    [Fact]
    public void The_three_spots_are_picked_through_the_3d_camera_with_their_hint_icons_over_them()
    {
        using var rig = new SceneRig(saved: ProgressType.Opening, ProgressType.Opening);
        using var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.Opening);
        // Waiting for the balloons of all targets matters, as the loop below reads the position of
        // every icon.
        player.PlayUntil(() => rig.Map is Map02 m && m.events.All(e => e.balloon!.IsVisible), what: "the tap loop");
        var map = (Map02)rig.Map!;

        Assert.Same(rig.Shell.View.Map3dCamera, map.MapCamera);
        foreach (var target in map.events)
        {
            // The icon points down at the top of its thing, as the 3D camera sees it.
            var icon = target.balloon!.Icon!.Transform.Position;
            var top = map.MapCamera!.WorldToScreenPoint(target.Transform.Position);
            Assert.Equal(top.X, icon.X, 0.5f);
            Assert.Equal(top.Y, icon.Y, 0.5f);
            // The lookup goes through the base type, but IsType accepts no other type than
            // BoxCollider itself.
            Assert.IsType<BoxCollider>(target.GetComponent<Collider>());
        }
    }

    // Another tap target in the scene's list, as the scene data may hold.
    private static void AddDecoy(Map02 map, SceneRig rig)
    {
        var go = new GameObject("stone");
        go.Transform.SetParent(map.Transform, false);
        go.Transform.LocalPosition = new Vector3(1.2f, 0.4f, -11.5f);
        go.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.8f, 0.6f);
        var trigger = go.AddComponent<PointerClickTrigger>();
        var balloon = go.AddComponent<Balloon>();
        balloon.prefab = Content.Story.StoryMarks.HintIcon;
        var target = go.AddComponent<ObservableEvent>();
        target.eventTriggers = [trigger];
        target.balloon = balloon;
        // The list is replaced by a new one with the decoy last, after its trigger and balloon are
        // wired, so the scene does not meet a half-built target. The transcript still names
        // "stone" third, since its names stand in alphabetical order.
        map.events = [.. map.events, target];
        rig.Host.Step();
    }
}
