/*
 * Plays the kitchen map twice with different tap orders, both from the rig and player that Start
 * hands out. The first test takes the long way, with early taps on the kitten and a refusal, and
 * at each message records the item buttons on the page beside the items in the model, since the
 * two may differ for a while. The second takes the shortest way and samples Ohme's position while
 * it runs, to show that her walks keep off the kitten's place. Strip does the counting of the
 * buttons.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>The kitchen: the ingredients' tap loop with its item-option waits, the cat food and the yes/no prompt.</summary>
public class Map03Tests : CleanGame
{
    /// <summary>
    /// The caller owns both objects and must dispose of them; a using in here would end them before
    /// the test had played anything. The map is already placed on return, so tests may cast rig.Map
    /// at once.
    /// </summary>
    private static (SceneRig Rig, ScenePlayer Player) Start()
    {
        var rig = new SceneRig(saved: ProgressType.Kitchen1, ProgressType.Kitchen1);
        rig.StandIn(ProgressType.OkamiRoomFront);
        var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.Kitchen1);
        return (rig, player);
    }

    [Fact]
    public void Ohme_gathers_the_three_ingredients_makes_the_cat_food_and_the_kitten_eats_after_a_yes()
    {
        var (rig, player) = Start();
        // These two locals exist for disposal, which runs in reverse order: the player goes first,
        // then the rig it was built on.
        using var _ = rig;
        using var __ = player;
        var map = (Map03)rig.Map!;
        // The window follows the kitchen's right side.
        Assert.Equal(Mobile.MainView.Map2dCameraHome + Content.Maps.Map03.CameraOffset, map.MapCamera!.Transform.Position);
        // The kitten before, between and after the ingredients; a "No" sends the question back to the next tap.
        foreach (var tap in new[] { "Kitten", "Fish", "Kitten", "RiceCooker", "SoySauce", "Kitten", "Kitten" }) player.Taps.Enqueue(tap);
        // Two answers are enough for four taps on the kitten, because the first two come before
        // the cat food is made and bring Message03_002 without a question.
        foreach (var answer in new[] { "No", "Yes" }) player.Answers.Enqueue(answer);
        var strip = new Dictionary<string, (int Buttons, int Carried)>();
        // The indexer overwrites, so a message shown twice keeps its last snapshot: Message03_008
        // stands for the showing that was answered with "Yes".
        player.Seen = m => strip[m.Key] = (Strip(rig), rig.Model.CurrentItems.Length);

        var handOver = player.PlayUntilHandOver();

        // Unlike the garden's spots, an ingredient leaves the offered list once it is taken: four
        // names, then three, then two, then the kitten alone. The cat food follows the third
        // ingredient without a further tap.
        Assert.Equal(
        [
            "show Kitchen1", "Ohme Message03_001",
            "tap Kitten of Fish|Kitten|RiceCooker|SoySauce", "Ohme Message03_002",
            "tap Fish of Fish|Kitten|RiceCooker|SoySauce", "Ohme Message03_005 below", "item Katsuo", "option ItemOption_01",
            "tap Kitten of Kitten|RiceCooker|SoySauce", "Ohme Message03_002",
            "tap RiceCooker of Kitten|RiceCooker|SoySauce", "Ohme Message03_003 below", "item Rice", "option ItemOption_01",
            "tap SoySauce of Kitten|SoySauce", "Ohme Message03_004 below", "item SoySaouce", "option ItemOption_01",
            "Ohme Message03_006 below", "caption Message03_007", "item CatFood", "option ItemOption_01",
            "tap Kitten of Kitten", "caption Message03_008", "ask Yes|No > No", "Ohme Message03_002",
            "tap Kitten of Kitten", "caption Message03_008", "ask Yes|No > Yes",
            "Ohme Message03_009", "Ohme Message03_010", "Ohme Message03_011",
            "hand over OkamiRoomFront 1.6/1.0",
        ], player.Transcript);
        Assert.Equal((ProgressType.OkamiRoomFront, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));

        // The model is emptied before the cat food while the strip still shows the three; then the cat food alone, then nothing.
        Assert.Equal((3, 0), strip["Message03_007"]);
        Assert.Equal((1, 1), strip["Message03_008"]);
        Assert.Equal((0, 0), strip["Message03_009"]);
        Assert.False(map.riceBowl.ActiveSelf);
        Assert.False(map.soySauce.ActiveSelf);
        Assert.True(map.kitten.Animator!.GetBool("food"));
        Assert.True(map.ohme.Animator!.GetBool("sit"));
        Assert.Same(map.ohme.Transform, map.kitten.LookAtTarget);
        // The music fades out over the last six seconds.
        Assert.Equal(6.0, player.TimeOf("hand over") - player.ClosedAt("Message03_011"), 0.1);
        // Both waits are measured from the moment the earlier message closed, so the time it
        // stayed open does not count.
        Assert.Equal(7.0, player.TimeOf("Ohme Message03_010") - player.ClosedAt("Message03_009"), 0.1);

        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map03, 300, "the next map");
        var saved = rig.SavedRecord()!;
        Assert.Equal((ProgressType.OkamiRoomFront, 0), (saved.Progress, saved.Items!.Length));
    }

    /// <summary>
    /// The three ingredients come in another order with no kitten tap between them, and the one tap
    /// on the kitten leads straight to the question.
    /// </summary>
    [Fact]
    public void Ingredients_alone_end_the_gathering_after_three_passes_and_the_kitten_is_never_walked_over()
    {
        var (rig, player) = Start();
        using var _ = rig;
        using var __ = player;
        var map = (Map03)rig.Map!;
        foreach (var tap in new[] { "RiceCooker", "SoySauce", "Fish", "Kitten" }) player.Taps.Enqueue(tap);
        player.Answers.Enqueue("Yes");
        // Positions are rounded to a tenth, so that Ohme at 0.97 counts as standing at 1.0. The
        // kitten's place is taken before play starts and serves as the fixed one to avoid.
        var cells = new HashSet<(float, float)>();
        var kittenCell = (map.kitten.Transform.Position.X, map.kitten.Transform.Position.Y);

        // The condition doubles as a probe: it notes Ohme's position at every check and ends the
        // run once a hand-over is recorded.
        player.PlayUntil(() =>
        {
            cells.Add((MathF.Round(map.ohme.Transform.Position.X, 1), MathF.Round(map.ohme.Transform.Position.Y, 1)));
            return player.HandOvers.Count > 0;
        }, what: "the hand-over");

        Assert.Equal(4, player.Transcript.Count(l => l.StartsWith("tap ", StringComparison.Ordinal)));
        // Fish is tapped last here, so just the kitten is left beside it. Single also fails if
        // Fish was tapped twice.
        Assert.Equal("tap Fish of Fish|Kitten", player.Transcript.Single(l => l.StartsWith("tap Fish", StringComparison.Ordinal)));
        Assert.DoesNotContain(kittenCell, cells);
        Assert.Equal(new System.Numerics.Vector3(0, -2, 0), map.ohme.Transform.Position);
    }

    // Item buttons in the page's strip that are not on their way out.
    private static int Strip(SceneRig rig)
    {
        var list = rig.Page!.itemList!;
        int count = 0;
        for (int i = 0; i < list.ChildCount; i++)
        {
            var child = list.GetChild(i).GameObject;
            // A button that is being removed can still be a child of the list, so ChildCount alone
            // could come out too high. Children without an ItemButton are passed over as well.
            if (child.IsAlive() && !child.IsDestroyRequested && child.GetComponent<ItemButton>() is not null) count++;
        }
        return count;
    }
}
