using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Game.Enums;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Views.Controls;

/// <summary>One button of the game page's item strip: the item's picture and a mark while it is the open one.</summary>
public class ItemButton : CommonViewBase
{
    // Scene data.
    public Image? thumbnailImage;
    public GameObject? selectedGroup;
    public Button? button;

    private readonly Subject<ItemButton> onClicked = new();
    private Items? item;
    private bool isSelected;

    /// <summary>Each pointer click on the button's object pushes the button itself.</summary>
    public Subject<ItemButton> OnClicked => onClicked;

    /// <summary>The carried item shown; an item with the same id changes nothing.</summary>
    public Items? Item
    {
        get => item;
        set
        {
            if (item is not null && value is not null && item.Id == value.Id) return;
            item = value;
            InvalidateAsync().Forget();
        }
    }

    /// <summary>Whether the item is the one open in the item view.</summary>
    public bool IsSelected
    {
        get => isSelected;
        set
        {
            if (isSelected == value) return;
            isSelected = value;
            InvalidateAsync().Forget();
        }
    }

    public Sprite? ThumbnailSprite => thumbnailImage?.Sprite;

    public override void Awake()
    {
        if (button is not null) button.OnPointerClickAsObservable().Subscribe(_ => onClicked.OnNext(this)).AddTo(disposables);
    }

    /// <summary>The raw pointer clicks of the button's object.</summary>
    public Observable<PointerEventData> OnPointerClickAsObservable() =>
        button?.OnPointerClickAsObservable() ?? Observable.Empty<PointerEventData>();

    /// <summary>Refreshes picture and mark one frame later; stops quietly when the button is gone by then.</summary>
    public async Task InvalidateAsync()
    {
        await DelayFrame(1);
        if (!this.IsAlive() || !thumbnailImage.IsAlive() || !selectedGroup.IsAlive()) return;
        if (item is not null && this.GetResources() is { } assets)
        {
            var sprite = await assets.LoadAssetAsync(item, CancellationToken.None);
            if (!this.IsAlive() || !thumbnailImage.IsAlive() || !selectedGroup.IsAlive()) return;
            bool has = sprite is not null;
            thumbnailImage!.GameObject.SetActive(has);
            thumbnailImage.Enabled = has;
            thumbnailImage.Sprite = sprite;
        }
        selectedGroup!.SetActive(isSelected);
    }
}
