using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>The back gate: the guards' landing and approach, the bundle's glow, their confusion and flight, the doors, Suzu's farewell.</summary>
public class Map24Tests : CleanGame
{
    private static (SceneRig Rig, ScenePlayer Player) Start()
    {
        var rig = new SceneRig(saved: ProgressType.Exit, ProgressType.Exit);
        rig.StandIn(ProgressType.OkamiRoom2);
        var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.Exit);
        return (rig, player);
    }

    private static float Glow(Map24 map) => map.GlowMaterial!.GetFloat(Map24.EmissionIntensity);

    [Fact]
    public void The_guards_close_in_flee_from_the_glowing_bundle_and_Ohme_goes_out_through_the_gate_to_Suzu()
    {
        var (rig, player) = Start();
        using var _ = rig;
        using var __ = player;
        var map = (Map24)rig.Map!;
        var starts = map.chasers.Select(c => c.Transform.Position).ToArray();
        Assert.Equal([Items.Bundle], rig.Model.CurrentItems);
        Assert.Equal(0f, Glow(map));
        Assert.False(map.ring.ActiveSelf);
        Assert.False(map.suzu.GameObject.ActiveSelf);

        float glowAtFull = -1;
        var camera = rig.Shell.View.Map3dCamera!;
        var layout = camera.Transform.Position - new Vector3(0, 0, map.ohme.Transform.Position.Z - Content.Maps.Map24.CameraAnchorZ);
        player.Seen = m =>
        {
            // The camera keeps level with Ohme along the court.
            Assert.Equal(layout.Z + map.ohme.Transform.Position.Z - Content.Maps.Map24.CameraAnchorZ, camera.Transform.Position.Z, 1e-3);
            if (m.Key == "Message24_005")
            {
                glowAtFull = Glow(map);
                Assert.True(map.ring.ActiveSelf);
                Assert.Empty(rig.Model.CurrentItems);
                // Both passes closed in: half a unit each, and Ohme two frames' flinch back from her step forward.
                for (int i = 0; i < starts.Length; i++) Assert.Equal(starts[i] + new Vector3(0, 0, -0.5f), map.chasers[i].Transform.Position);
                Assert.Equal(Content.Maps.Map24.OhmeStart.Z + 1 - 2 * 3f / 30, map.ohme.Transform.Position.Z, 1e-3);
            }
        };
        var handOver = player.PlayUntilHandOver();

        Assert.Equal(
        [
            "show Exit", "caption Message24_001", "caption Message24_002", "Ohme Message24_003", "Ohme Message24_004",
            "caption Message24_005", "caption Message24_006", "caption Message24_007",
            "Suzu Message24_008", "Suzu Message24_009", "Suzu Message24_010", "hand over OkamiRoom2 3.0/1.0",
        ], player.Transcript);
        Assert.Equal((ProgressType.OkamiRoom2, true, 3.0f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        Assert.All(rig.Messages!.Shown.Where(m => m.Kind == "caption"), m => Assert.True(m.IsBottom && m.IsTalking, $"{m.Key} is not a transparent caption with a voice"));
        Assert.Equal(1.9f, map.ohme.Height);

        // Music stop, bundle raised, the glow's second, then three seconds of it before the caption.
        Assert.Equal(6.0, player.TimeOf("caption Message24_005") - player.ClosedAt("Message24_004"), 0.15);
        Assert.InRange(glowAtFull, 0.9f, 0.999f);
        // The glow out ends on its last value above 0; the ring goes with it.
        Assert.InRange(Glow(map), 1e-4f, 0.1f);
        Assert.False(map.ring.ActiveSelf);

        Assert.Equal([.. Enumerable.Repeat(Audios.Landing, 8), Audios.Bundle, Audios.Escape, Audios.GateOpen, Audios.Landing],
            rig.Shell.Mixer.Played.Where(a => a != Audios.ItemAcquired));
        Assert.False(rig.Shell.Mixer.MusicSource!.IsPlaying && rig.Shell.Mixer.MusicSource.Gain > 0.5f);

        // Every guard fled along its own direction and vanished.
        for (int i = 0; i < starts.Length; i++)
        {
            var chaser = map.chasers[i];
            Assert.Equal(starts[i].Z - 0.5f + chaser.direction.Z, chaser.Transform.Position.Z, 1e-3);
            Assert.True(chaser.Animator!.GetCurrentAnimatorStateInfo(0).IsName("hidden"), $"{chaser.Name} did not vanish");
        }

        // The doors shut to their last angle above 0, turned opposite ways; Ohme walked on beyond them.
        float closing = map.doors[1].LocalEulerAngles.Y;
        Assert.InRange(closing, 1e-3f, 1.5f);
        Assert.Equal(-closing, Wrapped(map.doors[0].LocalEulerAngles.Y), 1e-3);
        Assert.Equal(Map24.BeforeGate + new Vector3(0, 0, 9.5f), map.ohme.Transform.Position);
        Assert.True(map.ohme.Animator!.GetBool("walk"));
        Assert.Equal(0, map.ohme.spriteRenderer!.SortingOrder);
        Assert.True(map.suzu.GameObject.ActiveSelf);
        Assert.Equal((0, 1), map.suzu.CurrentDirection);

        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map24, 300, "the next map");
        // And goes back where the layout put it for this map (its own step back included) once the gate is gone.
        var home = Mobile.ScreenLayout.Compute(540, 960, new Rect(0, 0, 540, 960), Content.Scenes.MainScene.ReferenceResolution).Camera3dPosition;
        Assert.Equal(home + map.cameraOffset, layout);
        Assert.Equal(layout, camera.Transform.Position);
        var saved = rig.SavedRecord()!;
        Assert.Equal((ProgressType.OkamiRoom2, 0), (saved.Progress, saved.Items!.Length));
    }

    [Fact]
    public void Ending_the_confusion_stops_every_sway_while_a_move_already_begun_runs_to_its_end()
    {
        var (rig, player) = Start();
        using var _ = rig;
        using var __ = player;
        var map = (Map24)rig.Map!;
        player.Holds["Message24_006"] = 20;
        player.Holds["Message24_007"] = 40;
        player.PlayUntil(() => player.Transcript.Contains("caption Message24_006"), what: "the confusion");
        rig.Host.Step(10);
        // The guards sway while the caption stays up.
        Assert.Contains(map.chasers, c => c.Animator!.GetBool("walk"));
        Assert.False(map.IsConfusionOver);

        player.PlayUntil(() => player.Transcript.Contains("caption Message24_007"), what: "the end of the confusion");
        Assert.True(map.IsConfusionOver);
        // A third of a second lets every move begun before the end run out; after that nobody moves.
        rig.Host.Step(10);
        var settled = map.chasers.Select(c => c.Transform.Position).ToArray();
        rig.Host.Step(20);
        Assert.Equal(settled, map.chasers.Select(c => c.Transform.Position));
    }

    [Fact]
    public void Leaving_the_map_during_the_confusion_ends_it_and_reports_nothing()
    {
        var (rig, player) = Start();
        using var _ = rig;
        using var __ = player;
        var map = (Map24)rig.Map!;
        rig.StandIn(ProgressType.Ttile);
        player.Holds["Message24_006"] = int.MaxValue;
        player.PlayUntil(() => player.Transcript.Contains("caption Message24_006"), what: "the confusion");
        rig.Host.Step(5);

        rig.Model.ChangeMap(ProgressType.Ttile, false, false);
        rig.Host.RunUntil(() => !map.IsAlive(), 120, "the exit gone");
        rig.Host.Step(60);

        Assert.True(map.IsConfusionOver);
        Assert.Empty(player.HandOvers);
        Assert.Equal(ProgressType.Exit, rig.SavedRecord()!.Progress);
    }

    [Fact]
    public void With_fewer_than_eight_guards_the_approach_walks_those_there_are()
    {
        var (rig, player) = Start();
        using var _ = rig;
        using var __ = player;
        var map = (Map24)rig.Map!;
        foreach (var extra in map.chasers[5..]) extra.GameObject.SetActive(false);
        map.chasers = map.chasers[..5];

        var handOver = player.PlayUntilHandOver();

        Assert.Equal(ProgressType.OkamiRoom2, handOver.Progress);
        Assert.Equal(5, rig.Shell.Mixer.Played.Count(a => a == Audios.Landing) - 1);
    }

    private static float Wrapped(float degrees) => degrees > 180 ? degrees - 360 : degrees;
}
