namespace Quillmoor.Engine;

/// <summary>The clip a state plays for a facing: the signs (-1, 0 or 1) of its facing parameters.</summary>
public sealed record FacingClip(int X, int Y, AnimationClip Clip);
