using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Content.Skin;

/// <summary>
/// A dialog's frame: a full-screen <see cref="Backdrop"/> that takes every tap the panel does not,
/// the panel, an optional title, the close button at the panel's corner and the area for its content.
/// </summary>
public sealed record SkinDialog<TButton>(
    RectTransform Root,
    Image Backdrop,
    SkinPanel Panel,
    TextLabel? Title,
    SkinButton<TButton> CloseButton,
    RectTransform Content) where TButton : Button;
