/*
 * Drives a GameModel against a real save file and a recording analytics double, and checks what it
 * writes, logs and publishes. The constructor registers the data model and the analytics service,
 * builds the model and turns three of its streams into lines in one list, so a test can compare
 * the order across streams. Saving tests first call SavedAt to put a known progress in memory and
 * on disk. ChangeMap returns before its save and log are finished, so those tests wait on
 * EventAsync before looking at the file.
 */
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Common.Services;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Tests.Models;

/// <summary>The game model: the map-change request, the progress save behind it and the carried items.</summary>
public class GameModelTests : CleanGame
{
    private readonly RecordingAnalytics analytics = new();
    private readonly DataModel data = new();
    private readonly GameModel model;
    private readonly List<string> published = new();

    public GameModelTests()
    {
        DependencyContainer.Instance.Register<DataModelBase>(data);
        DependencyContainer.Instance.Register<FirebaseServiceBase>(new FirebaseService(analytics, new InMemoryRemoteConfig()));
        model = new GameModel();
        model.ItemsChanged.Subscribe(items => published.Add("items " + string.Join(",", items.Select(i => i.Name))));
        model.ItemAcquired.Subscribe(item => published.Add("acquired " + item.Name));
        // The item count is read while the event is being delivered, so the line shows whether the
        // carried items were already reset when the map change went out.
        model.MapChanged.Subscribe(change => published.Add($"map {change.Progress} {change.ShowTransition} {change.ShowDuration} {change.HideDuration} carrying {model.CurrentItems.Length}"));
    }

    /// <summary>
    /// Leaves the record in memory and the file in slot 1 in agreement, with no items, so that any
    /// later difference comes from the call under test.
    /// </summary>
    private async Task<SaveData> SavedAt(ProgressType progress)
    {
        data.SaveData = new SaveData(1, DateTimeOffset.Now, progress, []);
        await data.SaveData.SaveAsync();
        return data.SaveData;
    }

    /// <summary>
    /// One row saves the very progress that is asked for, the other a progress already past it;
    /// neither may count as an advance.
    /// </summary>
    [Theory]
    [InlineData(ProgressType.Kitchen1)]
    [InlineData(ProgressType.OhmeRoom1)]
    public async Task A_change_to_a_progress_not_beyond_the_saved_one_writes_nothing_and_logs_nothing(ProgressType saved)
    {
        await SavedAt(saved);
        var before = File.ReadAllBytes(SaveFile);

        model.ChangeMap(ProgressType.Kitchen1);

        Assert.Equal(saved, data.SaveData.Progress);
        Assert.Equal(before, File.ReadAllBytes(SaveFile));
        Assert.Empty(analytics.Events);
    }

    [Fact]
    public async Task A_change_beyond_the_saved_progress_writes_it_with_the_items_carried_at_the_call_then_logs_the_map()
    {
        await SavedAt(ProgressType.Opening);
        model.ChangeItems([Items.Katsuo, Items.Rice]);
        SaveData? onDisk = null;
        // Reads the slot at the moment the event is logged. Finding the new progress there proves
        // that the write came before the log.
        analytics.OnEvent = _ => onDisk = SaveData.LoadAsync(1).GetAwaiter().GetResult();

        model.ChangeMap(ProgressType.Kitchen1);
        // The carried items are already gone when the call returns, yet the file must hold ids 1
        // and 3. The save therefore has to take its copy of the items before the reset.
        Assert.Empty(model.CurrentItems);

        Assert.Equal("map03", await analytics.EventAsync());
        Assert.Equal(ProgressType.Kitchen1, onDisk!.Progress);
        Assert.Equal(new[] { 1, 3 }, onDisk.Items);
    }

    [Fact]
    public async Task The_map_event_follows_a_write_that_failed_too()
    {
        await SavedAt(ProgressType.Opening);
        // With its directory gone the write cannot succeed. This has to follow SavedAt, which
        // needs the directory for its own save.
        Directory.Delete(Data.Path, recursive: true);

        model.ChangeMap(ProgressType.Kitchen1);

        Assert.Equal("map03", await analytics.EventAsync());
        Assert.False(File.Exists(SaveFile));
        // The record keeps the progress in memory; the next higher progress tries the file again.
        Assert.Equal(ProgressType.Kitchen1, data.SaveData.Progress);
    }

    [Fact]
    public async Task Two_quick_hand_overs_leave_the_slot_whole_at_the_later_progress()
    {
        await SavedAt(ProgressType.Opening);

        // The second change starts without waiting for the first one's save, so the two writes can
        // overlap.
        model.ChangeMap(ProgressType.Kitchen1);
        model.ChangeMap(ProgressType.OkamiRoomFront);
        var first = await analytics.EventAsync(0);
        var second = await analytics.EventAsync(1);

        // The names are sorted before comparing, because the order in which the two events arrive
        // is not part of the rule.
        Assert.Equal(["map03", "map04"], new[] { first, second }.Order());
        var back = (await SaveData.LoadAsync(1))!;
        Assert.Equal(ProgressType.OkamiRoomFront, back.Progress);
        // A record without items takes 32 bytes on disk, so this length shows that nothing is left
        // over from the other write.
        Assert.Equal(32, new FileInfo(SaveFile).Length);
    }

    [Fact]
    public async Task A_change_without_saving_never_touches_the_save_record()
    {
        var record = await SavedAt(ProgressType.Opening);
        var stamp = record.Timestamp;

        model.ChangeMap(ProgressType.Store, saveData: false);

        // SavedAt returned the same object that the model's data holds, so an unwanted change of
        // progress or a new timestamp would show here.
        Assert.Equal((ProgressType.Opening, stamp), (record.Progress, record.Timestamp));
        Assert.Empty(analytics.Events);
    }

    [Theory]
    [InlineData(ProgressType.Ttile, "")]
    [InlineData(ProgressType.None, "")]
    [InlineData(ProgressType.Entrance, "")]
    [InlineData(ProgressType.Road, "Talisman")]
    [InlineData(ProgressType.Manshon, "Talisman")]
    [InlineData(ProgressType.ManshonGarden2, "Talisman")]
    [InlineData(ProgressType.Exit, "Bundle")]
    [InlineData(ProgressType.OkamiRoom2, "")]
    [InlineData(ProgressType.End25, "")]
    public void Each_change_resets_the_carried_items_to_the_progress_starting_set_and_publishes_the_request_after(ProgressType progress, string expected)
    {
        // Starts from three items, a set that no row expects, so every row has a real change to
        // publish.
        model.ChangeItems([Items.Katsuo, Items.Talisman, Items.Bundle]);
        published.Clear();

        model.ChangeMap(progress, saveData: false, showTransition: false, showDuration: 1.6f, hideDuration: 0.5f);

        Assert.Equal(expected, string.Join(",", model.CurrentItems.Select(i => i.Name)));
        // For Road the list is "items Talisman", then "map Road False 1.6 0.5 carrying 1". A reset
        // to nothing still publishes, as "items " with no names.
        Assert.Equal([$"items {expected}", $"map {progress} False 1.6 0.5 carrying {model.CurrentItems.Length}"], published);
    }

    [Fact]
    public void Adding_removing_and_replacing_items_publish_only_what_changed()
    {
        model.AddItem(Items.Katsuo);
        // An item already carried is not added again, so Katsuo is announced once. Removing
        // CatFood, which is not carried, is silent as well.
        model.AddItem(Items.Katsuo);
        model.AddItem(Items.Rice);
        model.RemoveItem(Items.CatFood);
        Assert.Equal(["acquired Katsuo", "acquired Rice"], published);
        // A newly built Items with the same id and name counts as carried, so the lookup does not
        // depend on the instance.
        Assert.True(model.HasItem(new Items(1, "Katsuo")));

        published.Clear();
        // Replacing the set keeps duplicates, unlike adding. Removing Rice then takes out only the
        // first one, which turns Rice,Katsuo,Rice into Katsuo,Rice.
        model.ChangeItems([Items.Rice, Items.Katsuo, Items.Rice]);
        model.RemoveItem(Items.Rice);
        Assert.Equal(["items Rice,Katsuo,Rice", "items Katsuo,Rice"], published);

        published.Clear();
        var kept = model.CurrentItems;
        // Replacing the set with an empty one publishes nothing, whereas removing the last item
        // below publishes "items ". The array taken beforehand keeps its two entries, so a
        // caller's copy is not altered by later changes.
        model.ChangeItems([]);
        Assert.Empty(published);
        Assert.Empty(model.CurrentItems);
        Assert.Equal(2, kept.Length);

        model.AddItem(Items.Bundle);
        model.RemoveItem(Items.Bundle);
        Assert.Equal(["acquired Bundle", "items "], published);
    }

    [Fact]
    public void Showing_a_map_options_and_load_requests_reach_their_streams()
    {
        var shown = new List<ChangeMap>();
        var options = new List<(Items, Quillmoor.Engine.TableEntryReference)>();
        var loads = new List<ProgressType>();
        model.MapShowed.Subscribe(shown.Add);
        model.ItemOptionSelected.Subscribe(options.Add);
        model.LoadRequested.Subscribe(loads.Add);
        var change = new ChangeMap(ProgressType.Gate);

        Assert.False(model.IsMapShown);
        model.NotifyShowMap(change);
        model.SelectItemOption(Items.Talisman, new("StringTable", "ItemOption_01"));
        model.RequestLoad(ProgressType.Depart);

        Assert.True(model.IsMapShown);
        Assert.Same(change, Assert.Single(shown));
        // Compares with a newly built reference, so equality by value is enough here, while the
        // shown map above must be the same instance.
        Assert.Equal((Items.Talisman, new Quillmoor.Engine.TableEntryReference("StringTable", "ItemOption_01")), Assert.Single(options));
        Assert.Equal(ProgressType.Depart, Assert.Single(loads));
        Assert.Equal(6, model.ItemsDictionary.Count);
    }
}
