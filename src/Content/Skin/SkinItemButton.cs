using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Content.Skin;

/// <summary>A slot of the item strip: the thumbnail the item's picture goes into and the marker shown while it is open.</summary>
public sealed record SkinItemButton<T>(RectTransform Rect, T Button, Image Thumbnail, GameObject SelectedGroup) where T : Button;
