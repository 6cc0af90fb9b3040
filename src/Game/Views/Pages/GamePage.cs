using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Layout;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Views.Pages;

/// <summary>
/// The page shown while the story plays: the strip of carried items, the item view with the options
/// of using the open item on the current map, and the answer prompt that scene scripts ask through
/// <see cref="SelectAsync"/>. Its settings button leads back to the title or to a checkpoint.
/// </summary>
public class GamePage : NavigatableBase
{
    /// <summary>The option every item ends with.</summary>
    public const string LastItemOption = "ItemOption_01";

    public const string ItemNameFormat = "ItemName_{0:D2}";

    public const string ItemDescriptionFormat = "ItemDescription_{0:D2}";

    /// <summary>Height one option button adds to the item view beyond the first two.</summary>
    public const float OptionHeight = 120f;

    // Scene data.
    public Transform? itemList;
    public GameObject? itemView;
    public VerticalLayoutGroup? itemViewLayout;
    public LocalizedStringEvent? itemNameEvent;
    public Image? itemThumbnailImage;
    public LocalizedStringEvent? itemDescriptionEvent;
    public Transform? itemGroup;
    public Transform? optionGroup;
    public ObjectTemplate? optionButton;
    public ObjectTemplate? itemButton;
    public Button? settingsButton;

    private CompositeDisposable? itemDisposables;
    private CompositeDisposable? itemOptionDisposables;
    private ItemButton? selectedItemButton;

    /// <summary>The button of the open item, if one is open.</summary>
    public ItemButton? SelectedItemButton => selectedItemButton.IsAlive() ? selectedItemButton : null;

    public override void Awake()
    {
        settingsButton?.OnClick.Subscribe(_ => OnSettingsButtonCliecked().Forget()).AddTo(disposables);
        if (this.GetModel() is { } model)
        {
            model.ItemAcquired.Subscribe(OnItemAcquired).AddTo(disposables);
            model.ItemsChanged.Subscribe(OnItemChanged).AddTo(disposables);
            OnItemChanged(model.CurrentItems);
        }
    }

    public override void OnDestroy()
    {
        if (IsDestroyed) return;
        itemDisposables?.Dispose();
        itemOptionDisposables?.Dispose();
        base.OnDestroy();
    }

    /// <summary>
    /// Shows one answer button per key of <paramref name="options"/> and gives the index of the first
    /// one tapped. Its buttons are gone when the task ends, by an answer or by <paramref name="ct"/>.
    /// An empty list ends only with <paramref name="ct"/>. A later prompt takes this one's buttons
    /// away; this one then waits on without them.
    /// </summary>
    public async Task<int> SelectAsync(IEnumerable<string> options, CancellationToken ct = default)
    {
        // A page already gone has no token left to wait on.
        if (disposables.IsDisposed) throw new TaskCanceledException();
        var pageToken = disposableToken;
        SetGroups(showItems: false);
        DestroyChildren(optionGroup);

        var template = optionButton ?? throw new InvalidOperationException("The game page has no option button template.");
        var answered = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var buttons = new List<GameObject>();
        using var clicks = new CompositeDisposable();
        foreach (var key in options)
        {
            var button = template.Instantiate(optionGroup).GetComponent<OptionButton>()
                ?? throw new InvalidOperationException("The option button template has no option button.");
            button.LabelKey = new TableEntryReference(AssetManagerBase.StringTable, key);
            int index = buttons.Count;
            buttons.Add(button.GameObject);
            // A button taken away by a later prompt ends its stream: that is no answer.
            button.OnPointerClickAsObservable().Subscribe(_ => answered.TrySetResult(index)).AddTo(clicks);
        }
        using var registration = ct.Register(() => answered.TrySetCanceled(ct));

        try
        {
            await EngineTask.DelayFrame(1, pageToken);
            return await answered.Task;
        }
        finally
        {
            foreach (var go in buttons)
                if (go.IsAlive()) EngineObject.Destroy(go);
        }
    }

    /// <summary>
    /// Whether one of the page's own controls takes a tap at <paramref name="screenPoint"/>: the
    /// settings button, an item of the strip, or the open item's view with its options. These stay
    /// above a waiting line's tap area.
    /// </summary>
    public bool HasControlAt(Vector2 screenPoint)
    {
        if (settingsButton is { } settings && settings.IsActiveAndEnabled && Contains(settings.Transform, screenPoint)) return true;
        if (SelectedItemButton is not null && itemView is { } view && view.ActiveInHierarchy && Contains(view.Transform, screenPoint)) return true;
        return AnyChildAt(itemList, screenPoint) || AnyChildAt(itemGroup, screenPoint);
    }

    private static bool AnyChildAt(Transform? parent, Vector2 screenPoint)
    {
        if (parent is null || !parent.GameObject.ActiveInHierarchy) return false;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.ActiveInHierarchy && !child.GameObject.IsDestroyRequested && Contains(child, screenPoint)) return true;
        }
        return false;
    }

    private static bool Contains(Transform t, Vector2 screenPoint) =>
        t is RectTransform rect && RectTransformUtility.RectangleContainsScreenPoint(rect, screenPoint);

    /// <summary>Rebuilds the strip from <paramref name="items"/>, keeping the open item marked; an open item that left closes the view.</summary>
    public void OnItemChanged(Items[] items)
    {
        var remembered = SelectedItemButton?.Item;
        RenewStrip();
        selectedItemButton = null;
        foreach (var item in items)
        {
            bool selected = remembered is not null && item.Id == remembered.Id;
            var button = AddItemButton(item, selected);
            if (selected) selectedItemButton = button;
        }
        if (remembered is not null && selectedItemButton is null)
        {
            itemOptionDisposables?.Dispose();
            CloseItemView();
        }
    }

    /// <summary>Rebuilds the strip with <paramref name="item"/> marked, opens it and plays the acquired sound.</summary>
    public void OnItemAcquired(Items item)
    {
        RenewStrip();
        ItemButton? acquired = null;
        foreach (var carried in this.GetModel()?.CurrentItems ?? [])
        {
            bool selected = carried.Id == item.Id;
            var button = AddItemButton(carried, selected);
            if (selected) acquired = button;
        }
        // The view is reopened for the new button: the old one is gone with the strip.
        selectedItemButton = null;
        if (acquired is not null) OnItemButttonClicked(acquired).Forget();
        Sound?.PlaySoundAsync(Audios.ItemAcquired).Forget();
    }

    /// <summary>Opens the item view for <paramref name="button"/>'s item; the open item's own button does nothing.</summary>
    public async Task OnItemButttonClicked(ItemButton button)
    {
        if (button == selectedItemButton && selectedItemButton.IsAlive()) return;
        var item = button.Item;
        if (item is null) return;

        itemOptionDisposables?.Dispose();
        itemOptionDisposables = new CompositeDisposable();
        SetGroups(showItems: true);
        DestroyChildren(itemGroup);

        if (selectedItemButton.IsAlive()) selectedItemButton!.IsSelected = false;
        selectedItemButton = button;
        button.IsSelected = true;

        itemNameEvent?.SetEntry(AssetManagerBase.StringTable, string.Format(CultureInfo.InvariantCulture, ItemNameFormat, item.Id));
        itemDescriptionEvent?.SetEntry(AssetManagerBase.StringTable, string.Format(CultureInfo.InvariantCulture, ItemDescriptionFormat, item.Id));

        // Never cancelled: item pictures stay loaded. A picture that will not load leaves the view
        // without it rather than hiding the answers behind an empty option column.
        Sprite? sprite = null;
        try
        {
            if (this.GetResources() is { } assets) sprite = await assets.LoadAssetAsync(item, CancellationToken.None);
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            Logger.LogError(ex);
        }
        // Another item may have been opened, or the page left, while the picture loaded.
        if (!this.IsAlive() || selectedItemButton != button || !button.IsAlive()) return;
        if (itemThumbnailImage is not null) itemThumbnailImage.Sprite = sprite;
        itemView?.SetActive(true);

        var options = new List<TableEntryReference>();
        if (this.GetModel()?.CurrentMap is { } map) options.AddRange(map.GetOptions(item));
        options.Add(new TableEntryReference(AssetManagerBase.StringTable, LastItemOption));
        var template = optionButton ?? throw new InvalidOperationException("The game page has no option button template.");
        var bag = itemOptionDisposables;
        foreach (var option in options)
        {
            var created = template.Instantiate(itemGroup).GetComponent<OptionButton>()
                ?? throw new InvalidOperationException("The option button template has no option button.");
            created.LabelKey = option;
            created.OnClicked.Subscribe(OnItemOptionButtonClicked).AddTo(bag);
        }

        if (itemViewLayout is not null)
        {
            itemViewLayout.Padding = new RectOffset(0, 0, 0, MathF.Max(options.Count * OptionHeight - 2 * OptionHeight, 0));
            if (itemViewLayout.GameObject.Transform is RectTransform rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        }
    }

    /// <summary>Closes the item view and publishes the option chosen for the open item.</summary>
    public void OnItemOptionButtonClicked(OptionButton button)
    {
        itemOptionDisposables?.Dispose();
        var item = SelectedItemButton?.Item;
        if (selectedItemButton.IsAlive()) selectedItemButton!.IsSelected = false;
        selectedItemButton = null;
        CloseItemView();
        if (item is not null && button.LabelKey is { } option) this.GetModel()?.SelectItemOption(item, option);
    }

    /// <summary>The settings dialog, and what its answer asks for: back to the title, or a checkpoint.</summary>
    public async Task OnSettingsButtonCliecked()
    {
        var navigator = Navigator;
        if (navigator is null) return;
        var result = await navigator.OpenAsync<SettingsTransiitonType>(Prefabs.SettingsDialog);
        var model = this.GetModel();
        try
        {
            switch (result)
            {
                case SettingsTransiitonType.GoBackTitle:
                    model?.ChangeInteractable(false);
                    ClearView();
                    navigator.NavigateTo(PrefabsBase.TitlePage, null, true, false);
                    break;
                case SettingsTransiitonType.LoadData:
                    var progress = await navigator.OpenAsync<ProgressType?>(Prefabs.LoadDialog);
                    if (progress is not { } chosen) break;
                    model?.ChangeInteractable(false);
                    ClearView();
                    model?.RestoreInitialData(chosen);
                    model?.ChangeMap(chosen, false, true, 1.0f, 1.0f);
                    break;
            }
        }
        finally
        {
            model?.ChangeInteractable(true);
        }
    }

    /// <summary>Empties the item view and the prompt and stops music, voice and environment at once; the strip stays.</summary>
    public void ClearView()
    {
        itemDisposables?.Dispose();
        itemOptionDisposables?.Dispose();
        DestroyChildren(itemGroup);
        DestroyChildren(optionGroup);
        if (selectedItemButton.IsAlive()) selectedItemButton!.IsSelected = false;
        selectedItemButton = null;
        CloseItemView();
        if (Sound is { } sound)
        {
            sound.StopMusic(0);
            sound.StopMessage();
            sound.StopEnvironment(0);
        }
    }

    private void CloseItemView()
    {
        DestroyChildren(itemGroup);
        itemView?.SetActive(false);
        if (itemNameEvent is not null) itemNameEvent.StringReference = null;
        if (itemDescriptionEvent is not null) itemDescriptionEvent.StringReference = null;
        if (itemThumbnailImage is not null) itemThumbnailImage.Sprite = null;
        SetGroups(showItems: false);
    }

    private void RenewStrip()
    {
        itemDisposables?.Dispose();
        itemDisposables = new CompositeDisposable();
        DestroyChildren(itemList);
    }

    private ItemButton AddItemButton(Items item, bool selected)
    {
        var template = itemButton ?? throw new InvalidOperationException("The game page has no item button template.");
        var button = template.Instantiate(itemList).GetComponent<ItemButton>()
            ?? throw new InvalidOperationException("The item button template has no item button.");
        button.Item = item;
        button.IsSelected = selected;
        button.OnClicked.Subscribe(b => OnItemButttonClicked(b).Forget()).AddTo(itemDisposables!);
        return button;
    }

    // Exactly one of the two groups is shown.
    private void SetGroups(bool showItems)
    {
        itemGroup?.GameObject.SetActive(showItems);
        optionGroup?.GameObject.SetActive(!showItems);
    }

    private static void DestroyChildren(Transform? parent)
    {
        if (parent is null) return;
        // Gone at the end of the frame, before anything is drawn.
        for (int i = parent.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(parent.GetChild(i).GameObject);
    }
}
