/*
 * Plays the scene at Okami's door with prepared answers and checks how the choice prompt grows.
 * Start queues the answers before the map begins, and the transcript records for each prompt what
 * was offered and what was picked. The first test follows one long path with repeated reasons and
 * also checks drawing order, end positions and sounds. The second looks at the prompts alone, for
 * two other orders of answers.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>Before Okami's room: the door, Okami behind it, and the prompt whose third reason comes only after the other two.</summary>
public class Map04Tests : CleanGame
{
    /// <summary>
    /// These are the offered keys as the transcript writes them, joined by a bar; they must match
    /// it to the letter, as the expected lines are built from them.
    /// </summary>
    private const string Two = "Message04_007|Message04_010";
    private const string Three = "Message04_007|Message04_010|Message04_013";

    /// <summary>
    /// The answers are used in the order given, one for each prompt, so a test has to pass as many
    /// as its path asks for. The caller disposes of both returned objects.
    /// </summary>
    private static (SceneRig Rig, ScenePlayer Player) Start(params string[] answers)
    {
        var rig = new SceneRig(saved: ProgressType.OkamiRoomFront, ProgressType.OkamiRoomFront);
        rig.StandIn(ProgressType.OhmeRoom1);
        var player = new ScenePlayer(rig);
        foreach (var answer in answers) player.Answers.Enqueue(answer);
        rig.Continue(ProgressType.OkamiRoomFront);
        return (rig, player);
    }

    [Fact]
    public void Ohme_begs_for_the_kitten_and_the_third_reason_wins_a_grudging_yes()
    {
        var (rig, player) = Start("Message04_007", "Message04_007", "Message04_010", "Message04_010", "Message04_013");
        using var _ = rig;
        using var __ = player;
        var map = (Map04)rig.Map!;
        var okamiOrder = new Dictionary<string, int>();
        // Okami's order is taken at every message because it changes during the scene. The door's
        // order is read once, before play, as the mark to compare with.
        player.Seen = m => okamiOrder[m.Key] = map.okami.GetComponentInChildren<SpriteRenderer>()!.SortingOrder;
        var door = map.door.GetComponent<SpriteRenderer>()!.SortingOrder;

        var handOver = player.PlayUntilHandOver();

        // The answers are 007, 007, 010, 010, 013. The repeated 007 does not count as a second
        // reason, so the third prompt still offers two; after the first 010 the fourth offers
        // three. A reason already played out can be picked again and is refused again.
        Assert.Equal(
        [
            "show OkamiRoomFront", "Ohme Message04_001", "Okami Message04_002", "Okami Message04_003",
            "Ohme Message04_004", "Okami Message04_005", "Ohme Message04_006",
            $"ask {Two} > Message04_007", "Ohme Message04_008", "Okami Message04_009",
            $"ask {Two} > Message04_007", "Ohme Message04_008", "Okami Message04_009",
            $"ask {Two} > Message04_010", "Ohme Message04_011", "Okami Message04_012",
            $"ask {Three} > Message04_010", "Ohme Message04_011", "Okami Message04_012",
            $"ask {Three} > Message04_013", "Ohme Message04_014",
            "Okami Message04_015", "Okami Message04_016", "Ohme Message04_017", "Ohme Message04_018", "Ohme Message04_019",
            "Okami Message04_020", "Okami Message04_021", "Okami Message04_022", "Ohme Message04_023",
            "hand over OhmeRoom1 1.6/1.0",
        ], player.Transcript);
        Assert.Equal((ProgressType.OhmeRoom1, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));

        // Behind the door while she speaks through it, in front of it once she has stepped out.
        Assert.True(okamiOrder["Message04_002"] < door, $"Okami {okamiOrder["Message04_002"]} under the door {door}");
        Assert.True(okamiOrder["Message04_003"] > door);
        Assert.True(map.door.GetCurrentAnimatorStateInfo(0).IsName("open"));
        // The kitten took Ohme's cell at Okami's feet; Ohme stands where she was pushed, though she never walked there.
        Assert.Equal(new Vector3(-1, -1, 0), map.ohme.Transform.Position);
        Assert.Equal(new Vector3(0, -1, 0), map.kitten.Transform.Position);
        Assert.Equal(new Vector3(1, -1, 0), map.okami.Transform.Position);
        Assert.False(map.kitten.Animator!.GetBool("walk"));
        // The whole list is compared, so one extra, missing or misplaced sound fails the test.
        Assert.Equal(
            [Audios.Meow3, Audios.Door, Audios.Meow, .. Enumerable.Repeat(Audios.Intimidate, 6), Audios.Kitten],
            rig.Shell.Mixer.Played);

        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map04, 300, "the next map");
        Assert.Equal(ProgressType.OhmeRoom1, rig.SavedRecord()!.Progress);
    }

    /// <summary>
    /// The two arrays of a row run side by side: the entry at a place in offered is what the prompt
    /// shows when the answer at that place is given. In the first row 010 and 007 are both spent
    /// after two prompts, so the third shows Three. In the second row another 007 after that leaves
    /// Three in place.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Message04_010", "Message04_007", "Message04_013" }, new[] { Two, Two, Three })]
    [InlineData(new[] { "Message04_007", "Message04_010", "Message04_007", "Message04_013" }, new[] { Two, Two, Three, Three })]
    public void The_third_reason_is_offered_once_both_others_were_played_out_in_either_order(string[] answers, string[] offered)
    {
        var (rig, player) = Start(answers);
        using var _ = rig;
        using var __ = player;

        player.PlayUntilHandOver();

        // Zip stops at the shorter array, so a row with an entry too few gives a shorter expected
        // list and fails against the transcript.
        Assert.Equal(offered.Zip(answers, (o, a) => $"ask {o} > {a}"), player.Transcript.Where(l => l.StartsWith("ask ", StringComparison.Ordinal)));
    }
}
