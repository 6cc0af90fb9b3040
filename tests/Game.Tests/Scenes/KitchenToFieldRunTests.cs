using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>
/// The home chapter's quiet days, continued from a saved game and played with the scenes' own balloons:
/// the meal and the garden on to Ohme's room, the washing-up on to Okami's room, the dream field on to
/// Ohme's waking. (The scenes between them are played by their own runs.)
/// </summary>
public class KitchenToFieldRunTests : CleanGame
{
    public static TheoryData<ProgressType, ProgressType, ProgressType[], ProgressType[]> Ranges() => new()
    {
        // saved before, continued at, each hand-over in turn, what the slot holds after each
        { ProgressType.OhmeRoom1, ProgressType.Kitchen2, [ProgressType.Garden2, ProgressType.OhmeRoom2], [ProgressType.OhmeRoom1, ProgressType.OhmeRoom1] },
        { ProgressType.Kitchen3, ProgressType.Kitchen3, [ProgressType.OkamiRoom], [ProgressType.OkamiRoom] },
        { ProgressType.OhmeRoom3, ProgressType.SilverGrass, [ProgressType.OhmeRoom4], [ProgressType.OhmeRoom4] },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void A_continued_game_plays_on_through_the_scenes_with_their_own_balloons_saving_only_the_checkpoints(
        ProgressType saved, ProgressType from, ProgressType[] handOvers, ProgressType[] slot)
    {
        using var rig = new SceneRig(saved, realMessages: true, [from, .. handOvers[..^1]]);
        rig.StandIn(handOvers[^1]);
        using var player = new ScenePlayer(rig);
        rig.Continue(from);

        for (int i = 0; i < handOvers.Length; i++)
        {
            var handOver = player.PlayUntilHandOver(maxFrames: 60_000);
            Assert.Equal((handOvers[i], true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
            player.PlayUntil(() => rig.Model.IsMapShown, 300, $"the map of {handOvers[i]}");
            var record = rig.SavedRecord()!;
            Assert.Equal((slot[i], 0), (record.Progress, record.Items!.Length));
        }
        Assert.Equal($"after {handOvers[^1]}", rig.Shell.Maps[0].Name);
        Assert.Empty(rig.Host.Errors);

        // Every line of the scenes came up on their own balloon.
        var lines = new Dictionary<ProgressType, int> { [ProgressType.Kitchen3] = 5, [ProgressType.SilverGrass] = 9 };
        foreach (var (progress, count) in lines.Where(l => l.Key == from))
            for (int n = 1; n <= count; n++)
                Assert.Contains($"balloon Message{(int)progress:D2}_{n:D3}", player.Transcript);
    }
}
