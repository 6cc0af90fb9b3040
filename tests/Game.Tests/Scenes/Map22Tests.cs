/*
 * Plays the second guest room visit to each of its two ways out: the talisman's prayer, which
 * leads to the exit and a new checkpoint, and the window, which leads to the garden and leaves the
 * record alone. Start builds the rig, the player and the map for each test. Two tests queue their
 * input and let ScenePlayer play to the hand-over. The third works the item strip and the event
 * triggers by hand, because it needs the prayer chosen in the frames while Ohme is busy with
 * another thing. StripButton and Option find the live buttons for it.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>The guest room again: the room's things until the talisman's prayer, Suzu's visit and the bundle, or the window out to the garden.</summary>
public class Map22Tests : CleanGame
{
    /// <summary>
    /// The window is among the things from the start here, with no condition on the light.
    /// </summary>
    private const string Six = "bed|cabinet|katana|light|trash|window";
    /// <summary>
    /// Each test's transcript begins with these entries, before the things can be tapped.
    /// </summary>
    private static readonly string[] Opening = ["show GuestRoom2", "Ohme Message22_001 below", "caption Message22_002", "Ohme Message22_003 below"];

    /// <summary>
    /// The caller owns the rig and the player. Declared in the order rig, player, the using
    /// variables are disposed in reverse, so the player goes before the rig it was built on.
    /// </summary>
    private static (SceneRig Rig, ScenePlayer Player, Map22 Map) Start()
    {
        // The record says GuestRoom while play begins at GuestRoom2. A record that still reads
        // GuestRoom at the end therefore shows that nothing was saved, neither on entering nor on
        // leaving.
        var rig = new SceneRig(saved: ProgressType.GuestRoom, ProgressType.GuestRoom2);
        rig.StandIn(ProgressType.Exit);
        rig.StandIn(ProgressType.ManshonGarden2);
        var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.GuestRoom2);
        return (rig, player, (Map22)rig.Map!);
    }

    /// <summary>
    /// Follows the prayer from the first look round to the saved exit. The talisman is opened
    /// twice, so that closing its view is seen to leave the things waiting and the talisman in hand
    /// before the prayer is chosen.
    /// </summary>
    [Fact]
    public void The_talismans_prayer_ends_the_looking_round_and_Suzu_gives_the_bundle_before_Ohme_leaves_for_the_exit()
    {
        var (rig, player, map) = Start();
        using var _ = rig;
        using var __ = player;
        // The sound effects are muted: the prayer sets its volume and leaves the mute alone.
        var data = (Quillmoor.Game.Common.Models.DataModel)DependencyContainer.Instance.Resolve<DataModelBase>()!;
        // Set before the first tap, so the mute is already in force when the prayer starts its
        // ambience.
        data.Settings.MuteSE = true;
        rig.Shell.Mixer.UpdateMutes();

        // The memo answered "No" (no finding line on this visit), the light (no night here), the
        // talisman's own "close" that changes nothing, the katana, then its prayer.
        foreach (var tap in new[] { "bed", "light", "item:Talisman", "katana", "item:Talisman" }) player.Taps.Enqueue(tap);
        player.Answers.Enqueue("No");
        // In order: 01 closes the talisman's view, 03 is the prayer. The bundle's view near the
        // end also closes by 01, but that choice is not taken from this queue.
        foreach (var option in new[] { "ItemOption_01", "ItemOption_03" }) player.Options.Enqueue(option);
        bool optionsWhileBusy = false;
        float? prayerVolume = null;
        player.Seen = m =>
        {
            // Counts only from the first tap on, so the opening lines are left out. From then on a
            // message means Ohme is busy with a thing or the prayer has begun, and the talisman
            // must offer no options.
            optionsWhileBusy |= player.Transcript.Any(l => l.StartsWith("tap ", StringComparison.Ordinal)) && map.GetOptions(Items.Talisman).Any();
            // Read at Suzu's first line, when the ambience has already been played and faded.
            if (m.Key == "Message22_005") prayerVolume = rig.Shell.Mixer.EnvironmentSource!.Volume;
        };

        var handOver = player.PlayUntilHandOver();

        string[] suzu = ["Suzu Message22_005", "Ohme Message22_006 below", "Suzu Message22_007", "Suzu Message22_008", "Suzu Message22_009",
            "Suzu Message22_010", "Suzu Message22_011", "Ohme Message22_012 below", "Suzu Message22_013", "Suzu Message22_014",
            "Ohme Message22_015 below", "Ohme Message22_016 below", "Suzu Message22_017", "Suzu Message22_018", "Ohme Message22_019 below",
            "Suzu Message22_020"];
        // An "open" entry lists the things still waiting behind the talisman's view. After the
        // first one the katana can be tapped as before; after the second no further tap comes, and
        // the prayer's caption follows directly.
        Assert.Equal(
        [
            .. Opening,
            "tap bed of " + Six, "caption Message20_023", "caption Message20_024", "ask Yes|No > No", "Ohme Message20_030",
            "tap light of " + Six, "Ohme Message20_031 below",
            "open Talisman while " + Six + " wait", "option ItemOption_01 of ItemOption_03|ItemOption_01",
            "tap katana of " + Six, "Ohme Message20_019 below",
            "open Talisman while " + Six + " wait", "option ItemOption_03 of ItemOption_03|ItemOption_01",
            "caption Message22_004", .. suzu, "item Bundle", "option ItemOption_01",
            "Suzu Message22_021", "Suzu Message22_022", "Ohme Message22_023 below",
            "hand over Exit 1.6/1.0",
        ], player.Transcript);
        Assert.Equal((ProgressType.Exit, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));

        // The prayer: 1 s, the ambience 8 s, 1.5 s of its fade, the door and 2 s, 1 s, Suzu walking in (1 s), 1 s.
        Assert.Equal(15.5, rig.Messages!.Shown.First(m => m.Key == "Message22_005").OpenedAt - player.ClosedAt("Message22_004"), 0.15);
        // Up with her gear, off to the left over 4/3 s, and the music's 3 s fade.
        Assert.Equal(8.33, player.TimeOf("hand over Exit") - player.ClosedAt("Message22_023"), 0.15);
        // Volume and mute are separate on the source: it has the prayer's 0.8 and is still muted.
        Assert.Equal(0.8f, prayerVolume);
        Assert.True(rig.Shell.Mixer.EnvironmentSource!.Mute);
        Assert.False(optionsWhileBusy);
        Assert.Contains(Audios.Door, rig.Shell.Mixer.Played);
        Assert.DoesNotContain(rig.Messages.Shown, m => m.Key == "Message20_022");

        Assert.False(map.tripEquip.ActiveSelf);
        Assert.False(map.pray.ActiveSelf);
        Assert.True(map.ohme.Animator!.GetBool("trip"));
        // Four units left of the prayer's place at x = -1, which over 4/3 s makes three units a
        // second.
        Assert.Equal(new Vector3(-5, -1, 0), map.ohme.Transform.Position);
        Assert.Equal(Content.Maps.Map22.SuzuStart + new Vector3(2, 1, 0), map.suzu.Transform.Position);
        Assert.Equal(1.5f, map.suzu.Height);

        // The exit is the new checkpoint, with the bundle the only thing carried.
        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map22, 300, "the exit");
        var saved = rig.SavedRecord()!;
        Assert.Equal(ProgressType.Exit, saved.Progress);
        Assert.Equal([Items.Bundle.Id], saved.Items!);
    }

    /// <summary>
    /// Covers a choice made too late to be offered: the view's button was built while the things
    /// waited, and it is tapped after Ohme has set out for the katana. Her line at the sword must
    /// still come before the prayer's caption.
    /// </summary>
    [Fact]
    public void The_prayer_chosen_while_Ohme_walks_to_a_tapped_thing_lets_her_finish_there_and_a_second_call_changes_nothing()
    {
        var (rig, player, map) = Start();
        using var _ = rig;
        using var __ = player;
        // Visible icons on all the things mean the room is waiting for a tap; before that the
        // opening is still running.
        player.PlayUntil(() => map.events.All(e => e.balloon!.IsVisible), what: "the room's things");

        // The talisman's view opened while the things wait, and left open over a tap on the sword.
        rig.Shell.Tap(StripButton(rig, Items.Talisman).Button!);
        // Kept for later, because the same button is tapped again after the talisman has stopped
        // offering options.
        OptionButton? pray = null;
        rig.Host.RunUntil(() => (pray = Option(rig, Map22.PrayOption)) is not null, 60, "the talisman's view");
        // Goes straight to the trigger instead of tapping the screen, so the talisman's open view
        // plays no part in whether the tap arrives.
        map.events.Single(e => e.Name == "katana").eventTriggers[0].OnPointerClick(new PointerEventData());
        // The icons go once the tap is taken, which marks the start of her walk.
        rig.Host.RunUntil(() => map.events.All(e => !e.balloon!.IsVisible), 30, "the icons going");
        rig.Host.Step();
        // A fresh request gets nothing now, yet the button already on screen still works, as the
        // next tap shows.
        Assert.Empty(map.GetOptions(Items.Talisman));
        rig.Shell.Tap(pray!.Button!);
        rig.Host.Step();
        // The talisman is gone a frame after the choice, long before the prayer itself, so the
        // call below arrives with nothing left to use up.
        Assert.DoesNotContain(rig.Model.CurrentItems, i => i.Id == Items.Talisman.Id);
        map.OnItemOptionSelected(Items.Talisman, new TableEntryReference(AssetManagerBase.StringTable, Map22.PrayOption));

        player.PlayUntil(() => rig.Messages!.Shown.Any(m => m.Key == "Message22_004"), what: "the prayer");
        // No "tap", "open" or "option" entries appear, because the input here did not go through
        // the player's queues.
        Assert.Equal([.. Opening, "Ohme Message20_019 below", "caption Message22_004"], player.Transcript);
        Assert.Equal(new Vector3(-1, -1, 0), map.ohme.Transform.Position);
        Assert.True(map.ohme.Animator!.GetBool("pray"));
    }

    /// <summary>
    /// The shortest way through: one tap, no line at the window, and the talisman still carried
    /// since no prayer used it up.
    /// </summary>
    [Fact]
    public void The_window_leads_out_to_the_garden_from_the_first_pass_without_saving()
    {
        var (rig, player, map) = Start();
        using var _ = rig;
        using var __ = player;
        player.Taps.Enqueue("window");

        var handOver = player.PlayUntilHandOver();

        Assert.Equal([.. Opening, "tap window of " + Six, "hand over ManshonGarden2 1.6/1.0"], player.Transcript);
        Assert.Equal((ProgressType.ManshonGarden2, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        Assert.Equal(new Vector3(2, 1, 0), map.ohme.Transform.Position);
        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map22, 300, "the garden");
        Assert.Equal(ProgressType.GuestRoom, rig.SavedRecord()!.Progress);
        Assert.Equal([Items.Talisman.Id], rig.Model.CurrentItems.Select(i => i.Id));
    }

    /// <summary>
    /// Looks through the strip's children for a live button with the item's id, passing over
    /// children without an ItemButton and destroyed ones. It throws when there is none, since its
    /// caller needs the button at once.
    /// </summary>
    private static ItemButton StripButton(SceneRig rig, Items item)
    {
        var list = rig.Page!.itemList!;
        for (int i = 0; i < list.ChildCount; i++)
            if (list.GetChild(i).GameObject.GetComponent<ItemButton>() is { } b && b.IsAlive() && b.Item?.Id == item.Id) return b;
        throw new InvalidOperationException($"No {item.Name} in the strip.");
    }

    /// <summary>
    /// Returns null while the option is not there yet, so that RunUntil can ask again each frame. A
    /// button whose Button part is still null counts as not there, because the caller taps that
    /// part.
    /// </summary>
    private static OptionButton? Option(SceneRig rig, string key)
    {
        var group = rig.Page!.itemGroup!;
        for (int i = 0; i < group.ChildCount; i++)
            if (group.GetChild(i).GameObject.GetComponent<OptionButton>() is { } b && b.IsAlive() && b.LabelKey?.Key == key && b.Button is not null) return b;
        return null;
    }
}
