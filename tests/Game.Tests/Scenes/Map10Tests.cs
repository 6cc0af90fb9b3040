using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>
/// Okami's evening visitor: the knock, the door, seven lines, Suzu seated in the middle of the room
/// with the room's mesh built again, the walk round her and the treat, and a saved hand-over.
/// </summary>
public class Map10Tests : CleanGame
{
    [Fact]
    public void Suzu_calls_okami_walks_round_her_the_mesh_is_built_again_and_the_night_is_saved()
    {
        using var rig = new SceneRig(saved: ProgressType.OkamiRoom, ProgressType.OkamiRoom);
        rig.StandIn(ProgressType.OhmeRoom3);
        using var player = new ScenePlayer(rig);
        // The washing-up's track plays on from the kitchen.
        rig.Host.Run(rig.Shell.Mixer.PlayMusicAsync(Audios.SolvennaMaterial_Shizima_loop));
        var music = rig.Shell.Mixer.MusicSource!;
        var clip = music.Clip;
        rig.Host.Step(30);
        rig.Continue(ProgressType.OkamiRoom);
        var map = (Map10)rig.Map!;
        // A restart would fade the track in again from silence.
        var gains = new List<float>();
        player.PlayUntil(() =>
        {
            gains.Add(music.Gain);
            return gains.Count >= 60;
        }, 60, "the scene's first second");
        var at = new Dictionary<string, (Vector3 Okami, Vector3 Suzu)>();
        // The mesh the map change built from the placed map, before the script asks for it again.
        player.PlayUntil(() => rig.Model.IsMapShown, 300, "the map shown");
        var built = map.navMesh.Instance;
        Assert.NotNull(built);
        player.Seen = m => at.TryAdd(m.Key, (map.okami.Transform.Position, map.suzu.Transform.Position));

        var handOver = player.PlayUntilHandOver();

        Assert.Same(clip, music.Clip);
        Assert.All(gains, g => Assert.Equal(1f, g));
        Assert.Equal((ProgressType.OhmeRoom3, true, 3.0f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        Assert.Equal(
            ["show OkamiRoom", .. Enumerable.Range(1, 7).Select(n => $"Okami Message10_{n:D3}"), "hand over OhmeRoom3 3.0/1.0"],
            player.Transcript);
        Assert.Equal([Audios.Dondon, Audios.Door2, Audios.Meow3, Audios.Kitten], rig.Shell.Mixer.Played);
        // At the door, then in the room with Suzu seated before her, then round Suzu to the seat on the left.
        Assert.Equal(new Vector3(0, -2, 0), at["Message10_002"].Okami);
        Assert.Equal((new Vector3(1, 0, 0), new Vector3(0, -1, 0)), at["Message10_004"]);
        Assert.Equal(new Vector3(-1, 0, 0), at["Message10_005"].Okami);
        Assert.Equal(4.5, player.TimeOf("hand over") - player.ClosedAt("Message10_007"), 0.1);
        Assert.True(map.okami.Animator!.GetBool("think") && map.okami.Animator.GetBool("sit"));

        // The queries now find the mesh the placed map's builder made again, in place of the first.
        rig.Host.RunUntil(() => !map.navMesh.IsRebuilding, 120, "the background build");
        var world = NavMesh.World;
        Assert.NotSame(built, map.navMesh.Instance);
        Assert.Equal([map.navMesh.Instance!], world.Instances);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-1, 0, 0), new Vector3(0, -3, 0), path, NavMeshPlane.XY));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);

        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map10, 300, "the next map");
        Assert.Equal(ProgressType.OhmeRoom3, rig.SavedRecord()!.Progress);
    }

    [Fact]
    public void The_walk_round_suzu_keeps_its_shape_from_wherever_okami_stands_and_suzu_follows_her_with_her_eyes()
    {
        using var rig = new SceneRig(saved: ProgressType.OkamiRoom, ProgressType.OkamiRoom);
        rig.StandIn(ProgressType.OhmeRoom3);
        using var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.OkamiRoom);
        var map = (Map10)rig.Map!;
        var shifted = new Vector3(1.5f, 0.5f, 0);
        var suzuFacings = new HashSet<(int, int)>();
        Vector3? okamiAt005 = null;
        player.Seen = m =>
        {
            if (m.Key == "Message10_004") map.okami.Transform.Position = shifted;
            if (m.Key == "Message10_005") okamiAt005 ??= map.okami.Transform.Position;
        };

        player.PlayUntil(() =>
        {
            if (player.Transcript.Contains("Okami Message10_004") && okamiAt005 is null) suzuFacings.Add(map.suzu.CurrentDirection);
            return player.HandOvers.Count > 0;
        }, 30_000, "the hand-over");

        Assert.Equal(shifted + new Vector3(-2, 0, 0), okamiAt005);
        // While Okami goes round her, Suzu turns to her: right, down, left at least.
        Assert.Contains((1, 0), suzuFacings);
        Assert.Contains((-1, 0), suzuFacings);
        Assert.True(suzuFacings.Count >= 3, string.Join(" ", suzuFacings));
    }
}
