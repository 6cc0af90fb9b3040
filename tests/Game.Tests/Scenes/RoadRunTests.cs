using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>
/// The road north played from a saved game at its checkpoint, with the scene's own balloons and
/// captions, the player acting through the pointer only, into the fireplace (a stand-in) with the
/// checkpoint saved.
/// </summary>
public class RoadRunTests : CleanGame
{
    [Fact]
    public void Continuing_at_the_road_plays_through_the_seasons_into_the_fireplace_with_its_checkpoint_saved()
    {
        using var rig = new SceneRig(saved: ProgressType.Road, realMessages: true, ProgressType.Road);
        rig.StandIn(ProgressType.Fireplace);
        using var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.Road);
        Assert.IsType<Map15>(rig.Map);

        var handOver = player.PlayUntilHandOver(maxFrames: 60_000);
        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map15, 300, "the fireplace");

        Assert.Equal(
        [
            "show Road", "balloon Message15_001", "balloon Message15_002", "caption Message15_003", "caption Message15_004",
            "balloon Message15_005", "balloon Message15_006", "balloon Message15_007", "balloon Message15_008", "hand over Fireplace 3.0/1.0",
        ], player.Transcript);
        Assert.Equal(ProgressType.Fireplace, handOver.Progress);
        var saved = rig.SavedRecord()!;
        Assert.Equal(ProgressType.Fireplace, saved.Progress);
        Assert.Equal([(int)Items.Talisman.Id], saved.Items!);
        Assert.Equal([Items.Talisman], rig.Model.CurrentItems);
        Assert.Contains("map16", rig.Shell.Analytics.Events.Select(e => e.Name));
        rig.Host.AssertNoErrors();
    }
}
