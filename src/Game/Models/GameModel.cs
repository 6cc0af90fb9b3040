using System.Globalization;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Engine;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Models;

/// <summary>
/// The game state and the hub through which the story moves: the map on screen, the carried items,
/// the one map-change request (<see cref="ChangeMap(ProgressType, bool, bool, float, float)"/>) and
/// the progress save. Publishing is synchronous: subscribers run inside the call, in subscription order.
/// </summary>
public class GameModel : GameModelBase
{
    /// <summary>The analytics event logged after each progress save, with the progress in two digits.</summary>
    public const string MapEventFormat = "map{0:D2}";

    private readonly DataModel? data;
    private readonly Subject<ChangeMap> mapChanged = new();
    private readonly Subject<ChangeMap> mapShowed = new();
    private readonly Subject<Items[]> itemsChanged = new();
    private readonly Subject<Items> itemAcquired = new();
    private readonly Subject<(Items Item, TableEntryReference Option)> itemOptionSelected = new();
    private readonly Subject<ProgressType> loadRequested = new();
    private Dictionary<int, Items>? itemsDictionary;

    /// <summary>Takes the data model registered before it (when it is the game's).</summary>
    public GameModel()
    {
        data = DependencyContainer.Instance.Resolve<DataModelBase>() as DataModel;
    }

    /// <summary>The map on screen; null before the first map. Set by the main view.</summary>
    public IMap? CurrentMap { get; set; }

    public bool IsMapShown { get; set; }

    public Observable<ChangeMap> MapChanged => mapChanged;

    public Observable<ChangeMap> MapShowed => mapShowed;

    /// <summary>The carried items in the order received. Replaced as a whole, never changed in place.</summary>
    public Items[] CurrentItems { get; private set; } = [];

    public Observable<Items[]> ItemsChanged => itemsChanged;

    public Observable<Items> ItemAcquired => itemAcquired;

    /// <summary>Every item by id.</summary>
    public IReadOnlyDictionary<int, Items> ItemsDictionary => itemsDictionary ??= Items.GetItems().ToDictionary(i => i.Id);

    /// <summary>An item and the string-table entry of the option the player picked for it.</summary>
    public Observable<(Items Item, TableEntryReference Option)> ItemOptionSelected => itemOptionSelected;

    public Observable<ProgressType> LoadRequested => loadRequested;

    /// <summary>
    /// Moves the story to <paramref name="progress"/>: starts the progress save (not awaited) when
    /// <paramref name="saveData"/>, resets the carried items to that progress's starting set, then
    /// publishes the request on <see cref="MapChanged"/>.
    /// </summary>
    public void ChangeMap(ProgressType progress, bool saveData = true, bool showTransition = true, float showDuration = 1.0f, float hideDuration = 1.0f)
    {
        if (saveData) SaveProgress(progress).Forget();
        RestoreInitialData(progress);
        mapChanged.OnNext(new ChangeMap(progress, showTransition, showDuration, hideDuration));
    }

    /// <summary>
    /// Writes <paramref name="progress"/> and the carried item ids into the save slot when it is
    /// further than the saved progress, then logs the map event whatever the write answered. Never fails.
    /// </summary>
    public async Task SaveProgress(ProgressType progress)
    {
        try
        {
            var record = data?.SaveData ?? throw new InvalidOperationException("The game model has no data model to save into.");
            if (record.Progress >= progress) return;
            record.Items = CurrentItems.Select(i => i.Id).ToArray();
            await record.ChangeProgress(progress);
            var firebase = DependencyContainer.Instance.Resolve<FirebaseServiceBase>();
            firebase?.LogEvent(string.Format(CultureInfo.InvariantCulture, MapEventFormat, (int)progress));
        }
        catch (Exception ex)
        {
            Logger.LogError(ex);
        }
    }

    public void NotifyShowMap(ChangeMap change)
    {
        IsMapShown = true;
        mapShowed.OnNext(change);
    }

    /// <summary>The carried items become the starting set of <paramref name="progress"/>, published on <see cref="ItemsChanged"/>.</summary>
    public void RestoreInitialData(ProgressType progress)
    {
        var items = progress switch
        {
            >= ProgressType.Road and <= ProgressType.ManshonGarden2 => new[] { ItemsDictionary[Items.Talisman.Id] },
            ProgressType.Exit => new[] { ItemsDictionary[Items.Bundle.Id] },
            _ => Array.Empty<Items>(),
        };
        CurrentItems = items;
        itemsChanged.OnNext(items);
    }

    /// <summary>A non-empty array becomes the carried set (the array itself) and is published; null or empty clears it quietly.</summary>
    public void ChangeItems(Items[]? items)
    {
        if (items is null || items.Length == 0)
        {
            CurrentItems = [];
            return;
        }
        CurrentItems = items;
        itemsChanged.OnNext(items);
    }

    public bool HasItem(Items item) => CurrentItems.Any(i => i.Id == item.Id);

    /// <summary>Appends an item not yet carried and publishes it on <see cref="ItemAcquired"/>.</summary>
    public void AddItem(Items item)
    {
        if (HasItem(item)) return;
        CurrentItems = [.. CurrentItems, item];
        itemAcquired.OnNext(item);
    }

    /// <summary>Drops the first carried item with the id of <paramref name="item"/> and publishes the rest.</summary>
    public void RemoveItem(Items item)
    {
        var index = Array.FindIndex(CurrentItems, i => i.Id == item.Id);
        if (index < 0) return;
        var rest = CurrentItems.Where((_, i) => i != index).ToArray();
        CurrentItems = rest;
        itemsChanged.OnNext(rest);
    }

    public void SelectItemOption(Items item, TableEntryReference option) => itemOptionSelected.OnNext((item, option));

    public void RequestLoad(ProgressType progress) => loadRequested.OnNext(progress);
}
