namespace Quillmoor.Engine;

/// <summary>A colour at a time (0..1) of a gradient; only its red, green and blue are used.</summary>
public readonly record struct GradientColorKey(Color Color, float Time);
