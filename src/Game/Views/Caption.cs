using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views;

/// <summary>The caption line: typed like a balloon, at a fixed place, on its band or without it.</summary>
public class Caption : MessageViewBase
{
    /// <summary>The caption's band.</summary>
    public Image? backgroundImage;

    private bool transparent;

    /// <summary>Types <paramref name="message"/>; completes when the player has closed it.</summary>
    public Task ShowAsync(TableEntryReference message, int wait = 120, bool isTransparent = false, AudiosBase? sound = null, CancellationToken ct = default)
    {
        transparent = isTransparent;
        return RunAsync(message, wait, sound, ct);
    }

    protected override void Prepare()
    {
        if (backgroundImage is not null) backgroundImage.Enabled = !transparent;
    }
}
