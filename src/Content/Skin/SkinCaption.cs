using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;

namespace Quillmoor.Content.Skin;

/// <summary>
/// A narration band across the screen that grows with its text; the background can be hidden for a
/// caption without one, which shows the <see cref="Veil"/> in its <see cref="Frame"/> instead: the
/// frame is fitted to the text's lines and carries the prompt. <see cref="TapTarget"/> is an invisible graphic over the screen for the taps that advance it.
/// </summary>
public sealed record SkinCaption(
    RectTransform Root,
    CanvasGroup CanvasGroup,
    Image TapTarget,
    Image BackgroundImage,
    RectTransform Frame,
    Image Veil,
    GameObject PromptImageGroup,
    TextLabel MessageText);
