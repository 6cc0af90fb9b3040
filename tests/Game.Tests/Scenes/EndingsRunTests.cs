/*
 * Plays each ending in a continued game, from the ending page opening to the title coming back.
 * Begin builds the rig and its player, continues at the fork and opens the page; the test then
 * runs frames until a condition holds, checks the player's transcript and finishes in AssertAfter.
 * The save bytes Begin returns tie the two helpers together: they are read before the page opens
 * and compared again once the title is up. Ending 2 plays its real scenes throughout, while ending
 * 1 has a waiting map for its first scene.
 */
using Quillmoor.Content.Story;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>
/// Both endings from the moment the ending page opens over the game to the title page, with the scenes'
/// own balloons and captions and the player acting through the pointer only. Nothing is saved.
/// </summary>
public class EndingsRunTests : CleanGame
{
    private static readonly ProgressType[] Ending2 = [ProgressType.End21, ProgressType.End22, ProgressType.End23, ProgressType.End24, ProgressType.End25];

    private (SceneRig Rig, ScenePlayer Player, byte[] Save) Begin(int ending, params ProgressType[] scenes)
    {
        var rig = new SceneRig(saved: ProgressType.OkamiRoom2, realMessages: true, scenes);
        MapTemplates.Register(rig.Shell.Catalog);
        // The game has to stand somewhere at the fork; a map that only waits keeps the fork's own
        // script from running beside the ending page.
        rig.StandIn(ProgressType.OkamiRoom2);
        if (ending == 1) rig.StandIn(ProgressType.End11);
        var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.OkamiRoom2);
        // Read after Continue, so anything continuing writes belongs to the baseline and only a
        // later change fails the comparison.
        var save = File.ReadAllBytes(SaveFile);
        // The fork and the store open the page so.
        rig.Shell.View.NavigateTo(Prefabs.EndingPage, ending, true, false);
        rig.Host.RunUntil(() => rig.Shell.View.Current is EndingPage, 300, "the ending page");
        return (rig, player, save);
    }

    /// <summary>
    /// The slot is checked twice, byte for byte and as the record read back, and the ending's own
    /// event must have been sent exactly once.
    /// </summary>
    private void AssertAfter(SceneRig rig, byte[] save, string analytics)
    {
        Assert.Equal(save, File.ReadAllBytes(SaveFile));
        Assert.Equal(ProgressType.OkamiRoom2, rig.SavedRecord()!.Progress);
        Assert.Single(rig.Shell.Analytics.Events, e => e.Name == analytics);
        // map25 is the fork the game was continued at; a map event for an ending scene or for the
        // title would fail here.
        Assert.DoesNotContain(rig.Shell.Analytics.Events, e => e.Name.StartsWith("map", StringComparison.Ordinal) && e.Name != "map25");
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void Ending_2_plays_its_five_vignettes_behind_the_roll_then_the_last_caption_and_the_title_with_the_music_looping_again()
    {
        var (rig, player, save) = Begin(2, Ending2);
        using var _ = rig;
        // Locals are disposed in reverse order, so the player goes before the rig it works on.
        using var __ = player;
        var page = (EndingPage)rig.Shell.View.Current!;
        var music = rig.Shell.Mixer.MusicSource!;

        // Each vignette asks the page for the next while the roll runs; the last one goes round on its own.
        foreach (var scene in Ending2)
        {
            player.PlayUntil(() => rig.Model.CurrentMap is MapBase { IsStanding: true } m && m.GetType().Name == scene.ToString() && rig.Model.IsMapShown,
                90_000, $"{scene} shown");
            Assert.True(page.contentButton!.GameObject.ActiveSelf, $"the roll was closed before {scene}");
        }
        // The page hands over to End21 too, so five scenes give five lines, in order.
        Assert.Equal(Ending2.Select(p => $"hand over {p} 1.6/1.0"), player.Transcript.Where(l => l.StartsWith("hand over", StringComparison.Ordinal)));

        player.FinishRoll(page);
        player.PlayUntil(() => rig.Shell.View.Current is TitlePage && rig.Model.CurrentMap is TitleMap && rig.Model.IsMapShown && rig.Shell.InputEnabled,
            3000, "the title");

        // Single fails on two lines as well as on none, so this also shows that the vignettes
        // themselves say nothing.
        Assert.Equal($"caption {EndingPage.ClosingCaption}", player.Transcript.Single(l => l.StartsWith("caption ", StringComparison.Ordinal) || l.StartsWith("balloon ", StringComparison.Ordinal)));
        Assert.Equal(Ending2.Length, player.HandOvers.Count);
        Assert.True(music.Loop);
        AssertAfter(rig, save, EndingPage.Ending2Event);
    }

    [Fact]
    public void Ending_1_rolls_over_the_endless_walk_and_the_store_epilogue_takes_the_game_back_to_the_title()
    {
        var (rig, player, save) = Begin(1, ProgressType.End12);
        using var _ = rig;
        using var __ = player;
        var page = (EndingPage)rig.Shell.View.Current!;
        player.PlayUntil(() => player.HandOvers.Any(h => h.Progress == ProgressType.End11) && rig.Model.IsMapShown, 3000, "the endless walk");

        player.FinishRoll(page);
        player.PlayUntil(() => rig.Shell.View.Current is TitlePage && rig.Model.CurrentMap is TitleMap && rig.Model.IsMapShown && rig.Shell.InputEnabled,
            3000, "the title");

        // Lines from before the first hand-over are skipped. The title arrives as a plain "show"
        // line, with no hand-over of its own.
        Assert.Equal(
            ["hand over End11 1.6/1.0", "hand over End12 1.6/1.0", "balloon MessageE1_001", "balloon MessageE1_002", "balloon MessageE1_003",
             "balloon MessageE1_004", "balloon MessageE1_005", "balloon MessageE1_006", "caption MessageE1_007", "show Ttile"],
            player.Transcript.SkipWhile(l => !l.StartsWith("hand over", StringComparison.Ordinal)));
        AssertAfter(rig, save, EndingPage.Ending1Event);
    }
}
