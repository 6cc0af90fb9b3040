using Quillmoor.Engine.UI.Events;
using Quillmoor.Engine.UI.Layout;
using Quillmoor.Engine.UI.Controls;
namespace Quillmoor.Engine.UI.Text;

/// <summary>One character of a text after its markup was read: the codepoint and its style.</summary>
internal readonly record struct StyledChar(int Codepoint, Color? Color, float SizeScale, float? AbsoluteSize, bool Bold);
