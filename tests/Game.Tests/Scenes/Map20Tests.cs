/*
 * Drives one full visit to the guest room through SceneRig and ScenePlayer and checks what was
 * shown, where Ohme stood and what the save holds. Taps and answers are queued before play starts.
 * PlayUntilHandOver then uses them up in order while the Seen callback samples the map at the
 * messages. The expected transcript carries the room's rules: the topics repeat until the three
 * were asked, the light can be put out only after the memo is read, and the window joins the
 * things only once the light is out.
 */
using System.Numerics;
using GuestRoom = Quillmoor.Content.Maps.GuestRoom;
using Quillmoor.Engine;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>The guest room: Otama's topics until each was asked, then the room's things until the window is opened.</summary>
public class Map20Tests : CleanGame
{
    /// <summary>
    /// The offer is the same at each of the four questions, heard topics included. It ends in "&gt;
    /// " so that the chosen key can be appended.
    /// </summary>
    private const string Topics = "ask Message20_005|Message20_006|Message20_007 > ";
    /// <summary>
    /// What can be tapped while the light is on; the window is missing until it is out.
    /// </summary>
    private const string Five = "bed|cabinet|katana|light|trash";
    private const string Six = "bed|cabinet|katana|light|trash|window";

    /// <summary>
    /// One long pass instead of several tests, because each stage opens the next: a bed answered
    /// "Yes" makes the light ask, and a light answered "Yes" brings the window.
    /// </summary>
    [Fact]
    public void Ohme_asks_every_topic_reads_the_memo_puts_out_the_light_and_opens_the_window_on_the_garden()
    {
        using var rig = new SceneRig(saved: ProgressType.GuestRoom, ProgressType.GuestRoom);
        rig.StandIn(ProgressType.ManshonGarden);
        using var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.GuestRoom);
        var map = (Map20)rig.Map!;

        // A topic twice; the light and the bed before the memo is read, "No" on the memo and on the
        // light first; the light again once it is out.
        foreach (var tap in new[] { "light", "bed", "bed", "katana", "trash", "light", "light", "light", "cabinet", "window" }) player.Taps.Enqueue(tap);
        // One queue serves both kinds of question, so the order matters: four topics, then "No"
        // and "Yes" for the memo, then "No" and "Yes" for the light. The first and the last tap on
        // the light ask nothing and take no answer.
        foreach (var answer in new[] { "Message20_005", "Message20_005", "Message20_006", "Message20_007", "No", "Yes", "No", "Yes" })
            player.Answers.Enqueue(answer);
        var cells = new Dictionary<string, Vector3>();
        bool iconsDuringLines = false;
        string? lastTap = null;
        player.Seen = m =>
        {
            // The thing's name is the second word of the newest tap entry: "tap light of
            // bed|cabinet" gives "light". It stays null through the opening talk, so no cell is
            // noted there.
            if (player.Transcript.LastOrDefault(l => l.StartsWith("tap ", StringComparison.Ordinal)) is { } tap) lastTap = tap.Split(' ')[1];
            // Later messages overwrite earlier ones, so a thing tapped several times keeps the
            // cell of its last line.
            if (lastTap is not null) cells[lastTap] = map.ohme.Transform.Position;
            iconsDuringLines |= map.events.Any(e => e.balloon!.IsVisible);
        };

        var handOver = player.PlayUntilHandOver();

        string[] memo = ["caption Message20_023", "caption Message20_024"];
        string[] read = ["caption Message20_025", "caption Message20_026", "caption Message20_027", "caption Message20_028", "caption Message20_029"];
        // The light shows the three states: 031 alone while the memo is unread, 031 with caption
        // 032 and a question once it was read, and 031 alone again when it is out. The list of
        // things grows from five to six right after the "Yes".
        Assert.Equal(
        [
            "show GuestRoom", "CatWoman Message20_001", "Ohme Message20_002 below", "Ohme Message20_003 below", "CatWoman Message20_004",
            Topics + "Message20_005", "Ohme Message20_008 below", "CatWoman Message20_009",
            Topics + "Message20_005", "Ohme Message20_008 below", "CatWoman Message20_009",
            Topics + "Message20_006", "Ohme Message20_010 below", "CatWoman Message20_011", "CatWoman Message20_012",
            Topics + "Message20_007", "Ohme Message20_013 below", "CatWoman Message20_014", "CatWoman Message20_015",
            "CatWoman Message20_016", "Ohme Message20_017 below", "Ohme Message20_018 below",
            "tap light of " + Five, "Ohme Message20_031 below",
            "tap bed of " + Five, "Ohme Message20_022", .. memo, "ask Yes|No > No", "Ohme Message20_030",
            "tap bed of " + Five, .. memo, "ask Yes|No > Yes", .. read, "Ohme Message20_030",
            "tap katana of " + Five, "Ohme Message20_019 below",
            "tap trash of " + Five, "Ohme Message20_020",
            "tap light of " + Five, "Ohme Message20_031 below", "caption Message20_032", "ask Yes|No > No",
            "tap light of " + Five, "Ohme Message20_031 below", "caption Message20_032", "ask Yes|No > Yes",
            "tap light of " + Six, "Ohme Message20_031 below",
            "tap cabinet of " + Six, "Ohme Message20_021 below",
            "tap window of " + Six, "Ohme Message20_033 below", "Ohme Message20_034 below",
            "hand over ManshonGarden 1.6/1.0",
        ], player.Transcript);
        Assert.Equal((ProgressType.ManshonGarden, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        Assert.Equal(2.0, player.TimeOf("hand over") - player.ClosedAt("Message20_034"), 0.1);
        // The transcript does not tell whether a caption has a voice, so that is checked on the
        // message itself.
        Assert.Contains(rig.Messages!.Shown, m => m.Key == "Message20_025" && m.IsTalking);

        // No hint icon while Ohme walks and speaks for a thing; the katana and the wastebasket share a cell.
        Assert.False(iconsDuringLines);
        Assert.Equal(new Vector3(-2, 1, 0), cells["katana"]);
        Assert.Equal(new Vector3(-2, 1, 0), cells["trash"]);
        Assert.Equal(new Vector3(2, 0, 0), cells["bed"]);
        Assert.Equal(new Vector3(-2, -3, 0), cells["light"]);
        Assert.Equal(new Vector3(2, -3, 0), cells["cabinet"]);
        // The window is the last tap, so her final position is its cell.
        Assert.Equal(new Vector3(2, 1, 0), map.ohme.Transform.Position);

        // The night stays, the gear lies on the mats, the memo is put away, Otama is behind the screen.
        Assert.True(map.night.ActiveSelf);
        Assert.True(map.tripEquip.ActiveSelf);
        Assert.False(map.memo.ActiveSelf);
        Assert.False(map.ohme.Animator!.GetBool("trip"));
        Assert.Equal(GuestRoom.BehindScreen, map.woman.Transform.Position);
        Assert.True(map.windowAnimator.GetCurrentAnimatorStateInfo(0).IsName("open"));

        // Nothing is saved on the way out to the garden; the talisman is still carried.
        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map20, 300, "the garden");
        // The record still names the room the rig began with; a checkpoint at the garden would
        // have changed it.
        Assert.Equal(ProgressType.GuestRoom, rig.SavedRecord()!.Progress);
        Assert.Equal(["Talisman"], rig.Model.CurrentItems.Select(i => i.Name));
    }
}
