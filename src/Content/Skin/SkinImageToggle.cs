using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Content.Skin;

/// <summary>A toggle shown by one image whose picture swaps between <see cref="OnSprite"/> and <see cref="OffSprite"/>.</summary>
public sealed record SkinImageToggle<T>(RectTransform Rect, T Toggle, Image TargetImage, Sprite OnSprite, Sprite OffSprite) where T : Toggle;
