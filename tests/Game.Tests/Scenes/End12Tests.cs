using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;
using R3;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>Ending 1's epilogue at the sweet shop, played from the ending page's close to the title page.</summary>
public class End12Tests : CleanGame
{
    [Fact]
    public void The_old_woman_ends_the_tale_the_children_answer_and_the_scene_itself_returns_to_the_title_saving_nothing()
    {
        using var stage = new EndingStage(ProgressType.End12);
        var rig = stage.Rig;
        var map = (End12)stage.Map;
        var player = stage.Player;
        Assert.Equal(0.7f, map.bba.Height);
        Assert.True(map.boy.Animator!.GetBool("sit") && map.girl.Animator!.GetBool("sit"));
        var interactable = new List<bool>();
        using var watch = rig.Model.InteractableChanged.Subscribe(interactable.Add);

        player.PlayUntil(() => rig.Shell.View.Current is TitlePage && rig.Model.CurrentMap is TitleMap && rig.Model.IsMapShown && rig.Shell.InputEnabled,
            what: "the title, open to input");

        Assert.Equal(
        [
            "OldWoman MessageE1_001", "OldWoman MessageE1_002", "OldWoman MessageE1_003", "Boy MessageE1_004 below",
            "Girl MessageE1_005 below", "OldWoman MessageE1_006", "caption MessageE1_007", "show Ttile",
        ], player.Transcript.SkipWhile(l => !l.Contains("MessageE1_001", StringComparison.Ordinal)));
        Assert.All(rig.Messages!.Shown.Where(m => m.Kind == "say"), m => Assert.Null(m.OffsetY));
        // The pauses after each line, and the two seconds after the caption before the title page is asked for.
        (string Closed, string Next, double Wait)[] pauses =
        [
            ("MessageE1_001", "OldWoman MessageE1_002", 1), ("MessageE1_002", "OldWoman MessageE1_003", 1), ("MessageE1_003", "Boy MessageE1_004", 2),
            ("MessageE1_004", "Girl MessageE1_005", 1), ("MessageE1_005", "OldWoman MessageE1_006", 1), ("MessageE1_006", "caption MessageE1_007", 1),
        ];
        foreach (var (closed, next, wait) in pauses)
            Assert.Equal(wait, player.TimeOf(next) - player.ClosedAt(closed), 0.1);
        // Input is locked and unlocked around the switch; the music is stopped at once, the loop left as it was.
        Assert.Equal([false, true], interactable.Take(2));
        Assert.True(rig.Shell.Mixer.MusicSource!.Loop);
        Assert.Equal(ProgressType.OkamiRoom2, rig.SavedRecord()!.Progress);
        Assert.Single(rig.Shell.Analytics.Events, e => e.Name == "end1");
        rig.Host.AssertNoErrors();
    }
}
