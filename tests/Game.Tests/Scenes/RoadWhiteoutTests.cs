using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Behaviors;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>
/// The road's blizzard: the gentle snow over the winter road shows neither the white-out nor the
/// driven snow; once the script has pushed the snow sideways to its full strength, both are there.
/// </summary>
public class RoadWhiteoutTests : CleanGame
{
    [Fact]
    public void The_white_out_and_the_driven_snow_come_with_the_snow_s_push_and_not_before()
    {
        using var rig = new SceneRig(saved: ProgressType.Road, ProgressType.Road);
        rig.StandIn(ProgressType.Fireplace);
        using var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.Road);
        var map = (Map15)rig.Map!;
        var whiteout = map.GetComponent<RoadWhiteout>()!;
        var haze = whiteout.haze!;
        var driven = whiteout.driven!;

        player.PlayUntil(() => map.snowEffect.Enabled && map.winters[0].ActiveSelf, what: "winter coming over the road");
        rig.Host.Step();
        Assert.Equal(0f, whiteout.Strength);
        Assert.False(haze.Enabled);
        Assert.False(driven.Enabled);

        player.PlayUntil(() => map.Speed == 0.1f, what: "the blizzard");
        for (int i = 0; i < 30; i++) rig.Host.Step();
        Assert.Equal(1f, whiteout.Strength);
        Assert.True(haze.Enabled);
        Assert.Equal(whiteout.hazeAlpha, haze.Material.Color.A, 3);
        Assert.True(driven.Enabled);
        Assert.True(driven.Particles.Length > 100, $"{driven.Particles.Length} driven flakes");
    }
}
