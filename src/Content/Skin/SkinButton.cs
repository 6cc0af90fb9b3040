using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Content.Skin;

/// <summary>A skinned button: its rectangle, the control, the face its state tints and its label (none on an icon).</summary>
public sealed record SkinButton<T>(RectTransform Rect, T Button, Image Face, TextLabel? Label) where T : Button;
