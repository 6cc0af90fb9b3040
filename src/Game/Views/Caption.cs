using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views;

/// <summary>The caption line: typed like a balloon, at a fixed place, on its band or, without it, on a veil fitted to its text.</summary>
public class Caption : MessageViewBase
{
    /// <summary>The caption's band.</summary>
    public Image? backgroundImage;

    /// <summary>The text's frame, fitted to its lines once they are laid out; it carries the prompt.</summary>
    public RectTransform? frame;

    /// <summary>The backing of a caption without its band, in the frame.</summary>
    public Image? veilImage;

    /// <summary>How far the frame reaches past the text's longest line on either side.</summary>
    public float framePadding;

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
        if (veilImage is not null) veilImage.Enabled = transparent;
    }

    // Without its band the text is read over the set: the veil behind it, and the prompt at its end,
    // keep to the lines themselves.
    protected override void Arrange()
    {
        if (frame is null || messageText is null || Transform is not RectTransform root) return;
        float lines = Math.Min(messageText.PreferredWidth, messageText.RectTransform.Rect.Width);
        float width = Math.Min(lines + 2 * framePadding, root.Rect.Width);
        frame.SetSizeWithCurrentAnchors(0, width);
    }
}
