using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Game.Enums;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Views.Controls;

/// <summary>One button of the game page's item strip: the item's picture and a marker while it is the selected one.</summary>
public class ItemButton : CommonViewBase
{
    private readonly Subject<ItemButton> onClicked = new();
    private Image? thumbnailImage;
    private GameObject? selectedGroup;
    private Button? button;
    private Items? item;
    private bool isSelected;

    // Scene data, set by the template.
    public Image? ThumbnailImage { get => thumbnailImage; set => thumbnailImage = value; }
    public GameObject? SelectedGroup { get => selectedGroup; set => selectedGroup = value; }
    public Button? Button { get => button; set => button = value; }

    /// <summary>Each pointer click on the button's object pushes this button.</summary>
    public Subject<ItemButton> OnClicked => onClicked;

    /// <summary>An item with the id of the shown one changes nothing; any other starts a refresh.</summary>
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
        if (button is null) return;
        OnPointerClickAsObservable().Subscribe(_ => onClicked.OnNext(this)).AddTo(disposables);
    }

    /// <summary>The raw pointer clicks on the button's object.</summary>
    public Observable<PointerEventData> OnPointerClickAsObservable() =>
        button is null ? Observable.Empty<PointerEventData>() : button.OnPointerClickAsObservable();

    /// <summary>After a frame, loads the item's sprite into the picture and shows the marker as selected.</summary>
    public async Task InvalidateAsync()
    {
        await DelayFrame(1);
        if (!button.IsAlive() || !thumbnailImage.IsAlive() || !selectedGroup.IsAlive()) return;
        if (item is { } shown)
        {
            var assets = this.GetResources() ?? throw new InvalidOperationException("The game's asset manager is not registered.");
            // Item sprites stay loaded: no token.
            var sprite = await assets.LoadAssetAsync(shown, CancellationToken.None);
            if (!thumbnailImage.IsAlive() || !selectedGroup.IsAlive()) return;
            thumbnailImage!.GameObject.SetActive(sprite is not null);
            thumbnailImage.Enabled = sprite is not null;
            if (sprite is not null) thumbnailImage.Sprite = sprite;
        }
        else
        {
            thumbnailImage!.GameObject.SetActive(false);
        }
        selectedGroup!.SetActive(isSelected);
    }
}
