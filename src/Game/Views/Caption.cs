using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views;

/// <summary>The caption line: typed like a balloon, at a fixed place, with or without its band.</summary>
public class Caption : CommonViewBase
{
    public CanvasGroup? canvasGroup;
    public Image? backgroundImage;
    public GameObject? promptImageGroup;
    public TextLabel? messageText;
    public LocalizedStringEvent? messageEvent;

    /// <summary>Types <paramref name="message"/>; completes when the player has closed it.</summary>
    public Task ShowAsync(TableEntryReference message, int wait = 120, bool isTransparent = false, AudiosBase? sound = null, CancellationToken ct = default) =>
        Task.CompletedTask;

    /// <summary>The player's tap on the caption.</summary>
    public void OnTapped()
    {
    }
}
