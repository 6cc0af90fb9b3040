namespace Quillmoor.Engine.UI;

/// <summary>One character of a text after its markup was read: the codepoint and its style.</summary>
internal readonly record struct StyledChar(int Codepoint, Color? Color, float SizeScale, float? AbsoluteSize, bool Bold);
