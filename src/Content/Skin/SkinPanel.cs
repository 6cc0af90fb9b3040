using Quillmoor.Engine.UI;

namespace Quillmoor.Content.Skin;

/// <summary>A panel: <see cref="Root"/> holds its shadow and face, and whatever goes on the panel is added under it.</summary>
public sealed record SkinPanel(RectTransform Root, SlicedImage Face);
