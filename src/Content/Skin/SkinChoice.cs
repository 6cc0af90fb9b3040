using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Content.Skin;

/// <summary>One of a set of choices (put them in one toggle group): a pill with a label, marked while it is on.</summary>
public sealed record SkinChoice<T>(RectTransform Rect, T Toggle, TextLabel Label) where T : Toggle;
